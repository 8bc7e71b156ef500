using R3;

namespace Entities;

/// <summary>The reward level's key count: 0 outside a reward level, down by one per opened chest.</summary>
public class RewardLevel
{
    public ReactiveProperty<int> _currentKeys { get; } = new(0);

    public void SetKeys(int n) => _currentKeys.Value = n;
    public void AddKeys(int k) => _currentKeys.Value += k;
    public void AddKey() => AddKeys(1);
    public bool AreKeysAvaiable() => _currentKeys.Value > 0;

    public bool UseKey()
    {
        if (!AreKeysAvaiable()) return false;
        _currentKeys.Value--;
        return true;
    }
}
