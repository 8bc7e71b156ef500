/*
 * Carries the map's signals between Map, which forwards its own subscribe methods here, and their
 * listeners. A generate request hands the level's configuration to whoever builds the map, and the
 * finished signal later tells listeners that the map can be queried.
 */
using Engine.Scene;
using Utility;

namespace Controllers;

/// <summary>The map's events: generate a map, the generation finished, and a floor tapped (which nothing raises).</summary>
public sealed class MapEventHandler
{
    readonly Event<MapConfig> _generateMap;
    readonly EmptyEvent _mapGenerationFinished;
    readonly Event<Transform> _floorTapped;

    public MapEventHandler()
    {
        _generateMap = new Event<MapConfig>();
        _mapGenerationFinished = new EmptyEvent();
        _floorTapped = new Event<Transform>();
    }

    public IDisposable SubscribeToGenerateMap(Action<MapConfig> listener) => _generateMap.Subscribe(listener);
    public void UnSubscribeFromGenerateMap(Action<MapConfig> listener) => _generateMap.UnSubscribe(listener);
    public void TriggerGenerateMap(MapConfig mapConfig) => _generateMap.TriggerEvent(mapConfig);

    public IDisposable SubscribeToGenerationFinished(Action listener) => _mapGenerationFinished.Subscribe(listener);
    public void UnSubscribeFromGenerationFinished(Action listener) => _mapGenerationFinished.UnSubscribe(listener);
    /// <summary>
    /// Passes no data: Map.GenerationFinished stores the new record before this call, so a listener
    /// can ask the map for its rooms or exits at once.
    /// </summary>
    public void TriggerGenerationFinished() => _mapGenerationFinished.TriggerEvent();

    public IDisposable SubscribeToFloorTapped(Action<Transform> listener) => _floorTapped.Subscribe(listener);
    public void UnsubscribeFromFloorTapped(Action<Transform> listener) => _floorTapped.UnSubscribe(listener);
    /// <summary>
    /// Listeners receive only the floor's transform, which is read before the event is raised, so a
    /// null floor throws without reaching them.
    /// </summary>
    public void TriggerFloorTapped(SceneObject floor) => _floorTapped.TriggerEvent(floor.Transform);

    public void SubscribeOrUnsubscribeFloorEvents(MapElementsController elementsController, bool subscribe) { }
}
