/*
 * Tests the global random generator: its raw sequence, replay from a seed, range limits and the
 * evenness of its shapes. The generator is static state, so the class joins the collection that
 * runs without parallel tests, and a draw elsewhere cannot shift a sequence. Tests whose outcome
 * depends on the draws set the seed or state first, which makes the statistical checks repeatable.
 * Their bounds are wide enough for sampling noise but narrow enough to expose a biased
 * distribution.
 */
using System.Numerics;
using Engine.Mathematics;
using Random = Engine.Mathematics.Random;

namespace Engine.Tests.Mathematics;

[Collection(GlobalStateCollection.Name)]
public class RandomTests
{
    [Fact]
    public void Generator_matches_the_published_xoshiro128_star_star_sequence()
    {
        // The reference sequence starts from these four state words, so the state is set directly
        // instead of being derived from a seed.
        Random.SetState(1, 2, 3, 4);
        var expected = new uint[] { 11520, 0, 5927040, 70819200, 2031721883, 1637235492, 1287239034, 3734860849, 3729100597, 4258142804 };
        // The expected array only supplies the number of draws here; its elements are ignored.
        Assert.Equal(expected, expected.Select(_ => Random.NextUInt()).ToArray());
    }

    [Fact]
    public void InitState_replays_the_same_sequence()
    {
        Random.InitState(42);
        var first = Draw();
        Random.InitState(42);
        Assert.Equal(first, Draw());
        Random.InitState(43);
        Assert.NotEqual(first, Draw());

        // Mixes integer, unit and float draws so that a replay covers all three kinds from one
        // stream.
        static float[] Draw() => Enumerable.Range(0, 32)
            .Select(i => i % 3 == 0 ? Random.Range(0, 1000) : i % 3 == 1 ? Random.Value : Random.Range(-5f, 5f))
            .ToArray();
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-3, -1)]
    [InlineData(10, 11)]
    [InlineData(-2, 5)]
    public void Int_range_covers_min_and_excludes_the_top(int min, int max)
    {
        Random.InitState(7);
        var seen = new HashSet<int>();
        // At most 7 different values are possible, so 5000 draws practically cannot miss one.
        // Comparing sets then catches a missing value and an out-of-range one alike.
        for (var i = 0; i < 5000; i++) seen.Add(Random.Range(min, max));
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    /// <summary>
    /// No seed is needed, because the result is min whatever is drawn, even when max is below min.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Int_range_with_no_room_gives_min(int min, int max) => Assert.Equal(min, Random.Range(min, max));

    [Fact]
    public void Int_range_spanning_all_ints_does_not_overflow()
    {
        Random.InitState(3);
        var sawNegative = false;
        var sawPositive = false;
        for (var i = 0; i < 200; i++)
        {
            // The width is 2³² − 1, which wraps to −1 in a signed int.
            var value = Random.Range(int.MinValue, int.MaxValue);
            Assert.NotEqual(int.MaxValue, value);
            sawNegative |= value < 0;
            sawPositive |= value > 0;
        }
        Assert.True(sawNegative && sawPositive);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3.5f, 6f)]
    [InlineData(0.2f, 0.27f)]
    [InlineData(0.23f, 0.33f)]
    [InlineData(-1f, 1f)]
    [InlineData(4f, 4f)]
    // Here min + (max − min) rounds to just below max.
    [InlineData(-1f, 1.1f)]
    [InlineData(-7.7f, 10.1f)]
    public void Float_range_includes_both_ends(float min, float max)
    {
        // The extreme draws land exactly on the ends, however the subtraction rounds.
        Assert.Equal(min, Random.MapToRange(min, max, 0));
        Assert.Equal(max, Random.MapToRange(min, max, 0xFF_FFFF));
        // The draw just below the top must not round past max.
        Assert.InRange(Random.MapToRange(min, max, 0xFF_FFFE), min, max);

        Random.InitState(11);
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 20000; i++)
        {
            var value = Random.Range(min, max);
            Assert.InRange(value, min, max);
            low = MathF.Min(low, value);
            high = MathF.Max(high, value);
        }
        // Of 20000 draws about 20 should fall in the outer thousandth at each end. For the range 4
        // to 4 the margin is 0 and each draw must equal 4.
        var nearEnd = (max - min) * 0.001f;
        Assert.InRange(low, min, min + nearEnd);
        Assert.InRange(high, max - nearEnd, max);
    }

    [Fact]
    public void Value_spans_zero_to_one_inclusive()
    {
        Assert.Equal(0f, Random.UnitFromBits24(0));
        // The largest 24-bit value maps to exactly 1, so the top end is included.
        Assert.Equal(1f, Random.UnitFromBits24(0xFF_FFFF));
        Random.InitState(5);
        var mean = Enumerable.Range(0, 20000).Average(_ => Random.Value);
        // The mean of 20000 uniform draws strays by about 0.002, a fifth of this margin.
        Assert.InRange(mean, 0.49, 0.51);
    }

    [Fact]
    public void Shapes_are_filled_evenly()
    {
        Random.InitState(99);
        const int samples = 40000;
        int innerDisc = 0, innerBall = 0;
        double sphereZ = 0, sphereZSquared = 0;
        for (var i = 0; i < samples; i++)
        {
            var disc = Random.InsideUnitCircle;
            Assert.True(disc.Length() <= 1.00001f);
            if (disc.Length() < 0.5f) innerDisc++;

            var ball = Random.InsideUnitSphere;
            Assert.True(ball.Length() <= 1.00001f);
            if (ball.Length() < 0.5f) innerBall++;

            var surface = Random.OnUnitSphere;
            Assert.Equal(1f, surface.Length(), 1e-5f);
            sphereZ += surface.Z;
            sphereZSquared += surface.Z * surface.Z;

            Assert.Equal(1f, Random.RotationUniform.Length(), 1e-5f);
        }
        // Uniform in area and volume: the inner half radius holds a quarter of a disc, an eighth of a ball.
        Assert.InRange(innerDisc / (double)samples, 0.24, 0.26);
        Assert.InRange(innerBall / (double)samples, 0.115, 0.135);
        Assert.InRange(sphereZ / samples, -0.01, 0.01);
        // On a unit sphere x², y² and z² add up to 1 and average the same, so z² averages 1/3.
        // Points crowding the poles would raise it.
        Assert.InRange(sphereZSquared / samples, 0.32, 0.346);
    }

    [Fact]
    public void Uniform_rotations_point_forward_anywhere_on_the_sphere()
    {
        Random.InitState(123);
        var mean = Vector3.Zero;
        var ahead = 0;
        const int samples = 20000;
        for (var i = 0; i < samples; i++)
        {
            var forward = Random.RotationUniform.Forward();
            mean += forward;
            if (forward.Z > 0.5f) ahead++;
        }
        // Directions spread evenly cancel out, so their mean is close to zero.
        Assert.True((mean / samples).Length() < 0.02f);
        // A cap of height 0.5 is a quarter of the sphere.
        Assert.InRange(ahead / (double)samples, 0.24, 0.26);
    }
}
