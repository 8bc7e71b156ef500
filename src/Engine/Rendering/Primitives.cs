using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Built-in shapes, low-poly, centred on their local origin, in the sizes a level designer
/// expects: a 1-unit cube; a 10 x 10 plane on xz facing up; a 1 x 1 quad on xy facing −z (towards a
/// camera looking down +z); a cylinder and a capsule 2 high and 1 across; a sphere 1 across; and a
/// flat cone fan on the ground for sight cones.
/// <para>The properties are shared, read-only meshes (upload once, draw many); the Create methods
/// give a mesh of one's own.</para>
/// </summary>
public static class Primitives
{
    public const int DefaultSegments = 16;

    static readonly Lazy<Mesh> SharedCube = new(() => CreateCube().MakeReadOnly());
    static readonly Lazy<Mesh> SharedPlane = new(() => CreatePlane().MakeReadOnly());
    static readonly Lazy<Mesh> SharedQuad = new(() => CreateQuad().MakeReadOnly());
    static readonly Lazy<Mesh> SharedCylinder = new(() => CreateCylinder().MakeReadOnly());
    static readonly Lazy<Mesh> SharedSphere = new(() => CreateSphere().MakeReadOnly());
    static readonly Lazy<Mesh> SharedCapsule = new(() => CreateCapsule().MakeReadOnly());

    public static Mesh Cube => SharedCube.Value;
    public static Mesh Plane => SharedPlane.Value;
    public static Mesh Quad => SharedQuad.Value;
    public static Mesh Cylinder => SharedCylinder.Value;
    public static Mesh Sphere => SharedSphere.Value;
    public static Mesh Capsule => SharedCapsule.Value;

    public static Mesh CreateCube()
    {
        var b = new MeshBuilder();
        const float h = 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // Two directions spanning the face.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            b.FlatQuad(c - u * h - v * h, c + u * h - v * h, c + u * h + v * h, c - u * h + v * h, n);
        }
        return b.Build("Cube");
    }

    /// <summary>A flat square on xz facing +y, <paramref name="size"/> on a side (10 by default).</summary>
    public static Mesh CreatePlane(float size = 10f)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        b.FlatQuad(new Vector3(-h, 0f, -h), new Vector3(h, 0f, -h), new Vector3(h, 0f, h), new Vector3(-h, 0f, h),
            Vector3.UnitY);
        return b.Build("Plane");
    }

    public static Mesh CreateQuad()
    {
        var b = new MeshBuilder();
        b.FlatQuad(new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(0.5f, 0.5f, 0f),
            new Vector3(-0.5f, 0.5f, 0f), -Vector3.UnitZ);
        return b.Build("Quad");
    }

    public static Mesh CreateCylinder(int segments = DefaultSegments)
    {
        CheckSegments(segments, 3);
        var b = new MeshBuilder();
        b.Revolve([(1f, 0.5f, 1f, 0f), (-1f, 0.5f, 1f, 0f)], segments);
        b.Disc(1f, 0.5f, segments, up: true);
        b.Disc(-1f, 0.5f, segments, up: false);
        return b.Build("Cylinder");
    }

    public static Mesh CreateSphere(int segments = DefaultSegments, int rings = 10)
    {
        CheckSegments(segments, 3);
        CheckSegments(rings, 2);
        Span<(float, float, float, float)> profile = stackalloc (float, float, float, float)[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI / rings);
            profile[i] = (0.5f * cos, 0.5f * sin, sin, cos);
        }
        var b = new MeshBuilder();
        b.Revolve(profile, segments);
        return b.Build("Sphere");
    }

    /// <summary>Two half spheres of radius 0.5 joined by a cylinder: 2 high in all.</summary>
    public static Mesh CreateCapsule(int segments = DefaultSegments, int capRings = 5)
    {
        CheckSegments(segments, 3);
        CheckSegments(capRings, 1);
        Span<(float, float, float, float)> profile = stackalloc (float, float, float, float)[2 * (capRings + 1)];
        for (var i = 0; i <= capRings; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.PI * 0.5f / capRings);
            profile[i] = (0.5f + 0.5f * cos, 0.5f * sin, sin, cos);
            profile[2 * capRings + 1 - i] = (-0.5f - 0.5f * cos, 0.5f * sin, sin, -cos);
        }
        var b = new MeshBuilder();
        b.Revolve(profile, segments);
        return b.Build("Capsule");
    }

    /// <summary>
    /// A flat fan on the ground (y = 0) facing up, its apex at the origin, opening along +z through
    /// <paramref name="angle"/> degrees in all, out to <paramref name="radius"/>. A sight cone.
    /// </summary>
    public static Mesh CreateConeFan(float angle, float radius, int segments = DefaultSegments)
    {
        CheckSegments(segments, 1);
        if (!(angle > 0f) || angle > 360f) throw new ArgumentOutOfRangeException(nameof(angle), angle, "Expected 0 < angle <= 360.");
        if (!(radius > 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "Expected a positive radius.");
        var b = new MeshBuilder();
        var apex = b.Add(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0f));
        var rim = b.VertexCount;
        var half = angle * 0.5f * MathF.PI / 180f;
        for (var s = 0; s <= segments; s++)
        {
            var t = s / (float)segments;
            var (sin, cos) = MathF.SinCos(-half + t * 2f * half);
            b.Add(new Vector3(sin * radius, 0f, cos * radius), Vector3.UnitY, new Vector2(t, 1f));
        }
        for (var s = 0; s < segments; s++) b.Triangle(apex, rim + s, rim + s + 1, Vector3.UnitY);
        return b.Build("ConeFan");
    }

    static void CheckSegments(int value, int minimum)
    {
        if (value < minimum) throw new ArgumentOutOfRangeException(nameof(value), value, $"Expected at least {minimum}.");
    }
}
