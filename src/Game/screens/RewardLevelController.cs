using Entities;

namespace Controllers;

/// <summary>The reward level: keys become chest openings; completion is reported to the level finish.</summary>
public class RewardLevelController
{
    public event Action<int>? OnResetRewardLevel;
    public event Action? OnOpenChest;
    public event Action? OnRewardLevelCompleted;

    public RewardLevel _rewardlevel { get; } = new();

    public void ActivateRewardLevel(int numKeys)
    {
        _rewardlevel.SetKeys(numKeys);
        OnResetRewardLevel?.Invoke(numKeys);
    }

    public void TryOpenChest()
    {
        if (_rewardlevel.UseKey()) OnOpenChest?.Invoke();
    }

    public void FinishRewardLevel() => OnRewardLevelCompleted?.Invoke();
}
