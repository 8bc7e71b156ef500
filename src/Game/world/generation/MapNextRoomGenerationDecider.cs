namespace Controllers;

/// <summary>
/// Decides which room the walk goes on from after placing one: the new room, except at a row's two
/// ends, where the walk jumps to the other end of the run of placed rooms.
/// </summary>
public sealed class MapNextRoomGenerationDecider
{
    public Entities.Room GetNextCurrentRoomToGenerateFrom(Vector2Int cell, Entities.Room?[][] grid)
    {
        var row = grid[cell.Y];
        var placed = row[cell.X]!;
        var n = row.Length;
        if (placed._canBeExit) return placed;
        if (cell.X == 0)
        {
            for (var c = 0; c <= n - 2; c++)
                if (row[c] is not null && row[c + 1] is null) return row[c]!;
            return row[0]!;
        }
        if (cell.X == n - 1)
        {
            for (var i = n - 1; i >= 1; i--)
                if (row[i] is not null && row[i - 1] is null) return row[i]!;
            return placed;
        }
        return placed;
    }
}
