using System.Numerics;

namespace Engine.Mathematics;

/// <summary>
/// Quaternion helpers in the game's left-handed, y-up frame (forward +z, right +x), angles in degrees.
/// Euler angles apply roll (z) first, then pitch (x), then yaw (y): a yaw of 90 turns forward into +x,
/// a pitch of 90 turns forward into −y (looking down).
/// </summary>
public static class Rotations
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// The Euler angles of a rotation, each in [0, 360). Looking straight up or down, yaw and roll turn
    /// about the same axis; the whole turn is then reported as yaw with a roll of 0.
    /// </summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Work in double on the rotation matrix's columns: forward (column 2), right (0) and up (1).
        double x = q.X, y = q.Y, z = q.Z, w = q.W;
        var norm = x * x + y * y + z * z + w * w;
        if (norm < 1e-20) return Vector3.Zero;
        var s = 2.0 / norm;

        var forwardX = s * (x * z + w * y);
        var forwardY = s * (y * z - w * x);
        var forwardZ = 1.0 - s * (x * x + y * y);
        var horizontal = Math.Sqrt(forwardX * forwardX + forwardZ * forwardZ);
        var pitch = Math.Atan2(-forwardY, horizontal);

        double yaw, roll;
        if (horizontal > 1e-7)
        {
            yaw = Math.Atan2(forwardX, forwardZ);
            var rightY = s * (x * y + w * z);
            var upY = 1.0 - s * (x * x + z * z);
            roll = Math.Atan2(rightY, upY);
        }
        else
        {
            var rightX = 1.0 - s * (y * y + z * z);
            var rightZ = s * (x * z - w * y);
            yaw = Math.Atan2(-rightZ, rightX);
            roll = 0.0;
        }
        return new Vector3(WrapDegrees(pitch), WrapDegrees(yaw), WrapDegrees(roll));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// The rotation whose forward is <paramref name="forward"/> and whose up leans towards
    /// <paramref name="up"/>. A zero forward gives identity; a forward along up turns the shortest way
    /// from +z instead (looking straight down is a pitch of 90).
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var forwardLength = forward.Length();
        if (forwardLength < 1e-6f || !float.IsFinite(forwardLength)) return Quaternion.Identity;
        var f = forward / forwardLength;

        var right = Vector3.Cross(up, f);
        var rightLength = right.Length();
        if (rightLength < 1e-6f || !float.IsFinite(rightLength)) return FromToRotation(Vector3.UnitZ, f);
        var r = right / rightLength;
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary>Turns from towards to by at most maxDegreesDelta, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        // Arrive exactly, so a caller stepping every frame can compare against the target.
        if (angle <= maxDegreesDelta || angle == 0f) return to;
        return SlerpUnclamped(from, to, maxDegreesDelta / angle);
    }

    /// <summary>The angle in degrees of the turn between two rotations, in [0, 180].</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // atan2 of the relative rotation's vector and scalar parts stays accurate for tiny angles,
        // where acos of a dot product near 1 does not.
        var relative = Quaternion.Conjugate(a) * b;
        var sine = new Vector3(relative.X, relative.Y, relative.Z).Length();
        return 2f * MathF.Atan2(sine, MathF.Abs(relative.W)) * Mathf.Rad2Deg;
    }

    /// <summary>A turn of degrees about axis; a zero axis gives identity.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        var length = axis.Length();
        if (length < 1e-6f) return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(axis / length, degrees * Mathf.Deg2Rad);
    }

    /// <summary>The shortest turn that takes the direction of from onto the direction of to.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var fromLength = from.Length();
        var toLength = to.Length();
        if (fromLength < 1e-6f || toLength < 1e-6f) return Quaternion.Identity;
        var a = from / fromLength;
        var b = to / toLength;

        var dot = Vector3.Dot(a, b);
        if (dot >= 1f - 1e-6f) return Quaternion.Identity;
        if (dot <= -1f + 1e-6f)
        {
            // Opposite directions: any axis at right angles to from will do.
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        // Half-angle form: (a × b, 1 + a·b) normalised is the rotation by the angle between them.
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    /// <summary>Spherical interpolation the short way round; t is clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(a, b, t));

    /// <summary>Normalised linear interpolation; cheaper than <see cref="Slerp"/>, t clamped.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>Applies a rotation to a vector.</summary>
    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    // The rotation whose matrix has the given orthonormal columns (right, up, forward).
    static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        float m00 = r.X, m10 = r.Y, m20 = r.Z;
        float m01 = u.X, m11 = u.Y, m21 = u.Z;
        float m02 = f.X, m12 = f.Y, m22 = f.Z;
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        return Quaternion.Normalize(q);
    }

    static float WrapDegrees(double radians)
    {
        var degrees = radians * (180.0 / Math.PI) % 360.0;
        if (degrees < 0.0) degrees += 360.0;
        var result = (float)degrees;
        // A hair below 0 wraps to a value that rounds to 360 in float.
        return result >= 360f ? 0f : result;
    }
}
