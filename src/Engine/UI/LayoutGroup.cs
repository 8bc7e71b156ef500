using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Places the active children of its element in a row or a column, inside <see cref="Padding"/>,
/// <see cref="Spacing"/> apart; a child with an enabled <see cref="LayoutElement"/> that ignores
/// layout, or without a rectangle, is left alone and takes no room.
/// <para>Each child has a minimum, a preferred and a flexible size per axis: from its
/// <see cref="LayoutElement"/>, else from its own layout group (groups nest), else 0. When the group
/// controls the child's size on an axis it gives the child its preferred size, shrinks towards the
/// minimum when room is short, and shares what is left among the flexible children (with force
/// expand every child counts as flexible). When it doesn't, the child keeps its size and the same
/// share only spaces the children out. Whatever room nobody takes goes to the side that
/// <see cref="ChildAlignment"/> says.</para>
/// <para>The arranging is not done every frame: it runs at <see cref="FramePhase.UiLayout"/> in a frame
/// where something it depends on changed (see <see cref="LayoutRebuilder"/>). A group sets its
/// children's anchors to its top-left corner, so a child's rectangle says where it was put.</para>
/// </summary>
public abstract class LayoutGroup : Component
{
    RectOffset _padding;
    float _spacing;
    TextAnchor _childAlignment = TextAnchor.UpperLeft;
    bool _controlWidth, _controlHeight, _expandWidth = true, _expandHeight = true;

    [NonSerialized] readonly List<RectTransform> _children = new();
    [NonSerialized] Vector2 _min, _preferred, _flexible;
    [NonSerialized] RectTransform? _rect;

    public RectOffset Padding { get => _padding; set => LayoutRebuilder.Set(this, ref _padding, value); }
    public float Spacing { get => _spacing; set => LayoutRebuilder.Set(this, ref _spacing, value); }
    public TextAnchor ChildAlignment { get => _childAlignment; set => LayoutRebuilder.Set(this, ref _childAlignment, value); }
    public bool ChildControlWidth { get => _controlWidth; set => LayoutRebuilder.Set(this, ref _controlWidth, value); }
    public bool ChildControlHeight { get => _controlHeight; set => LayoutRebuilder.Set(this, ref _controlHeight, value); }
    public bool ChildForceExpandWidth { get => _expandWidth; set => LayoutRebuilder.Set(this, ref _expandWidth, value); }
    public bool ChildForceExpandHeight { get => _expandHeight; set => LayoutRebuilder.Set(this, ref _expandHeight, value); }

    /// <summary>The row's or column's own sizes as of the last arranging: what a parent group or a fitter reads.</summary>
    public Vector2 MinSize => _min;
    public Vector2 PreferredSize => _preferred;
    public Vector2 FlexibleSize => _flexible;

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    public RectTransform RectTransform
    {
        get
        {
            if (_rect.IsAlive()) return _rect!;
            _rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    protected override void OnEnable() => LayoutRebuilder.Enable(this);
    protected override void OnDisable() => LayoutRebuilder.Disable(this);

    // ------------------------------------------------------------------ measuring

    /// <summary>Finds the children that take part; done once a pass, before the first axis is measured.</summary>
    internal void CollectChildren()
    {
        _children.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.ActiveSelf || obj.GetComponent<RectTransform>() is not { } rect) continue;
            if (obj.GetComponent<LayoutElement>() is { IgnoreLayout: true } e && e.IsActiveAndEnabled) continue;
            _children.Add(rect);
        }
    }

    /// <summary>This group's own minimum, preferred and flexible size on an axis, from its children's (already measured).</summary>
    internal void Measure(int axis)
    {
        var padding = axis == 0 ? _padding.Horizontal : _padding.Vertical;
        var across = axis != MainAxis;
        float min = padding, preferred = padding, flexible = 0f;
        for (var i = 0; i < _children.Count; i++)
        {
            ChildSizes(_children[i], axis, out var cMin, out var cPreferred, out var cFlexible);
            if (across)
            {
                min = MathF.Max(min, cMin + padding);
                preferred = MathF.Max(preferred, cPreferred + padding);
                flexible = MathF.Max(flexible, cFlexible);
            }
            else
            {
                min += cMin + _spacing;
                preferred += cPreferred + _spacing;
                flexible += cFlexible;
            }
        }
        if (!across && _children.Count > 0)
        {
            min -= _spacing;
            preferred -= _spacing;
        }
        SetAxis(ref _min, axis, min);
        SetAxis(ref _preferred, axis, MathF.Max(min, preferred));
        SetAxis(ref _flexible, axis, flexible);
    }

    void ChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var expand = axis == 0 ? _expandWidth : _expandHeight;
        if (control)
        {
            min = LayoutRebuilder.MinOf(child, axis);
            preferred = MathF.Max(min, LayoutRebuilder.PreferredOf(child, axis));
            flexible = LayoutRebuilder.FlexibleOf(child, axis);
        }
        else
        {
            min = preferred = OwnSize(child, axis);
            flexible = 0f;
        }
        if (expand) flexible = MathF.Max(flexible, 1f);
    }

    // A child that sizes itself with a fitter is as big as the fitter is about to make it (it runs after
    // this group is measured); any other keeps the size it has.
    static float OwnSize(RectTransform child, int axis)
    {
        if (child.SceneObject.GetComponent<ContentSizeFitter>() is { } f && f.IsActiveAndEnabled)
        {
            var mode = axis == 0 ? f.HorizontalFit : f.VerticalFit;
            if (mode == FitMode.MinSize) return LayoutRebuilder.MinOf(child, axis);
            if (mode == FitMode.PreferredSize) return LayoutRebuilder.PreferredOf(child, axis);
        }
        return Axis(child.Size, axis);
    }

    // ------------------------------------------------------------------ arranging

    /// <summary>Places (and, where it controls them, sizes) the children along one axis, inside the group's current size.</summary>
    internal void Arrange(int axis)
    {
        var size = Axis(RectTransform.Size, axis);
        var padding = axis == 0 ? _padding.Horizontal : _padding.Vertical;
        var control = axis == 0 ? _controlWidth : _controlHeight;
        var alignment = axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;
        var start = axis == 0 ? _padding.Left : _padding.Top;

        if (axis != MainAxis)
        {
            var inner = size - padding;
            for (var i = 0; i < _children.Count; i++)
            {
                var child = _children[i];
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                var room = MathF.Max(min, MathF.Min(inner, flexible > 0f ? inner : preferred));
                Place(child, axis, start + (inner - room) * alignment, room, control, alignment);
            }
            return;
        }

        var totalMin = Axis(_min, axis);
        var totalPreferred = Axis(_preferred, axis);
        var totalFlexible = Axis(_flexible, axis);
        var position = start;
        var perFlexible = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            if (totalFlexible > 0f) perFlexible = surplus / totalFlexible;
            else position += surplus * alignment;
        }
        var t = totalPreferred > totalMin ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var room = min + (preferred - min) * t + flexible * perFlexible;
            Place(child, axis, position, room, control, alignment);
            position += room + _spacing;
        }
    }

    // A child given the room from `at`: sized to it, or keeping its size and aligned inside it.
    static void Place(RectTransform child, int axis, float at, float room, bool control, float alignment)
    {
        if (control)
        {
            child.SetAlongAxis(axis, at, room);
            return;
        }
        var own = OwnSize(child, axis);
        child.SetAlongAxis(axis, at + (room - own) * alignment, own);
    }

    internal static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
