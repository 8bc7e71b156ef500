using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>
/// A line of text drawn over the scene with the back end's built-in font: a title or a debug
/// read-out until the UI canvases take over. Life cycle: shown while enabled on an active object.
/// </summary>
public sealed class ScreenText : Component
{
    public string Text { get; set; } = "";

    // The back end's encoded copy of Text, redone only when Text changes.
    [NonSerialized] internal string? EncodedText;
    [NonSerialized] internal byte[]? EncodedBytes;

    /// <summary>Where the text's centre sits, as a fraction of the screen from the bottom-left (0..1).</summary>
    public Vector2 Position { get; set; } = new(0.5f, 0.5f);

    /// <summary>Letter height in pixels on a screen of the game's layout height; scaled with the screen's height.</summary>
    public float FontSize { get; set; } = 40f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Draws a soft dark copy under the text so it reads on any background.</summary>
    public bool Shadow { get; set; } = true;

    protected override void OnEnable()
    {
        if (SceneObject.Scene is { } scene) RenderRegistry.Of(scene).Add(this);
    }

    protected override void OnDisable()
    {
        if (SceneObject.Scene is { } scene) RenderRegistry.Of(scene).Remove(this);
    }
}
