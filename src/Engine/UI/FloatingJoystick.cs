using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A joystick that appears wherever the primary pointer is pressed (not on the UI) and reads the
/// drag from that point: <see cref="Horizontal"/> and <see cref="Vertical"/> are the drag divided by
/// <see cref="HandleRange"/>, held inside the unit circle, and 0 inside the <see cref="DeadZone"/>.
/// The range is in canvas units, so the same gesture gives the same axes whatever the window's size.
/// While held, <see cref="Background"/> (the ring) sits at the press point and <see cref="Handle"/>
/// (the knob) follows the drag within the ring; both are hidden otherwise.
/// <para>Life cycle: while enabled on an active object it reads the pointer once a frame at the input
/// step (<see cref="FrameOrder.Joysticks"/>), after the UI has seen the press and before any Update
/// reads the axes. Disabled, it ignores presses, lets go of a held drag and its axes are 0.</para>
/// </summary>
public sealed class FloatingJoystick : Component
{
    float _deadZone;

    /// <summary>The drag, in canvas units, that moves an axis all the way.</summary>
    public float HandleRange { get; set; } = 120f;

    /// <summary>A share of the range (0..1) the drag must pass before the axes move.</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public RectTransform? Background { get; set; }
    public RectTransform? Handle { get; set; }

    [NonSerialized] Action? _process;
    [NonSerialized] Canvas? _canvas;
    [NonSerialized] bool _held;
    [NonSerialized] Vector2 _pressPosition;
    [NonSerialized] Vector2 _axes;

    public float Horizontal => _axes.X;
    public float Vertical => _axes.Y;

    /// <summary>Both axes: inside the unit circle.</summary>
    public Vector2 Direction => _axes;

    public bool IsHeld => _held;

    /// <summary>Where the held press began, in screen pixels from the bottom-left.</summary>
    public Vector2 PressPosition => _pressPosition;

    /// <summary>
    /// A joystick filling <paramref name="canvas"/> (a screen-space canvas or an element of one): a
    /// translucent ring <paramref name="handleRange"/> canvas units in radius and a knob, neither of
    /// which catches the pointer.
    /// </summary>
    public static FloatingJoystick Create(Engine.Scene.Transform canvas, float handleRange = 120f)
    {
        var root = new SceneObject("FloatingJoystick", canvas);
        root.AddComponent<RectTransform>().Stretch();

        var background = new SceneObject("Background", root.Transform);
        background.SetActive(false);
        var ring = Part(background, new Vector2(2f * handleRange), Sprite.Ring(handleRange * 0.1f), new Color(1f, 1f, 1f, 0.6f));
        var knob = Part(new SceneObject("Handle", background.Transform), new Vector2(handleRange * 0.8f), Sprite.Circle, new Color(1f, 1f, 1f, 0.85f));

        var joystick = root.AddComponent<FloatingJoystick>();
        joystick.HandleRange = handleRange;
        joystick.Background = ring;
        joystick.Handle = knob;
        return joystick;
    }

    static RectTransform Part(SceneObject obj, Vector2 size, Sprite sprite, Color colour)
    {
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
        return rect;
    }

    protected override void Awake() => ShowVisuals(false);

    protected override void OnEnable()
    {
        _canvas = RootCanvas();
        SceneObject.Scene?.AddHook(FramePhase.Input, FrameOrder.Joysticks, _process ??= Process);
    }

    protected override void OnDisable()
    {
        if (_process is not null) SceneObject.Scene?.RemoveHook(FramePhase.Input, _process);
        Release();
    }

    void Process()
    {
        if (SceneObject.Scene is not { } scene || !IsActiveAndEnabled) return;
        var input = Engine.Input.Input.Of(scene);
        if (!_held)
        {
            if (!input.GetMouseButtonDown(0) || scene.FindService<UiEventSystem>() is { IsPointerOverUi: true }) return;
            _held = true;
            _pressPosition = input.MousePosition;
            ShowVisuals(true);
        }
        if (!input.GetMouseButton(0))
        {
            Release();
            return;
        }

        var pixelsPerUnit = _canvas.IsAlive() ? _canvas!.ScaleFactor : 1f;
        var drag = (input.MousePosition - _pressPosition) / MathF.Max(1e-3f, HandleRange * pixelsPerUnit);
        var length = drag.Length();
        if (length > 1f)
        {
            drag /= length;
            length = 1f;
        }
        _axes = length > _deadZone ? drag : Vector2.Zero;

        // Placed again every frame: a window resized mid-drag moves the canvas under the press point.
        if (Background.IsAlive()) Background!.SetPosition(new Vector3(_pressPosition, 0f));
        if (Handle.IsAlive()) Handle!.AnchoredPosition = drag * HandleRange;
    }

    void Release()
    {
        _held = false;
        _axes = Vector2.Zero;
        ShowVisuals(false);
    }

    void ShowVisuals(bool shown)
    {
        if (Background.IsAlive() && Background!.SceneObject.ActiveSelf != shown) Background.SceneObject.SetActive(shown);
        if (!shown && Handle.IsAlive()) Handle!.AnchoredPosition = Vector2.Zero;
    }

    // Only a root canvas knows its scale; one nested in it is just an element.
    Canvas? RootCanvas()
    {
        Canvas? found = null;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { Enabled: true } c) found = c;
        return found;
    }
}
