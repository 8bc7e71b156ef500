/// <summary>An integer pair: a grid cell or size (X = column, Y = row) or an integer range.</summary>
public readonly record struct Vector2Int(int X, int Y)
{
    public static Vector2Int Zero => default;
    public override string ToString() => $"({X}, {Y})";
}
