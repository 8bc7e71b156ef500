namespace Engine.Scene;

/// <summary>
/// Holds at most one handle that is renewed over time (the subscriptions of the level in play):
/// holding a new one releases the one before, and disposing the slot releases the one it holds.
/// A component can own the slot itself, so that whatever it holds last ends with the component.
/// </summary>
public sealed class HandleSlot : IDisposable
{
    IDisposable? _held;

    public bool IsHolding => _held is not null;

    /// <summary>Releases the handle held so far, then keeps <paramref name="handle"/>.</summary>
    public void Hold(IDisposable? handle)
    {
        var previous = _held;
        _held = null;
        previous?.Dispose();
        _held = handle;
    }

    /// <summary>Releases the handle held, if any; the slot can hold another afterwards.</summary>
    public void Release() => Hold(null);

    public void Dispose() => Release();
}
