using Entities;

namespace Controllers;

/// <summary>
/// The reward level: keys become chest openings, and the end is reported to the level finish once
/// per reward level. A run lasts from <see cref="ActivateRewardLevel"/> to its completion, or until
/// the level is left; an end reported outside a run changes nothing.
/// </summary>
public class RewardLevelController
{
    public event Action<int>? OnResetRewardLevel;
    public event Action? OnOpenChest;
    public event Action? OnRewardLevelCompleted;

    public RewardLevel _rewardlevel { get; } = new();

    bool _running;

    public bool IsRunning => _running;

    public void ActivateRewardLevel(int numKeys)
    {
        _running = true;
        _rewardlevel.SetKeys(numKeys);
        OnResetRewardLevel?.Invoke(numKeys);
    }

    public void TryOpenChest()
    {
        if (_rewardlevel.UseKey()) OnOpenChest?.Invoke();
    }

    public void FinishRewardLevel()
    {
        if (!_running) return;
        _running = false;
        OnRewardLevelCompleted?.Invoke();
    }

    /// <summary>The level was reset or replaced before this reward level ended: it ends without completing.</summary>
    public void LeaveRewardLevel()
    {
        if (!_running) return;
        _running = false;
        _rewardlevel.SetKeys(0);
    }
}
