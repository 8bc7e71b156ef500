namespace Utility;

/// <summary>
/// An event object with one argument. Callbacks run in subscription order; one added twice runs
/// twice; <see cref="UnSubscribe"/> takes out the last-added equal callback. Every change makes a
/// new list, so a trigger runs the callbacks that were subscribed when it began: a callback may
/// unsubscribe itself (or add others) without disturbing the rest of that trigger.
/// </summary>
public class Event<T>
{
    // Delegates are immutable: += and -= build a new invocation list, and -= removes the last
    // occurrence, which is exactly the behaviour promised above.
    Action<T>? _event;

    public void Subscribe(Action<T> callback) => _event += callback;

    public void UnSubscribe(Action<T> callback) => _event -= callback;

    public void TriggerEvent(T argument) => _event?.Invoke(argument);
}
