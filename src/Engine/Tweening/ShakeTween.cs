using System.Numerics;
using Random = Engine.Mathematics.Random;

namespace Engine.Tweening;

/// <summary>
/// Random jolts around the start value, <c>vibrato</c> per second, each leaving roughly opposite to the
/// last (randomness 0 is a straight back-and-forth, 180 any direction), scaled per axis by the strength
/// and fading out if asked. It ends on the start value. The jolts are drawn once, at the start.
/// </summary>
internal sealed class ShakeTween : Tween
{
    readonly Func<Vector3> _getter;
    readonly Action<Vector3> _setter;
    readonly Vector3 _strength;
    readonly int _vibrato;
    readonly float _randomness;
    readonly bool _fadeOut;
    Vector3 _start;
    Vector3[] _points = [];

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato,
        float randomness, bool fadeOut) : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
    }

    protected override void Startup()
    {
        _start = _getter();
        var count = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _points = new Vector3[count + 1];
        var mix = _randomness / 180f;
        var direction = Random.OnUnitSphere;
        for (var i = 0; i < count; i++)
        {
            if (i > 0) direction = Normalize(-direction * (1f - mix) + Random.OnUnitSphere * mix);
            var fade = _fadeOut ? 1f - (float)i / count : 1f;
            _points[i] = direction * _strength * fade;
        }
        _points[count] = Vector3.Zero;
    }

    static Vector3 Normalize(Vector3 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(v) : Vector3.UnitX;

    protected override void Apply(float eased, int increments)
    {
        var t = Math.Clamp(eased, 0f, 1f);
        // From the start value to the first jolt, then jolt to jolt, the last one being "no offset".
        var s = t * _points.Length;
        var i = Math.Min((int)s, _points.Length - 1);
        var from = i == 0 ? Vector3.Zero : _points[i - 1];
        _setter(_start + Vector3.Lerp(from, _points[i], s - i));
    }
}
