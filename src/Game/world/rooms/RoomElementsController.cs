using System.Numerics;
using View;
using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>A filled room's record of its floor and walls, and the room queries answered from it.</summary>
public sealed class RoomElementsController
{
    public bool _isFilled;
    public readonly Floor[][] _floorTiles;
    public readonly Dictionary<Vector2Int, Wall?[]> _walls;

    public RoomElementsController(Entities.RoomElementsInfo roomInfo)
    {
        _floorTiles = roomInfo._floorTiles;
        _walls = roomInfo._walls;
    }

    public Wall?[]? GetWallsByDir(Vector2Int side) => _walls.TryGetValue(side, out var walls) ? walls : null;

    /// <summary>The up side's walls that carry an exit door, in tile order.</summary>
    public List<Wall> GetExitWalls()
    {
        var exits = new List<Wall>();
        var up = GetWallsByDir(Vector2Int.Up);
        if (up is null) return exits;
        foreach (var wall in up)
            if (wall is not null && wall._isExit) exits.Add(wall);
        return exits;
    }

    /// <summary>
    /// The middle door of a side (element floor(count / 2) of its door walls, the first when there are
    /// fewer than two). Only the up and down sides hold a wall on every tile; a side without door
    /// walls has no answer.
    /// </summary>
    public Wall? GetCenterDoorInDIr(Vector2Int side)
    {
        var walls = GetWallsByDir(side);
        if (walls is null) return null;
        var doors = 0;
        foreach (var wall in walls)
            if (wall is not null && wall.IsDoor()) doors++;
        if (doors == 0) return null;
        var wanted = doors < 2 ? 0 : (int)MathF.Floor(doors * 0.5f);
        foreach (var wall in walls)
        {
            if (wall is null || !wall.IsDoor()) continue;
            if (wanted-- == 0) return wall;
        }
        return null;
    }

    public Vector3 GetRoomCenter()
    {
        var first = _floorTiles[0][0].Transform;
        var p = first.Position;
        var s = first.LocalScale.X;
        var n = _floorTiles.Length;
        return new Vector3(p.X + s * (n - 1) * 0.5f, p.Y, p.Z + s * (n - 1) * 0.5f);
    }

    /// <summary>A point over the floor between the centres of its corner tiles; x is drawn first.</summary>
    public Vector3 GetRandomPointInsideRoom()
    {
        var n = _floorTiles.Length;
        var first = _floorTiles[0][0].Transform.Position;
        var lastInRow = _floorTiles[0][n - 1].Transform.Position;
        var lastInColumn = _floorTiles[n - 1][0].Transform.Position;
        var x = Random.Range(first.X, lastInRow.X);
        var z = Random.Range(first.Z, lastInColumn.Z);
        return new Vector3(x, first.Y, z);
    }
}
