using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public class MeshTextTests
{
    static MeshText Make(string text, float fontSize = 7f)
    {
        var obj = SceneObject.CreateDetached("Text");
        var mesh = obj.AddComponent<MeshText>();
        mesh.UnitsPerPoint = 1f; // one unit per cell at font size 7
        mesh.FontSize = fontSize;
        mesh.Text = text;
        return mesh;
    }

    static int Quads(MeshText t) => t.Mesh!.TriangleIndexCount / 6;

    [Theory]
    [InlineData("I", 7)]      // top bar, five stems, bottom bar: one quad per run of cells
    [InlineData("II", 14)]
    [InlineData(" ", 0)]
    [InlineData("\u00e9", 7)] // a missing glyph draws as '?'
    public void EachRowRunOfAGlyphIsOneQuad(string text, int quads) => Assert.Equal(quads, Quads(Make(text)));

    [Fact]
    public void TextIsCentredOnItsObjectAndScalesWithItsSize()
    {
        var t = Make("HH");
        // Two glyphs of 5 cells with a gap of 1, 7 cells tall, centred on the origin in the x-y plane.
        Assert.Equal(new Vector2(11f, 7f), t.Size);
        var b = t.Mesh!.Bounds;
        Assert.Equal(new Vector3(-5.5f, -3.5f, 0f), b.Min);
        Assert.Equal(new Vector3(5.5f, 3.5f, 0f), b.Max);
        t.FontSize = 14f;
        Assert.Equal(new Vector2(22f, 14f), t.Size);
        Assert.Equal(11f, t.Mesh.Bounds.Max.X, 3);
    }

    [Fact]
    public void VisibleCharactersRevealFromTheStartAndMinusOneShowsAll()
    {
        var t = Make("IH");
        var all = Quads(t);
        t.VisibleCharacters = 0;
        Assert.Equal(0, Quads(t));
        t.VisibleCharacters = 1;
        Assert.Equal(7, Quads(t));
        Assert.True(t.Mesh!.Bounds.Max.X < 0f, "the first letter sits left of the centre");
        t.VisibleCharacters = -1;
        Assert.Equal(all, Quads(t));
        // The layout does not move while the text is typed in.
        Assert.Equal(new Vector2(11f, 7f), t.Size);
    }

    [Fact]
    public void LinesStackDownwardAndEachIsCentred()
    {
        var t = Make("II\nI");
        Assert.Equal(new Vector2(11f, 17f), t.Size);
        var b = t.Mesh!.Bounds;
        Assert.Equal(8.5f, b.Max.Y, 3);
        Assert.Equal(-8.5f, b.Min.Y, 3);
    }
}
