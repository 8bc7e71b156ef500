using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tests.Desktop;
using EngineColor = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;

namespace Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class EffectRenderTests
{
    static readonly EngineColor Background = RenderCapture.Background;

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

        using var capture = new RenderCapture();
        var on = capture.Draw(s);
        outline.Enabled = false;
        var off = capture.Draw(s);

        on.AssertColor(EngineColor.White, 64, 64);
        on.AssertColor(EngineColor.White, 74, 64);
        foreach (var (x, y) in new[] { (79, 64), (49, 64), (64, 79), (64, 49) })
        {
            on.AssertColor(EngineColor.Red, x, y);
            off.AssertColor(Background, x, y);
        }
        on.AssertColor(Background, 90, 64);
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

        var pixels = RenderCapture.DrawOnce(s);

        // 1.2 units off centre at 5 units with a 60 degree view: pixel 37 or 90.
        pixels.AssertColor(EngineColor.Green, 37, 64);
        pixels.AssertColor(EngineColor.Lerp(Background, EngineColor.White, 0.5f), 90, 64);
        pixels.AssertColor(Background, 64, 64);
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
}
