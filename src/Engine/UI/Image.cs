using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A sprite drawn in the element's rectangle, tinted by <see cref="Graphic.Color"/>. With no sprite it
/// is a plain rectangle. Filled images draw <see cref="FillAmount"/> of themselves: bars, timers,
/// radial rings. It catches the pointer by default.
/// </summary>
public sealed class Image : Graphic
{
    float _fillAmount = 1f;
    bool _raycastTarget = true;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts: see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise (true) or counter-clockwise.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; NaN counts as 0 (a ratio of two zeros must not break the bar).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pictures keep their proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public override bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>Sizes the element to its picture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is { PixelSize: var size } && size != Vector2.Zero) RectTransform.SetSize(size);
    }
}
