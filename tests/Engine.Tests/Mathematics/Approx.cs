/*
 * Tolerance-based assertions for vectors and rotations: each measures one distance or angle
 * between the two values and fails the test with both printed when it is too large.
 */
using System.Numerics;

namespace Engine.Tests.Mathematics;

static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}");
    }

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-5f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected}, got {actual}");
    }

    /// <summary>Same rotation (q and −q are the same turn).</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float toleranceDegrees = 0.01f)
    {
        var angle = Engine.Mathematics.Rotations.Angle(expected, actual);
        // Written as a negation so that a NaN angle, which compares false with everything, fails.
        if (!(angle <= toleranceDegrees))
            Assert.Fail($"Expected {expected}, got {actual} ({angle}° apart)");
    }
}
