/*
 * Wraps the room entity built from a config and grid coordinates; Room.Generate reads the open
 * directions from here to decide which sides get doors.
 */
using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>The room's logic, made when the room is placed on the grid.</summary>
public sealed class RoomLogicController
{
    public readonly Entities.Room _room;

    public RoomLogicController(Entities.RoomConfig roomConfig, Vector2Int coords) => _room = new Entities.Room(roomConfig, coords);

    public List<Vector2Int> GetOpenedDirections() => _room._dirsOpen;
    public List<Vector2Int> GetClosedDirections() => _room._dirsClosed;
    public bool CanRoomBeEntrance() => _room._canBeEntrance;
    public bool CanRoomBeExit() => _room._canBeExit;
    public Vector2Int GetCoords() => _room._coords;
    /// <summary>
    /// Needs at least one open direction, since an empty list has no element to index.
    /// </summary>
    public Vector2Int GetRandomOpenDir() => _room._dirsOpen[Random.Range(0, _room._dirsOpen.Count)];
}
