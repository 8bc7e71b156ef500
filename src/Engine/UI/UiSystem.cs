using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A scene's canvases. <see cref="Layout"/> fits each root canvas to the screen, lays out every
/// element under it (parents before children) and lists the graphics in drawing order: canvases by
/// sort order (then by when they were enabled), each in hierarchy order, later siblings on top. The
/// pointer is hit-tested against that list from the top. Inactive objects, disabled graphics and
/// disabled canvases take no part. Under a <see cref="RectMask"/> each item carries the mask's
/// rectangle as its clip: the pointer outside it misses the item, and an item wholly outside is left
/// out of the list. World-space canvases are placed through the main camera first and
/// drawn under the screen's. Layout allocates nothing once the lists have grown.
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
        var camera = Camera.MainOf(_scene);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.IsWorldSpace && canvas.IsActiveAndEnabled && canvas.IsRootCanvas)
                canvas.PlaceInWorld(camera, input.ScreenWidth, input.ScreenHeight);
        }
        SortCanvases();
        _items.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            var world = canvas.IsWorldSpace;
            if (world && !canvas.InView) continue;
            if (!world) canvas.Place(input.ScreenWidth, input.ScreenHeight);
            var rect = canvas.RectTransform;
            var s = canvas.ScaleFactor;
            var place = new Placement(canvas.ScreenPoint, new Vector2(s, s), 0f, world);
            Visit(canvas, canvas.Transform, rect.LayoutSize, rect.Pivot, new Group(1f, true, true), place, null, root: true);
        }
    }

    /// <summary>Lets the layout groups arrange what changed, if anything did (never from drawing).</summary>
    internal void ArrangeIfDirty() => _scene.FindService<LayoutRebuilder>()?.RebuildIfDirty();

    readonly record struct Group(float Alpha, bool Interactable, bool BlocksRaycasts);

    /// <summary>
    /// Where an element lands on screen: pixels per canvas unit and turn so far. Screen-space
    /// elements take their pixel place from their own transforms (the canvas sits on the screen);
    /// a world-space canvas's elements are carried down from the canvas's projected centre instead.
    /// </summary>
    readonly record struct Placement(Vector2 Origin, Vector2 Scale, float Rotation, bool World);

    void Visit(Canvas canvas, Transform t, Vector2 parentSize, Vector2 parentPivot, Group group, Placement place, UiRect? clip, bool root)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        RectTransform? rect = null;
        var masks = false;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r when rect is null: rect = r; break;
                case RectMask m when m.Enabled: masks = true; break;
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
            var lp = t.LocalPosition;
            place = new Placement(
                place.World ? place.Origin + Turned(new Vector2(lp.X, lp.Y) * place.Scale, place.Rotation) : place.Origin,
                place.Scale * new Vector2(ls.X, ls.Y),
                place.Rotation + ZAngle(t.LocalRotation),
                place.World);
        }

        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when g.Enabled && rect is not null:
                    var bounds = Bounds(rect, place);
                    if (clip is { } c && !c.Overlaps(bounds)) break;
                    _items.Add(new UiDrawItem(g, canvas, bounds, group.Alpha, place.Scale, place.Rotation,
                        group.BlocksRaycasts && !place.World, group.Interactable, clip));
                    break;
                case Selectable s when s.Enabled:
                    s.RefreshTint(group.Interactable);
                    break;
            }
        }

        if (masks && rect is not null)
        {
            var own = Bounds(rect, place);
            clip = clip is { } outer ? UiRect.Intersect(outer, own) : own;
        }
        var size = rect?.LayoutSize ?? parentSize;
        var pivot = rect?.Pivot ?? parentPivot;
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            Visit(canvas, children[i], size, pivot, group, place, clip, root: false);
    }

    static UiRect Bounds(RectTransform rect, in Placement place) =>
        place.World ? WorldCanvasBounds(rect, place) : rect.LaidOutScreenRect();

    static Vector2 Turned(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    // The screen bounds of an element of a world-space canvas, from its pivot's pixel and its size.
    static UiRect WorldCanvasBounds(RectTransform rect, in Placement place)
    {
        var size = rect.LayoutSize;
        var lowerLeft = -rect.Pivot * size;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = 0; k < 4; k++)
        {
            var corner = lowerLeft + new Vector2((k & 1) != 0 ? size.X : 0f, (k & 2) != 0 ? size.Y : 0f);
            var p = place.Origin + Turned(corner * place.Scale, place.Rotation);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return UiRect.FromMinMax(min, max);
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

    // World-space canvases go under the screen's, the farthest first; the screen's by sort order.
    static bool Before(Canvas a, Canvas b)
    {
        if (a.IsWorldSpace != b.IsWorldSpace) return a.IsWorldSpace;
        if (a.IsWorldSpace && a.Depth != b.Depth) return a.Depth > b.Depth;
        return a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.RegistrationOrder < b.RegistrationOrder;
    }

    /// <summary>Arranges the layout groups if needed and lays out, then finds the topmost graphic that catches the pointer at a screen point (pixels, bottom-left).</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        ArrangeIfDirty();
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
        ArrangeIfDirty();
        Layout();
        for (var i = _items.Count - 1; i >= 0; i--)
            if (Hits(_items[i], screenPoint)) results.Add(_items[i].Graphic);
    }

    static bool Hits(in UiDrawItem item, Vector2 point)
    {
        if (!item.BlocksRaycasts || !item.Graphic.RaycastTarget || !item.ScreenRect.Contains(point)) return false;
        if (item.Clip is { } clip && !clip.Contains(point)) return false;
        // Turned elements: the bounds were only a first test.
        return item.Rotation == 0f || item.Graphic.RectTransform.ContainsScreenPoint(point);
    }
}
