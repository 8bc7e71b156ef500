using System.Numerics;
using Engine.Rendering;

namespace Game.Content;

/// <summary>
/// Collects coloured low-poly shapes into one mesh: boxes, cylinders, balls and flat quads, each face
/// with its own vertices (flat shading) and wound to face outwards whatever order its corners came in.
/// </summary>
internal sealed class MeshSketch
{
    readonly List<Vector3> _vertices = new();
    readonly List<Vector3> _normals = new();
    readonly List<Color> _colors = new();
    readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    /// <summary>A box between two corners; the top face may take its own colour; the bottom is left out.</summary>
    public MeshSketch Box(Vector3 min, Vector3 max, Color sides, Color? top = null, bool bottom = false)
    {
        var t = top ?? sides;
        Quad(new(min.X, max.Y, min.Z), new(max.X, max.Y, min.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z), Vector3.UnitY, t);
        if (bottom)
            Quad(new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(min.X, min.Y, max.Z), -Vector3.UnitY, sides);
        Quad(new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, max.Y, min.Z), new(min.X, max.Y, min.Z), -Vector3.UnitZ, sides);
        Quad(new(min.X, min.Y, max.Z), new(max.X, min.Y, max.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z), Vector3.UnitZ, sides);
        Quad(new(min.X, min.Y, min.Z), new(min.X, min.Y, max.Z), new(min.X, max.Y, max.Z), new(min.X, max.Y, min.Z), -Vector3.UnitX, sides);
        Quad(new(max.X, min.Y, min.Z), new(max.X, min.Y, max.Z), new(max.X, max.Y, max.Z), new(max.X, max.Y, min.Z), Vector3.UnitX, sides);
        return this;
    }

    /// <summary>An upright cylinder (a prism of <paramref name="segments"/> sides) standing on <paramref name="baseCentre"/>.</summary>
    public MeshSketch Cylinder(Vector3 baseCentre, float radius, float height, int segments, Color sides, Color? top = null)
    {
        var up = new Vector3(0f, height, 0f);
        for (var s = 0; s < segments; s++)
        {
            var a = baseCentre + Around(s, segments, radius);
            var b = baseCentre + Around(s + 1, segments, radius);
            var outward = Vector3.Normalize(Around(s, segments, 1f) + Around(s + 1, segments, 1f));
            Quad(a, b, b + up, a + up, outward, sides);
            Triangle(baseCentre + up, a + up, b + up, Vector3.UnitY, top ?? sides);
        }
        return this;
    }

    /// <summary>A faceted ball: a prism with pointed caps, cheap and readable from above.</summary>
    public MeshSketch Ball(Vector3 centre, Vector3 radii, int segments, Color color)
    {
        var top = centre + new Vector3(0f, radii.Y, 0f);
        var bottom = centre - new Vector3(0f, radii.Y, 0f);
        var upper = new Vector3(0f, radii.Y * 0.45f, 0f);
        var lower = new Vector3(0f, -radii.Y * 0.45f, 0f);
        for (var s = 0; s < segments; s++)
        {
            var a = centre + Scale(Around(s, segments, 1f), radii);
            var b = centre + Scale(Around(s + 1, segments, 1f), radii);
            var outward = Vector3.Normalize(Around(s, segments, 1f) + Around(s + 1, segments, 1f));
            Quad(a + lower, b + lower, b + upper, a + upper, outward, color);
            Triangle(top, a + upper, b + upper, outward + Vector3.UnitY, color);
            Triangle(bottom, a + lower, b + lower, outward - Vector3.UnitY, color);
        }
        return this;
    }

    /// <summary>A flat quad on the ground plane at height y, facing up.</summary>
    public MeshSketch Flat(float minX, float minZ, float maxX, float maxZ, float y, Color color) =>
        Quad(new(minX, y, minZ), new(maxX, y, minZ), new(maxX, y, maxZ), new(minX, y, maxZ), Vector3.UnitY, color);

    public MeshSketch Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 front, Color color)
    {
        Triangle(a, b, c, front, color);
        return Triangle(a, c, d, front, color);
    }

    public MeshSketch Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 front, Color color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-14f) return this;
        if (Vector3.Dot(normal, front) < 0f) (b, c) = (c, b);
        normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var first = _vertices.Count;
        foreach (var v in (ReadOnlySpan<Vector3>)[a, b, c])
        {
            _vertices.Add(v);
            _normals.Add(normal);
            _colors.Add(color);
        }
        _triangles.Add(first);
        _triangles.Add(first + 1);
        _triangles.Add(first + 2);
        return this;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetVertices(_vertices);
        mesh.SetTriangles(_triangles);
        mesh.SetNormals(_normals);
        mesh.SetColors(_colors);
        return mesh;
    }

    /// <summary>The mesh with one blend shape that moves every vertex by <paramref name="delta"/> of where it stands.</summary>
    public Mesh Build(string name, string shapeName, Func<Vector3, Vector3> delta)
    {
        var mesh = Build(name);
        var deltas = new Vector3[_vertices.Count];
        for (var i = 0; i < deltas.Length; i++) deltas[i] = delta(_vertices[i]);
        mesh.AddBlendShape(shapeName, deltas);
        return mesh;
    }

    static Vector3 Around(int step, int segments, float radius)
    {
        var (sin, cos) = MathF.SinCos(step * MathF.Tau / segments);
        return new Vector3(cos * radius, 0f, sin * radius);
    }

    static Vector3 Scale(Vector3 v, Vector3 radii) => new(v.X * radii.X, v.Y * radii.Y, v.Z * radii.Z);
}
