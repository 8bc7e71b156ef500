using Engine.Scene;

namespace Utility;

/// <summary>An event object without arguments; the same rules as <see cref="Event{T}"/>.</summary>
public class EmptyEvent
{
    readonly CallbackList<Action> _event = new();

    public IDisposable Subscribe(Action callback) => _event.Add(callback);

    public void UnSubscribe(Action callback) => _event.RemoveLast(callback);

    public void TriggerEvent()
    {
        foreach (var subscription in _event.Snapshot) subscription.Callback();
    }
}
