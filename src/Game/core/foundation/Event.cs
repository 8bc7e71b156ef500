using Engine.Scene;

namespace Utility;

/// <summary>
/// An event object with one argument. Callbacks run in subscription order; one added twice runs
/// twice; <see cref="UnSubscribe"/> takes out the last-added equal callback, and the handle that
/// <see cref="Subscribe"/> returns takes out exactly that subscription (a component can own it, so
/// that it ends with the component). Every change makes a new list, so a trigger runs the
/// callbacks that were subscribed when it began: a callback may unsubscribe itself (or add others)
/// without disturbing the rest of that trigger.
/// </summary>
public class Event<T>
{
    readonly CallbackList<Action<T>> _event = new();

    public IDisposable Subscribe(Action<T> callback) => _event.Add(callback);

    public void UnSubscribe(Action<T> callback) => _event.RemoveLast(callback);

    public void TriggerEvent(T argument)
    {
        foreach (var subscription in _event.Snapshot) subscription.Callback(argument);
    }
}
