using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Settings for an element and everything under it: <see cref="Alpha"/> multiplies the drawn opacity,
/// <see cref="Interactable"/> off disables the buttons and sliders below, <see cref="BlocksRaycasts"/>
/// off lets the pointer pass through them. Groups multiply down the tree unless one ignores its parents.
/// A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }
}
