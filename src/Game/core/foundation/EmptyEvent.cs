namespace Utility;

/// <summary>An event object without arguments; the same rules as <see cref="Event{T}"/>.</summary>
public class EmptyEvent
{
    Action? _event;

    public void Subscribe(Action callback) => _event += callback;

    public void UnSubscribe(Action callback) => _event -= callback;

    public void TriggerEvent() => _event?.Invoke();
}
