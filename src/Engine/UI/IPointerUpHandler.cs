namespace Engine.UI;

/// <summary>A component that hears when the button came up after going down on it (wherever the pointer is now). Events go to the topmost graphic under the pointer, or its nearest parent that handles them.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
