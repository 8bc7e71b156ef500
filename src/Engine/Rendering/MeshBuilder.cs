using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for the built-in shapes. Triangles are given with the side
/// they should face, and wound clockwise from that side whatever order the corners came in, so
/// the generators can't get the winding wrong.
/// </summary>
internal sealed class MeshBuilder
{
    readonly List<Vector3> _vertices = new();
    readonly List<Vector3> _normals = new();
    readonly List<Vector2> _uv = new();
    readonly List<int> _triangles = new();

    public int VertexCount => _vertices.Count;

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds (a, b, c), swapping two corners if needed so that its front faces <paramref name="front"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 front)
    {
        var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (face.LengthSquared() < 1e-14f) return; // degenerate (a pole of a sphere)
        if (Vector3.Dot(face, front) < 0f) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Two triangles over the quad a-b-c-d (corners in order around it).</summary>
    public void Quad(int a, int b, int c, int d, Vector3 front)
    {
        Triangle(a, b, c, front);
        Triangle(a, c, d, front);
    }

    /// <summary>A flat face with its own four vertices (corners in order around it).</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var ia = Add(a, normal, new Vector2(0f, 0f));
        var ib = Add(b, normal, new Vector2(1f, 0f));
        var ic = Add(c, normal, new Vector2(1f, 1f));
        var id = Add(d, normal, new Vector2(0f, 1f));
        Quad(ia, ib, ic, id, normal);
    }

    /// <summary>
    /// A surface of revolution about the y axis: each ring is (height, radius, normal's radial part,
    /// normal's y part), from top to bottom; neighbouring rings are joined by quads.
    /// </summary>
    public void Revolve(ReadOnlySpan<(float Y, float Radius, float NormalRadial, float NormalY)> rings, int segments)
    {
        var first = VertexCount;
        var perRing = segments + 1; // a seam column repeats the first for the uv wrap
        for (var r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            for (var s = 0; s <= segments; s++)
            {
                var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
                var radial = new Vector3(sin, 0f, cos);
                Add(radial * ring.Radius + new Vector3(0f, ring.Y, 0f),
                    Vector3.Normalize(radial * ring.NormalRadial + new Vector3(0f, ring.NormalY, 0f)),
                    new Vector2(s / (float)segments, 1f - r / (float)(rings.Length - 1)));
            }
        }
        for (var r = 0; r + 1 < rings.Length; r++)
        for (var s = 0; s < segments; s++)
        {
            var a = first + r * perRing + s;
            var b = a + 1;
            var c = a + perRing + 1;
            var d = a + perRing;
            var front = _normals[a] + _normals[b] + _normals[c] + _normals[d];
            Quad(a, b, c, d, front);
        }
    }

    /// <summary>A flat disc facing up (+y) or down at height y.</summary>
    public void Disc(float y, float radius, int segments, bool up)
    {
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = Add(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var rim = VertexCount;
        for (var s = 0; s < segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
            Add(new Vector3(sin * radius, y, cos * radius), normal, new Vector2(0.5f + sin * 0.5f, 0.5f + cos * 0.5f));
        }
        for (var s = 0; s < segments; s++)
            Triangle(centre, rim + s, rim + (s + 1) % segments, normal);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        WriteTo(mesh);
        return mesh;
    }

    /// <summary>Replaces what <paramref name="mesh"/> holds with the shape collected here.</summary>
    public void WriteTo(Mesh mesh)
    {
        mesh.Clear();
        mesh.SetVertices(_vertices);
        mesh.SetTriangles(_triangles);
        mesh.SetNormals(_normals);
        mesh.SetUv(_uv);
    }
}
