using Engine.Mathematics;
using Engine.Scene;
using View;
using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>The queries of a generated map, answered from its record.</summary>
public sealed class MapElementsController : IMapView
{
    /// <summary>Draws of a random room before the grid is searched in order (see <see cref="GetRandomRoom"/>).</summary>
    public const int MaxRandomRoomDraws = 100;
    const int PathRoomDraws = 100;

    public readonly Entities.MapElementsInfo _elements;

    public MapElementsController(Entities.MapElementsInfo elements) => _elements = elements;

    public Room? GetEntranceRoom() => _elements._entranceRoom;
    public Room? GetExitRoom() => _elements._exitRoom;
    public Room[][] GetRooms() => _elements._rooms;

    /// <summary>The middle wall of the entrance room's near side (halves round to even: 9 tiles give tile 4).</summary>
    public Transform GetEntranceTransform()
    {
        var walls = _elements._entranceRoom!.GetWallsByDir(Vector2Int.Down)!;
        return walls[Mathf.RoundToInt(walls.Length * 0.5f)]!.Transform;
    }

    public List<ExitDoor> GetExits()
    {
        var exits = new List<ExitDoor>();
        foreach (var wall in _elements._exitRoom!.GetExitWalls())
            if (wall._exitDoor.IsAlive()) exits.Add(wall._exitDoor!);
        return exits;
    }

    /// <summary>
    /// A room drawn uniformly. Only (canBeExit and (canBeEntrance or one row)) takes any room; every other
    /// combination refuses both the entrance and the exit. The redraws are bounded: after
    /// <see cref="MaxRandomRoomDraws"/> refused draws the first acceptable room in row order is taken,
    /// and a grid with none gives the last draw.
    /// </summary>
    public Room GetRandomRoom(bool canBeEntrance, bool canBeExit)
    {
        var rooms = _elements._rooms;
        var room = Draw(rooms);
        if (canBeExit && (canBeEntrance || rooms.Length == 1)) return room;
        for (var draw = 1; draw < MaxRandomRoomDraws && IsEntranceOrExit(room); draw++) room = Draw(rooms);
        if (!IsEntranceOrExit(room)) return room;
        foreach (var row in rooms)
            foreach (var candidate in row)
                if (!IsEntranceOrExit(candidate)) return candidate;
        return room;
    }

    static Room Draw(Room[][] rooms)
    {
        var i = Random.Range(0, rooms.Length);
        var j = Random.Range(0, rooms[0].Length);
        return rooms[i][j];
    }

    bool IsEntranceOrExit(Room room) => room == _elements._entranceRoom || room == _elements._exitRoom;

    /// <summary>
    /// A room of the walk's path, never its first element and the last only on redraws when canBeExit
    /// is set, that is not in notValidRooms; after 100 draws, a random room that is neither entrance nor exit.
    /// </summary>
    public Room GetRandomPathRoom(List<Room> notValidRooms, bool canBeExit)
    {
        var path = _elements._roomPathToExitInCoords;
        var n = path.Count;
        if (n >= 3)
        {
            var room = RoomAt(path[Random.Range(1, n - 1)]);
            if (!notValidRooms.Contains(room)) return room;
            for (var draw = 1; draw < PathRoomDraws; draw++)
            {
                room = RoomAt(path[Random.Range(1, canBeExit ? n : n - 1)]);
                if (!notValidRooms.Contains(room)) return room;
            }
        }
        return GetRandomRoom(false, false);
    }

    public List<Room> GetRoomsPathToExit()
    {
        var rooms = new List<Room>(_elements._roomPathToExitInCoords.Count);
        foreach (var cell in _elements._roomPathToExitInCoords) rooms.Add(RoomAt(cell));
        return rooms;
    }

    public KeyHolder? GetRandomKeyHolder()
    {
        var holders = new List<KeyHolder>();
        for (var i = 0; i < _elements._numRows; i++)
            for (var j = 0; j < _elements._numCols; j++)
                if (_elements._rooms[i][j].GetKeyHolder() is { } holder) holders.Add(holder);
        return holders.Count == 0 ? null : holders[Random.Range(0, holders.Count)];
    }

    Room RoomAt(Vector2Int cell) => _elements._rooms[cell.Y][cell.X];
}
