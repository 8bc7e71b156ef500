using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using View;

namespace Controllers;

/// <summary>
/// A room of the map. The generator drives it only through this component, which turns each
/// request into an event that the room's builders (<see cref="RoomGenerator"/>) carry out.
/// Life cycle: the event handler exists from construction, so builders on the same object can
/// subscribe in their own Awake whatever the component order; <see cref="Initialize"/> makes the
/// room's logic when it is placed; the queries work once <see cref="FillRoom"/> has recorded the
/// room's floor and walls. The hand-made room derives from it and overrides the four queries.
/// </summary>
public class Room : Component
{
    public Entities.RoomConfig RoomConfig = new();

    RoomLogicController? _logicController;
    readonly RoomEventHandler _eventHandler = new();
    RoomElementsController? _elementsController;

    public RoomLogicController? LogicController => _logicController;
    public RoomEventHandler EventHandler => _eventHandler;
    public RoomElementsController? ElementsController => _elementsController;

    // ------------------------------------------------------------------ requests from the generator

    public void Initialize(Vector2Int coordsOnMap, RoomVisualsConfig visualsConfig)
    {
        _logicController = new RoomLogicController(RoomConfig, coordsOnMap);
        _eventHandler.TriggerRoomInitialized(visualsConfig);
    }

    public void Generate(bool isEntrance, bool isExit) =>
        _eventHandler.TriggerGenerateRoom(new Entities.RoomGenerationInfo(_logicController!.GetOpenedDirections(), isEntrance, isExit));

    public void AddWallsToClose(List<Vector2Int> borderDirections) => _eventHandler.TriggerAddWallsToClose(borderDirections);

    public void AddLimitMapWalls(List<Vector2Int> borderDirections) => _eventHandler.TriggerAddLimitMapWalls(borderDirections);

    public void FillRoom(bool fillWithObstacles) => _eventHandler.TriggerFillRoom(fillWithObstacles);

    // ------------------------------------------------------------------ record

    /// <summary>Keeps the room's floor and walls and sizes the room's box collider by its tile count.</summary>
    public void SetRoomElements(Entities.RoomElementsInfo roomInfo)
    {
        _elementsController = new RoomElementsController(roomInfo);
        if (GetComponent<BoxCollider>() is { } box)
        {
            var rows = roomInfo._floorTiles.Length;
            var columns = rows > 0 ? roomInfo._floorTiles[0].Length : 0;
            var size = new Vector3(rows * 0.5f, 0.3f, columns * 0.5f);
            box.Size = size;
            box.Center = size * 0.5f;
        }
    }

    public void SetIsFilled(bool isFilled) => _elementsController!._isFilled = isFilled;
    public bool IsFilled() => _elementsController is { _isFilled: true };

    public Floor[][] GetFloorTiles() => _elementsController!._floorTiles;
    public Wall?[]? GetWallsByDir(Vector2Int side) => _elementsController!.GetWallsByDir(side);

    /// <summary>The first direct child, in child order, that carries a key holder; null when none does.</summary>
    public KeyHolder? GetKeyHolder()
    {
        foreach (var child in Transform.Children)
            if (child.SceneObject.GetComponent<KeyHolder>() is { } holder) return holder;
        return null;
    }

    // ------------------------------------------------------------------ queries

    public virtual List<Wall> GetExitWalls() => _elementsController!.GetExitWalls();
    public virtual Wall? GetCenterDoorInDIr(Vector2Int side) => _elementsController!.GetCenterDoorInDIr(side);
    public virtual Vector3 GetRoomCenter() => _elementsController!.GetRoomCenter();
    public virtual Vector3 GetRandomPointInsideRoom() => _elementsController!.GetRandomPointInsideRoom();

    // ------------------------------------------------------------------ subscriptions

    public IDisposable SubscribeToOnRoomInitialized(Action<RoomVisualsConfig> l) => _eventHandler.SubscribeToOnRoomInitialized(l);
    public void UnSubscribeFromOnRoomInitialized(Action<RoomVisualsConfig> l) => _eventHandler.UnSubscribeFromOnRoomInitialized(l);
    public IDisposable SubscribeToGenerateRoom(Action<Entities.RoomGenerationInfo> l) => _eventHandler.SubscribeToGenerateRoom(l);
    public void UnSubscribeFromGenerateRoom(Action<Entities.RoomGenerationInfo> l) => _eventHandler.UnSubscribeFromGenerateRoom(l);
    public IDisposable SubscribeToAddWallsToClose(Action<List<Vector2Int>> l) => _eventHandler.SubscribeToAddWallsToClose(l);
    public void UnSubscribeFromAddWallsToClose(Action<List<Vector2Int>> l) => _eventHandler.UnSubscribeFromAddWallsToClose(l);
    public IDisposable SubscribeToAddLimitMapWalls(Action<List<Vector2Int>> l) => _eventHandler.SubscribeToAddLimitMapWalls(l);
    public void UnSubscribeFromAddLimitMapWalls(Action<List<Vector2Int>> l) => _eventHandler.UnSubscribeFromAddLimitMapWalls(l);
    public IDisposable SubscribeToFillRoom(Action<bool> l) => _eventHandler.SubscribeToFillRoom(l);
    public void UnSubscribeFromFillRoom(Action<bool> l) => _eventHandler.UnSubscribeFromFillRoom(l);
}
