using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>
/// One channel of a clip: a local position, rotation or scale of the transform at <see cref="Path"/>
/// below the animator (names separated by '/', "" for the animator's own object), over the clip's
/// seconds. Rotations are either three Euler curves in degrees or quaternion keys, slerped.
/// </summary>
public sealed class ClipCurve
{
    readonly AnimationCurve? _x, _y, _z;
    readonly float[]? _rotationTimes;
    readonly Quaternion[]? _rotations;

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
}
