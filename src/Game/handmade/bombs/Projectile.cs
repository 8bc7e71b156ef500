using System.Numerics;
using Engine.Physics;
using Engine;
using Engine.Scene;

/// <summary>Throws its body along a ballistic arc leaving at <see cref="initialAngle"/> degrees above the ground.</summary>
public class Projectile : Component
{
    public float initialAngle = 30f;

    public void FireTo(Vector3 target)
    {
        var body = GetComponent<Rigidbody>();
        if (!body.IsAlive()) return;
        var velocity = LaunchVelocity(Transform.Position, target, initialAngle, Physics.Gravity.Length());
        body!.AddForce(velocity * body.Mass, ForceMode.Impulse);
    }

    /// <summary>
    /// The velocity that lands a throw from <paramref name="from"/> on <paramref name="target"/>.
    /// A target higher than the angle can reach is aimed at as if it stood at the throwing height, so
    /// the throw still heads for it; a target straight below (or at) the hand is simply let go.
    /// </summary>
    public static Vector3 LaunchVelocity(Vector3 from, Vector3 target, float angleDegrees, float gravity)
    {
        var flat = new Vector3(target.X - from.X, 0f, target.Z - from.Z);
        var d = flat.Length();
        if (d < 1e-4f || gravity <= 0f) return Vector3.Zero;
        var theta = angleDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(theta);
        var h = from.Y - target.Y;
        var reach = d * MathF.Tan(theta) + h;
        if (!(reach > 0f)) reach = d * MathF.Tan(theta);
        var v = 1f / cos * MathF.Sqrt(0.5f * gravity * d * d / reach);
        if (!float.IsFinite(v)) return Vector3.Zero;
        return flat / d * (v * cos) + Vector3.UnitY * (v * sin);
    }
}
