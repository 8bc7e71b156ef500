namespace Engine.Rendering;

/// <summary>A scene's background behind everything drawn.</summary>
public enum BackgroundMode
{
    /// <summary>One colour.</summary>
    SolidColor,
    /// <summary>A sky: top colour overhead, horizon colour level with the eye, bottom colour underfoot.</summary>
    Gradient,
}
