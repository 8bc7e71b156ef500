using System.Numerics;
using Controllers;
using Engine.Input;
using Engine.Scene;

namespace View;

/// <summary>
/// A joystick that floats to wherever the pointer is pressed: the drag from the press point, over
/// <see cref="_radiusOfScreenHeight"/> of the screen's height, gives both axes, clamped to the unit
/// circle; released, both are 0. Life cycle: Update keeps the press point; the axes are read from
/// the pointer as it is this frame, whoever reads first.
/// </summary>
public class PointerJoystick : Component, IJoystick
{
    public float _radiusOfScreenHeight = 0.09f;

    Vector2 _origin;
    long _originFrame = -1;

    public float Horizontal => Axes().X;
    public float Vertical => Axes().Y;
    bool IJoystick.IsAlive => this.IsAlive() && IsActiveAndEnabled;

    public bool IsHeld => Input.GetMouseButton(0);

    protected override void Update() => TrackPress();

    void TrackPress()
    {
        var frame = Engine.Time.Clock.FrameCount;
        if (Input.GetMouseButtonDown(0) && _originFrame != frame)
        {
            _origin = Input.MousePosition;
            _originFrame = frame;
        }
    }

    Vector2 Axes()
    {
        if (!IsActiveAndEnabled || !Input.GetMouseButton(0)) return Vector2.Zero;
        TrackPress();
        var radius = MathF.Max(1f, Input.Current.ScreenHeight * _radiusOfScreenHeight);
        var v = (Input.MousePosition - _origin) / radius;
        var length = v.Length();
        return length > 1f ? v / length : v;
    }
}
