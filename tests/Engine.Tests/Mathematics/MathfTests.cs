/*
 * Fixes the scalar helpers' behaviour at the points where they could plausibly differ: wrapping
 * angles, rounding ties, clamping, empty ranges and damping. The angle tests use pairs on either
 * side of zero, where plain subtraction would take the long way round.
 */
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class MathfTests
{
    /// <summary>
    /// Results lie above −180 and up to 180, so a half turn is +180 whichever way it is asked for.
    /// From −30 to 300 is 330 degrees, which becomes −30.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 90)]
    [InlineData(350, 10, 20)]
    [InlineData(10, 350, -20)]
    [InlineData(0, 180, 180)]
    [InlineData(0, -180, 180)]
    [InlineData(720, 0, 0)]
    [InlineData(-30, 300, -30)]
    public void DeltaAngle_goes_the_short_way(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 1e-3f);

    /// <summary>
    /// A step of 50 exceeds the 20 degrees left, so the target comes back as given, 10 and not 370.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 5, 355)]
    [InlineData(350, 10, 50, 10)]
    [InlineData(10, 350, 5, 5)]
    public void MoveTowardsAngle_crosses_zero_without_going_the_long_way(float current, float target, float step, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowardsAngle(current, target, step), 1e-3f);

    /// <summary>
    /// The result is not wrapped: 350 + 20·0.5 stays 360. A t of 2 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0.5f, 360)]
    [InlineData(10, 350, 0.5f, 0)]
    [InlineData(0, 90, 2f, 90)]
    public void LerpAngle_goes_the_short_way_and_clamps(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Mathf.LerpAngle(a, b, t), 1e-3f);

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.6f, 3)]
    public void RoundToInt_rounds_halves_to_even(float value, int expected) =>
        Assert.Equal(expected, Mathf.RoundToInt(value));

    [Fact]
    public void Small_helpers_keep_their_engine_meanings()
    {
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
        Assert.Equal(-3, Mathf.FloorToInt(-2.5f));
        Assert.Equal(-2, Mathf.CeilToInt(-2.5f));
        Assert.Equal(10f, Mathf.Lerp(0, 10, 3f));
        Assert.Equal(30f, Mathf.LerpUnclamped(0, 10, 3f));
        // Equal ends leave no width to divide by, and the answer is 0.
        Assert.Equal(0f, Mathf.InverseLerp(5, 5, 7));
        Assert.Equal(0.25f, Mathf.InverseLerp(0, 8, 2));
        Assert.Equal(1f, Mathf.InverseLerp(0, 8, 20));
        Assert.Equal(2f, Mathf.Repeat(-1f, 3f), 1e-6f);
        // The value climbs to 2, then comes back down to 1.
        Assert.Equal(1f, Mathf.PingPong(3f, 2f), 1e-6f);
        Assert.Equal(5f, Mathf.MoveTowards(4f, 5f, 3f));
        Assert.Equal(1f, Mathf.MoveTowards(4f, -5f, 3f));
        Assert.Equal(5f, Mathf.SmoothStep(0, 10, 0.5f));
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
    }

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_overshoot()
    {
        var value = 0f;
        var velocity = 0f;
        for (var frame = 0; frame < 300; frame++)
        {
            // Velocity carries over from frame to frame. The 300 frames make 5 seconds, 25 times
            // the smoothing time.
            value = Mathf.SmoothDamp(value, 1f, ref velocity, 0.2f, 1f / 60f);
            Assert.True(value <= 1f);
        }
        Assert.Equal(1f, value, 1e-3f);

        // Arriving fast would spring past the target: it lands on it and stops instead.
        velocity = 100f;
        Assert.Equal(1f, Mathf.SmoothDamp(0f, 1f, ref velocity, 0.2f, 0.1f));
        Assert.Equal(0f, velocity);
    }
}
