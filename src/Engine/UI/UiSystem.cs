using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A scene's canvases. <see cref="Layout"/> fits each root canvas to the screen, lays out every
/// element under it (parents before children) and lists the graphics in drawing order: canvases by
/// sort order (then by when they were enabled), each in hierarchy order, later siblings on top. The
/// pointer is hit-tested against that list from the top. Inactive objects, disabled graphics and
/// disabled canvases take no part. Layout allocates nothing once the lists have grown.
/// </summary>
public sealed class UiSystem
{
    readonly GameScene _scene;
    readonly List<Canvas> _canvases = new();
    readonly List<UiDrawItem> _items = new(256);
    int _nextOrder;

    UiSystem(GameScene scene) => _scene = scene;

    public static UiSystem Of(GameScene scene) => scene.GetService(static s => new UiSystem(s));

    /// <summary>Enabled canvases, in drawing order as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The graphics of the last layout, bottom-most first.</summary>
    public IReadOnlyList<UiDrawItem> Items => _items;

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = _nextOrder++;
        _canvases.Add(canvas);
        UiInput.Of(_scene); // the pointer starts reaching the UI once there is a canvas
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Lays out every canvas for the current screen size and rebuilds the drawing list.</summary>
    public void Layout()
    {
        var input = Engine.Input.Input.Of(_scene);
        SortCanvases();
        _items.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            canvas.Place(input.ScreenWidth, input.ScreenHeight);
            var rect = canvas.RectTransform;
            var s = canvas.ScaleFactor;
            Visit(canvas, canvas.Transform, rect.LayoutSize, rect.Pivot, new Group(1f, true, true), new Vector2(s, s), 0f, root: true);
        }
    }

    readonly record struct Group(float Alpha, bool Interactable, bool BlocksRaycasts);

    void Visit(Canvas canvas, Transform t, Vector2 parentSize, Vector2 parentPivot, Group group, Vector2 scale, float rotation, bool root)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        RectTransform? rect = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r when rect is null: rect = r; break;
                case CanvasGroup g when g.Enabled:
                    group = g.IgnoreParentGroups
                        ? new Group(g.Alpha, g.Interactable, g.BlocksRaycasts)
                        : new Group(group.Alpha * g.Alpha, group.Interactable && g.Interactable, group.BlocksRaycasts && g.BlocksRaycasts);
                    break;
            }
        }
        if (!root)
        {
            rect?.Layout(parentSize, parentPivot);
            var ls = t.LocalScale;
            scale *= new Vector2(ls.X, ls.Y);
            rotation += ZAngle(t.LocalRotation);
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.Enabled && rect is not null:
                    _items.Add(new UiDrawItem(g, canvas, rect.LaidOutScreenRect(), group.Alpha, scale, rotation, group.BlocksRaycasts, group.Interactable));
                    break;
                case Selectable s when s.Enabled:
                    s.RefreshTint(group.Interactable);
                    break;
            }
        }

        var size = rect?.LayoutSize ?? parentSize;
        var pivot = rect?.Pivot ?? parentPivot;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(canvas, children[i], size, pivot, group, scale, rotation, root: false);
    }

    static float ZAngle(Quaternion q) =>
        q.X == 0f && q.Y == 0f ? 2f * MathF.Atan2(q.Z, q.W) * (180f / MathF.PI) : 0f;

    void SortCanvases()
    {
        // Insertion sort: a handful of canvases, nearly always already in order, no allocation.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    static bool Before(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.RegistrationOrder < b.RegistrationOrder;

    /// <summary>Lays out, then finds the topmost graphic that catches the pointer at a screen point (pixels, bottom-left).</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        Layout();
        return RaycastLaidOut(screenPoint);
    }

    /// <summary>The topmost graphic catching the pointer, using the last layout as it stands.</summary>
    public Graphic? RaycastLaidOut(Vector2 screenPoint)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var item = _items[i];
            if (Hits(item, screenPoint)) return item.Graphic;
        }
        return null;
    }

    /// <summary>Every graphic catching the pointer at the point, topmost first (after a layout).</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        Layout();
        for (var i = _items.Count - 1; i >= 0; i--)
            if (Hits(_items[i], screenPoint)) results.Add(_items[i].Graphic);
    }

    static bool Hits(in UiDrawItem item, Vector2 point)
    {
        if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget || !item.ScreenRect.Contains(point)) return false;
        // Turned elements: the bounds were only a first test.
        return item.Rotation == 0f || item.Graphic.RectTransform.ContainsScreenPoint(point);
    }
}
