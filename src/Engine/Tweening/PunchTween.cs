using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A kick away from the start value that swings back and settles on it: <c>vibrato</c> half-swings,
/// fading out linearly. Elasticity 1 swings as far past the start as towards the punch; 0 never passes it.
/// </summary>
internal sealed class PunchTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3 _punch;
    readonly int _vibrato;
    readonly float _elasticity;
    Vector3 _start;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    protected override void Startup() => _start = _getter();

    protected override void Apply(float eased, int increments)
    {
        var t = Math.Clamp(eased, 0f, 1f);
        var swing = MathF.Sin(t * MathF.PI * _vibrato);
        if (swing < 0f) swing *= _elasticity;
        _setter(_start + _punch * (swing * (1f - t)));
    }
}
