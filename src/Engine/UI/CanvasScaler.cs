using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// How big a canvas unit is on screen. The game's screens are made for a 1080 x 1920 portrait screen
/// and scaled to the window, matching width and height half and half by default.
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Pixels per unit in constant-pixel-size mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Pixels per canvas unit on a screen of this size.</summary>
    public float ComputeScale(float screenWidth, float screenHeight)
    {
        if (Mode == ScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f)
            return MathF.Max(1e-4f, ScaleFactor);
        var w = screenWidth / ReferenceResolution.X;
        var h = screenHeight / ReferenceResolution.Y;
        var scale = MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(w, h),
            ScreenMatchMode.Shrink => MathF.Max(w, h),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(MathF.Max(w, 1e-6f)), MathF.Log2(MathF.Max(h, 1e-6f)), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
        return MathF.Max(1e-4f, scale);
    }
}
