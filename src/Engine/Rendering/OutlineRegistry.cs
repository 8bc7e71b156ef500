using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A scene's enabled outlines, kept by their OnEnable and OnDisable for the renderer.</summary>
internal sealed class OutlineRegistry
{
    readonly List<Outline> _outlines = new();

    public static OutlineRegistry Of(GameScene scene) => scene.GetService(static _ => new OutlineRegistry());

    public IReadOnlyList<Outline> Outlines => _outlines;

    public void Add(Outline outline)
    {
        if (!_outlines.Contains(outline)) _outlines.Add(outline);
    }

    public void Remove(Outline outline) => _outlines.Remove(outline);
}
