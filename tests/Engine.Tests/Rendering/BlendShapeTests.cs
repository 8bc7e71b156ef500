/*
 * Pins how a skinned mesh renderer morphs its mesh: a drawn vertex is the base vertex plus each
 * shape's delta times its weight over 100. The tests set weights on a renderer and read the result
 * through DrawnMesh, which is the shared mesh itself while both weights are 0 and a separate mesh
 * once a weight counts. Triangle adds "Grow" first and "Wide" second, so the indices 0 and 1 used
 * throughout depend on that order.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Mathematics;

namespace Engine.Tests.Rendering;

public class BlendShapeTests
{
    // A triangle with two shapes: "Grow" pushes every vertex up by 1 (and tips the normals towards
    // +x), "Wide" pushes the first vertex out along x by 2 and leaves the normals alone.
    static Mesh Triangle()
    {
        var mesh = new Mesh("body");
        mesh.SetVertices([new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f)]);
        mesh.SetTriangles([0, 1, 2]);
        mesh.SetNormals([-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ]);
        mesh.SetColors([Color.Red, Color.Red, Color.Red]);
        // The second list holds normal deltas, added to the base normal by the same weight as the
        // positions.
        mesh.AddBlendShape("Grow", [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [Vector3.UnitX, Vector3.UnitX, Vector3.UnitX]);
        // Vertices that stay put still need a zero delta, since the list must match the vertex
        // count.
        mesh.AddBlendShape("Wide", [new(2f, 0f, 0f), Vector3.Zero, Vector3.Zero]);
        return mesh;
    }

    static SkinnedMeshRenderer Renderer(Mesh mesh)
    {
        var renderer = new SceneObject("body").AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(Color.White);
        return renderer;
    }

    /// <summary>
    /// Row 50, 100 puts vertex 0 at (0, 0, 0) + 0.5 * (0, 1, 0) + 1 * (2, 0, 0) = (2, 0.5, 0). In
    /// the last row 150 counts as 100 and -10 as 0, hence up 1 and out0 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(0f, 100f, 0f, 2f)]
    [InlineData(50f, 100f, 0.5f, 2f)]
    [InlineData(150f, -10f, 1f, 0f)] // weights are held to 0..100
    public void TheDrawnVerticesAreTheBasePlusEachWeightedDelta(float grow, float wide, float up, float out0)
    {
        using var s = new RenderScene();
        var mesh = Triangle();
        var renderer = Renderer(mesh);
        renderer.SetBlendShapeWeight(0, grow);
        renderer.SetBlendShapeWeight(1, wide);

        var drawn = renderer.DrawnMesh!;

        Approx.Equal(new Vector3(out0, up, 0f), drawn.Vertices[0]);
        Approx.Equal(new Vector3(0f, 1f + up, 0f), drawn.Vertices[1]);
        Approx.Equal(new Vector3(1f, up, 0f), drawn.Vertices[2]);
        // At weight 50 the normal is (0, 0, -1) + 0.5 * (1, 0, 0) = (0.5, 0, -1) before it is
        // brought back to unit length. "Wide" has no normal deltas, so only up appears here.
        Approx.Equal(Vector3.Normalize(new Vector3(up, 0f, -1f)), drawn.Normals[0]);
        Assert.Equal(Color.Red, drawn.Colors[2]);
        Assert.Equal(mesh.Triangles.ToArray(), drawn.Triangles.ToArray());
        // The largest x is vertex 2's 1 until "Wide" takes vertex 0 to 2; the largest y belongs to
        // vertex 1.
        Approx.Equal(new Vector3(MathF.Max(1f, out0), 1f + up, 0f), drawn.Bounds.Max); // bounds follow, for culling
        // The shared mesh never changes; with every weight at 0 it is what is drawn.
        Approx.Equal(Vector3.Zero, mesh.Vertices[0]);
        if (grow == 0f && wide == 0f) Assert.Same(mesh, drawn);
        else Assert.NotSame(mesh, drawn);
    }

    [Fact]
    public void TheMorphIsRedoneOnlyWhenAWeightOrTheBaseMeshChanges()
    {
        using var s = new RenderScene();
        var mesh = Triangle();
        var renderer = Renderer(mesh);
        renderer.SetBlendShapeWeight(0, 100f);
        var drawn = renderer.DrawnMesh!;
        // Read after DrawnMesh, so the morph for weight 100 is already counted in it.
        var version = drawn.Version;

        // Unchanged, drawing it again frame after frame does nothing: no new version (so no upload), no garbage.
        SteadyAllocation.AssertNone(() =>
        {
            Assert.Same(drawn, renderer.DrawnMesh);
            // Setting a weight to the value it already has must not count as a change.
            renderer.SetBlendShapeWeight(0, 100f);
        }, stepsPerWindow: 10);
        Assert.Equal(version, drawn.Version);

        renderer.SetBlendShapeWeight(0, 50f);
        // The morph is rewritten in place: the mesh object stays the same and only its version
        // tells that the content moved.
        Assert.Same(drawn, renderer.DrawnMesh);
        Assert.NotEqual(version, drawn.Version);
        Approx.Equal(new Vector3(0f, 0.5f, 0f), drawn.Vertices[0]);

        // The base mesh moved: the morph starts from its new vertices.
        mesh.SetVertices([new(0f, 0f, 5f), new(0f, 1f, 5f), new(1f, 0f, 5f)]);
        // The weight is still 50, so vertex 0 is (0, 0, 5) + 0.5 * (0, 1, 0). The shapes survive
        // because the vertex count is still 3.
        Approx.Equal(new Vector3(0f, 0.5f, 5f), renderer.DrawnMesh!.Vertices[0]);
    }

    [Fact]
    public void TemplateCopiesKeepTheWeightsAndMorphACopyOfTheirOwn()
    {
        using var s = new RenderScene();
        var template = new Template("Character");
        var original = template.Root.AddComponent<SkinnedMeshRenderer>();
        original.Mesh = Triangle();
        original.Material = new Material(Color.White);
        original.SetBlendShapeWeight(0, 100f);
        s.Start();

        var a = SceneObject.Instantiate(template).GetComponent<SkinnedMeshRenderer>()!;
        var b = SceneObject.Instantiate(template).GetComponent<SkinnedMeshRenderer>()!;
        // Both copies begin with the template's 100; only this one changes, which would show in
        // the other if they shared weights or a morph.
        a.SetBlendShapeWeight(0, 20f);

        Assert.Equal(100f, b.GetBlendShapeWeight(0));
        Approx.Equal(new Vector3(0f, 0.2f, 0f), a.DrawnMesh!.Vertices[0]);
        Approx.Equal(new Vector3(0f, 1f, 0f), b.DrawnMesh!.Vertices[0]);
        Assert.Same(a.Mesh, b.Mesh);
    }

    [Fact]
    public void ShapesAreCheckedAgainstTheVerticesTheyMove()
    {
        using var s = new RenderScene();
        var mesh = Triangle();
        var renderer = Renderer(mesh);

        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(2, 10f));
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.GetBlendShapeWeight(-1));
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("Short", [Vector3.UnitY]));
        Assert.Throws<ArgumentException>(() => mesh.AddBlendShape("Grow", [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY]));
        // The delta list has the right length, so the refusal comes from the primitive being
        // shared and read-only.
        Assert.Throws<InvalidOperationException>(() => Primitives.Cube.AddBlendShape("Dent", new Vector3[Primitives.Cube.VertexCount]));
        Assert.Equal(1, mesh.GetBlendShapeIndex("Wide"));
        Assert.Equal(2, mesh.Clone().BlendShapeCount);

        // New vertices of another count make the shapes meaningless: they go.
        renderer.SetBlendShapeWeight(0, 100f);
        mesh.Clear();
        mesh.SetVertices([Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One]);
        mesh.SetTriangles([0, 1, 2]);
        Assert.Equal(0, mesh.BlendShapeCount);
        // The renderer's weight of 100 no longer has a shape to act on, so the base mesh is drawn
        // directly.
        Assert.Same(mesh, renderer.DrawnMesh);
    }
}
