/*
 * Checks the conversion between ground directions and angles in degrees, measured from +X towards
 * +Z and kept from 0 to just below 360. Vector3 input uses X and Z, Vector2 input uses X and Y for
 * the same pair, and both must agree in both directions.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class GroundAnglesTests
{
    /// <summary>
    /// The last two rows bracket the length below which a vector has no direction and gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 90)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, -1, 270)]
    [InlineData(1, 1, 45)]
    [InlineData(-1, -1, 225)]
    [InlineData(1, -1, 315)]
    [InlineData(5, -0.0001f, 359.99886f)]
    [InlineData(0, 0, 0)]
    [InlineData(1e-6f, -1e-6f, 0)]
    [InlineData(2e-5f, -2e-5f, 315)]
    public void AngleFromVector_runs_from_x_towards_z_in_0_to_360(float x, float z, float expected)
    {
        // The height of 7 must not affect the angle.
        Assert.Equal(expected, GroundAngles.AngleFromVector(new Vector3(x, 7, z)), 1e-3f);
        Assert.Equal(expected, GroundAngles.AngleFromVector(new Vector2(x, z)), 1e-3f);
    }

    [Fact]
    public void A_tiny_negative_angle_never_reports_360()
    {
        // The true angle is about −6e-8 degrees; adding 360 in float rounds to exactly 360,
        // outside the range.
        var angle = GroundAngles.AngleFromVector(new Vector3(1, 0, -1e-9f));
        Assert.InRange(angle, 0f, 359.9999f);
    }

    [Fact]
    public void DirectionFromAngle_inverts_AngleFromVector()
    {
        Approx.Equal(Vector3.UnitX, GroundAngles.DirectionFromAngle(0));
        Approx.Equal(Vector3.UnitZ, GroundAngles.DirectionFromAngle(90));
        Approx.Equal(-Vector3.UnitZ, GroundAngles.DirectionFromAngle(-90));
        Approx.Equal(Vector2.UnitY, GroundAngles.DirectionFromAngle2D(90));

        for (var degrees = 0f; degrees < 360f; degrees += 7.5f)
        {
            Assert.Equal(degrees, GroundAngles.AngleFromVector(GroundAngles.DirectionFromAngle(degrees)), 1e-3f);
            Assert.Equal(degrees, GroundAngles.AngleFromVector(GroundAngles.DirectionFromAngle2D(degrees)), 1e-3f);
        }
    }
}
