using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Sizes its own element to what it holds, per axis: the minimum or preferred size of the layout
/// group (or the <see cref="LayoutElement"/>) on the same object, keeping the anchors and the pivot
/// (so a list's content grows down from a top pivot). It runs with the layout groups, before the
/// group beside it arranges its children in the new size.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    FitMode _horizontal, _vertical;

    public FitMode HorizontalFit { get => _horizontal; set => LayoutRebuilder.Set(this, ref _horizontal, value); }
    public FitMode VerticalFit { get => _vertical; set => LayoutRebuilder.Set(this, ref _vertical, value); }

    protected override void OnEnable() => LayoutRebuilder.Enable(this);
    protected override void OnDisable() => LayoutRebuilder.Disable(this);

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained || GetComponent<RectTransform>() is not { } rect) return;
        var size = mode == FitMode.MinSize ? LayoutRebuilder.MinOf(rect, axis) : LayoutRebuilder.PreferredOf(rect, axis);
        rect.SetSizeAlongAxis(axis, size);
    }
}
