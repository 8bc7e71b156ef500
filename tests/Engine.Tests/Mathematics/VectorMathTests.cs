/*
 * Tests the vector helpers: angles, stepping, clamping, projection, normalising, a rotation's axes
 * and smoothed movement. Many cases use 3-4-5 triangles so that expected components are easy to
 * work out. Zero and near-zero vectors appear throughout because they have no direction, and each
 * helper must give a defined result for them. Results that should return an input or zero
 * untouched are compared exactly.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class VectorMathTests
{
    /// <summary>
    /// A zero vector gives 0. In the last row 1e-5 radians is 0.000573 degrees; the float cosine of
    /// that rounds to 1, so an arccosine would give 0 and miss the tolerance.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 90)]
    [InlineData(0, 0, 1, 0, 0, 3, 0)]
    [InlineData(0, 0, 1, 0, 0, -2, 180)]
    [InlineData(1, 0, 0, 1, 1, 0, 45)]
    [InlineData(0, 0, 0, 1, 0, 0, 0)]
    [InlineData(1, 0, 0, 1, 0.00001f, 0, 0.000573f)]
    public void Angle_is_unsigned_degrees(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        Assert.Equal(expected, VectorMath.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz)), 1e-4f);
        Assert.Equal(expected, VectorMath.Angle(new Vector3(bx, by, bz), new Vector3(ax, ay, az)), 1e-4f);
    }

    [Theory]
    [InlineData(-170)]
    [InlineData(-90)]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(90)]
    [InlineData(179)]
    public void SignedAngle_about_up_has_the_sense_of_yaw(float yaw)
    {
        // Yaw 90 turns Z onto X, so the angle from Z to X about up is +90. Swapping the two
        // vectors flips the sign.
        var turned = Rotations.Euler(0, yaw, 0).Forward();
        Assert.Equal(yaw, VectorMath.SignedAngle(Vector3.UnitZ, turned, Vector3.UnitY), 1e-3f);
        Assert.Equal(-yaw, VectorMath.SignedAngle(turned, Vector3.UnitZ, Vector3.UnitY), 1e-3f);
    }

    [Fact]
    public void MoveTowards_steps_and_stops_on_the_target()
    {
        // The target is 5 away, so a step of 1 covers a fifth of each component, and steps of 5 or
        // more land on it exactly.
        var target = new Vector3(3, 0, 4);
        Approx.Equal(new Vector3(0.6f, 0, 0.8f), VectorMath.MoveTowards(Vector3.Zero, target, 1f));
        Assert.Equal(target, VectorMath.MoveTowards(Vector3.Zero, target, 5f));
        Assert.Equal(target, VectorMath.MoveTowards(Vector3.Zero, target, 50f));
        Assert.Equal(target, VectorMath.MoveTowards(target, target, 1f));
        Approx.Equal(new Vector2(0.6f, 0.8f), VectorMath.MoveTowards(Vector2.Zero, new Vector2(3, 4), 1f));
    }

    [Fact]
    public void ClampMagnitude_shortens_only_long_vectors()
    {
        Approx.Equal(new Vector3(0, 0, 2), VectorMath.ClampMagnitude(new Vector3(0, 0, 10), 2f));
        Assert.Equal(new Vector3(1, 1, 0), VectorMath.ClampMagnitude(new Vector3(1, 1, 0), 2f));
        // Length 5 is cut to 2, so each component is multiplied by 0.4.
        Approx.Equal(new Vector2(1.2f, 1.6f), VectorMath.ClampMagnitude(new Vector2(3, 4), 2f));
    }

    [Fact]
    public void Projections_split_a_vector_along_a_normal()
    {
        var v = new Vector3(2, 3, 4);
        // The normal has length 5 on purpose: without dividing by its squared length, the
        // projection would come out 25 times too long.
        var normal = new Vector3(0, 5, 0);
        Approx.Equal(new Vector3(2, 0, 4), VectorMath.ProjectOnPlane(v, normal));
        Approx.Equal(new Vector3(0, 3, 0), VectorMath.Project(v, normal));
        // With no normal, the plane part is the whole vector and the normal part is zero, so the
        // two still add up to v.
        Assert.Equal(v, VectorMath.ProjectOnPlane(v, Vector3.Zero));
        Assert.Equal(Vector3.Zero, VectorMath.Project(v, Vector3.Zero));
    }

    [Fact]
    public void Normalized_gives_zero_for_vectors_too_short_to_have_a_direction()
    {
        Approx.Equal(new Vector3(0.6f, 0, 0.8f), new Vector3(3, 0, 4).Normalized());
        // The cut-off lies between 9e-6 and 2e-5: shorter vectors become zero, longer ones get
        // unit length.
        Assert.Equal(Vector3.Zero, new Vector3(5e-6f, 0, 0).Normalized());
        Assert.Equal(Vector3.Zero, Vector3.Zero.Normalized());
        Approx.Equal(Vector3.UnitX, new Vector3(2e-5f, 0, 0).Normalized());
        Assert.Equal(Vector2.Zero, new Vector2(0, 9e-6f).Normalized());
        Approx.Equal(new Vector2(0.6f, 0.8f), new Vector2(3, 4).Normalized());
    }

    [Fact]
    public void Axes_of_a_rotation_are_its_turned_unit_vectors()
    {
        var q = Rotations.Euler(0, 90, 0);
        Approx.Equal(Vector3.UnitX, q.Forward());
        Approx.Equal(-Vector3.UnitZ, q.Right());
        Approx.Equal(Vector3.UnitY, q.Up());

        // Pitching down by 90 swings the up axis to where forward was.
        var down = Rotations.Euler(90, 0, 0);
        Approx.Equal(-Vector3.UnitY, down.Forward());
        Approx.Equal(Vector3.UnitZ, down.Up());
    }

    [Fact]
    public void SmoothDamp_closes_in_without_passing_the_target()
    {
        var position = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(10, 0, -5);
        var previousDistance = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            position = VectorMath.SmoothDamp(position, target, ref velocity, 0.3f, 1f / 60f);
            var distance = Vector3.Distance(position, target);
            Assert.True(distance <= previousDistance);
            // The start is the origin, so the vector still to go points along the target until the
            // target is passed, when this product turns negative.
            Assert.True(Vector3.Dot(target - position, target) >= 0f);
            previousDistance = distance;
        }
        Assert.True(previousDistance < 0.05f, $"still {previousDistance} away after 2 s");

        // With the cap, the gap of 100 counts as at most 1 · 0.1 = 0.1, even though the time step
        // is 0.5. Velocity still holds what the loop left.
        var capped = VectorMath.SmoothDamp(Vector3.Zero, new Vector3(100, 0, 0), ref velocity, 0.1f, 0.5f, maxSpeed: 1f);
        Assert.True(capped.X <= 0.1f + 1e-4f, $"moved {capped.X} with a speed cap of 1 over 0.1 s of smoothing");
    }
}
