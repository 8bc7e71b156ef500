/// <summary>One swipe on the screen, by its direction in whole screen steps (y up).</summary>
public class Swipe
{
    public Swipe(Vector2Int direction) => _direction = direction;

    public Vector2Int _direction { get; }
}
