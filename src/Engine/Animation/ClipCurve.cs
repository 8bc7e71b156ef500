using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>
/// One channel of a clip: a local position, rotation or scale of the transform at <see cref="Path"/>
/// below the animator (names separated by '/', "" for the animator's own object), over the clip's
/// seconds. Rotations are either three Euler curves in degrees or quaternion keys, slerped.
/// When its clip comes into use the curve is also baked at <see cref="SamplesPerSecond"/> (at
/// least <see cref="MinimumSegments"/> pieces), and animators read the baked samples with a
/// linear blend between neighbours: a pose of a dozen limbs then costs a few reads instead of
/// dozens of curve evaluations and Euler conversions. A step in a curve is softened over one
/// sample's time.
/// </summary>
public sealed class ClipCurve
{
    public const int SamplesPerSecond = 60;
    public const int MinimumSegments = 8;

    readonly AnimationCurve? _x, _y, _z;
    readonly float[]? _rotationTimes;
    readonly Quaternion[]? _rotations;
    Vector3[] _bakedVectors = [];
    Quaternion[] _bakedRotations = [];
    float _segmentsPerSecond;
    int _segments;

    internal ClipCurve(string path, AnimatedProperty property, AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        Path = path;
        Property = property;
        _x = x;
        _y = y;
        _z = z;
    }

    internal ClipCurve(string path, (float Time, Quaternion Rotation)[] keys)
    {
        Path = path;
        Property = AnimatedProperty.LocalRotation;
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        _rotationTimes = sorted.Select(k => k.Time).ToArray();
        _rotations = sorted.Select(k => Quaternion.Normalize(k.Rotation)).ToArray();
    }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public bool HasQuaternionKeys => _rotations is not null;

    /// <summary>The position or scale at <paramref name="time"/> seconds (Euler degrees for an Euler rotation).</summary>
    public Vector3 EvaluateVector(float time) => new(_x!.Evaluate(time), _y!.Evaluate(time), _z!.Evaluate(time));

    public Quaternion EvaluateRotation(float time)
    {
        if (_rotations is null) return Rotations.Euler(EvaluateVector(time));
        var times = _rotationTimes!;
        var last = times.Length - 1;
        if (time <= times[0]) return _rotations[0];
        if (time >= times[last]) return _rotations[last];
        int low = 0, high = last;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (times[middle] <= time) low = middle;
            else high = middle;
        }
        var span = times[high] - times[low];
        var s = span > 0f ? (time - times[low]) / span : 0f;
        return Quaternion.Slerp(_rotations[low], _rotations[high], s);
    }

    internal void Bake(float length)
    {
        _segments = Math.Max(MinimumSegments, (int)MathF.Ceiling(length * SamplesPerSecond));
        _segmentsPerSecond = _segments / length;
        if (Property == AnimatedProperty.LocalRotation)
        {
            var baked = new Quaternion[_segments + 1];
            for (var i = 0; i <= _segments; i++)
            {
                var q = EvaluateRotation(i * length / _segments);
                // Neighbours on one side of the sphere, so that the blend between them takes the short way.
                if (i > 0 && Quaternion.Dot(q, baked[i - 1]) < 0f) q = -q;
                baked[i] = q;
            }
            _bakedRotations = baked;
        }
        else
        {
            var baked = new Vector3[_segments + 1];
            for (var i = 0; i <= _segments; i++) baked[i] = EvaluateVector(i * length / _segments);
            _bakedVectors = baked;
        }
    }

    /// <summary>The baked position or scale at <paramref name="time"/> seconds into the clip.</summary>
    internal Vector3 SampleVector(float time)
    {
        var i = Segment(time, out var s);
        return s > 0f ? Vector3.Lerp(_bakedVectors[i], _bakedVectors[i + 1], s) : _bakedVectors[i];
    }

    /// <summary>The baked rotation at <paramref name="time"/>, not normalised (the pose normalises its sum).</summary>
    internal Quaternion SampleRotation(float time)
    {
        var i = Segment(time, out var s);
        if (s <= 0f) return _bakedRotations[i];
        var a = _bakedRotations[i];
        var b = _bakedRotations[i + 1];
        return new Quaternion(a.X + (b.X - a.X) * s, a.Y + (b.Y - a.Y) * s, a.Z + (b.Z - a.Z) * s, a.W + (b.W - a.W) * s);
    }

    int Segment(float time, out float s)
    {
        var f = time * _segmentsPerSecond;
        if (!(f > 0f)) { s = 0f; return 0; }
        if (f >= _segments) { s = 0f; return _segments; }
        var i = (int)f;
        s = f - i;
        return i;
    }
}
