using System.Numerics;
using Engine.Navigation;
using Engine.Scene;
using View;

namespace Controllers;

/// <summary>
/// The one door to the level's geometry, whichever level source built it: the generate-map and
/// generation-finished events, the finished map's queries, the navigation mesh and agent moves, and
/// the level's pick-ups. The source-dependent queries go to the level source chosen for the level
/// (<see cref="SetLevelSource"/>): the procedural grid, or the current hand-made level. Until one is
/// chosen the map answers from its own generated record.
/// Life cycle: the event handler exists from construction, so a listener that wakes before the map
/// is kept; Awake makes the navigation controller, which subscribes the mesh build to generation
/// finished before the level sources do (they subscribe at boot and per level); destruction does
/// nothing, the listeners go with the handler.
/// </summary>
public class Map : Component
{
    public MapConfig _originalMapConfig = new();

    MapElementsController? _elementsController;
    readonly MapEventHandler _eventHandler = new();
    NavMeshController? _navMeshController;
    PowerUpsController? _powerUpsController;
    ILevelSource? _levelSource;

    public MapElementsController? ElementsController => _elementsController;
    public MapEventHandler EventHandler => _eventHandler;

    protected override void Awake()
    {
        _navMeshController = new NavMeshController(GetComponent<NavMeshSurface>(), this);
    }

    /// <summary>The source of the level being built or played; none before the first level.</summary>
    public ILevelSource? LevelSource => _levelSource;

    /// <summary>Set by the level facade when it picks the level's source, before the source asks for a map.</summary>
    public void SetLevelSource(ILevelSource levelSource) => _levelSource = levelSource;

    IMapView View => BuiltView!;
    IMapView? BuiltView => _levelSource is null ? _elementsController : _levelSource.GetMapView(this);

    // ------------------------------------------------------------------ generation

    /// <summary>Asks for a map built from this per-level configuration; it arrives through generation finished.</summary>
    public virtual void GenerateMap(MapConfig mapConfig) => _eventHandler.TriggerGenerateMap(mapConfig);

    /// <summary>
    /// The generator's report of a complete map. The queries answer for the new map during the event,
    /// while <see cref="ResetMap"/> still reaches the previous level's pick-ups.
    /// </summary>
    public virtual void GenerationFinished(Entities.MapElementsInfo mapElementsInfo)
    {
        _elementsController = new MapElementsController(mapElementsInfo);
        _eventHandler.TriggerGenerationFinished();
        _powerUpsController = new PowerUpsController(mapElementsInfo._powerUps);
    }

    public IDisposable SubscribeToGenerateMap(Action<MapConfig> listener) => _eventHandler.SubscribeToGenerateMap(listener);
    public void UnSubscribeFromGenerateMap(Action<MapConfig> listener) => _eventHandler.UnSubscribeFromGenerateMap(listener);
    public IDisposable SubscribeToGenerationFinished(Action listener) => _eventHandler.SubscribeToGenerationFinished(listener);
    public void UnSubscribeFromGenerationFinished(Action listener) => _eventHandler.UnSubscribeFromGenerationFinished(listener);
    public IDisposable SubscribeToFloorTapped(Action<Transform> listener) => _eventHandler.SubscribeToFloorTapped(listener);
    public void UnsubscribeFromFloorTapped(Action<Transform> listener) => _eventHandler.UnsubscribeFromFloorTapped(listener);

    /// <summary>A level restart: the pick-ups show again; the map itself stays as it is.</summary>
    public virtual void ResetMap() => _powerUpsController?.ResetPowerUps();

    // ------------------------------------------------------------------ queries

    /// <summary>Where the player is spawned and reset and where the camera starts.</summary>
    public virtual Transform GetEntranceTransform() => View.GetEntranceTransform();

    public Room? GetEntranceRoom() => _elementsController!._elements._entranceRoom;

    /// <summary>A new list of the generated exit doors; in hand-made mode the level's own list.</summary>
    public virtual List<ExitDoor> GetExits() => View.GetExits();

    public Room? GetRandomRoom(bool canBeEntrance, bool canBeExit) => View.GetRandomRoom(canBeEntrance, canBeExit);

    public Room? GetRandomPathRoom(List<Room> notValidRooms, bool canBeExit) => View.GetRandomPathRoom(notValidRooms, canBeExit);

    /// <summary>The rooms from the entrance to the exit; none before a map is built.</summary>
    public List<Room> GetRoomsPathToExit() => BuiltView?.GetRoomsPathToExit() ?? [];

    public KeyHolder? GetRandomKeyHolder() => View.GetRandomKeyHolder();

    public NavMeshSurface? GetNavMeshSurface() => _navMeshController!.GetNavMeshSurface();

    public void WarpTo(SceneObject objectToTranslate, Vector3 pos) => _navMeshController!.TranslateTo(objectToTranslate, pos);

    public virtual void MoveToDestination(SceneObject objectToTranslate, Vector3 pos) => _navMeshController!.MoveTo(objectToTranslate, pos);

    public Vector3 GetPosSampledOnNavMesh(Vector3 pos) => _navMeshController!.GetPosSampledOnNavMesh(pos);
}
