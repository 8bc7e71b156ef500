using Controllers;
using Engine.Scene;

namespace View;

/// <summary>
/// Keeps the reward level's controller and presenter and turns the view's reports into the
/// controller's calls: any chest tapped tries to spend a key; the view's end finishes the level.
/// </summary>
public class RewardLevelViewModel : Component
{
    RewardLevelController? _controller;
    RewardLevelPresenter? _rewardLevelPresenter;
    RewardLevelView? _rewardlevelView;

    public RewardLevelController? _rewardLevelController => _controller;

    public void Install(RewardLevelController controller, RewardLevelPresenter presenter)
    {
        _controller = controller;
        _rewardLevelPresenter = presenter;
        _rewardlevelView = GetComponent<RewardLevelView>();
        if (!_rewardlevelView.IsAlive()) return;
        _rewardlevelView!.OnChestTapped += ChestTapped;
        _rewardlevelView.OnRewardLevelFinished += RewardlevelFinished;
    }

    protected override void OnDestroy()
    {
        _rewardLevelPresenter?.Unsubscribe();
        if (_rewardlevelView is null) return;
        _rewardlevelView.OnChestTapped -= ChestTapped;
        _rewardlevelView.OnRewardLevelFinished -= RewardlevelFinished;
    }

    void ChestTapped(ChestViewModel chest) => _controller?.TryOpenChest();

    void RewardlevelFinished() => _controller?.FinishRewardLevel();
}
