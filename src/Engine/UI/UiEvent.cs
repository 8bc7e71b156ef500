using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// An event with an editor-style action list: the persistent calls (target, method name) run first,
/// in order, then the listeners added from code, in the order added (a listener added twice runs
/// twice). A raise works on a snapshot, so listeners may add or remove listeners. Instantiating a
/// template copies the action list (pointing at the copies) but not the listeners added from code.
/// </summary>
public sealed class UiEvent : ICopiedOnInstantiate
{
    readonly List<PersistentCall> _persistent = new();
    readonly CallbackList<Action> _listeners = new();

    public IReadOnlyList<PersistentCall> PersistentCalls => _persistent;
    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; the handle takes out exactly this addition.</summary>
    public IDisposable AddListener(Action listener) => _listeners.Add(listener);

    /// <summary>Removes the last time this listener was added.</summary>
    public void RemoveListener(Action listener) => _listeners.RemoveLast(listener);

    /// <summary>Removes the listeners added from code; the action list stays.</summary>
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Adds an action-list entry: <paramref name="methodName"/> on <paramref name="target"/>, with an optional fixed argument.</summary>
    public void AddPersistentListener(object target, string methodName, object? argument = null) =>
        _persistent.Add(new PersistentCall(target, methodName, argument));

    public void RemovePersistentListeners() => _persistent.Clear();

    public void Invoke()
    {
        for (var i = 0; i < _persistent.Count; i++) _persistent[i].Invoke(null);
        foreach (var listener in _listeners.Snapshot) listener.Callback();
    }

    public object CopyForInstance(Func<object?, object?> remap)
    {
        var copy = new UiEvent();
        foreach (var call in _persistent) copy._persistent.Add(call.Remapped(remap));
        return copy;
    }
}
