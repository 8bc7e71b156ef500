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

    [NonSerialized] internal int Depth;

    public FitMode HorizontalFit { get => _horizontal; set => Set(ref _horizontal, value); }
    public FitMode VerticalFit { get => _vertical; set => Set(ref _vertical, value); }

    protected override void OnEnable()
    {
        if (SceneObject.Scene is { } scene) LayoutRebuilder.Of(scene).Register(this);
    }

    protected override void OnDisable()
    {
        if (SceneObject.Scene is { } scene) LayoutRebuilder.Of(scene).Unregister(this);
    }

    void Set(ref FitMode field, FitMode value)
    {
        if (field == value) return;
        field = value;
        LayoutRebuilder.MarkDirty(this);
    }

    internal void Fit(int axis)
    {
        var mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.Unconstrained || GetComponent<RectTransform>() is not { } rect) return;
        var size = mode == FitMode.MinSize ? LayoutRebuilder.MinOf(rect, axis) : LayoutRebuilder.PreferredOf(rect, axis);
        rect.SetSizeAlongAxis(axis, size);
    }
}
