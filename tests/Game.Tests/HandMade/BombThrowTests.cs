/*
 * Checks the launch velocity of a thrown bomb by working its flight out again from the motion
 * equations. Reachable targets must be hit exactly at 30 degrees; unreachable ones must still give
 * finite numbers.
 */
using System.Numerics;

namespace Game.Tests.HandMade;

public class BombThrowTests
{
    const float G = 9.81f;

    public static TheoryData<Vector3, Vector3> Reachable => new()
    {
        { new Vector3(0f, 1f, 0f), new Vector3(0f, 0f, 5f) },
        { new Vector3(1f, 1f, 1f), new Vector3(-3f, 0f, 4f) },
        { new Vector3(0f, 1f, 0f), new Vector3(2f, 1.5f, -2f) },
    };

    [Theory, MemberData(nameof(Reachable))]
    public void AThrowAtThirtyDegreesLandsOnItsTarget(Vector3 from, Vector3 target)
    {
        var v = Projectile.LaunchVelocity(from, target, 30f, G);
        var flat = new Vector2(v.X, v.Z);
        var toTarget = new Vector2(target.X - from.X, target.Z - from.Z);
        Assert.Equal(30f, MathF.Atan2(v.Y, flat.Length()) * 180f / MathF.PI, 2);
        // Horizontal speed is constant, so distance over speed gives the flight time. For the
        // first row that is 5 / 5.62, about 0.89 s, when the height has come down from 1 to 0.
        var t = toTarget.Length() / flat.Length();
        Assert.Equal(target.Y, from.Y + v.Y * t - 0.5f * G * t * t, 2);
        // A zero cross product means the throw does not veer sideways.
        Assert.Equal(0f, Vector2.Normalize(flat).X * toTarget.Y - Vector2.Normalize(flat).Y * toTarget.X, 3);
    }

    /// <summary>
    /// At 30 degrees a throw rises at most 0.58 over 1 unit, short of the 2.4 needed.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> OutOfReach => new()
    {
        // from, target, thrown toward it
        { new Vector3(0f, 0.6f, 0f), new Vector3(0f, 3f, 1f), true },
        { new Vector3(0f, 0.6f, 0f), new Vector3(0f, 0.6f, 0f), false },
        { new Vector3(0f, 0.6f, 0f), new Vector3(0f, -2f, 0f), false },
    };

    [Theory, MemberData(nameof(OutOfReach))]
    public void ATargetTooHighOrStraightBelowGivesAFiniteThrow(Vector3 from, Vector3 target, bool toward)
    {
        var v = Projectile.LaunchVelocity(from, target, 30f, G);
        Assert.True(float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z), v.ToString());
        Assert.Equal(toward, Vector3.Dot(v, target - from) > 0f);
    }
}
