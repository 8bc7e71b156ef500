namespace Engine.UI;

public enum ScreenMatchMode
{
    /// <summary>Blends the width and height ratios (logarithmically) by <see cref="CanvasScaler.MatchWidthOrHeight"/>: 0 width, 1 height.</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference area stays on screen (the smaller ratio).</summary>
    Expand,
    /// <summary>The reference area fills the screen (the larger ratio), cropping one side.</summary>
    Shrink,
}
