/*
 * Keeps the key count and capacity as reactive values, so subscribers follow each change.
 */
using R3;

namespace Entities;

/// <summary>The key bag: keys held and the capacity (3).</summary>
public class KeysBag
{
    public KeysBag(int numKeys, int maxKeys)
    {
        _maxKeys = new ReactiveProperty<int>(maxKeys);
        // Clamp throws if its maximum is below its minimum, hence the inner Max; 5 saved keys with
        // capacity 3 start as 3.
        _numKeys = new ReactiveProperty<int>(Math.Clamp(numKeys, 0, Math.Max(maxKeys, 0)));
    }

    public ReactiveProperty<int> _numKeys { get; }
    public ReactiveProperty<int> _maxKeys { get; }

    public bool AreKeysFull() => _numKeys.Value >= _maxKeys.Value;

    public bool AddKey()
    {
        if (AreKeysFull()) return false;
        _numKeys.Value++;
        return true;
    }

    public void RemoveAllKeys() => _numKeys.Value = 0;
}
