namespace Engine.UI;

/// <summary>A component that hears when the pointer left it. Events go to the topmost graphic under the pointer, or its nearest parent that handles them.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
