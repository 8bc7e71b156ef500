using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using EngineColor = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;

namespace Engine.Tests.Desktop;

[Collection(WindowCollection.Name)]
public class RendererPixelTests
{
    static readonly EngineColor Background = RenderCapture.Background;

    /// <summary>
    /// Unlit quads round a camera looking down +z: red to the right, blue above, a translucent white
    /// one below and a green one to the left that faces away. Reading the pixels back shows that the
    /// left-handed frame comes out the right way round, that back faces are culled, and that
    /// translucent colours blend over what is behind them.
    /// </summary>
    [DisplayFact]
    public void KnownColoursLandWhereTheCameraSeesThem()
    {
        using var s = new RenderScene();
        s.AddClearCamera(Background);
        Quad(s, "red", new Vector3(1.2f, 0f, 5f), 0f, Unlit(EngineColor.Red));
        Quad(s, "blue", new Vector3(0f, 1.2f, 5f), 0f, Unlit(EngineColor.Blue));
        Quad(s, "green, facing away", new Vector3(-1.2f, 0f, 5f), 180f, Unlit(EngineColor.Green));
        Quad(s, "glass", new Vector3(0f, -1.2f, 5f), 0f, Unlit(EngineColor.White.WithAlpha(0.5f), RenderQueue.Translucent));
        s.Start();

        var pixels = RenderCapture.DrawOnce(s);

        // 1.2 units off centre at 5 units with a 60 degree view is 0.416 of the half screen: pixel 90 or 37.
        pixels.AssertColor(EngineColor.Red, 90, 64);
        pixels.AssertColor(EngineColor.Blue, 64, 37);
        pixels.AssertColor(Background, 37, 64);
        pixels.AssertColor(EngineColor.Lerp(Background, EngineColor.White, 0.5f), 64, 90);
        pixels.AssertColor(Background, 4, 4);
    }

    [DisplayFact]
    public void FlatShadingGivesEachVisibleFaceOfACubeItsOwnShade()
    {
        using var s = new RenderScene();
        var camera = s.AddCamera(new Vector3(-1.4f, 1.7f, -1.4f), Vector3.Zero);
        camera.Transform.LookAt(Vector3.Zero);
        var settings = Engine.Rendering.SceneRenderSettings.Of(s.Scene);
        settings.SetSolidBackground(EngineColor.Black);
        settings.SunDirection = new Vector3(0.3f, -1f, 0.6f);
        s.AddRenderer("cube", Vector3.Zero, new Material(EngineColor.White) { Shading = ShadingMode.Flat });
        s.Start();

        var pixels = RenderCapture.DrawOnce(s);

        // The top, left (−x) and front (−z) faces, found where the camera's own projection puts them.
        Pixels.Rgb At(Vector3 world) => pixels.At(camera, world);
        var top = At(new Vector3(0f, 0.5f, 0f));
        var left = At(new Vector3(-0.5f, 0f, 0f));
        var front = At(new Vector3(0f, 0f, -0.5f));
        Assert.NotEqual(top, left);
        Assert.NotEqual(top, front);
        Assert.NotEqual(left, front);
        // The sun comes from above: the top is the brightest face.
        Assert.True(top.Sum > left.Sum && top.Sum > front.Sum, $"top {top}, left {left}, front {front}");
        // Inside one face the shade is even.
        Assert.Equal(top, At(new Vector3(0.2f, 0.5f, 0.2f)));
        Assert.Equal(left, At(new Vector3(-0.5f, -0.2f, 0.2f)));
    }

    /// <summary>
    /// A ridge of two triangles sharing their edge's vertices (so the mesh's own normals, if any,
    /// would be averaged across it), drawn faceted from above and from below with both sides shown:
    /// each slope still has one even shade of its own, and the side facing away from the sun is
    /// lit by the ambient alone whichever way round it is seen.
    /// </summary>
    [DisplayFact]
    public void FacetedSharedVerticesStillShadeEachTriangleEvenly()
    {
        foreach (var fromBelow in (ReadOnlySpan<bool>)[false, true])
        {
            using var s = new RenderScene();
            var eye = new Vector3(0f, fromBelow ? -3f : 3f, -0.01f);
            var camera = s.AddCamera(eye, Vector3.Zero);
            camera.Transform.LookAt(Vector3.Zero);
            var settings = Engine.Rendering.SceneRenderSettings.Of(s.Scene);
            settings.SetSolidBackground(EngineColor.Black);
            // Light from +x on the side the eye is on.
            settings.SunDirection = Vector3.Normalize(fromBelow ? new Vector3(1f, 1f, 0f) : new Vector3(-1f, -1f, 0f));
            var ridge = new Engine.Rendering.Mesh("ridge");
            ridge.SetVertices([new(-1f, 0f, -1f), new(0f, 0.5f, -1f), new(0f, 0.5f, 1f), new(-1f, 0f, 1f), new(1f, 0f, -1f), new(1f, 0f, 1f)]);
            ridge.SetTriangles([0, 1, 2, 0, 2, 3, 1, 4, 5, 1, 5, 2]);
            s.AddRenderer("ridge", Vector3.Zero,
                new Material(EngineColor.White) { Shading = ShadingMode.Flat, DoubleSided = true }, ridge);
            s.Start();

            var pixels = RenderCapture.DrawOnce(s);

            Pixels.Rgb At(Vector3 world) => pixels.At(camera, world);
            var west = At(new Vector3(-0.5f, 0.25f, 0f));
            var east = At(new Vector3(0.5f, 0.25f, 0f));
            Assert.NotEqual(west, east);
            Assert.Equal(west, At(new Vector3(-0.3f, 0.35f, 0.5f)));
            Assert.Equal(west, At(new Vector3(-0.7f, 0.15f, -0.5f)));
            Assert.Equal(east, At(new Vector3(0.3f, 0.35f, -0.5f)));
            // Seen from either side, the slope on the sun's side takes more of its light.
            Assert.True(east.Sum > west.Sum, $"from below {fromBelow}: west {west}, east {east}");
        }
    }

    /// <summary>
    /// A quad in front of the camera whose one blend shape slides it 2.4 units to the right: drawn
    /// with the same renderer frame after frame, the picture follows the weight each time it changes,
    /// so the GPU copy is sent again whenever the morph is redone.
    /// </summary>
    [DisplayFact]
    public void TheDrawnMeshFollowsTheWeightsFromFrameToFrame()
    {
        using var s = new RenderScene();
        s.AddClearCamera(Background);
        var mesh = Primitives.Quad.Clone("slider");
        var slide = new Vector3[mesh.VertexCount];
        Array.Fill(slide, new Vector3(2.4f, 0f, 0f));
        mesh.AddBlendShape("Slide", slide);
        var obj = new Engine.Scene.SceneObject("slider");
        obj.Transform.Position = new Vector3(-1.2f, 0f, 5f);
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Unlit(EngineColor.Red);
        s.Start();

        using var capture = new RenderCapture();
        // 1.2 units off centre at 5 units is pixel 37 (left) or 90 (right).
        foreach (var (weight, left, right) in (ReadOnlySpan<(float, EngineColor, EngineColor)>)
                 [(0f, EngineColor.Red, Background), (100f, Background, EngineColor.Red), (50f, Background, Background), (0f, EngineColor.Red, Background)])
        {
            renderer.SetBlendShapeWeight(0, weight);
            var pixels = capture.Draw(s);
            pixels.AssertColor(left, 37, 64);
            pixels.AssertColor(right, 90, 64);
            if (weight == 50f) pixels.AssertColor(EngineColor.Red, 64, 64);
        }
    }

    /// <summary>
    /// Each kind of material lit by a sun shining straight at the camera's side: a smooth quad seen
    /// from the front takes ambient and sun; one seen from behind takes the same when both its
    /// sides are drawn (its back is lit as a face of its own) and is culled when not; an unlit one
    /// is its base colour plus its emission.
    /// </summary>
    [DisplayFact]
    public void EachKindOfMaterialLightsTheSideTheCameraSees()
    {
        using var s = new RenderScene();
        s.AddClearCamera(Background);
        var settings = Engine.Rendering.SceneRenderSettings.Of(s.Scene);
        settings.SunDirection = Vector3.UnitZ; // travelling away from the camera: full on faces turned to it
        var grey = new EngineColor(0.8f, 0.8f, 0.8f);
        var ambient = EngineColor.Lerp(settings.AmbientGround, settings.AmbientSky, 0.5f); // a level normal
        var lit = new EngineColor(grey.R * (ambient.R + settings.SunColor.R), grey.G * (ambient.G + settings.SunColor.G),
            grey.B * (ambient.B + settings.SunColor.B));
        var cases = new (string Name, Vector3 Position, float Yaw, Material Material, EngineColor Expected, int X, int Y)[]
        {
            ("smooth, front", new(0f, 0f, 5f), 0f, Smooth(grey, doubleSided: false), lit, 64, 64),
            ("smooth, both sides, from behind", new(1.2f, 0f, 5f), 180f, Smooth(grey, doubleSided: true), lit, 90, 64),
            ("smooth, both sides, front", new(0f, 1.2f, 5f), 0f, Smooth(grey, doubleSided: true), lit, 64, 37),
            ("smooth, from behind", new(-1.2f, 0f, 5f), 180f, Smooth(grey, doubleSided: false), Background, 37, 64),
            ("unlit with emission", new(0f, -1.2f, 5f), 0f,
                new Material(new EngineColor(0.2f, 0.2f, 0.2f)) { Shading = ShadingMode.Unlit, EmissionColor = new EngineColor(0.3f, 0f, 0.1f) },
                new EngineColor(0.5f, 0.2f, 0.3f), 64, 90),
        };
        foreach (var c in cases) Quad(s, c.Name, c.Position, c.Yaw, c.Material);
        s.Start();

        var pixels = RenderCapture.DrawOnce(s);

        foreach (var c in cases)
        {
            var (r, g, b, _) = c.Expected.ToBytes();
            var actual = pixels.At(c.X, c.Y);
            Assert.True(Math.Abs(actual.R - r) <= 3 && Math.Abs(actual.G - g) <= 3 && Math.Abs(actual.B - b) <= 3,
                $"{c.Name}: expected ({r}, {g}, {b}), got {actual}");
        }
    }

    static Material Smooth(EngineColor color, bool doubleSided) =>
        new(color) { Shading = ShadingMode.Smooth, DoubleSided = doubleSided };

    static MeshRenderer Quad(RenderScene s, string name, Vector3 position, float yaw, Material material)
    {
        var renderer = s.AddRenderer(name, position, material, Primitives.Quad);
        renderer.Transform.Rotation = Rotations.Euler(0f, yaw, 0f);
        return renderer;
    }

    static Material Unlit(EngineColor color, RenderQueue queue = RenderQueue.Opaque) =>
        new(color, queue) { Shading = ShadingMode.Unlit };
}
