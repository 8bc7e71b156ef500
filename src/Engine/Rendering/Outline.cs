using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// Draws a flat-coloured rim round the mesh renderers of its object and its children: each mesh
/// again, grown by <see cref="OutlineWidth"/> world units on every side, with only its far faces
/// showing, so the rim peeks out round the silhouette. Life cycle: drawn while enabled on an
/// active object (turn it off with <see cref="Component.Enabled"/>).
/// </summary>
public sealed class Outline : Component
{
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Thickness of the rim in world units.</summary>
    public float OutlineWidth { get; set; } = 0.04f;

    protected override void OnEnable()
    {
        if (SceneObject.Scene is { } scene) OutlineRegistry.Of(scene).Add(this);
    }

    protected override void OnDisable()
    {
        if (SceneObject.Scene is { } scene) OutlineRegistry.Of(scene).Remove(this);
    }
}
