using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Pointer events of its element mapped to action lists: each entry of <see cref="Triggers"/> names
/// an event and holds the calls it makes (editor-style entries first, then listeners from code). An
/// event runs every entry for it, in the list's order. It takes only the kinds of event it has
/// entries for (hover, press, drag): a trigger that answers clicks inside a scroll view leaves the
/// drags to the view, and one that answers only drags lets a press reach a button above it.
/// </summary>
public sealed class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerHandlerFilter
{
    public List<EventTriggerEntry> Triggers { get; private set; } = new();

    /// <summary>Adds a listener to the last entry for the event (a new entry if there is none); the handle removes it.</summary>
    public IDisposable AddListener(EventTriggerType eventId, Action<PointerEventData> listener)
    {
        EventTriggerEntry? entry = null;
        for (var i = Triggers.Count - 1; i >= 0 && entry is null; i--)
            if (Triggers[i].EventId == eventId) entry = Triggers[i];
        if (entry is null) Triggers.Add(entry = new EventTriggerEntry(eventId));
        return entry.Callback.AddListener(listener);
    }

    public void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);

    void Run(EventTriggerType eventId, PointerEventData eventData)
    {
        var triggers = Triggers;
        for (var i = 0; i < triggers.Count; i++)
        {
            if (triggers[i].EventId != eventId) continue;
            try { triggers[i].Callback.Invoke(eventData); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    // Events that belong together go to one object: the exit to the one that heard the enter, the
    // release and the click to the one pressed, a drag's parts to its starter. Entries for any event
    // of a group take the whole group.
    bool IPointerHandlerFilter.Handles(Type handler)
    {
        var group = handler == typeof(IPointerEnterHandler) || handler == typeof(IPointerExitHandler) ? 0
            : handler == typeof(IPointerDownHandler) || handler == typeof(IPointerUpHandler) || handler == typeof(IPointerClickHandler) ? 1
            : handler == typeof(IBeginDragHandler) || handler == typeof(IDragHandler) || handler == typeof(IEndDragHandler) ? 2
            : -1;
        if (group < 0) return true;
        var triggers = Triggers;
        for (var i = 0; i < triggers.Count; i++)
            if (GroupOf(triggers[i].EventId) == group) return true;
        return false;
    }

    static int GroupOf(EventTriggerType id) => id switch
    {
        EventTriggerType.PointerEnter or EventTriggerType.PointerExit => 0,
        EventTriggerType.PointerDown or EventTriggerType.PointerUp or EventTriggerType.PointerClick => 1,
        _ => 2,
    };
}
