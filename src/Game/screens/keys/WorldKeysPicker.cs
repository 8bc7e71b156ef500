namespace View;

/// <summary>
/// Listens to the keys of the latest placement only: a key left standing from an earlier level
/// still vanishes when walked into, but counts for nothing.
/// </summary>
public class WorldKeysPicker
{
    readonly Action<KeyView> _keyPickedUpListener;
    List<KeyView> _worldKeys = new();
    readonly List<IDisposable> _subscriptions = new();

    public WorldKeysPicker(Action<KeyView> keyPickedUpListener) => _keyPickedUpListener = keyPickedUpListener;

    public KeyView? _lastKeyObtained { get; private set; }
    public IReadOnlyList<KeyView> WorldKeys => _worldKeys;

    public void SubscribeToNewKeys(List<KeyView> newKeys)
    {
        ClearAndUnsubscribeKeys();
        _worldKeys = newKeys;
        foreach (var key in newKeys) _subscriptions.Add(key.OnPickedUP.Subscribe(_keyPickedUpListener));
    }

    public void ClearAndUnsubscribeKeys()
    {
        foreach (var subscription in _subscriptions) subscription.Dispose();
        _subscriptions.Clear();
        _worldKeys.Clear();
    }

    public void UpdateLastKeyObtained(KeyView key) => _lastKeyObtained = key;
}
