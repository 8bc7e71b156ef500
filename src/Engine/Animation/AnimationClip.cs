using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>
/// Curves over <see cref="Length"/> seconds that pose the transforms below an animator, and the
/// events it raises on the way. Built by content code; once a controller playing it is in use,
/// it can't be changed (every animator shares it).
/// </summary>
public sealed class AnimationClip : Motion
{
    readonly List<ClipCurve> _curves = new();
    readonly List<AnimationEvent> _events = new();
    readonly bool _looping;
    bool _frozen;

    public AnimationClip(string name, float length, bool loop = false) : base(name)
    {
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a positive, finite time.");
        Length = length;
        _looping = loop;
    }

    /// <summary>Seconds from start to end at speed 1.</summary>
    public float Length { get; }
    public override bool IsLooping => _looping;
    public IReadOnlyList<ClipCurve> Curves => _curves;

    /// <summary>The events in time order (events at one time in the order added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Drives a position, scale or Euler rotation (degrees) with three curves over the clip's seconds.</summary>
    public AnimationClip SetCurves(string path, AnimatedProperty property, AnimationCurve x, AnimationCurve y, AnimationCurve z)
    {
        ArgumentNullException.ThrowIfNull(x);
        ArgumentNullException.ThrowIfNull(y);
        ArgumentNullException.ThrowIfNull(z);
        return Put(new ClipCurve(path, property, x, y, z));
    }

    /// <summary>
    /// Drives a channel through key poses (seconds, value; Euler degrees for rotations) on a smooth
    /// curve; one key holds a fixed pose, two give a straight line.
    /// </summary>
    public AnimationClip SetKeys(string path, AnimatedProperty property, params (float Time, Vector3 Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A channel needs at least one key.", nameof(keys));
        return SetCurves(path, property, Axis(keys, 0), Axis(keys, 1), Axis(keys, 2));
    }

    /// <summary>Drives a rotation through quaternion keys, slerped between neighbours.</summary>
    public AnimationClip SetRotationKeys(string path, params (float Time, Quaternion Rotation)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A channel needs at least one key.", nameof(keys));
        return Put(new ClipCurve(path, keys));
    }

    public AnimationClip AddEvent(float normalizedTime, string functionName, object? argument = null)
    {
        ThrowIfFrozen();
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Events sit between 0 and 1.");
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        var at = _events.Count;
        while (at > 0 && _events[at - 1].NormalizedTime > normalizedTime) at--;
        _events.Insert(at, new AnimationEvent(normalizedTime, functionName, argument));
        return this;
    }

    /// <summary>Fixes the curves and bakes them; a clip that several controllers play is baked once.</summary>
    internal override void Freeze()
    {
        lock (_curves)
        {
            if (_frozen) return;
            foreach (var curve in _curves) curve.Bake(Length);
            _frozen = true;
        }
    }

    /// <summary>The clip's seconds at a state's normalised time: wrapped when looping, held at the ends otherwise.</summary>
    internal float LocalTime(double normalizedTime)
    {
        var t = _looping ? normalizedTime - Math.Floor(normalizedTime) : Math.Clamp(normalizedTime, 0d, 1d);
        return (float)t * Length;
    }

    AnimationClip Put(ClipCurve curve)
    {
        ThrowIfFrozen();
        ArgumentNullException.ThrowIfNull(curve.Path);
        // One curve per channel: a second one replaces the first.
        _curves.RemoveAll(c => c.Path == curve.Path && c.Property == curve.Property);
        _curves.Add(curve);
        return this;
    }

    void ThrowIfFrozen()
    {
        if (_frozen) throw new InvalidOperationException($"Clip \"{Name}\" is in use by an animator and can't change.");
    }

    static AnimationCurve Axis((float Time, Vector3 Value)[] keys, int axis)
    {
        var points = new (float, float)[keys.Length];
        for (var i = 0; i < keys.Length; i++)
            points[i] = (keys[i].Time, axis == 0 ? keys[i].Value.X : axis == 1 ? keys[i].Value.Y : keys[i].Value.Z);
        return keys.Length == 1 ? AnimationCurve.Constant(keys[0].Time, keys[0].Time, points[0].Item2) : AnimationCurve.Smooth(points);
    }
}
