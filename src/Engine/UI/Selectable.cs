using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The base of buttons, sliders and toggles: an <see cref="Interactable"/> switch (also off while a
/// canvas group above says so), and a colour tint on <see cref="TargetGraphic"/> for normal, hovered,
/// pressed and disabled. The tint is refreshed at each layout.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [NonSerialized] bool _pressed, _hovered;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that is tinted; the first graphic on this object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsPressed => _pressed;
    public bool IsHovered => _hovered;

    /// <summary>Interactable here and in every canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    Graphic? Tinted => TargetGraphic.IsAlive() ? TargetGraphic : GetComponent<Graphic>();

    internal void RefreshTint(bool groupsAllow)
    {
        var graphic = Tinted;
        if (graphic is null) return;
        if (Transition != SelectionTransition.ColorTint)
        {
            graphic.Tint = Rendering.Color.White;
            return;
        }
        graphic.Tint = !(Interactable && groupsAllow) ? Colors.Disabled
            : _pressed ? Colors.Pressed
            : _hovered ? Colors.Highlighted
            : Colors.Normal;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) _pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => _pressed = false;
    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;
    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;

    protected override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
    }
}
