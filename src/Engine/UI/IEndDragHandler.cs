namespace Engine.UI;

/// <summary>A component that hears when the button came up, ending its drag. Events go to the topmost graphic under the pointer, or its nearest parent that handles them.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
