namespace Engine.UI;

/// <summary>A component that hears when the pointer moved during its drag. Events go to the topmost graphic under the pointer, or its nearest parent that handles them.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
