using System.Numerics;
using Engine.Rendering;
using Engine.Tests.Rendering;
using EngineColor = Engine.Rendering.Color;
using Material = Engine.Rendering.Material;

namespace Engine.Tests.Desktop;

[Collection(WindowCollection.Name)]
public class DynamicMeshPixelTests
{
    static readonly EngineColor Background = RenderCapture.Background;

    /// <summary>
    /// A mesh rewritten between frames, as a sight cone is: moving its positions alone sends just the
    /// positions again, and the picture still follows them; a change of anything else (its colours,
    /// its triangles) while the vertex count stays sends the rest too.
    /// </summary>
    [DisplayFact]
    public void TheDrawnMeshFollowsEachRewrite()
    {
        using var s = new RenderScene();
        s.AddClearCamera(Background);
        var mesh = Primitives.Quad.Clone("moving");
        mesh.MarkDynamic();
        var corners = mesh.Vertices.ToArray();
        s.AddRenderer("moving", new Vector3(0f, 0f, 5f), new Material(EngineColor.White) { Shading = ShadingMode.Unlit }, mesh);
        s.Start();

        using var capture = new RenderCapture();
        // 1.2 units off centre at 5 units is pixel 37 (left) or 90 (right).
        var steps = new (string What, Action Change, EngineColor Left, EngineColor Right)[]
        {
            ("to the left", () => Shift(-1.2f), EngineColor.White, Background),
            ("positions only, to the right", () => Shift(1.2f), Background, EngineColor.White),
            ("vertex colours", () => mesh.SetColors(Enumerable.Repeat(EngineColor.Red, mesh.VertexCount).ToArray()), Background, EngineColor.Red),
            ("positions only, back left", () => Shift(-1.2f), EngineColor.Red, Background),
            ("triangles turned away", () => mesh.SetTriangles(Reversed(mesh.Triangles)), Background, Background),
        };
        foreach (var (what, change, left, right) in steps)
        {
            change();
            var pixels = capture.Draw(s);
            Assert.True(Near(left, pixels.At(37, 64)) && Near(right, pixels.At(90, 64)),
                $"{what}: left {pixels.At(37, 64)}, right {pixels.At(90, 64)}");
        }

        void Shift(float x)
        {
            var moved = new Vector3[corners.Length];
            for (var i = 0; i < corners.Length; i++) moved[i] = corners[i] + new Vector3(x, 0f, 0f);
            mesh.SetVertices(moved);
        }
    }

    static bool Near(EngineColor expected, Pixels.Rgb actual)
    {
        var (r, g, b, _) = expected.ToBytes();
        return Math.Abs(actual.R - r) <= 3 && Math.Abs(actual.G - g) <= 3 && Math.Abs(actual.B - b) <= 3;
    }

    static int[] Reversed(ReadOnlySpan<int> triangles)
    {
        var reversed = triangles.ToArray();
        for (var i = 0; i < reversed.Length; i += 3) (reversed[i + 1], reversed[i + 2]) = (reversed[i + 2], reversed[i + 1]);
        return reversed;
    }
}
