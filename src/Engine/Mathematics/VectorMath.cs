using System.Numerics;

namespace Engine.Mathematics;

/// <summary>
/// Vector helpers in the game's left-handed, y-up frame. Angles are degrees. Directions shorter than
/// <see cref="MinLength"/> count as no direction at all.
/// </summary>
public static class VectorMath
{
    public const float MinLength = 1e-5f;

    /// <summary>The unsigned angle between two directions in degrees, in [0, 180]; 0 if either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        MathF.Atan2(Vector3.Cross(from, to).Length(), Vector3.Dot(from, to)) * Mathf.Rad2Deg;

    public static float Angle(Vector2 from, Vector2 to) =>
        MathF.Abs(MathF.Atan2(Cross(from, to), Vector2.Dot(from, to))) * Mathf.Rad2Deg;

    /// <summary>
    /// The angle from one direction to another in (−180, 180], positive when the turn is the one a
    /// positive rotation about axis makes (about +y: +z towards +x).
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var cross = Vector3.Cross(from, to);
        var angle = MathF.Atan2(cross.Length(), Vector3.Dot(from, to)) * Mathf.Rad2Deg;
        return Vector3.Dot(axis, cross) < 0f ? -angle : angle;
    }

    /// <summary>Steps current towards target by at most maxDistanceDelta, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        if (distance <= maxDistanceDelta || distance == 0f) return target;
        return current + toTarget * (maxDistanceDelta / distance);
    }

    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var toTarget = target - current;
        var distance = toTarget.Length();
        if (distance <= maxDistanceDelta || distance == 0f) return target;
        return current + toTarget * (maxDistanceDelta / distance);
    }

    /// <summary>The vector shortened to maxLength if it is longer.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength)
    {
        var squared = vector.LengthSquared();
        if (squared <= maxLength * maxLength) return vector;
        return vector * (maxLength / MathF.Sqrt(squared));
    }

    public static Vector2 ClampMagnitude(Vector2 vector, float maxLength)
    {
        var squared = vector.LengthSquared();
        if (squared <= maxLength * maxLength) return vector;
        return vector * (maxLength / MathF.Sqrt(squared));
    }

    /// <summary>The part of vector along onNormal; zero when onNormal is zero.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var squared = onNormal.LengthSquared();
        if (squared < MinLength * MinLength) return Vector3.Zero;
        return onNormal * (Vector3.Dot(vector, onNormal) / squared);
    }

    /// <summary>The vector with its part along planeNormal removed; unchanged when the normal is zero.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal)
    {
        var squared = planeNormal.LengthSquared();
        if (squared < MinLength * MinLength) return vector;
        return vector - planeNormal * (Vector3.Dot(vector, planeNormal) / squared);
    }

    /// <summary>The unit vector along v, or zero for vectors shorter than <see cref="MinLength"/>.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        var length = v.Length();
        return length < MinLength ? Vector3.Zero : v / length;
    }

    public static Vector2 Normalized(this Vector2 v)
    {
        var length = v.Length();
        return length < MinLength ? Vector2.Zero : v / length;
    }

    /// <summary>The vector with y set to 0: its shadow on the ground.</summary>
    public static Vector3 Flattened(this Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>The direction a rotation faces: +z turned by it.</summary>
    public static Vector3 Forward(this Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);
    public static Vector3 Right(this Quaternion rotation) => Vector3.Transform(Vector3.UnitX, rotation);
    public static Vector3 Up(this Quaternion rotation) => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>
    /// A critically damped follow that reaches the target in about smoothTime seconds and never
    /// overshoots it; the speed towards it is capped at maxSpeed. velocity carries the state between calls.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime,
        float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        var originalTarget = target;
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        target = current - change;

        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;

        // Arrived this step: stop exactly on the target instead of springing past it.
        if (Vector3.Dot(originalTarget - current, output - originalTarget) > 0f)
        {
            output = originalTarget;
            velocity = Vector3.Zero;
        }
        return output;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
