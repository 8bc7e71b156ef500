using Engine.Scene;

namespace Engine.Mathematics;

/// <summary>
/// A curve through keys, cubic Hermite between neighbours and flat outside the keys: before the first
/// key it holds the first value, after the last the last value. Designers' curves are data; this type
/// never changes after construction, so <see cref="Evaluate"/> is safe to call from anywhere and never
/// allocates.
/// </summary>
[SharedAsset]
public sealed class AnimationCurve
{
    readonly Keyframe[] _keys;

    /// <summary>Builds a curve from keys in any order; keys at equal times keep their given order.</summary>
    public AnimationCurve(params Keyframe[] keys) : this((IEnumerable<Keyframe>)keys) { }

    public AnimationCurve(IEnumerable<Keyframe> keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = keys.OrderBy(k => k.Time).ToArray();
        Keys = Array.AsReadOnly(_keys);
    }

    /// <summary>The keys sorted by time.</summary>
    public IReadOnlyList<Keyframe> Keys { get; }

    /// <summary>The number of keys.</summary>
    public int Length => _keys.Length;

    /// <summary>
    /// The curve's value at time t. No keys give 0 and a single key gives its value everywhere.
    /// </summary>
    public float Evaluate(float t)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (t <= keys[0].Time || float.IsNaN(t)) return keys[0].Value;
        var lastIndex = keys.Length - 1;
        if (t >= keys[lastIndex].Time) return keys[lastIndex].Value;

        var i = SegmentStart(keys, t);
        ref readonly var start = ref keys[i];
        ref readonly var end = ref keys[i + 1];
        if (!float.IsFinite(start.OutTangent) || !float.IsFinite(end.InTangent)) return start.Value;

        var span = end.Time - start.Time;
        var s = (t - start.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * start.Value + h10 * span * start.OutTangent + h01 * end.Value + h11 * span * end.InTangent;
    }

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = Slope(timeStart, valueStart, timeEnd, valueEnd);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Straight lines through the points in time order: each key's tangents are its two segments' slopes.</summary>
    public static AnimationCurve Linear(params (float Time, float Value)[] points)
    {
        var sorted = Sorted(points);
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var incoming = i > 0 ? Slope(sorted[i - 1], sorted[i]) : float.NaN;
            var outgoing = i < sorted.Length - 1 ? Slope(sorted[i], sorted[i + 1]) : float.NaN;
            if (float.IsNaN(incoming)) incoming = float.IsNaN(outgoing) ? 0f : outgoing;
            if (float.IsNaN(outgoing)) outgoing = incoming;
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, incoming, outgoing);
        }
        return new AnimationCurve(keys);
    }

    /// <summary>The same value from t0 to t1 (and, like every curve, beyond).</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>From (t0, v0) to (t1, v1) with flat ends: slow, fast, slow.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>
    /// A smooth curve through the points in time order. Inner keys take the slope between their two
    /// neighbours (Catmull-Rom style), the end keys the slope to their one neighbour, so two points give
    /// a straight line.
    /// </summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var sorted = Sorted(points);
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var before = sorted[Math.Max(i - 1, 0)];
            var after = sorted[Math.Min(i + 1, sorted.Length - 1)];
            var tangent = sorted.Length > 1 ? Slope(before, after) : 0f;
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, tangent, tangent);
        }
        return new AnimationCurve(keys);
    }

    // The index i with keys[i].Time <= t < keys[i + 1].Time, for t strictly inside the key range.
    static int SegmentStart(Keyframe[] keys, float t)
    {
        int low = 0, high = keys.Length - 1;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time <= t) low = middle;
            else high = middle;
        }
        return low;
    }

    static (float Time, float Value)[] Sorted((float Time, float Value)[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        return points.OrderBy(p => p.Time).ToArray();
    }

    static float Slope((float Time, float Value) a, (float Time, float Value) b) => Slope(a.Time, a.Value, b.Time, b.Value);

    static float Slope(float t0, float v0, float t1, float v1) => t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
}
