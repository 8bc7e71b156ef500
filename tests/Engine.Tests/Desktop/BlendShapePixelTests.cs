using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Rendering;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;
using Mesh = Engine.Rendering.Mesh;

namespace Engine.Tests.Desktop;

[Collection(WindowCollection.Name)]
public class BlendShapePixelTests
{
    const int Size = 128;
    static readonly EngineColor Background = new(0.2f, 0.4f, 0.6f);

    /// <summary>
    /// A quad in front of the camera whose one blend shape slides it 2.4 units to the right: drawn
    /// with the same renderer frame after frame, the picture follows the weight each time it changes,
    /// so the GPU copy is sent again when, and only when, the morph is redone.
    /// </summary>
    [DisplayFact]
    public void TheDrawnMeshFollowsTheWeightsFromFrameToFrame()
    {
        using var s = new RenderScene();
        s.AddClearCamera(Background);
        var quad = Primitives.Quad.Clone("slider");
        var slide = new Vector3[quad.VertexCount];
        Array.Fill(slide, new Vector3(2.4f, 0f, 0f));
        quad.AddBlendShape("Slide", slide);
        var obj = new SceneObject("slider");
        obj.Transform.Position = new Vector3(-1.2f, 0f, 5f);
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = quad;
        renderer.Material = new Material(EngineColor.Red) { Shading = ShadingMode.Unlit };
        s.Start();

        using var window = new TestWindow(Size, Size);
        using var gpu = new RaylibRenderer();
        // 1.2 units off centre at 5 units is pixel 37 (left) or 90 (right).
        foreach (var (weight, left, right) in (ReadOnlySpan<(float, EngineColor, EngineColor)>)
                 [(0f, EngineColor.Red, Background), (100f, Background, EngineColor.Red), (50f, Background, Background), (0f, EngineColor.Red, Background)])
        {
            renderer.SetBlendShapeWeight(0, weight);
            var pixels = Pixels.Capture(() => gpu.Render(s.Scene, Size, Size));
            pixels.AssertColor(left, 37, 64);
            pixels.AssertColor(right, 90, 64);
            if (weight == 50f) pixels.AssertColor(EngineColor.Red, 64, 64);
        }
    }
}
