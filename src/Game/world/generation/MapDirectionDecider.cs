using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>Decides the direction the walk takes from a room.</summary>
public sealed class MapDirectionDecider
{
    readonly List<Vector2Int> _valid = new(4);

    /// <summary>
    /// Up, without a draw, from a room that can be the exit. Otherwise a uniform draw among the
    /// room's open directions that are not down, not back along <paramref name="lastDir"/>, and lead
    /// to a free cell of the grid. Drawing among the valid ones at once gives the same odds as
    /// redrawing until one fits, and cannot spin forever. None when no direction fits: a dead end.
    /// </summary>
    public Vector2Int? SelectRandomValidDirectionFromRoomOpenedDirections(Entities.Room current, Vector2Int lastDir,
        Entities.Room?[][] grid)
    {
        if (current._canBeExit)
            return IsFree(grid, current._coords + Vector2Int.Up) ? Vector2Int.Up : null;

        _valid.Clear();
        foreach (var dir in current._dirsOpen)
            if (dir != Vector2Int.Down && dir != -lastDir && IsFree(grid, current._coords + dir))
                _valid.Add(dir);
        return _valid.Count == 0 ? null : _valid[Random.Range(0, _valid.Count)];
    }

    /// <summary>On the grid (rows may differ in length) and not yet holding a room.</summary>
    public static bool IsFree(Entities.Room?[][] grid, Vector2Int cell) =>
        IsOnGrid(grid, cell) && grid[cell.Y][cell.X] is null;

    public static bool IsOnGrid(Entities.Room?[][] grid, Vector2Int cell) =>
        cell.X >= 0 && cell.Y >= 0 && cell.Y < grid.Length && cell.X < grid[cell.Y].Length;
}
