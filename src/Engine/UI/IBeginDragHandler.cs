namespace Engine.UI;

/// <summary>A component that hears when the pointer moved far enough with the button down on it to start a drag. Events go to the topmost graphic under the pointer, or its nearest parent that handles them.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
