namespace Engine.UI;

/// <summary>
/// A clickable element: a press and release on it (or on a label above it) raises <see cref="OnClick"/>
/// when the button is interactable. <c>OnClick.Invoke()</c> clicks it from code.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; private set; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
