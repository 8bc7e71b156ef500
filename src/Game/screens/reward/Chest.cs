using R3;

namespace Entities;

/// <summary>One chest of the reward level: whether it stands open, and what it holds.</summary>
public class Chest
{
    public Chest(ChestReward chestReward) => _chestReward = chestReward;

    public ReactiveProperty<bool> _isOpen { get; } = new(false);
    public ChestReward _chestReward { get; private set; }

    public void Open() => _isOpen.Value = true;
    public void Reset() => _isOpen.Value = false;
    public void SetNewChestReward(ChestReward reward) => _chestReward = reward;
}
