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
    Action<T>[] _listeners = [];

    public IReadOnlyList<PersistentCall> PersistentCalls => _persistent;
    public int ListenerCount => _listeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    public void RemoveListener(Action<T> listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var copy = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, copy, 0, i);
        Array.Copy(_listeners, i + 1, copy, i, copy.Length - i);
        _listeners = copy;
    }

    public void RemoveAllListeners() => _listeners = [];

    public void AddPersistentListener(object target, string methodName, object? argument = null) =>
        _persistent.Add(new PersistentCall(target, methodName, argument, typeof(T)));

    public void RemovePersistentListeners() => _persistent.Clear();

    public void Invoke(T value)
    {
        for (var i = 0; i < _persistent.Count; i++) _persistent[i].Invoke(value);
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++) listeners[i](value);
    }

    public object CopyForInstance(Func<object?, object?> remap)
    {
        var copy = new UiEvent<T>();
        foreach (var call in _persistent) copy._persistent.Add(call.Remapped(remap));
        return copy;
    }
}
