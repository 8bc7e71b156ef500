using System.Numerics;

namespace Engine.Physics;

internal enum ShapeKind : byte { Box, Round }

/// <summary>
/// A collider's shape in world space, as last synchronised with its transform. Spheres and capsules are
/// both "round": the points within <see cref="Radius"/> of the segment <see cref="A"/>–<see cref="B"/>
/// (a sphere's two ends coincide), so every exact test has two cases only.
/// </summary>
internal struct ShapeGeometry
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    // Box: unit axes and half extents along them.
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 HalfExtents;
    // Round: segment and radius.
    public Vector3 A, B;
    public float Radius;
    // World bounds.
    public Vector3 Min, Max;

    public static ShapeGeometry Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var g = new ShapeGeometry
        {
            Kind = ShapeKind.Box,
            Center = center,
            Rotation = rotation,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = Vector3.Abs(halfExtents),
            A = center,
            B = center,
        };
        var reach = Vector3.Abs(g.AxisX) * g.HalfExtents.X + Vector3.Abs(g.AxisY) * g.HalfExtents.Y +
                    Vector3.Abs(g.AxisZ) * g.HalfExtents.Z;
        g.Min = center - reach;
        g.Max = center + reach;
        return g;
    }

    public static ShapeGeometry Round(Vector3 a, Vector3 b, float radius, Quaternion rotation)
    {
        radius = MathF.Abs(radius);
        return new ShapeGeometry
        {
            Kind = ShapeKind.Round,
            Center = (a + b) * 0.5f,
            Rotation = rotation,
            A = a,
            B = b,
            Radius = radius,
            Min = Vector3.Min(a, b) - new Vector3(radius),
            Max = Vector3.Max(a, b) + new Vector3(radius),
        };
    }

    public static ShapeGeometry Sphere(Vector3 center, float radius) => Round(center, center, radius, Quaternion.Identity);

    /// <summary>The point local to a box (along its axes) of a world point.</summary>
    public readonly Vector3 ToBoxLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBoxLocal(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;
}
