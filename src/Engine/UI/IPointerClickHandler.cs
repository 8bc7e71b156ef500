namespace Engine.UI;

/// <summary>A component that hears when the button went down and came up on it (and no drag took the press away). Events go to the topmost graphic under the pointer, or its nearest parent that handles them.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
