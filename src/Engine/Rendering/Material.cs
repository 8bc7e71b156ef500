using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour (multiplied by the mesh's vertex colours), an emission added
/// after lighting, a shading mode and a queue. Materials are shared between renderers; a renderer
/// changes its own look with <see cref="MeshRenderer.SetColor"/> rather than by editing the material.
/// </summary>
[SharedAsset]
public sealed class Material
{
    public Material() { }

    public Material(Color baseColor, RenderQueue queue = RenderQueue.Opaque)
    {
        BaseColor = baseColor;
        Queue = queue;
    }

    public string Name { get; set; } = "Material";
    public Color BaseColor { get; set; } = Color.White;
    public Color EmissionColor { get; set; } = Color.Black;
    public RenderQueue Queue { get; set; } = RenderQueue.Opaque;
    public ShadingMode Shading { get; set; } = ShadingMode.Flat;

    /// <summary>Draws both sides of each triangle (flat sight cones seen from below, single quads).</summary>
    public bool DoubleSided { get; set; }

    public bool IsTranslucent => Queue == RenderQueue.Translucent;

    /// <summary>A translucent, unlit, double-sided material: for sight cones and overlays on the ground.</summary>
    public static Material TranslucentUnlit(Color color) =>
        new(color, RenderQueue.Translucent) { Shading = ShadingMode.Unlit, DoubleSided = true };

    public Color GetColor(string property) => ColorProperty.SlotOf(property) switch
    {
        ColorProperty.Slot.Base => BaseColor,
        ColorProperty.Slot.Emission => EmissionColor,
        _ => throw new ArgumentException($"Material '{Name}' has no colour '{property}'.", nameof(property)),
    };

    public void SetColor(string property, Color value)
    {
        switch (ColorProperty.SlotOf(property))
        {
            case ColorProperty.Slot.Base: BaseColor = value; break;
            case ColorProperty.Slot.Emission: EmissionColor = value; break;
            default: throw new ArgumentException($"Material '{Name}' has no colour '{property}'.", nameof(property));
        }
    }

    public Material Clone() => (Material)MemberwiseClone();
}
