/*
 * Makes each mesh and the material on first use and hands the same instance to later callers, so a
 * change to one of them shows on all the bars that use it.
 */
using Engine.Rendering;

namespace Game.Content;

/// <summary>The health bar's pieces, shared by every character: a dark plate, a unit-wide fill scaled by health, and the search mark.</summary>
internal static class BarMeshes
{
    public const float Width = 0.8f;
    const float Height = 0.1f;

    /// <summary>
    /// Stands 0.03 out from a full bar on each side: 0.86 wide and 0.16 high.
    /// </summary>
    static readonly Lazy<Mesh> BackMesh = new(() => new MeshSketch()
        .Box(new(-Width * 0.5f - 0.03f, -Height * 0.5f - 0.03f, -0.005f), new(Width * 0.5f + 0.03f, Height * 0.5f + 0.03f, 0.005f), Color.White, bottom: true)
        .Build("Bar back"));

    /// <summary>
    /// One unit wide and centred, so its x scale is its length: at 0.4 it runs from -0.2 to 0.2.
    /// </summary>
    static readonly Lazy<Mesh> FillMesh = new(() => new MeshSketch()
        .Box(new(-0.5f, -Height * 0.5f, -0.005f), new(0.5f, Height * 0.5f, 0.005f), Color.White, bottom: true)
        .Build("Bar fill"));

    static readonly Lazy<Mesh> MarkMesh = new(() => new MeshSketch()
        .Box(new(-0.045f, 0.06f, -0.045f), new(0.045f, 0.34f, 0.045f), Color.FromHex("#FFD23F"))
        .Box(new(-0.045f, -0.05f, -0.045f), new(0.045f, 0.03f, 0.045f), Color.FromHex("#FFD23F"), bottom: true)
        .Build("Search mark"));

    static readonly Lazy<Material> BarMaterial = new(() => new Material(Color.White) { Name = "Bar", Shading = ShadingMode.Unlit });

    public static Mesh Back => BackMesh.Value;
    public static Mesh Fill => FillMesh.Value;
    public static Mesh Mark => MarkMesh.Value;
    public static Material Material => BarMaterial.Value;
}
