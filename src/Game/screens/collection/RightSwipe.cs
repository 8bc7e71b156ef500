/// <summary>
/// Swipe with direction (1, 0); ScrollRectSwipesMover keeps its page on it.
/// </summary>
public class RightSwipe : Swipe
{
    public RightSwipe() : base(new Vector2Int(1, 0)) { }
}
