using Engine;
using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>
/// The random walk of the map generator, run on the rooms' logic before anything is built:
/// an entrance in row 0, then room after room until one that can be the exit stands in the last
/// row, then a random room in every cell the walk did not reach.
/// The walk never steps into a cell that already holds a room; when it can go nowhere (a dead end
/// that only a poor template set allows) the whole layout starts again, up to <see cref="MaxAttempts"/> times.
/// </summary>
public sealed class MapLayoutGenerator
{
    public const int MaxAttempts = 64;

    readonly MapDirectionDecider _directionDecider = new();
    readonly MapNextRoomGenerationDecider _nextRoomDecider = new();
    MapPrefabDecider _prefabDecider = new(new List<Room>());
    MapLayout _layout = new(new Vector2Int(1, 1));

    /// <summary>A complete layout, or null (after an error) when every attempt ended in a dead end.</summary>
    public MapLayout? Generate(Vector2Int mapDimension, List<Room> roomPrefabs)
    {
        _prefabDecider = new MapPrefabDecider(roomPrefabs);
        _layout = new MapLayout(mapDimension);
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            _layout.Clear();
            _layout._attempts = attempt;
            if (GeneratePath() && FillMap()) return _layout;
        }
        Log.Error($"No room layout for a {mapDimension.X} x {mapDimension.Y} map after {MaxAttempts} attempts");
        return null;
    }

    /// <summary>The walk from the entrance to the exit; false on a dead end.</summary>
    bool GeneratePath()
    {
        var current = GenerateRandomEntranceRoom();
        if (current is null) return false;
        var lastDir = Vector2Int.Zero;
        // Every step fills a free cell, so a walk longer than the grid has cells cannot happen.
        var stepsLeft = _layout.Columns * _layout.Rows;
        while (!IsComplete(current))
        {
            if (--stepsLeft < 0) return false;
            if (GenerateValidAdyacentRoomFrom(current, lastDir) is not { } next) return false;
            var cell = next._coords;
            var placed = _layout.Place(next._room, cell);
            lastDir = cell - current._coords;
            _layout._pathInCoords.Add(current._coords);
            var goOnFrom = _nextRoomDecider.GetNextCurrentRoomToGenerateFrom(cell, _layout._logicRooms);
            if (goOnFrom != placed) lastDir = -lastDir;
            current = goOnFrom;
        }
        _layout._pathInCoords.Add(current._coords);
        _layout._exitCoords = current._coords;
        return true;
    }

    bool IsComplete(Entities.Room? room) => room is not null && room._canBeExit && room._coords.Y == _layout.Rows - 1;

    Entities.Room? GenerateRandomEntranceRoom()
    {
        var template = _layout.Columns < 2
            ? _prefabDecider.SelectOpenOnTopEntranceRoom()
            : _prefabDecider.SelectRandomEntranceRoom();
        if (template is null) return null;
        var cell = new Vector2Int(Random.Range(0, _layout.Columns), 0);
        _layout._entranceCoords = cell;
        return _layout.Place(template, cell);
    }

    /// <summary>The next room's template and cell, or null on a dead end. Directions are drawn before templates.</summary>
    RoomGeneratedInfo? GenerateValidAdyacentRoomFrom(Entities.Room current, Vector2Int lastDir)
    {
        Room? template;
        Vector2Int cell;
        if (_layout.Columns < 2)
        {
            template = _prefabDecider.SelectOpenOnTopEntranceRoom();
            cell = current._coords + Vector2Int.Up;
            if (!MapDirectionDecider.IsFree(_layout._logicRooms, cell)) return null;
        }
        else if (ColumnNeedsExit(current._coords.Y))
        {
            template = _prefabDecider.SelectRandomRoomWithOpenedDirection(Vector2Int.Down);
            var gap = GetCoordsOfForcedExitRoom(current._coords.Y);
            if (gap is null) return null;
            cell = gap.Value;
        }
        else
        {
            var dir = _directionDecider.SelectRandomValidDirectionFromRoomOpenedDirections(current, lastDir,
                _layout._logicRooms);
            if (dir is null) return null;
            template = _prefabDecider.SelectRandomRoomWithOpenedDirection(dir.Value);
            cell = current._coords + dir.Value;
        }
        return template is null ? null : new RoomGeneratedInfo(template, cell);
    }

    /// <summary>
    /// A row needs its exit-capable room now when it has none and only one free cell is left (a row
    /// of one cell always does), so that the walk can still leave the row upwards.
    /// </summary>
    bool ColumnNeedsExit(int row)
    {
        var cells = _layout._logicRooms[row];
        if (cells.Length == 1) return true;
        var empty = 0;
        foreach (var room in cells)
        {
            if (room is null) empty++;
            else if (room._canBeExit) return false;
        }
        return empty == 1;
    }

    /// <summary>The first free cell of the row from the left; none (after the error) when the row is full.</summary>
    Vector2Int? GetCoordsOfForcedExitRoom(int row)
    {
        var cells = _layout._logicRooms[row];
        for (var x = 0; x < cells.Length; x++)
            if (cells[x] is null) return new Vector2Int(x, row);
        Log.Error("No gap for valid exit room");
        return null;
    }

    /// <summary>A random template in every cell the walk left empty, row by row.</summary>
    bool FillMap()
    {
        for (var y = 0; y < _layout.Rows; y++)
            for (var x = 0; x < _layout.Columns; x++)
            {
                if (_layout._logicRooms[y][x] is not null) continue;
                var template = _prefabDecider.SelectCompletelyRandomRoom();
                if (template is null) return false;
                _layout.Place(template, new Vector2Int(x, y));
            }
        return true;
    }
}
