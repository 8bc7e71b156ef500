using System.Numerics;

namespace Engine.Mathematics;

/// <summary>
/// Angles on the ground: degrees from +x towards +z, in [0, 360). Note the sense: a ground angle of 90
/// is +z, while a yaw of 90 turns +z into +x, so the two run opposite ways.
/// </summary>
public static class GroundAngles
{
    /// <summary>The ground angle of v's x and z; 0 when that shadow is shorter than 1e-5.</summary>
    public static float AngleFromVector(Vector3 v) => AngleOf(v.X, v.Z);

    /// <summary>The angle of (x, y) from +x towards +y; 0 for vectors shorter than 1e-5.</summary>
    public static float AngleFromVector(Vector2 v) => AngleOf(v.X, v.Y);

    /// <summary>The unit ground direction (cos a, 0, sin a).</summary>
    public static Vector3 DirectionFromAngle(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return new Vector3(cos, 0f, sin);
    }

    /// <summary>The unit direction (cos a, sin a).</summary>
    public static Vector2 DirectionFromAngle2D(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathf.Deg2Rad);
        return new Vector2(cos, sin);
    }

    static float AngleOf(float x, float y)
    {
        if (x * x + y * y < VectorMath.MinLength * VectorMath.MinLength) return 0f;
        var degrees = MathF.Atan2(y, x) * Mathf.Rad2Deg;
        if (degrees < 0f) degrees += 360f;
        // A tiny negative angle plus 360 rounds to 360 in float.
        return degrees >= 360f ? 0f : degrees;
    }
}
