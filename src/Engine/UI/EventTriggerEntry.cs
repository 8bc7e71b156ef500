namespace Engine.UI;

/// <summary>One row of an <see cref="EventTrigger"/>: the event it answers and the calls it makes.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerType EventId { get; set; }
    public UiEvent<PointerEventData> Callback { get; private set; } = new();

    public EventTriggerEntry() { }

    public EventTriggerEntry(EventTriggerType eventId) => EventId = eventId;
}
