using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A texture drawn as it is in the element's rectangle, tinted by <see cref="Graphic.Color"/>: the
/// picture a camera renders into (<see cref="RenderTexture"/>). <see cref="UvRect"/> picks the part
/// of the texture shown (fractions, from the bottom-left; the whole by default). With no texture,
/// or one the back end hasn't made yet, nothing is drawn. It catches the pointer by default.
/// </summary>
public sealed class RawImage : Graphic
{
    bool _raycastTarget = true;

    public Texture? Texture { get; set; }

    public UiRect UvRect { get; set; } = new(0f, 0f, 1f, 1f);

    public override bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>Sizes the element to its texture's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Texture is { Width: > 0, Height: > 0 } t) RectTransform.SetSize(new System.Numerics.Vector2(t.Width * UvRect.Width, t.Height * UvRect.Height));
    }
}
