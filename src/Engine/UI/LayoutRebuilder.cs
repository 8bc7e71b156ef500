using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A scene's layout groups and content-size fitters, arranged together when something they depend
/// on has changed: one of their settings, a <see cref="LayoutElement"/>, a rectangle's size, anchors
/// or pivot set from code, a rectangle under a group or fitter resized by its parent (the window),
/// or the hierarchy (a child added, removed, moved, shown or hidden; see
/// <see cref="GameScene.HierarchyVersion"/>). A frame where none of that happened costs one
/// comparison. The pass runs at <see cref="FramePhase.UiLayout"/>, after every script, animation and
/// destroy of the frame and before drawing; the UI's input step also runs it first if something
/// changed since, so a press always meets the arrangement that is shown. Per axis (widths, then
/// heights) it measures the groups deepest first, then sizes the fitters and arranges the groups
/// from the top down.
/// </summary>
public sealed class LayoutRebuilder
{
    readonly GameScene _scene;
    readonly List<Component> _controllers = new();
    readonly List<(Component Controller, int Depth)> _order = new();
    Action? _hook;
    bool _dirty;
    bool _arranging;
    int _seenHierarchy;

    LayoutRebuilder(GameScene scene)
    {
        _scene = scene;
        _seenHierarchy = scene.HierarchyVersion;
    }

    public static LayoutRebuilder Of(GameScene scene) => scene.GetService(static s => new LayoutRebuilder(s));

    /// <summary>Passes run so far (a steady frame runs none).</summary>
    public int RebuildCount { get; private set; }

    public bool IsDirty => _controllers.Count > 0 && (_dirty || _seenHierarchy != _scene.HierarchyVersion);

    /// <summary>Asks for a pass at the next layout step.</summary>
    public void MarkDirty()
    {
        if (!_arranging) _dirty = true;
    }

    /// <summary>Marks the scene of a component dirty, if it has layout controllers at all.</summary>
    internal static void MarkDirty(Component component)
    {
        if (component.SceneObject.Scene?.FindService<LayoutRebuilder>() is { } rebuilder) rebuilder.MarkDirty();
    }

    /// <summary>A layout setting of <paramref name="owner"/>: a real change asks for a pass.</summary>
    internal static void Set<T>(Component owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDirty(owner);
    }

    /// <summary>A group or fitter joins its scene's passes while enabled.</summary>
    internal static void Enable(Component controller)
    {
        if (controller.SceneObject.Scene is { } scene) Of(scene).Register(controller);
    }

    internal static void Disable(Component controller)
    {
        if (controller.SceneObject.Scene is { } scene) Of(scene).Unregister(controller);
    }

    /// <summary>
    /// A rectangle changed: set from code, or <paramref name="resized"/> by its parent as the canvas
    /// laid it out. It matters where a group or fitter reads it: on its own object or its parent's
    /// (a group's child), or, set from code, above one (a panel holding a stretched group; a group
    /// resized by its parent is found as the canvas lays it out). Elements further down (a
    /// button's label) are none of theirs. Ignored while a pass writes the rectangles.
    /// </summary>
    internal static void OnRectChanged(RectTransform rect, bool resized)
    {
        if (rect.SceneObject.Scene?.FindService<LayoutRebuilder>() is not { _arranging: false, _dirty: false, _controllers.Count: > 0 } rebuilder) return;
        if (IsRead(rect) || !resized && rebuilder.HasControllerUnder(rect.Transform)) rebuilder._dirty = true;
    }

    static bool IsRead(RectTransform rect)
    {
        var obj = rect.SceneObject;
        if (obj.GetComponent<LayoutGroup>() is not null || obj.GetComponent<ContentSizeFitter>() is not null) return true;
        return rect.Transform.Parent?.SceneObject.GetComponent<LayoutGroup>() is not null;
    }

    bool HasControllerUnder(Transform t)
    {
        for (var i = 0; i < _controllers.Count; i++)
            if (_controllers[i].Transform.IsChildOf(t)) return true;
        return false;
    }

    internal void Register(Component controller)
    {
        if (!_controllers.Contains(controller)) _controllers.Add(controller);
        _dirty = true;
        if (_hook is null) _scene.AddHook(FramePhase.UiLayout, FrameOrder.UiLayout, _hook = RebuildIfDirty);
    }

    internal void Unregister(Component controller)
    {
        if (_controllers.Remove(controller)) _dirty = true;
    }

    /// <summary>Runs a pass if anything changed since the last.</summary>
    public void RebuildIfDirty()
    {
        if (IsDirty) Rebuild();
    }

    /// <summary>Arranges every group and fitter now (code that needs the result before the frame's layout step).</summary>
    public void Rebuild()
    {
        _arranging = true;
        try
        {
            Sort();
            for (var i = 0; i < _order.Count; i++)
                if (_order[i].Controller is LayoutGroup g) g.CollectChildren();
            for (var axis = 0; axis < 2; axis++)
            {
                for (var i = _order.Count - 1; i >= 0; i--)
                    if (_order[i].Controller is LayoutGroup g) g.Measure(axis);
                for (var i = 0; i < _order.Count; i++)
                {
                    switch (_order[i].Controller)
                    {
                        case ContentSizeFitter f: f.Fit(axis); break;
                        case LayoutGroup g: g.Arrange(axis); break;
                    }
                }
            }
        }
        catch (Exception e) { Log.Exception(e); }
        finally
        {
            _arranging = false;
            _dirty = false;
            _seenHierarchy = _scene.HierarchyVersion;
            RebuildCount++;
        }
    }

    // Parents before children; on one object the fitter first, so the group arranges in the fitted size.
    void Sort()
    {
        _order.Clear();
        for (var i = 0; i < _controllers.Count; i++)
        {
            var c = _controllers[i];
            if (!c.IsActiveAndEnabled) continue;
            var depth = 0;
            for (var p = c.Transform.Parent; p is not null; p = p.Parent) depth++;
            depth = depth * 2 + (c is ContentSizeFitter ? 0 : 1);
            var at = _order.Count;
            while (at > 0 && _order[at - 1].Depth > depth) at--;
            _order.Insert(at, (c, depth));
        }
    }

    // ------------------------------------------------------------------ what an element asks for

    internal static float MinOf(RectTransform rect, int axis)
    {
        var obj = rect.SceneObject;
        if (obj.GetComponent<LayoutElement>() is { } e && e.IsActiveAndEnabled && e.Min(axis) >= 0f) return e.Min(axis);
        if (obj.GetComponent<LayoutGroup>() is { } g && g.IsActiveAndEnabled) return LayoutGroup.Axis(g.MinSize, axis);
        return 0f;
    }

    internal static float PreferredOf(RectTransform rect, int axis)
    {
        var obj = rect.SceneObject;
        var min = MinOf(rect, axis);
        if (obj.GetComponent<LayoutElement>() is { } e && e.IsActiveAndEnabled && e.Preferred(axis) >= 0f) return MathF.Max(min, e.Preferred(axis));
        if (obj.GetComponent<LayoutGroup>() is { } g && g.IsActiveAndEnabled) return MathF.Max(min, LayoutGroup.Axis(g.PreferredSize, axis));
        return min;
    }

    internal static float FlexibleOf(RectTransform rect, int axis)
    {
        var obj = rect.SceneObject;
        if (obj.GetComponent<LayoutElement>() is { } e && e.IsActiveAndEnabled && e.Flexible(axis) >= 0f) return e.Flexible(axis);
        if (obj.GetComponent<LayoutGroup>() is { } g && g.IsActiveAndEnabled) return LayoutGroup.Axis(g.FlexibleSize, axis);
        return 0f;
    }
}
