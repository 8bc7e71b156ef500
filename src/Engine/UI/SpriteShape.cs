namespace Engine.UI;

public enum SpriteShape
{
    /// <summary>A plain filled rectangle.</summary>
    Rectangle,
    /// <summary>A rectangle with rounded corners of a fixed radius in canvas units (it stretches like a sliced sprite).</summary>
    RoundedRectangle,
    /// <summary>An ellipse filling the rectangle (a circle in a square one).</summary>
    Circle,
    /// <summary>A picture from an image file.</summary>
    Texture,
}
