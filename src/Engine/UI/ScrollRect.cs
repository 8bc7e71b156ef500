using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> (a child of <see cref="Viewport"/>, larger than it) moves
/// under the viewport as the pointer drags anywhere on it, on the axes allowed, and never beyond its
/// edges: a content smaller than the viewport stays where its pivot puts it. Let go mid-drag, it
/// glides on and slows (<see cref="Inertia"/>), stopping at an edge. The viewport should carry a
/// <see cref="RectMask"/> so that the content is clipped to it, and a graphic that catches the
/// pointer (it may be fully transparent) so that a drag between the items still lands.
/// <para>A press on a button in the content that turns into a drag scrolls the view and does not
/// click the button. The view moves on real time, so it also scrolls on a paused game.
/// <see cref="NormalizedPosition"/> is 0 at the left and bottom, 1 at the right and top.</para>
/// Life cycle: the drag events move the content; LateUpdate glides it and keeps it inside.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    float _decelerationRate = 0.135f;

    [NonSerialized] bool _dragging;
    [NonSerialized] Vector2 _pointerStart, _contentStart, _previousPosition, _velocity;
    [NonSerialized] Vector2 _reported;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this element's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second (0 stops at once).</summary>
    public float DecelerationRate
    {
        get => _decelerationRate;
        set => _decelerationRate = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> in a frame's LateUpdate when the content has moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>The glide, viewport units per second.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    /// <summary>
    /// A scroll view under <paramref name="parent"/>, <paramref name="size"/> canvas units, clipping
    /// its content: a column of items (a <see cref="VerticalLayoutGroup"/> whose fitter makes the
    /// content as tall as the items) or, with <paramref name="horizontal"/>, a row. Add the items
    /// under <see cref="Content"/>.
    /// </summary>
    public static ScrollRect Create(Engine.Scene.Transform parent, Vector2 size, bool horizontal = false, string name = "Scroll View")
    {
        var root = new SceneObject(name, parent);
        root.AddComponent<RectTransform>().SizeDelta = size;
        var catcher = root.AddComponent<Image>();
        catcher.Color = Color.Clear;
        root.AddComponent<RectMask>();

        var content = new SceneObject("Content", root.Transform).AddComponent<RectTransform>();
        content.AnchorMin = horizontal ? Vector2.Zero : new Vector2(0f, 1f);
        content.AnchorMax = horizontal ? new Vector2(0f, 1f) : Vector2.One;
        content.Pivot = horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        LayoutGroup group = horizontal
            ? content.SceneObject.AddComponent<HorizontalLayoutGroup>()
            : content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        if (horizontal) fitter.HorizontalFit = FitMode.PreferredSize;
        else fitter.VerticalFit = FitMode.PreferredSize;

        var scroll = root.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        return scroll;
    }

    RectTransform View => Viewport.IsAlive() ? Viewport! : GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            HorizontalNormalizedPosition = value.X;
            VerticalNormalizedPosition = value.Y;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Ends a glide where the content is now.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    // ------------------------------------------------------------------ dragging

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From where the press began, not where the drag was recognised: the content stays under the finger.
        if (!Content.IsAlive() || !View.ScreenPointToLocal(eventData.PressPosition, out _pointerStart)) return;
        ArrangeFirst();
        _dragging = true;
        _velocity = Vector2.Zero;
        _contentStart = Content!.AnchoredPosition;
        _previousPosition = _contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !Content.IsAlive() || !View.ScreenPointToLocal(eventData.Position, out var local)) return;
        var moved = local - _pointerStart;
        var target = _contentStart + new Vector2(Horizontal ? moved.X : 0f, Vertical ? moved.Y : 0f);
        MoveContent(target - Content!.AnchoredPosition);
    }

    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected override void OnEnable()
    {
        if (Content.IsAlive()) _reported = Content!.AnchoredPosition;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (!Content.IsAlive() || SceneObject.Scene is not { } scene) return;
        ArrangeFirst();
        var dt = scene.Clock.UnscaledDeltaTime;
        var position = Content!.AnchoredPosition;
        if (_dragging)
        {
            if (dt > 0f) _velocity = Vector2.Lerp(_velocity, (position - _previousPosition) / dt, MathF.Min(1f, dt * 10f));
        }
        else if (_velocity != Vector2.Zero && dt > 0f)
        {
            if (!Inertia) _velocity = Vector2.Zero;
            else
            {
                _velocity *= MathF.Pow(_decelerationRate, dt);
                if (MathF.Abs(_velocity.X) < 1f) _velocity.X = 0f;
                if (MathF.Abs(_velocity.Y) < 1f) _velocity.Y = 0f;
                var stopped = MoveContent(_velocity * dt);
                if (stopped.X) _velocity.X = 0f;
                if (stopped.Y) _velocity.Y = 0f;
            }
        }
        else MoveContent(Vector2.Zero); // the content may have shrunk or the view grown: keep inside

        position = Content.AnchoredPosition;
        _previousPosition = position;
        if (position != _reported)
        {
            _reported = position;
            OnValueChanged.Invoke(NormalizedPosition);
        }
    }

    // ------------------------------------------------------------------ bounds

    // The content's and the viewport's rectangles in the viewport's space.
    void Bounds(out Vector2 contentMin, out Vector2 contentMax, out Vector2 viewMin, out Vector2 viewMax)
    {
        var view = View.Rect;
        viewMin = view.Min;
        viewMax = view.Max;
        var content = Content!;
        var rect = content.Rect;
        var at = content.Transform.LocalPosition;
        var scale = content.Transform.LocalScale;
        var origin = new Vector2(at.X, at.Y);
        var s = new Vector2(scale.X, scale.Y);
        contentMin = origin + rect.Min * s;
        contentMax = origin + rect.Max * s;
    }

    /// <summary>Moves the content by <paramref name="delta"/> on the allowed axes, held inside; says on which axes it met an edge.</summary>
    (bool X, bool Y) MoveContent(Vector2 delta)
    {
        Bounds(out var min, out var max, out var viewMin, out var viewMax);
        var pivot = Content!.Pivot;
        var x = Horizontal ? Clamped(min.X + delta.X, max.X + delta.X, viewMin.X, viewMax.X, pivot.X, out var hitX) : Skip(out hitX);
        var y = Vertical ? Clamped(min.Y + delta.Y, max.Y + delta.Y, viewMin.Y, viewMax.Y, pivot.Y, out var hitY) : Skip(out hitY);
        var move = new Vector2(Horizontal ? delta.X + x : 0f, Vertical ? delta.Y + y : 0f);
        if (move != Vector2.Zero) Content.AnchoredPosition += move;
        return (hitX, hitY);

        static float Skip(out bool hit)
        {
            hit = false;
            return 0f;
        }
    }

    // How far the content must come back to cover the view (or, smaller than it, to sit where its pivot says).
    static float Clamped(float min, float max, float viewMin, float viewMax, float pivot, out bool hit)
    {
        var size = max - min;
        var viewSize = viewMax - viewMin;
        if (size < viewSize)
        {
            var spare = viewSize - size;
            min -= spare * pivot;
            max += spare * (1f - pivot);
        }
        var offset = min > viewMin ? viewMin - min : max < viewMax ? viewMax - max : 0f;
        hit = offset != 0f;
        return offset;
    }

    float GetNormalized(int axis)
    {
        if (!Content.IsAlive()) return 0f;
        ArrangeFirst();
        Bounds(out var min, out var max, out var viewMin, out var viewMax);
        var cMin = LayoutGroup.Axis(min, axis);
        var range = LayoutGroup.Axis(max, axis) - cMin - (LayoutGroup.Axis(viewMax, axis) - LayoutGroup.Axis(viewMin, axis));
        var vMin = LayoutGroup.Axis(viewMin, axis);
        if (range <= 0f) return vMin > cMin ? 1f : 0f;
        return Math.Clamp((vMin - cMin) / range, 0f, 1f);
    }

    void SetNormalized(int axis, float value)
    {
        if (!Content.IsAlive()) return;
        ArrangeFirst();
        value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        Bounds(out var min, out var max, out var viewMin, out var viewMax);
        var cMin = LayoutGroup.Axis(min, axis);
        var range = LayoutGroup.Axis(max, axis) - cMin - (LayoutGroup.Axis(viewMax, axis) - LayoutGroup.Axis(viewMin, axis));
        if (range <= 0f) return;
        var shift = LayoutGroup.Axis(viewMin, axis) - value * range - cMin;
        var p = Content!.AnchoredPosition;
        if (axis == 0) p.X += shift;
        else p.Y += shift;
        Content.AnchoredPosition = p;
        _velocity = Vector2.Zero;
    }

    // The content's size comes from its layout group and fitter: bring them up to date first.
    void ArrangeFirst() => SceneObject.Scene?.FindService<LayoutRebuilder>()?.RebuildIfDirty();
}
