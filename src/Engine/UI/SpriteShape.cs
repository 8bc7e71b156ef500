namespace Engine.UI;

public enum SpriteShape
{
    /// <summary>A plain filled rectangle.</summary>
    Rectangle,
    /// <summary>A rectangle with rounded corners of a fixed radius in canvas units (it stretches like a sliced sprite).</summary>
    RoundedRectangle,
    /// <summary>An ellipse filling the rectangle (a circle in a square one).</summary>
    Circle,
    /// <summary>A circle's outline of a fixed thickness in canvas units, inside the rectangle (the shorter side is the diameter).</summary>
    Ring,
    /// <summary>A picture from an image file.</summary>
    Texture,
}
