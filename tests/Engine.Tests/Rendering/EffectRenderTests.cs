using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Desktop;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;

namespace Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class EffectRenderTests
{
    const int Size = 128;
    static readonly EngineColor Background = new(0.2f, 0.4f, 0.6f);

    /// <summary>
    /// A white cube 5 units ahead of a camera looking down +z with a red outline 0.2 units wide: its
    /// front face spans pixels 52..76, the grown hull's near edges reach pixel 82, so the rim shows
    /// between them on every side, the cube's own face stays white, and with the outline off the
    /// rim is background again.
    /// </summary>
    [DisplayFact]
    public void AnOutlineRimsTheCubeAndGoesWhenDisabled()
    {
        using var s = new RenderScene();
        s.AddClearCamera(Background);
        var cube = s.AddRenderer("cube", new Vector3(0f, 0f, 5f), new Material(EngineColor.White) { Shading = ShadingMode.Unlit });
        var outline = cube.SceneObject.AddComponent<Outline>();
        outline.OutlineColor = EngineColor.Red;
        outline.OutlineWidth = 0.2f;
        s.Start();

        using var window = new TestWindow(Size, Size);
        using var renderer = new RaylibRenderer();
        var on = Draw(renderer, s);
        outline.Enabled = false;
        var off = Draw(renderer, s);

        AssertPixel(EngineColor.White, on, 64, 64);
        AssertPixel(EngineColor.White, on, 74, 64);
        foreach (var (x, y) in new[] { (79, 64), (49, 64), (64, 79), (64, 49) })
        {
            AssertPixel(EngineColor.Red, on, x, y);
            AssertPixel(Background, off, x, y);
        }
        AssertPixel(Background, on, 90, 64);
    }

    /// <summary>
    /// Two still particles, one unit wide, 5 units ahead: an opaque green one on the left, a half-clear
    /// white one on the right that blends over the background.
    /// </summary>
    [DisplayFact]
    public void ParticlesDrawAsSquaresFacingTheCameraInTheirQueue()
    {
        using var s = new RenderScene();
        s.AddClearCamera(Background);
        Still(s, "green", new Vector3(-1.2f, 0f, 5f), EngineColor.Green);
        Still(s, "glass", new Vector3(1.2f, 0f, 5f), EngineColor.White.WithAlpha(0.5f));
        s.Start();
        new HeadlessHost(s.Scene).Step();

        using var window = new TestWindow(Size, Size);
        using var renderer = new RaylibRenderer();
        var pixels = Draw(renderer, s);

        // 1.2 units off centre at 5 units with a 60 degree view: pixel 37 or 90.
        AssertPixel(EngineColor.Green, pixels, 37, 64);
        AssertPixel(EngineColor.Lerp(Background, EngineColor.White, 0.5f), pixels, 90, 64);
        AssertPixel(Background, pixels, 64, 64);
    }

    static void Still(RenderScene s, string name, Vector3 position, EngineColor color)
    {
        var obj = new Engine.Scene.SceneObject(name);
        obj.Transform.Position = position;
        var p = obj.AddComponent<ParticleSystem>();
        p.BurstCount = 1; // a translucent one over another would blend twice
        p.RateOverTime = 0f;
        p.StartSpeedMin = p.StartSpeedMax = 0f;
        p.StartSize = 1f;
        p.StartColor = color;
    }

    static Pixels Draw(RaylibRenderer renderer, RenderScene s) =>
        Pixels.Capture(() => renderer.Render(s.Scene, Size, Size));

    static void AssertPixel(EngineColor expected, Pixels pixels, int x, int y) => pixels.AssertColor(expected, x, y);
}
