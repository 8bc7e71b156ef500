/*
 * Checks the built-in meshes from their vertex and index data. The closed solids are tested for
 * outward winding and normals, the flat ones for a single facing, and the cone fan for its rim,
 * its triangle count and the arguments it refuses. A triangle's facing comes from the cross
 * product of two edges taken in index order.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Mathematics;

namespace Engine.Tests.Rendering;

public class PrimitivesTests
{
    public static TheoryData<string, Vector3> ClosedShapes => new()
    {
        { "Cube", new Vector3(1f, 1f, 1f) },
        { "Sphere", new Vector3(1f, 1f, 1f) },
        { "Cylinder", new Vector3(1f, 2f, 1f) },
        { "Capsule", new Vector3(1f, 2f, 1f) },
    };

    static Mesh Shape(string name) => name switch
    {
        "Cube" => Primitives.Cube,
        "Sphere" => Primitives.Sphere,
        "Cylinder" => Primitives.Cylinder,
        "Capsule" => Primitives.Capsule,
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void ClosedShapesFaceOutwardsEverywhereAndHaveTheirDocumentedSize(string name, Vector3 size)
    {
        var mesh = Shape(name);
        var v = mesh.Vertices;
        var t = mesh.Triangles;

        Approx.Equal(Vector3.Zero, mesh.Bounds.Center, 1e-5f);
        Approx.Equal(size, mesh.Bounds.Size, 1e-5f);
        // 36 indices are 12 triangles, the count of a cube with two to a face; the check also
        // stops an empty mesh from passing the loop below.
        Assert.True(t.Length >= 36);
        for (var i = 0; i < t.Length; i += 3)
        {
            // Every shape is convex around its centre: the front normal points away from it.
            var front = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            // The strict comparison also fails a triangle without area, whose cross product is
            // zero.
            Assert.True(Vector3.Dot(front, centroid) > 0f, $"{name}: triangle {i / 3} faces inwards");
        }
        for (var i = 0; i < v.Length; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 4);
            Assert.True(Vector3.Dot(mesh.Normals[i], v[i]) > 0f, $"{name}: normal {i} points inwards");
        }
    }

    [Theory]
    [InlineData("Plane", 0f, 1f, 0f, 10f, 0f, 10f)]
    [InlineData("Quad", 0f, 0f, -1f, 1f, 1f, 0f)]
    public void FlatShapesFaceTheirDocumentedWay(string name, float nx, float ny, float nz, float sx, float sy, float sz)
    {
        var mesh = name == "Plane" ? Primitives.Plane : Primitives.Quad;
        var expected = new Vector3(nx, ny, nz);
        var v = mesh.Vertices;
        var t = mesh.Triangles;

        Approx.Equal(new Vector3(sx, sy, sz), mesh.Bounds.Size);
        // The cross product's length is twice the triangle's area, so it is normalised before the
        // comparison.
        for (var i = 0; i < t.Length; i += 3)
            Approx.Equal(expected, Vector3.Normalize(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]])));
        foreach (var n in mesh.Normals) Approx.Equal(expected, n);
    }

    [Theory]
    [InlineData(90f, 4f, 8)]
    [InlineData(30f, 2.5f, 3)]
    [InlineData(360f, 1f, 24)]
    public void ConeFanOpensAlongForwardThroughItsAngleAndFacesUp(float angle, float radius, int segments)
    {
        var mesh = Primitives.CreateConeFan(angle, radius, segments);
        var v = mesh.Vertices;
        var t = mesh.Triangles;

        Assert.Equal(segments * 3, t.Length);
        for (var i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Y > 0f);

        Approx.Equal(Vector3.Zero, v[0]);
        // For 90 degrees and radius 4, half is pi/4 and the rim runs from about (-2.83, 0, 2.83)
        // to (2.83, 0, 2.83). At 360 degrees both ends meet behind the apex, at about (0, 0, -1)
        // for radius 1.
        var half = angle / 2f * MathF.PI / 180f;
        // The rim runs from the left edge to the right edge, the middle on +z.
        Approx.Equal(new Vector3(-MathF.Sin(half), 0f, MathF.Cos(half)) * radius, v[1], 1e-4f);
        Approx.Equal(new Vector3(MathF.Sin(half), 0f, MathF.Cos(half)) * radius, v[^1], 1e-4f);
        foreach (var p in v[1..]) Assert.Equal(radius, p.Length(), 4);
    }

    /// <summary>
    /// Each row has one bad argument. NaN needs its own row, since every ordered comparison with it
    /// is false and a plain range check could let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 8)]
    [InlineData(400f, 1f, 8)]
    [InlineData(float.NaN, 1f, 8)]
    [InlineData(60f, 0f, 8)]
    [InlineData(60f, 1f, 0)]
    public void ConeFanRefusesShapesThatMakeNoSense(float angle, float radius, int segments) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Primitives.CreateConeFan(angle, radius, segments));
}
