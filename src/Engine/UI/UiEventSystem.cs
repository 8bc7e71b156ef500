using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Brings the pointer to a scene's UI, once a frame at the input step (after the input is latched,
/// before any Update): it lays the canvases out, finds the topmost graphic under the pointer and
/// sends enter/exit, down, up, click and drag events to it or its nearest parent that handles them.
/// A click needs the press and the release on the same handler, and is lost if another object
/// starts dragging. While <see cref="Enabled"/> is off nothing is sent (a press in progress is
/// released without a click), but <see cref="IsPointerOverUi"/> still tells whether the pointer is
/// over the UI. An exception in a handler is logged and the others still run.
/// </summary>
public sealed class UiEventSystem
{
    /// <summary>Pixels the pointer must move with the button down before a drag starts.</summary>
    public const float DragThreshold = 10f;

    readonly GameScene _scene;
    readonly PointerEventData _data = new();
    SceneObject? _entered;
    bool _pressing;
    bool _enabled = true;
    Vector2 _lastPosition;

    internal UiEventSystem(GameScene scene)
    {
        _scene = scene;
        scene.AddHook(FramePhase.Input, FrameOrder.UiPointer, Process);
    }

    /// <summary>The global switch: off blocks all pointer input to the UI.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value)
            {
                CancelPress();
                SetEntered(null);
            }
        }
    }

    /// <summary>The pointer was over a graphic that catches it, as of this frame's input step.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public Graphic? Hovered => _data.Hovered;

    public PointerEventData Pointer => _data;

    /// <summary>One input step; the scene calls it each frame.</summary>
    public void Process()
    {
        var input = Engine.Input.Input.Of(_scene);
        var ui = UiSystem.Of(_scene);
        Graphic? hit = null;
        if (ui.Canvases.Count > 0)
        {
            ui.ArrangeIfDirty();
            ui.Layout();
            hit = ui.RaycastLaidOut(input.MousePosition);
        }
        var position = input.MousePosition;
        _data.Delta = position - _lastPosition;
        _data.Position = position;
        _lastPosition = position;
        _data.Hovered = hit;
        IsPointerOverUi = hit is not null;
        if (!_enabled) return;

        var over = hit?.SceneObject;
        SetEntered(FindHandler<IPointerEnterHandler>(over));
        if (input.GetMouseButtonDown(0)) Press(over);
        else if (_pressing && input.GetMouseButton(0)) Move();
        if (input.GetMouseButtonUp(0) && _pressing) Release(over);
    }

    void Press(SceneObject? over)
    {
        _pressing = true;
        _data.PressPosition = _data.Position;
        _data.EligibleForClick = true;
        _data.Dragging = false;
        _data.UseDragThreshold = true;
        var down = FindHandler<IPointerDownHandler>(over);
        _data.PointerPress = down ?? FindHandler<IPointerClickHandler>(over);
        _data.PointerDrag = FindHandler<IDragHandler>(over);
        if (down is not null) Execute<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        if (_data.PointerDrag is not null && !_data.UseDragThreshold) BeginDrag();
    }

    void Move()
    {
        if (_data.PointerDrag is null) return;
        if (!_data.Dragging)
        {
            if (_data.UseDragThreshold && Vector2.Distance(_data.Position, _data.PressPosition) < DragThreshold) return;
            BeginDrag();
        }
        if (_data.Delta != Vector2.Zero && _data.PointerDrag.IsAlive())
            Execute<IDragHandler>(_data.PointerDrag!, static (h, d) => h.OnDrag(d));
    }

    void BeginDrag()
    {
        var drag = _data.PointerDrag!;
        if (_data.PointerPress is { } press && press != drag)
        {
            // Another object takes the gesture: the pressed one is let go, without a click.
            Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
            _data.EligibleForClick = false;
            _data.PointerPress = null;
        }
        _data.Dragging = true;
        Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
    }

    void Release(SceneObject? over)
    {
        var press = _data.PointerPress;
        if (press.IsAlive()) Execute<IPointerUpHandler>(press!, static (h, d) => h.OnPointerUp(d));
        var click = FindHandler<IPointerClickHandler>(over);
        if (press.IsAlive() && press == click && _data.EligibleForClick)
            Execute<IPointerClickHandler>(click!, static (h, d) => h.OnPointerClick(d));
        if (_data.Dragging && _data.PointerDrag.IsAlive())
            Execute<IEndDragHandler>(_data.PointerDrag!, static (h, d) => h.OnEndDrag(d));
        ResetPress();
    }

    void CancelPress()
    {
        if (!_pressing) return;
        if (_data.PointerPress.IsAlive()) Execute<IPointerUpHandler>(_data.PointerPress!, static (h, d) => h.OnPointerUp(d));
        if (_data.Dragging && _data.PointerDrag.IsAlive()) Execute<IEndDragHandler>(_data.PointerDrag!, static (h, d) => h.OnEndDrag(d));
        ResetPress();
    }

    void ResetPress()
    {
        _pressing = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.EligibleForClick = false;
    }

    void SetEntered(SceneObject? target)
    {
        if (target == _entered) return;
        if (_entered.IsAlive()) Execute<IPointerExitHandler>(_entered!, static (h, d) => h.OnPointerExit(d));
        _entered = target;
        if (target is not null) Execute<IPointerEnterHandler>(target, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>The object itself or its nearest parent with an enabled component handling <typeparamref name="T"/>.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (Takes<T>(components[i])) return t.SceneObject;
        }
        return null;
    }

    static bool Takes<T>(Component c) where T : class =>
        c is T && c.IsActiveAndEnabled && (c is not IPointerHandlerFilter filter || filter.Handles(typeof(T)));

    void Execute<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T handler || !Takes<T>(components[i])) continue;
            try { call(handler, _data); }
            catch (Exception e) { Log.Exception(e); }
        }
    }
}
