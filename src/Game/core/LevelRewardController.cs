using R3;

namespace Controllers;

/// <summary>
/// Tracks the coins of one level: the net change of the wallet since the level started, taken back
/// when the level is lost so the wallet returns to its balance at the start. It listens to the hub
/// and the wallet until the level is won or the tracker is disposed (the next level replaces it).
/// </summary>
public class LevelRewardController : IDisposable
{
    readonly RewardController _rewardControllerRef;
    readonly LevelEventHandler _levelEventhandler;
    readonly IDisposable _balanceSubscription;
    readonly IDisposable _levelFinishedSubscription;
    bool _enabled;
    float _initialReward;
    float _rewardToSubstract;

    public LevelRewardController(RewardController rewardControllerRef, LevelEventHandler levelEventhandler)
    {
        _rewardControllerRef = rewardControllerRef;
        _levelEventhandler = levelEventhandler;
        // The current balance arrives at once and is ignored: tracking is still off.
        _balanceSubscription = rewardControllerRef._numReward.Subscribe(HandleNewRewardObtained);
        _levelFinishedSubscription = levelEventhandler.SubscribeToLevelFinished(HandleLevelFinished);
    }

    public void SetEnabled(bool enabled)
    {
        _enabled = enabled;
        // A new start counts from zero: what an earlier try gained (and kept, when the player died
        // outside a fight result) is already in the new starting balance.
        _rewardToSubstract = 0f;
        if (enabled) _initialReward = _rewardControllerRef._numReward.Value;
    }

    public void HandleNewRewardObtained(float newReward)
    {
        if (_enabled) _rewardToSubstract = newReward - _initialReward;
    }

    public void HandleLevelFinished(bool isWin)
    {
        // A won level's tracker has nothing left to track.
        if (isWin) Dispose();
        else _rewardControllerRef.SubstractReward(_rewardToSubstract);
        _enabled = false;
        _rewardToSubstract = 0f;
    }

    /// <summary>Lets go of the hub and the wallet; nothing more is tracked or taken back.</summary>
    public void Dispose()
    {
        _levelFinishedSubscription.Dispose();
        _balanceSubscription.Dispose();
    }

    /// <summary>The balance without the coins gained in the level in progress.</summary>
    public float GetUncompletedNumReward() => _rewardControllerRef._numReward.Value - _rewardToSubstract;
}
