/*
 * Pins down how an animation curve is built from keys and read at a time. Linear, smooth, constant
 * and hand-made keyframe curves are evaluated and compared with values worked out by hand. Tests
 * share no state, so their order does not matter. Results of the cubic are compared within a
 * tolerance, while hits on a key and stepped spans must match exactly.
 */
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class AnimationCurveTests
{
    /// <summary>
    /// The slope is (6 − 2) / (3 − 1) = 2, so t = 1.25 gives 2 + 0.25·2 = 2.5. Times −5 and 1000
    /// lie outside the keys and give the end values 2 and 6.
    /// </summary>
    [Theory]
    [InlineData(-5, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    [InlineData(3, 6)]
    [InlineData(1.25f, 2.5f)]
    [InlineData(3.5f, 6)]
    [InlineData(1000, 6)]
    public void Linear_curve_is_a_line_held_flat_outside_its_keys(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(1, 2, 3, 6).Evaluate(t), 1e-5f);

    [Fact]
    public void Hermite_segments_scale_tangents_by_the_segment_length()
    {
        // Flat ends: the classic ease 3s² − 2s³.
        var ease = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1));
        // 3·0.0625 − 2·0.015625 = 0.15625.
        Assert.Equal(0.15625f, ease.Evaluate(0.25f), 1e-6f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 1e-6f);

        // Over a segment two units long, an out-slope of 2 lifts the middle by 2·2·(1/8).
        var lifted = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(2, 0, 0, 0));
        Assert.Equal(0.5f, lifted.Evaluate(1f), 1e-6f);

        // The curve leaves and enters each key with that key's slope.
        var curve = new AnimationCurve(new Keyframe(0, 1, 0, 3), new Keyframe(4, 2, -1, 0), new Keyframe(5, 0, 5, 0));
        const float h = 1e-3f;
        Assert.Equal(3f, (curve.Evaluate(h) - curve.Evaluate(0)) / h, 0.02f);
        Assert.Equal(-1f, (curve.Evaluate(4) - curve.Evaluate(4 - h)) / h, 0.02f);
        // The curve bends hardest here: its second derivative at the last key is 32, so this
        // one-sided difference is off by about 16·h = 0.016, which needs the wider tolerance.
        Assert.Equal(5f, (curve.Evaluate(5) - curve.Evaluate(5 - h)) / h, 0.05f);
    }

    [Fact]
    public void Keys_are_sorted_and_evaluation_hits_them_exactly()
    {
        // The keys are passed out of time order, and the last one has slopes that must not disturb
        // its value.
        var curve = new AnimationCurve(new Keyframe(2, 20), new Keyframe(0, 0), new Keyframe(1, 7, 3, 3));
        Assert.Equal(3, curve.Length);
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(new[] { 0f, 7f, 20f }, curve.Keys.Select(k => k.Value));
        foreach (var key in curve.Keys) Assert.Equal(key.Value, curve.Evaluate(key.Time));
    }

    [Fact]
    public void Degenerate_curves_have_simple_values()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
        // A lone key has no segment, so its slopes of 5 are ignored and its value holds
        // everywhere.
        var single = new AnimationCurve(new Keyframe(2, 9, 5, 5));
        Assert.Equal(9f, single.Evaluate(-10));
        Assert.Equal(9f, single.Evaluate(2));
        Assert.Equal(9f, single.Evaluate(10));
        Assert.Equal(4f, AnimationCurve.Constant(0, 1, 4).Evaluate(0.3f));

        // An infinite out-slope turns the segment into a step: it holds 1 until the next key's
        // time, then jumps to 5.
        var stepped = new AnimationCurve(new Keyframe(0, 1, 0, float.PositiveInfinity), new Keyframe(1, 5));
        Assert.Equal(1f, stepped.Evaluate(0.99f));
        Assert.Equal(5f, stepped.Evaluate(1f));
    }

    [Fact]
    public void Piecewise_linear_points_never_overshoot_their_plateaus()
    {
        // Segments must stay straight. A slope shared across the corner at (5, 5) would make the
        // flat stretch before it dip below 5.
        var levels = AnimationCurve.Linear((1, 5), (5, 5), (6, 6), (11, 6), (12, 7), (18, 7));
        Assert.Equal(5f, levels.Evaluate(3), 1e-6f);
        Assert.Equal(5.5f, levels.Evaluate(5.5f), 1e-6f);
        Assert.Equal(6f, levels.Evaluate(8), 1e-6f);
        Assert.Equal(6.5f, levels.Evaluate(11.5f), 1e-6f);
        for (var level = 1; level <= 18; level++)
            Assert.InRange(levels.Evaluate(level), 5f, 7f);
    }

    [Fact]
    public void Smooth_tangents_follow_the_neighbours()
    {
        // Once sorted, the segment slopes are 2 and −2. The end keys take their only segment's
        // slope, and the middle key gets 0.
        var curve = AnimationCurve.Smooth((2, 4), (0, 0), (4, 0));
        Assert.Equal(new[] { 2f, 0f, -2f }, curve.Keys.Select(k => k.OutTangent));
        Assert.Equal(curve.Keys.Select(k => k.InTangent), curve.Keys.Select(k => k.OutTangent));

        var twoPoints = AnimationCurve.Smooth((0, 0), (10, 5));
        Assert.Equal(2.5f, twoPoints.Evaluate(5), 1e-5f);
        Assert.Equal(0.5f, twoPoints.Evaluate(1), 1e-5f);
    }

    [Fact]
    public void Evaluate_does_not_allocate()
    {
        var curve = AnimationCurve.Smooth((0, 0), (1, 3), (2, 1), (5, 8), (9, 2));
        var sum = 0f;
        var i = 0;
        // Times sweep from 0 to 9.99, so the held end past the last key at 9 is covered too.
        SteadyAllocation.AssertNone(() => sum += curve.Evaluate(i++ % 1000 * 0.01f), stepsPerWindow: 1000);
        Assert.True(float.IsFinite(sum));
    }
}
