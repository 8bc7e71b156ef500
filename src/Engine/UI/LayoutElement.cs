using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Overrides what a layout group reads from its child: minimum, preferred and flexible sizes
/// (canvas units; a negative value leaves that one to the child's own layout group, or 0). With
/// <see cref="IgnoreLayout"/> the group leaves the element alone and keeps no room for it.
/// </summary>
public sealed class LayoutElement : Component
{
    bool _ignoreLayout;
    float _minWidth = -1f, _minHeight = -1f, _preferredWidth = -1f, _preferredHeight = -1f, _flexibleWidth = -1f, _flexibleHeight = -1f;

    public bool IgnoreLayout { get => _ignoreLayout; set => LayoutRebuilder.Set(this, ref _ignoreLayout, value); }
    public float MinWidth { get => _minWidth; set => LayoutRebuilder.Set(this, ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => LayoutRebuilder.Set(this, ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => LayoutRebuilder.Set(this, ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => LayoutRebuilder.Set(this, ref _preferredHeight, value); }

    /// <summary>A share of the room left over once every child has its preferred size.</summary>
    public float FlexibleWidth { get => _flexibleWidth; set => LayoutRebuilder.Set(this, ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => LayoutRebuilder.Set(this, ref _flexibleHeight, value); }

    internal float Min(int axis) => axis == 0 ? _minWidth : _minHeight;
    internal float Preferred(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;
    internal float Flexible(int axis) => axis == 0 ? _flexibleWidth : _flexibleHeight;

    protected override void OnEnable() => LayoutRebuilder.MarkDirty(this);
    protected override void OnDisable() => LayoutRebuilder.MarkDirty(this);
}
