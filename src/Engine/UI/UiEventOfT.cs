using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// An event carrying a value (a slider's value, a toggle's state), with an editor-style action list:
/// an entry's method gets the event's value if it takes one, or its fixed argument, or nothing.
/// Otherwise as <see cref="UiEvent"/>.
/// </summary>
public sealed class UiEvent<T> : ICopiedOnInstantiate
{
    readonly List<PersistentCall> _persistent = new();
    readonly CallbackList<Action<T>> _listeners = new();

    public IReadOnlyList<PersistentCall> PersistentCalls => _persistent;
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; the handle takes out exactly this addition.</summary>
    public IDisposable AddListener(Action<T> listener) => _listeners.Add(listener);

    /// <summary>Removes the last time this listener was added.</summary>
    public void RemoveListener(Action<T> listener) => _listeners.RemoveLast(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void AddPersistentListener(object target, string methodName, object? argument = null) =>
        _persistent.Add(new PersistentCall(target, methodName, argument, typeof(T)));

    public void RemovePersistentListeners() => _persistent.Clear();

    public void Invoke(T value)
    {
        for (var i = 0; i < _persistent.Count; i++) _persistent[i].Invoke(value);
        foreach (var listener in _listeners.Snapshot) listener.Callback(value);
    }

    public object CopyForInstance(Func<object?, object?> remap)
    {
        var copy = new UiEvent<T>();
        foreach (var call in _persistent) copy._persistent.Add(call.Remapped(remap));
        return copy;
    }
}
