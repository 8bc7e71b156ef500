/*
 * Carries a room's requests from whoever drives the room to the components that build it. Room's
 * request methods call the Trigger methods here, and each passes its argument to the listeners of
 * one event. RoomGenerator subscribes to all five in its Awake through Room's forwarding methods,
 * so neither side calls the other directly.
 */
using Utility;

namespace Controllers;

/// <summary>The five requests a room receives from the generator, as event objects its builders listen to.</summary>
public sealed class RoomEventHandler
{
    /// <summary>
    /// Has to be raised before the other four: RoomGenerator takes its visuals config and a new,
    /// empty element record from it, and its other handlers use that config or record.
    /// </summary>
    readonly Event<RoomVisualsConfig> _roomInitialized;
    readonly Event<Entities.RoomGenerationInfo> _generateRoom;
    /// <summary>
    /// Has the same payload type as the map-limit event, so mixing up the two still compiles. This
    /// one makes RoomGenerator rebuild and re-record the listed sides without doors, while the
    /// other places extra walls that are not recorded.
    /// </summary>
    readonly Event<List<Vector2Int>> _addWallsToClose;
    readonly Event<List<Vector2Int>> _addMapLimitWalls;
    /// <summary>
    /// True has RoomGenerator call the room's filler; false marks the room as filled at once.
    /// </summary>
    readonly Event<bool> _fillRoom;

    public RoomEventHandler()
    {
        _roomInitialized = new Event<RoomVisualsConfig>();
        _generateRoom = new Event<Entities.RoomGenerationInfo>();
        _addWallsToClose = new Event<List<Vector2Int>>();
        _addMapLimitWalls = new Event<List<Vector2Int>>();
        _fillRoom = new Event<bool>();
    }

    public IDisposable SubscribeToOnRoomInitialized(Action<RoomVisualsConfig> listener) => _roomInitialized.Subscribe(listener);
    public void UnSubscribeFromOnRoomInitialized(Action<RoomVisualsConfig> listener) => _roomInitialized.UnSubscribe(listener);
    public void TriggerRoomInitialized(RoomVisualsConfig visualsConfig) => _roomInitialized.TriggerEvent(visualsConfig);

    public IDisposable SubscribeToGenerateRoom(Action<Entities.RoomGenerationInfo> listener) => _generateRoom.Subscribe(listener);
    public void UnSubscribeFromGenerateRoom(Action<Entities.RoomGenerationInfo> listener) => _generateRoom.UnSubscribe(listener);
    public void TriggerGenerateRoom(Entities.RoomGenerationInfo info) => _generateRoom.TriggerEvent(info);

    public IDisposable SubscribeToAddWallsToClose(Action<List<Vector2Int>> listener) => _addWallsToClose.Subscribe(listener);
    public void UnSubscribeFromAddWallsToClose(Action<List<Vector2Int>> listener) => _addWallsToClose.UnSubscribe(listener);
    public void TriggerAddWallsToClose(List<Vector2Int> borderDirections) => _addWallsToClose.TriggerEvent(borderDirections);

    public IDisposable SubscribeToAddLimitMapWalls(Action<List<Vector2Int>> listener) => _addMapLimitWalls.Subscribe(listener);
    public void UnSubscribeFromAddLimitMapWalls(Action<List<Vector2Int>> listener) => _addMapLimitWalls.UnSubscribe(listener);
    public void TriggerAddLimitMapWalls(List<Vector2Int> borderDirections) => _addMapLimitWalls.TriggerEvent(borderDirections);

    public IDisposable SubscribeToFillRoom(Action<bool> listener) => _fillRoom.Subscribe(listener);
    public void UnSubscribeFromFillRoom(Action<bool> listener) => _fillRoom.UnSubscribe(listener);
    public void TriggerFillRoom(bool fillWithObstacles) => _fillRoom.TriggerEvent(fillWithObstacles);
}
