/*
 * Checks the colours a renderer lays over its material without changing the material itself. A
 * colour set by name on a renderer wins until it is cleared, and then the material's shows again.
 * "_Color" and "_BaseColor" reach the same colour. A renderer keeps names that have no effect on
 * its look, while a material refuses a name it doesn't know.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tests.Rendering;

public class MeshRendererTests
{
    /// <summary>
    /// The last two digits are the alpha, 0x40, so an override that lost its alpha would fail the
    /// comparisons.
    /// </summary>
    static readonly Color Fog = Color.FromHex("#8090A040");

    [Fact]
    public void BaseColourOverrideAnswersToBothNamesAndClearsBackToTheMaterial()
    {
        using var s = new RenderScene();
        var material = new Material(Color.Red) { EmissionColor = Color.Blue };
        var renderer = s.AddRenderer("r", Vector3.Zero, material);

        renderer.SetColor("_Color", Fog);
        // Written under one name and read under the other, so both must lead to one override.
        Assert.Equal(Fog, renderer.GetColor("_BaseColor"));
        Assert.Equal(Fog, renderer.BaseColor);
        Assert.True(renderer.HasColorOverride("_BaseColor"));
        Assert.Equal(Color.Red, material.BaseColor); // the shared material is untouched

        renderer.SetColor("_EmissionColor", Color.White);
        Assert.Equal(Color.White, renderer.EmissionColor);

        renderer.ClearColor("_BaseColor");
        Assert.Equal(Color.Red, renderer.GetColor("_Color"));
        // Clearing one colour leaves the other override standing; only ClearColors below brings
        // back the material's blue.
        Assert.Equal(Color.White, renderer.EmissionColor);
        renderer.ClearColors();
        Assert.Equal(Color.Blue, renderer.EmissionColor);
    }

    [Fact]
    public void OtherPropertyNamesAreKeptWithoutChangingTheLook()
    {
        using var s = new RenderScene();
        var renderer = s.AddRenderer("r", Vector3.Zero, new Material(Color.Red));

        // A name never set reads as clear instead of throwing.
        Assert.Equal(Color.Clear, renderer.GetColor("_RimColor"));
        renderer.SetColor("_RimColor", Color.Green);
        renderer.SetColor("_Tint", Color.Blue);
        renderer.SetColor("_Extra", Color.White);
        // Removes the first of three stored names; the two left must still give their own colours,
        // not each other's.
        renderer.ClearColor("_RimColor");

        Assert.False(renderer.HasColorOverride("_RimColor"));
        Assert.Equal(Color.Blue, renderer.GetColor("_Tint"));
        Assert.Equal(Color.White, renderer.GetColor("_Extra"));
        Assert.Equal(Color.Red, renderer.BaseColor);
    }

    [Fact]
    public void CopiesOfATemplateKeepOverridesOfTheirOwn()
    {
        using var s = new RenderScene();
        var template = new Template("Wall");
        var original = template.Root.AddComponent<MeshRenderer>();
        original.Mesh = Primitives.Cube;
        original.Material = new Material(Color.Gray);
        original.SetColor("_Color", Fog);
        original.SetColor("_Custom", Color.Green);
        s.Start();

        var a = SceneObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var b = SceneObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        // One built-in colour and one custom name are changed after copying, so a store shared
        // between the copies would show up in b for either kind.
        a.SetColor("_Color", Color.Red);
        a.SetColor("_Custom", Color.Blue);

        Assert.Equal(Fog, b.BaseColor);
        Assert.Equal(Color.Green, b.GetColor("_Custom"));
        Assert.Equal(Fog, original.BaseColor);
        Assert.Same(a.Material, b.Material); // materials are shared, as assets are
    }

    [Fact]
    public void MaterialColoursByNameRefuseUnknownNames()
    {
        var material = new Material();
        material.SetColor("_BaseColor", Color.Green);
        material.SetColor("_EmissionColor", Color.Red);

        Assert.Equal(Color.Green, material.GetColor("_Color"));
        Assert.Equal(Color.Red, material.EmissionColor);
        // The name is refused with an exception, where a renderer would have kept it.
        Assert.Throws<ArgumentException>(() => material.SetColor("_Glow", Color.Red));
    }
}
