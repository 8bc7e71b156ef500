using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle: an image or a text. Drawn while enabled on an
/// active object under a canvas, in hierarchy order (later siblings on top), with the alpha of the
/// canvas groups above it. With <see cref="RaycastTarget"/> it catches the pointer, so the pointer
/// events go to it (and up its parents) rather than to what lies beneath.
/// </summary>
public abstract class Graphic : Component
{
    [NonSerialized] RectTransform? _rect;

    public Color Color { get; set; } = Color.White;

    public abstract bool RaycastTarget { get; set; }

    /// <summary>The tint a button puts on its graphic (pressed, disabled...), multiplied into the colour when drawn.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The element's rectangle (added to the object if missing).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (_rect.IsAlive()) return _rect!;
            _rect = GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();
            return _rect;
        }
    }

    /// <summary>What a back end keeps for this graphic (a text's glyph layout).</summary>
    [NonSerialized] internal object? BackendCache;
}
