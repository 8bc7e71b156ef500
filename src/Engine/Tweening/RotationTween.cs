using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tweening;

/// <summary>A rotation towards Euler angles (degrees), read and written as a quaternion.</summary>
internal sealed class RotationTween : Tween
{
    readonly Func<Quaternion> _getter;
    readonly Action<Quaternion> _setter;
    readonly Vector3 _endEuler;
    readonly RotateMode _mode;
    Quaternion _startRotation, _endRotation, _loopTurn;
    Vector3 _startEuler, _change;
    int _axis = -1;  // the one axis all the angles are about (a spin), or -1

    public RotationTween(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, RotateMode mode)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _endEuler = endEuler;
        _mode = mode;
    }

    // Relative rotations and the axis-add modes turn by exactly the given angles (a full 360 is a full
    // turn); an absolute Fast rotation takes the short way there.
    bool ByEuler => _mode != RotateMode.Fast || Relative;

    protected override void Startup()
    {
        _startRotation = _getter();
        _startEuler = Rotations.ToEuler(_startRotation);
        switch (_mode)
        {
            case RotateMode.LocalAxisAdd:
            case RotateMode.WorldAxisAdd:
                _change = _endEuler;
                break;
            default:
                _change = Relative ? _endEuler : _endEuler - _startEuler;
                break;
        }
        _axis = SingleAxis(_mode is RotateMode.LocalAxisAdd or RotateMode.WorldAxisAdd ? Vector3.Zero : _startEuler, _change);
        if (!ByEuler)
        {
            _endRotation = Rotations.Euler(_endEuler);
            if (Quaternion.Dot(_startRotation, _endRotation) < 0f) _endRotation = -_endRotation;
            _loopTurn = _endRotation * Quaternion.Inverse(_startRotation);
        }
    }

    // Spins about one axis are the common case: one sine and cosine instead of three of each.
    static int SingleAxis(Vector3 start, Vector3 change)
    {
        var used = 0;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            if (start[i] == 0f && change[i] == 0f) continue;
            used++;
            axis = i;
        }
        return used == 1 ? axis : -1;
    }

    Quaternion Euler(Vector3 degrees)
    {
        if (_axis < 0) return Rotations.Euler(degrees);
        var half = degrees[_axis] * (MathF.PI / 360f);
        var (sin, cos) = MathF.SinCos(half);
        return _axis switch
        {
            0 => new Quaternion(sin, 0f, 0f, cos),
            1 => new Quaternion(0f, sin, 0f, cos),
            _ => new Quaternion(0f, 0f, sin, cos),
        };
    }

    protected override void Apply(float eased, int increments)
    {
        switch (_mode)
        {
            case RotateMode.LocalAxisAdd:
                _setter(_startRotation * Euler(_change * (eased + increments)));
                return;
            case RotateMode.WorldAxisAdd:
                _setter(Euler(_change * (eased + increments)) * _startRotation);
                return;
        }
        if (ByEuler)
        {
            _setter(Euler(_startEuler + _change * (eased + increments)));
            return;
        }
        var q = Rotations.SlerpUnclamped(_startRotation, _endRotation, eased);
        for (var i = 0; i < increments; i++) q = _loopTurn * q;
        _setter(q);
    }
}
