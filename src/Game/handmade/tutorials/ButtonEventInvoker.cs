using System.Numerics;
using Engine.Scene;
using Engine.UI;

/// <summary>
/// The first-touch aid on the joystick area: after each fill, the first touch of the area (all of
/// the window but a strip along the right and top edges) clicks <see cref="targetButtton"/> for
/// the player. The joystick takes its own presses, so the aid watches the joystick's press and runs
/// the area's <see cref="pointerEnter"/> entry itself.
/// </summary>
public class ButtonEventInvoker : Component
{
    public const float EdgeStrip = 120f;

    public FloatingJoystick? floatingJoystick;
    public Button? targetButtton;
    public EventTriggerEntry? pointerEnter;

    RectTransform? _area;
    bool _wasHeld;

    protected override void Awake()
    {
        floatingJoystick = GetComponent<FloatingJoystick>();
        _area = GetComponent<RectTransform>();
        var trigger = GetComponent<EventTrigger>();
        pointerEnter = trigger is { Triggers.Count: > 1 } ? trigger.Triggers[1] : null;
    }

    public void Subscribe()
    {
        SetRectData(0f, -EdgeStrip, 0f, -EdgeStrip);
        if (pointerEnter is null) return;
        // An attempt that ended without a click left its listener: one touch must not click twice.
        UnSubscribe();
        pointerEnter.Callback.AddListener(_ => InvokeButtonClick());
    }

    public void InvokeButtonClick()
    {
        if (!floatingJoystick.IsAlive() || !floatingJoystick!.Enabled) return;
        if (targetButtton.IsAlive()) targetButtton!.OnClick.Invoke();
        if (_area.IsAlive()) _area!.OffsetMax = new Vector2(0f, -EdgeStrip);
        UnSubscribe();
    }

    public void UnSubscribe() => pointerEnter?.Callback.RemoveAllListeners();

    public void SetRectData(float b, float t, float l, float r)
    {
        if (!_area.IsAlive()) return;
        _area!.OffsetMin = new Vector2(l, b);
        _area.OffsetMax = new Vector2(r, t);
    }

    protected override void Update()
    {
        var held = floatingJoystick.IsAlive() && floatingJoystick!.IsHeld;
        var pointer = SceneObject.Scene?.FindService<UiEventSystem>()?.Pointer;
        if (held && !_wasHeld && pointerEnter is not null && pointer is not null && _area.IsAlive() && _area!.ScreenRect.Contains(floatingJoystick!.PressPosition))
            pointerEnter.Callback.Invoke(pointer);
        _wasHeld = held;
    }
}
