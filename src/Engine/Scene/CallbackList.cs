namespace Engine.Scene;

/// <summary>
/// The callbacks of an event object, in the order added. A callback added twice is held twice;
/// <see cref="RemoveLast"/> takes out the last-added equal copy; the handle that <see cref="Add"/>
/// returns takes out exactly its own subscription, once, however often it is disposed. Every change
/// makes a new array, so a raise that walks one <see cref="Snapshot"/> runs the callbacks that were
/// there when it began: a callback may remove itself or add others without disturbing that raise.
/// </summary>
public sealed class CallbackList<T> where T : Delegate
{
    Subscription[] _items = [];

    public int Count => _items.Length;

    /// <summary>The callbacks as they are now; later changes leave this view as it is.</summary>
    public ReadOnlySpan<Subscription> Snapshot => _items;

    public IDisposable Add(T callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var subscription = new Subscription(this, callback);
        _items = [.. _items, subscription];
        return subscription;
    }

    /// <summary>Takes out the last-added copy of an equal callback (same target, same method); nothing when there is none.</summary>
    public void RemoveLast(T callback)
    {
        var items = _items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (!items[i].Callback.Equals(callback)) continue;
            RemoveAt(i);
            return;
        }
    }

    public void Clear() => _items = [];

    void Remove(Subscription subscription)
    {
        var i = Array.IndexOf(_items, subscription);
        if (i >= 0) RemoveAt(i);
    }

    void RemoveAt(int index)
    {
        var items = _items;
        var copy = new Subscription[items.Length - 1];
        Array.Copy(items, 0, copy, 0, index);
        Array.Copy(items, index + 1, copy, index, copy.Length - index);
        _items = copy;
    }

    /// <summary>One subscription: its callback, and the handle that ends it.</summary>
    public sealed class Subscription : IDisposable
    {
        CallbackList<T>? _list;

        internal Subscription(CallbackList<T> list, T callback)
        {
            _list = list;
            Callback = callback;
        }

        public T Callback { get; }

        public void Dispose()
        {
            var list = _list;
            _list = null;
            list?.Remove(this);
        }
    }
}
