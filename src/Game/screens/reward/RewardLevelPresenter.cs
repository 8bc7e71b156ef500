using R3;

namespace Controllers;

/// <summary>Shows the reward level's key count and its openings on the view; the last key spent starts the end.</summary>
public class RewardLevelPresenter
{
    readonly IRewardLevelView _rewardLevelView;
    readonly RewardLevelController _rewardlevelcontrollerRef;
    readonly IDisposable _keysSubscription;

    public RewardLevelPresenter(IRewardLevelView view, RewardLevelController controller)
    {
        _rewardLevelView = view;
        _rewardlevelcontrollerRef = controller;
        _keysSubscription = controller._rewardlevel._currentKeys.Subscribe(UpdateKeysText);
        controller.OnResetRewardLevel += ResetRewardlevel;
        controller.OnOpenChest += OpenChest;
    }

    public void Unsubscribe()
    {
        _rewardlevelcontrollerRef.OnResetRewardLevel -= ResetRewardlevel;
        _rewardlevelcontrollerRef.OnOpenChest -= OpenChest;
    }

    void UpdateKeysText(int currentKeys)
    {
        _rewardLevelView.UpdateKeysText(currentKeys);
        if (currentKeys <= 0) _rewardLevelView.FinisheRewardLevel();
    }

    void ResetRewardlevel(int currentKeys)
    {
        _rewardLevelView.ResetLevel(currentKeys);
        // Started with no key, the count never changes and so never reaches the end by itself.
        if (currentKeys <= 0) _rewardLevelView.FinisheRewardLevel();
    }

    void OpenChest() => _rewardLevelView.OpenChest();
}
