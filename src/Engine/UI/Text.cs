namespace Engine.UI;

/// <summary>
/// A text drawn in the element's rectangle: <see cref="Value"/> at <see cref="FontSize"/> (canvas units)
/// in <see cref="Graphic.Color"/>, placed by <see cref="Alignment"/>, wrapped at the rectangle's width
/// (or running on, with <see cref="Wrap"/> off). With <see cref="RichText"/>, <c>&lt;color=#rrggbb&gt;</c>,
/// <c>&lt;b&gt;</c> and <c>&lt;size=n&gt;</c> tags style parts of it. Texts don't catch the pointer unless asked,
/// so a label never hides the button under it.
/// </summary>
public sealed class Text : Graphic
{
    string _value = "";
    bool _raycastTarget;

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>The font; null is the bundled default (bold for <see cref="FontStyle.Bold"/>).</summary>
    public Font? Font { get; set; }

    public float FontSize { get; set; } = 36f;
    public FontStyle Style { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool RichText { get; set; } = true;
    public bool Wrap { get; set; } = true;

    /// <summary>Line height as a multiple of the font size's natural one.</summary>
    public float LineSpacing { get; set; } = 1f;

    public override bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The font that is drawn: the chosen one, or the bundled regular or bold one.</summary>
    public Font ResolvedFont => Font ?? (Style == FontStyle.Bold ? Font.DefaultBold : Font.Default);
}
