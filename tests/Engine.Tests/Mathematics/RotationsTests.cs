/*
 * Tests building, reading and blending rotations in a left-handed frame with Y up and Z forward,
 * where angles are in degrees and Euler angles are ordered pitch, yaw, roll. Expected results are
 * known turned vectors, or the same rotation built another way. Rotations are mostly compared by
 * the angle between them, since a quaternion and its negation are the same turn. Exact equality is
 * kept for cases that must return the identity or the target itself.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class RotationsTests
{
    /// <summary>
    /// Positive pitch tips forward downwards, and positive yaw turns Z towards X. For (90, 90, 0),
    /// pitch first takes Y to Z, then yaw takes Z to X; the opposite order would leave Y on Z.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        // euler degrees, vector, the vector turned
        { new(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new(0, -90, 0), Vector3.UnitZ, -Vector3.UnitX },
        { new(0, 180, 0), Vector3.UnitZ, -Vector3.UnitZ },
        { new(0, 90, 0), Vector3.UnitX, -Vector3.UnitZ },
        { new(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new(-90, 0, 0), Vector3.UnitZ, Vector3.UnitY },
        { new(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        // Order: roll, then pitch, then yaw.
        { new(0, 90, 90), Vector3.UnitX, Vector3.UnitY },
        { new(90, 90, 0), Vector3.UnitY, Vector3.UnitX },
        { new(90, 90, 0), Vector3.UnitZ, -Vector3.UnitY },
    };

    [Theory, MemberData(nameof(EulerCases))]
    public void Euler_turns_vectors_in_the_left_handed_frame(Vector3 euler, Vector3 vector, Vector3 expected)
    {
        Approx.Equal(expected, Rotations.Euler(euler).Rotate(vector));
        // The three-number overload and the library's own transform must agree with the vector
        // overload and Rotate.
        Approx.Equal(expected, Vector3.Transform(vector, Rotations.Euler(euler.X, euler.Y, euler.Z)));
    }

    /// <summary>
    /// At pitch 90 a roll undoes yaw, so yaw 30 with roll 20 reads back as yaw 30 − 20 = 10 and
    /// roll 0.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-10, -20, -30, 350, 340, 330)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(0, 450, 720, 0, 90, 0)]
    [InlineData(45, 0, 0, 45, 0, 0)]
    [InlineData(-45, 180, 0, 315, 180, 0)]
    // Straight down or up, yaw and roll share an axis: the whole turn is reported as yaw.
    [InlineData(90, 30, 0, 90, 30, 0)]
    [InlineData(90, 30, 20, 90, 10, 0)]
    [InlineData(-90, 30, 0, 270, 30, 0)]
    public void ToEuler_gives_angles_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var euler = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.Equal(ex, euler.X, 0.01f);
        Assert.Equal(ey, euler.Y, 0.01f);
        Assert.Equal(ez, euler.Z, 0.01f);
    }

    [Fact]
    public void ToEuler_round_trips_any_rotation()
    {
        // The grid includes pitches of ±90 and beyond, where different angles describe one
        // rotation. The rebuilt rotation is therefore compared, not the angles.
        for (var x = -180; x <= 180; x += 15)
        for (var y = -180; y <= 180; y += 30)
        for (var z = -180; z <= 180; z += 45)
        {
            var q = Rotations.Euler(x, y, z);
            var euler = Rotations.ToEuler(q);
            // The bound sits just below 360, so a tiny negative angle that rounds up to 360 when
            // wrapped fails.
            Assert.InRange(euler.X, 0f, 359.9999f);
            Assert.InRange(euler.Y, 0f, 359.9999f);
            Assert.InRange(euler.Z, 0f, 359.9999f);
            Approx.SameRotation(q, Rotations.Euler(euler));
        }
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(3, 4, 5)]
    [InlineData(-2, -7, 0.5f)]
    public void LookRotation_faces_forward_and_keeps_up_upright(float x, float y, float z)
    {
        var forward = new Vector3(x, y, z);
        var q = Rotations.LookRotation(forward);

        Approx.Equal(Vector3.Normalize(forward), q.Forward());
        // A level right axis means no roll, and up still points above the horizon.
        Assert.Equal(0f, q.Right().Y, 1e-5f);
        Assert.True(q.Up().Y > 0f);
        // Up × forward gives right in this frame; swapping the operands would mirror it.
        Approx.Equal(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward)), q.Right());
    }

    [Fact]
    public void LookRotation_agrees_with_Euler()
    {
        Approx.SameRotation(Rotations.Euler(0, 90, 0), Rotations.LookRotation(Vector3.UnitX));
        Approx.SameRotation(Rotations.Euler(0, 180, 0), Rotations.LookRotation(-Vector3.UnitZ));
        // Straight down is parallel to the default up, and the result there is the one with yaw 0.
        Approx.SameRotation(Rotations.Euler(90, 0, 0), Rotations.LookRotation(-Vector3.UnitY));
        Approx.SameRotation(Rotations.Euler(-30, 45, 0), Rotations.LookRotation(Rotations.Euler(-30, 45, 0).Forward()));
    }

    [Fact]
    public void LookRotation_of_a_rotations_own_axes_gives_it_back()
    {
        for (var x = -80; x <= 80; x += 20)
        for (var y = -180; y < 180; y += 40)
        for (var z = -180; z < 180; z += 60)
        {
            var q = Rotations.Euler(x, y, z);
            // Forward alone cannot tell the roll; passing the rotation's own up restores it.
            Approx.SameRotation(q, Rotations.LookRotation(q.Forward(), q.Up()));
        }
    }

    [Fact]
    public void LookRotation_edge_cases_stay_valid()
    {
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));

        // Forward along up: no right vector to build from, yet the result must face forward.
        foreach (var forward in new[] { Vector3.UnitY, -Vector3.UnitY, new Vector3(0, 5, 0) })
        {
            // Roll about the vertical is left open here: only unit length and facing are checked.
            var q = Rotations.LookRotation(forward, Vector3.UnitY);
            Assert.Equal(1f, q.Length(), 1e-5f);
            Approx.Equal(Vector3.Normalize(forward), q.Forward());
        }
    }

    [Fact]
    public void RotateTowards_steps_by_the_given_angle_and_never_overshoots()
    {
        var from = Quaternion.Identity;
        var to = Rotations.Euler(0, 90, 0);

        var step = Rotations.RotateTowards(from, to, 10f);
        Assert.Equal(10f, Rotations.Angle(from, step), 0.01f);
        // 10 and 80 add up to the whole 90, so the step lies on the shortest arc.
        Assert.Equal(80f, Rotations.Angle(step, to), 0.01f);
        Approx.SameRotation(Rotations.Euler(0, 10, 0), step);

        // Once the step covers the angle left, the target itself is returned, also when that angle
        // is zero.
        Assert.Equal(to, Rotations.RotateTowards(from, to, 90f));
        Assert.Equal(to, Rotations.RotateTowards(from, to, 1000f));
        Assert.Equal(to, Rotations.RotateTowards(to, to, 5f));

        var current = from;
        for (var i = 0; i < 9; i++) current = Rotations.RotateTowards(current, to, 10f);
        Assert.Equal(0f, Rotations.Angle(current, to), 0.02f);
    }

    /// <summary>
    /// A yaw of 270 is a turn of 90 the other way. For 0.001 degrees the float cosine of the half
    /// angle rounds to 1, so an arccosine would give 0 and fail.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0, 30)]
    [InlineData(0, 270, 0, 90)]
    [InlineData(180, 0, 0, 180)]
    [InlineData(0, 0.001f, 0, 0.001f)]
    public void Angle_is_the_size_of_the_turn_between(float x, float y, float z, float expected)
    {
        var q = Rotations.Euler(x, y, z);
        Assert.Equal(expected, Rotations.Angle(Quaternion.Identity, q), 1e-4f);
        Assert.Equal(expected, Rotations.Angle(q, Quaternion.Identity), 1e-4f);
        Assert.Equal(0f, Rotations.Angle(q, Quaternion.Negate(q)), 1e-4f);
    }

    [Fact]
    public void AngleAxis_matches_Euler_and_ignores_axis_length()
    {
        Approx.SameRotation(Rotations.Euler(0, 90, 0), Rotations.AngleAxis(90, new Vector3(0, 3, 0)));
        Approx.SameRotation(Rotations.Euler(-40, 0, 0), Rotations.AngleAxis(-40, Vector3.UnitX));
        // A zero axis has no direction to turn about and gives the identity.
        Assert.Equal(Quaternion.Identity, Rotations.AngleAxis(90, Vector3.Zero));
    }

    /// <summary>
    /// The last three pairs are opposite: their cross product is zero, so the turn axis must come
    /// from elsewhere. The third pair is parallel and needs no turn.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX },
        { new(1, 2, 3), new(-4, 0, 2) },
        { Vector3.UnitZ, Vector3.UnitZ * 5 },
        { Vector3.UnitZ, -Vector3.UnitZ },
        { Vector3.UnitX, -Vector3.UnitX },
        { new(1, 1, 0), new(-1, -1, 0) },
    };

    [Theory, MemberData(nameof(FromToCases))]
    public void FromToRotation_takes_one_direction_onto_the_other(Vector3 from, Vector3 to)
    {
        var q = Rotations.FromToRotation(from, to);
        Assert.Equal(1f, q.Length(), 1e-5f);
        Approx.Equal(Vector3.Normalize(to), q.Rotate(Vector3.Normalize(from)));
        // The turn must be no larger than the angle between the directions, which rules out added
        // twist.
        Assert.Equal(VectorMath.Angle(from, to), Rotations.Angle(Quaternion.Identity, q), 0.01f);
    }

    [Fact]
    public void Slerp_interpolates_the_short_way_and_clamps()
    {
        // From 350 to 30 is 40 degrees through zero, so halfway is 10; averaging the numbers would
        // give 190.
        var a = Rotations.Euler(0, 350, 0);
        var b = Rotations.Euler(0, 30, 0);
        Approx.SameRotation(Rotations.Euler(0, 10, 0), Rotations.Slerp(a, b, 0.5f));
        Approx.SameRotation(b, Rotations.Slerp(a, b, 2f));
        Approx.SameRotation(a, Rotations.Slerp(a, b, -1f));
    }
}
