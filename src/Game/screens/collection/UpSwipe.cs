/// <summary>
/// Represents an upward swipe, made when upward travel exceeds both threshold and sideways travel.
/// </summary>
public class UpSwipe : Swipe
{
    public UpSwipe() : base(new Vector2Int(0, 1)) { }
}
