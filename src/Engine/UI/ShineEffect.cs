using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A bright diagonal band over the image on the same object, clipped to the image's rectangle.
/// <see cref="Location"/> 0 puts the band just off the image's left edge, 1 just off its right, so
/// an animator sweeping it from one to the other makes a glint pass across. Life cycle: drawn while
/// enabled, with its image.
/// </summary>
public sealed class ShineEffect : Component
{
    public float Location { get; set; }

    /// <summary>The band's width as a share of the image's width.</summary>
    public float Width { get; set; } = 0.25f;

    /// <summary>Drawn over the image, its alpha times the image's opacity.</summary>
    public Color Color { get; set; } = new(1f, 1f, 1f, 0.5f);
}
