namespace Engine.UI;

/// <summary>A component that hears when the pointer moved onto it. Events go to the topmost graphic under the pointer, or its nearest parent that handles them.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
