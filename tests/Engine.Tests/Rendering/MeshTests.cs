/*
 * Checks the rules a Mesh keeps while it is built and rewritten. Vertices go in first, as
 * triangles, colours and normals are checked against their count, and a refused change leaves the
 * mesh as it was. Version moves with each change, while LayoutVersion stays when only positions
 * are rewritten at the same size. The remaining tests cover storage, which is reused on rewrites
 * and handed on after Release, and the shared primitives, which refuse changes.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Engine.Tests.Mathematics;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    // A unit square on the ground, its corners clockwise seen from above.
    static readonly Vector3[] Square =
        [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, 0f)];

    [Fact]
    public void ClockwiseTrianglesFaceTheViewerAndSharedVerticesAreSmoothed()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Square);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.RecalculateNormals();
        // Both triangles run clockwise seen from above, so their normals point up at the viewer.
        foreach (var n in mesh.Normals) Approx.Equal(Vector3.UnitY, n);

        // A roof: two slopes meeting along the ridge 0-1; the ridge vertices average the slopes.
        var roof = new Mesh();
        roof.SetVertices([new(0f, 1f, 0f), new(0f, 1f, 1f), new(1f, 0f, 1f), new(1f, 0f, 0f), new(-1f, 0f, 1f), new(-1f, 0f, 0f)]);
        // The first two triangles form the slope towards +x, the last two the one towards -x.
        // Vertex 0 is in all four, so (1, 1, 0) and (-1, 1, 0) weigh equally and their sum points
        // straight up; vertices 3 and 5 each lie on one slope and keep its normal.
        roof.SetTriangles([0, 1, 2, 0, 2, 3, 0, 5, 4, 0, 4, 1]);
        roof.RecalculateNormals();
        Approx.Equal(Vector3.UnitY, roof.Normals[0]);
        Approx.Equal(Vector3.Normalize(new Vector3(1f, 1f, 0f)), roof.Normals[3]);
        Approx.Equal(Vector3.Normalize(new Vector3(-1f, 1f, 0f)), roof.Normals[5]);
    }

    [Fact]
    public void EveryChangeMovesTheVersionAndTheBoundsFollowTheVertices()
    {
        var mesh = new Mesh();
        var versions = new List<int> { mesh.Version };
        mesh.SetVertices(Square);
        versions.Add(mesh.Version);
        mesh.SetTriangles([0, 1, 2]);
        versions.Add(mesh.Version);
        mesh.SetColors([Color.Red, Color.Red, Color.Red, Color.Red]);
        versions.Add(mesh.Version);
        mesh.SetUv(new Vector2[4]);
        versions.Add(mesh.Version);
        mesh.RecalculateNormals();
        versions.Add(mesh.Version);
        // Still four vertices, so the triangles, colours and uv set before remain valid.
        mesh.SetVertices([new(-2f, 0f, 0f), new(2f, 3f, 0f), new(0f, 0f, 1f), new(0f, 0f, 0f)]);
        versions.Add(mesh.Version);

        // Distinct over the whole list also catches a version that returns to an earlier value,
        // not just two equal neighbours.
        Assert.Equal(versions.Distinct().Count(), versions.Count);
        Assert.Equal(Bounds.FromMinMax(new Vector3(-2f, 0f, 0f), new Vector3(2f, 3f, 1f)), mesh.Bounds);
    }

    /// <summary>The renderer sends only the positions again when nothing but the positions moved.</summary>
    [Fact]
    public void OnlyAPositionRewriteOfTheSameSizeLeavesTheLayoutAsItWas()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Square);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        var layout = mesh.LayoutVersion;
        var version = mesh.Version;
        mesh.SetVertices([new(0f, 1f, 0f), new(0f, 1f, 1f), new(1f, 1f, 1f), new(1f, 1f, 0f)]);
        Assert.Equal((layout, version + 1), (mesh.LayoutVersion, mesh.Version));

        // These run in turn on the same mesh. The first grows it to five vertices, so the colours
        // and uv take their length from VertexCount when they run, and Clear comes last because it
        // empties the mesh.
        var changes = new (string, Action)[]
        {
            ("more vertices", () => mesh.SetVertices([.. Square, Vector3.One])),
            ("triangles", () => mesh.SetTriangles([0, 2, 1])),
            ("colours", () => mesh.SetColors(new Color[mesh.VertexCount])),
            ("uv", () => mesh.SetUv(new Vector2[mesh.VertexCount])),
            ("normals", () => mesh.RecalculateNormals()),
            ("clear", () => mesh.Clear()),
        };
        foreach (var (what, change) in changes)
        {
            // Read again before each change, so that each one has to move the layout by itself.
            layout = mesh.LayoutVersion;
            change();
            Assert.True(mesh.LayoutVersion > layout, what);
        }
    }

    [Fact]
    public void RewritingTheSameSizeReusesItsStorage()
    {
        var mesh = new Mesh();
        mesh.MarkDynamic();
        var vertices = Square.ToArray();
        mesh.SetVertices(vertices);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        vertices[2].Y = 5f; // the mesh keeps a copy, not the caller's array
        Assert.Equal(0f, mesh.Vertices[2].Y);

        // Made once outside Rewrite, so that building the array can't be counted as an allocation
        // by the mesh.
        int[] triangles = [0, 1, 2, 0, 2, 3];
        SteadyAllocation.AssertNone(Rewrite, stepsPerWindow: 10);
        // The 5 written into the caller's array has now arrived, which proves that Rewrite really
        // copied the data.
        Assert.Equal(5f, mesh.Vertices[2].Y);
        Assert.True(mesh.IsDynamic);

        void Rewrite()
        {
            mesh.SetVertices(vertices);
            mesh.SetTriangles(triangles);
        }
    }

    [Fact]
    public void ReleasedStorageGoesToOneNewMeshOnly()
    {
        // Big enough to be pooled (a room's merged geometry).
        var low = Enumerable.Range(0, 3000).Select(i => new Vector3(i, 0f, 0f)).ToArray();
        // Same size but y 1 instead of 0, so storage shared by two meshes would show in their
        // heights.
        var high = low.Select(v => v + Vector3.UnitY).ToArray();
        var triangles = Enumerable.Range(0, 3000).ToArray();
        var colors = low.Select(_ => Color.Red).ToArray();
        var old = Build(low);
        old.Release();
        Assert.Equal(0, old.VertexCount);

        // The next mesh of that size takes the storage back instead of allocating its own.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var first = Build(low);
        // The limit is 3000 * 4 = 12,000 bytes. The positions alone take 3000 * 12 = 36,000, so a
        // fresh vertex array would go over it.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < low.Length * 4);
        // Built while the first is still in use; the released storage has already been handed out
        // and must not be given a second time.
        var second = Build(high);
        // Compares the addresses of the two first elements; equal ones would mean that both meshes
        // write to the same memory.
        Assert.False(Unsafe.AreSame(ref MemoryMarshal.GetReference(first.Vertices), ref MemoryMarshal.GetReference(second.Vertices)));
        Assert.All(first.Vertices.ToArray(), v => Assert.Equal(0f, v.Y));
        Assert.All(second.Vertices.ToArray(), v => Assert.Equal(1f, v.Y));

        // A released mesh may be written again, and shared primitives can't be released.
        old.SetVertices(Square);
        Assert.Equal(4, old.VertexCount);
        Assert.Throws<InvalidOperationException>(() => Primitives.Cube.Release());

        Mesh Build(Vector3[] vertices)
        {
            var mesh = new Mesh();
            mesh.SetVertices(vertices);
            mesh.SetTriangles(triangles);
            mesh.SetColors(colors);
            return mesh;
        }
    }

    /// <summary>
    /// Each change is tried on a mesh of four vertices and two triangles, so valid indices are 0 to
    /// 3. Cutting the vertices to two is refused because the triangles still use 2 and 3.
    /// </summary>
    public static TheoryData<string, Action<Mesh>> BadChanges => new()
    {
        { "index past the vertices", m => m.SetTriangles([0, 1, 4]) },
        { "negative index", m => m.SetTriangles([0, -1, 2]) },
        { "not whole triangles", m => m.SetTriangles([0, 1]) },
        { "fewer vertices than the triangles use", m => m.SetVertices(Square.AsSpan(0, 2)) },
        { "colours for a different vertex count", m => m.SetColors([Color.White]) },
        { "normals for a different vertex count", m => m.SetNormals(new Vector3[5]) },
    };

    [Theory]
    [MemberData(nameof(BadChanges))]
    public void InconsistentChangesAreRefusedAndLeaveTheMeshAsItWas(string what, Action<Mesh> change)
    {
        var mesh = new Mesh("Test");
        mesh.SetVertices(Square);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        var version = mesh.Version;

        // Throws accepts this exact type only, so a derived exception such as
        // ArgumentOutOfRangeException would fail the test.
        var e = Assert.Throws<ArgumentException>(() => change(mesh));

        // The message has to carry the mesh's name, so that the faulty mesh can be found.
        Assert.Contains("Test", e.Message);
        Assert.True(mesh.Version == version && mesh.VertexCount == 4 && mesh.TriangleIndexCount == 6,
            $"{what}: the mesh changed");
    }

    [Fact]
    public void ClearingLetsAMeshShrink()
    {
        var mesh = new Mesh();
        mesh.SetVertices(Square);
        mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
        mesh.SetColors([Color.Red, Color.Red, Color.Red, Color.Red]);

        // Without this the three vertices below would be refused, as the old triangles still use
        // index 3.
        mesh.Clear();
        mesh.SetVertices(Square.AsSpan(0, 3));
        mesh.SetTriangles([0, 1, 2]);

        Assert.Equal(3, mesh.VertexCount);
        // The four old colours went with Clear; they would not fit three vertices.
        Assert.False(mesh.HasColors);
    }

    [Fact]
    public void SharedPrimitivesRefuseChangesButTheirClonesDoNot()
    {
        Assert.Throws<InvalidOperationException>(() => Primitives.Cube.SetVertices(Square));
        Assert.Throws<InvalidOperationException>(() => Primitives.Sphere.RecalculateNormals());

        // A clone has the same content but is writable, which is the way to alter a primitive's
        // shape.
        var copy = Primitives.Cube.Clone();
        copy.RecalculateNormals();
        Assert.Equal(Primitives.Cube.VertexCount, copy.VertexCount);
        Assert.False(copy.IsReadOnly);
        // Everyone who asks gets the same object, so a change to it would reach all its users;
        // hence the refusals above.
        Assert.Same(Primitives.Cube, Primitives.Cube);
    }
}
