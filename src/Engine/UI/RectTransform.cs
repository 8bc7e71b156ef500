using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element, next to its object's <see cref="Transform"/>. The anchors are
/// fractions of the parent's rectangle; together with the pivot they give a reference point, and
/// <see cref="AnchoredPosition"/> is the pivot's offset from it (canvas units, y up). When the anchors
/// are apart the element stretches: its size is the anchors' span plus <see cref="SizeDelta"/>.
/// The element's transform is kept in step: its local position is the reference point plus the
/// anchored position, so in a screen-space canvas <c>Transform.Position</c> is the pivot's pixel
/// position. Moving the transform directly (a tween of the world position) moves the anchored
/// position with it. The canvas lays elements out every frame; reading a value lays out on demand.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f);
    Vector2 _anchorMax = new(0.5f);
    Vector2 _pivot = new(0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f, 100f);

    // Layout results, relative to this element's pivot and the parent's pivot.
    [NonSerialized] Vector2 _reference;
    [NonSerialized] Vector2 _size;
    [NonSerialized] Vector2 _written;
    [NonSerialized] bool _laidOut;
    [NonSerialized] bool _isRoot;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Adopt(); Change(ref _anchorMin, value); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Adopt(); Change(ref _anchorMax, value); }
    }

    /// <summary>The point the element scales and rotates about, as a fraction of its own rectangle.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { Adopt(); Change(ref _pivot, value); }
    }

    public Vector2 AnchoredPosition
    {
        get { Adopt(); return _anchoredPosition; }
        set { _anchoredPosition = value; Relayout(); }
    }

    /// <summary>Size added to the anchors' span (the plain size when both anchors are one point).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Adopt(); Change(ref _sizeDelta, value); }
    }

    /// <summary>Lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Adopt(); return _anchoredPosition - _sizeDelta * _pivot; }
        set
        {
            Adopt();
            var change = value - (_anchoredPosition - _sizeDelta * _pivot);
            if (change == Vector2.Zero) return;
            _sizeDelta -= change;
            _anchoredPosition += change * (Vector2.One - _pivot);
            Relayout();
            LayoutRebuilder.OnRectChanged(this, resized: false);
        }
    }

    /// <summary>Upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Adopt(); return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot); }
        set
        {
            Adopt();
            var change = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            if (change == Vector2.Zero) return;
            _sizeDelta += change;
            _anchoredPosition += change * _pivot;
            Relayout();
            LayoutRebuilder.OnRectChanged(this, resized: false);
        }
    }

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>The element's rectangle in its own space: the pivot is the origin (canvas units).</summary>
    public UiRect Rect
    {
        get
        {
            EnsureLaidOut();
            return new UiRect(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);
        }
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get { EnsureLaidOut(); return _size; }
    }

    /// <summary>Sets the size along one axis, keeping the anchors (the stretch is absorbed by the size delta).</summary>
    public void SetSize(Vector2 size)
    {
        Adopt();
        EnsureLaidOut();
        Change(ref _sizeDelta, _sizeDelta + size - _size);
    }

    /// <summary>The four corners in world space (screen pixels in a screen-space canvas): lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        EnsureLaidOut();
        WorldCorners(corners);
    }

    /// <summary>The element's bounds in screen pixels (bottom-left origin), whatever its rotation.</summary>
    public UiRect ScreenRect
    {
        get
        {
            EnsureLaidOut();
            return LaidOutScreenRect();
        }
    }

    // From the current layout, without laying the parents out again (the canvas's pass just did).
    internal UiRect LaidOutScreenRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        WorldCorners(c);
        var min = Vector3.Min(Vector3.Min(c[0], c[1]), Vector3.Min(c[2], c[3]));
        var max = Vector3.Max(Vector3.Max(c[0], c[1]), Vector3.Max(c[2], c[3]));
        return new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    void WorldCorners(Span<Vector3> corners)
    {
        var m = Transform.LocalToWorldMatrix;
        var right = new Vector3(m.M11, m.M12, m.M13);
        var up = new Vector3(m.M21, m.M22, m.M23);
        var origin = new Vector3(m.M41, m.M42, m.M43);
        var lowerLeft = origin + right * (-_pivot.X * _size.X) + up * (-_pivot.Y * _size.Y);
        var across = right * _size.X;
        var height = up * _size.Y;
        corners[0] = lowerLeft;
        corners[1] = lowerLeft + height;
        corners[2] = lowerLeft + across + height;
        corners[3] = lowerLeft + across;
    }

    /// <summary>Whether a screen point (pixels, bottom-left) falls on the element, rotation and scale included.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenPointToLocal(screenPoint, out var local) && Rect.Contains(local);

    /// <summary>A screen point in the element's own space (the pivot at the origin).</summary>
    public bool ScreenPointToLocal(Vector2 screenPoint, out Vector2 local)
    {
        EnsureLaidOut();
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var inverse))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screenPoint, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>
    /// Moves the pivot to a world position (a pixel, in a screen-space canvas) and keeps the move as
    /// the anchored position, even for an element that hasn't been laid out yet.
    /// </summary>
    public void SetPosition(Vector3 position)
    {
        EnsureLaidOut();
        Transform.Position = position;
        Adopt();
    }

    /// <summary>Anchors and offsets that fill the parent exactly.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Relayout();
        LayoutRebuilder.OnRectChanged(this, resized: false);
    }

    // A setting that shapes the rectangle: layout groups and fitters hear of a real change.
    void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Relayout();
        LayoutRebuilder.OnRectChanged(this, resized: false);
    }

    // ------------------------------------------------------------------ layout

    internal Vector2 LayoutSize => _size;

    /// <summary>Lays this element out in a parent rectangle of the given size and pivot.</summary>
    internal void Layout(Vector2 parentSize, Vector2 parentPivot)
    {
        Adopt();
        var parentMin = -parentPivot * parentSize;
        var aMin = parentMin + _anchorMin * parentSize;
        var aMax = parentMin + _anchorMax * parentSize;
        var size = aMax - aMin + _sizeDelta;
        var resized = _laidOut && size != _size;
        _size = size;
        _reference = aMin + (aMax - aMin) * _pivot;
        _laidOut = true;
        Write();
        if (resized) LayoutRebuilder.OnRectChanged(this, resized: true);
    }

    /// <summary>
    /// A layout group's placing of this element on one axis: the anchors to the parent's left (x) or
    /// top (y) edge, the rectangle <paramref name="inset"/> in from it and <paramref name="size"/> long.
    /// </summary>
    internal void SetAlongAxis(int axis, float inset, float size)
    {
        Adopt();
        if (axis == 0)
        {
            _anchorMin.X = _anchorMax.X = 0f;
            _sizeDelta.X = size;
            _anchoredPosition.X = inset + size * _pivot.X;
        }
        else
        {
            _anchorMin.Y = _anchorMax.Y = 1f;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = -inset - size * (1f - _pivot.Y);
        }
        Relayout();
    }

    /// <summary>Gives the rectangle this length on one axis, keeping its anchors and pivot.</summary>
    internal void SetSizeAlongAxis(int axis, float size)
    {
        Adopt();
        EnsureLaidOut();
        if (axis == 0) _sizeDelta.X += size - _size.X;
        else _sizeDelta.Y += size - _size.Y;
        Relayout();
    }

    /// <summary>The root of a canvas: its size is given, its transform placed by the canvas.</summary>
    internal void LayoutAsRoot(Vector2 size)
    {
        _isRoot = true;
        _anchorMin = _anchorMax = _pivot = new Vector2(0.5f);
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = size;
        var resized = _laidOut && size != _size;
        _size = size;
        _reference = Vector2.Zero;
        _laidOut = true;
        _written = new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        if (resized) LayoutRebuilder.OnRectChanged(this, resized: true);
    }

    void EnsureLaidOut()
    {
        if (_isRoot) return;
        var parent = ParentRect();
        if (parent is null)
        {
            if (!_laidOut) Layout(_sizeDelta, new Vector2(0.5f));
            return;
        }
        parent.EnsureLaidOut();
        Layout(parent._size, parent._pivot);
    }

    void Relayout()
    {
        if (_isRoot) return;
        EnsureLaidOut();
    }

    // The transform was moved by someone else (a tween of its position): take the move as the new
    // anchored position, so the next layout keeps it.
    void Adopt()
    {
        if (!_laidOut || _isRoot) return;
        var local = Transform.LocalPosition;
        if (local.X == _written.X && local.Y == _written.Y) return;
        _anchoredPosition = new Vector2(local.X, local.Y) - _reference;
        _written = new Vector2(local.X, local.Y);
    }

    void Write()
    {
        var target = _reference + _anchoredPosition;
        var local = Transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y) Transform.LocalPosition = new Vector3(target, local.Z);
        _written = target;
    }

    RectTransform? ParentRect()
    {
        for (var p = Transform.Parent; p is not null; p = p.Parent)
        {
            var rect = p.SceneObject.GetComponent<RectTransform>();
            if (rect is not null) return rect;
        }
        return null;
    }
}
