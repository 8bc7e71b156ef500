/*
 * Moves a point along a straight line and adds a parabolic lift to Y. Startup reads the start and
 * fixes the change; Apply uses both to compute each position and hands it to the setter.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>A move to an end point in hops: the height rises by up to <c>power</c> in each of <c>jumps</c> arcs.</summary>
internal sealed class JumpTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3 _end;
    readonly float _power;
    readonly int _jumps;
    readonly bool _snapping;
    Vector3 _start, _change;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration, bool snapping)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
        _snapping = snapping;
    }

    protected override void Startup()
    {
        _start = _getter();
        _change = Relative ? _end : _end - _start;
    }

    protected override void Apply(float eased, int increments)
    {
        var p = _start + _change * (eased + increments);
        var phase = Math.Clamp(eased, 0f, 1f) * _jumps;
        // Progress within the current hop. It is 0 at eased = 1, so the last hop lands exactly on
        // the line.
        var hop = phase - MathF.Floor(phase);
        // Peaks at mid-hop: with power 2, hop 0.5 lifts by 2 and hop 0.25 by 1.5.
        p.Y += 4f * _power * hop * (1f - hop);
        if (_snapping) p = new Vector3(MathF.Round(p.X), MathF.Round(p.Y), MathF.Round(p.Z));
        _setter(p);
    }
}
