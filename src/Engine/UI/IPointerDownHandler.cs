namespace Engine.UI;

/// <summary>A component that hears when the primary button went down on it. Events go to the topmost graphic under the pointer, or its nearest parent that handles them.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
