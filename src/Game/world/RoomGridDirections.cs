/// <summary>
/// The room grid's directions and arithmetic on cells: up (0, 1) is towards the exit row, down
/// (0, -1) towards the entrance row, left (-1, 0) and right (1, 0) along a row.
/// </summary>
public static class RoomGridDirections
{
    extension(Vector2Int)
    {
        public static Vector2Int Up => new(0, 1);
        public static Vector2Int Down => new(0, -1);
        public static Vector2Int Left => new(-1, 0);
        public static Vector2Int Right => new(1, 0);

        public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
        public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
        public static Vector2Int operator -(Vector2Int a) => new(-a.X, -a.Y);
    }

    /// <summary>The four sides in the order rooms build them: left, right, up, down.</summary>
    public static readonly Vector2Int[] Sides = [Vector2Int.Left, Vector2Int.Right, Vector2Int.Up, Vector2Int.Down];
}
