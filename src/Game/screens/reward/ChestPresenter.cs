using Entities;
using R3;

namespace Controllers;

/// <summary>Opens or resets one chest's view as its open flag changes, and plays its reward's animator.</summary>
public class ChestPresenter
{
    readonly IChestView _chestView;
    readonly ChestController _chestController;
    readonly IReadOnlyDictionary<Type, IChestReward> _rewardsActions;
    readonly IDisposable _openSubscription;

    public ChestPresenter(IChestView chestView, ChestController chestController, IReadOnlyDictionary<Type, IChestReward> rewardsActions)
    {
        _chestView = chestView;
        _chestController = chestController;
        _rewardsActions = rewardsActions;
        _openSubscription = chestController._chest._isOpen.Subscribe(HandleChestOpenedState);
    }

    void HandleChestOpenedState(bool open)
    {
        if (!open)
        {
            _chestView.ResetChest();
            return;
        }
        _chestView.OpenChest();
        var reward = _chestController._chest._chestReward;
        // A reward nothing animates opens the chest without paying.
        if (_rewardsActions.TryGetValue(reward.GetType(), out var action)) action.DoAnim(reward);
    }
}
