/// <summary>
/// Swipe with direction (0, -1); ScrollRectSwipesMover answers it by paging back.
/// </summary>
public class DownSwipe : Swipe
{
    public DownSwipe() : base(new Vector2Int(0, -1)) { }
}
