using Controllers;
using Engine.Scene;
using Engine.UI;
using Entities;
using Random = Engine.Mathematics.Random;

namespace View;

/// <summary>
/// Builds the reward level's groups at boot: its controller and presenter on the view model, and
/// one chest group per chest under <see cref="_chestsParent"/>. The chests' rewards are drawn
/// afresh for every reward level, so the player cannot see them before opening.
/// </summary>
public class RewardLevelInstaller : Component
{
    public RewardLevelViewModel? _rewardLevelViewModel;
    public Transform? _chestsParent;
    /// <summary>The coins a chest holds, both ends included.</summary>
    public (int x, int y) _minMaxGemsReward = (10, 40);
    /// <summary>The canvas the chests' coins and texts play on.</summary>
    public Canvas? _rewardLevelUI;
    /// <summary>Where the chests' coins fly.</summary>
    public Transform? _gemIcon;

    UILevelComunicator? _uILevelComunicator;

    public RewardLevelController? Controller => _rewardLevelViewModel?._rewardLevelController;

    public void Install(UILevelComunicator uILevelComunicator, RewardController wallet)
    {
        _uILevelComunicator = uILevelComunicator;
        Own(uILevelComunicator.SubscribeToPlayRewardLevel(GenerateNewRandomChestRewards));
        var controller = new RewardLevelController();
        if (!_rewardLevelViewModel.IsAlive()) return;
        var view = _rewardLevelViewModel!.GetComponent<IRewardLevelView>();
        if (view is null) return;
        _rewardLevelViewModel.Install(controller, new RewardLevelPresenter(view, controller));

        foreach (var chestViewModel in ChestViewModels())
        {
            // Every reward level draws its chests' rewards before a chest can open, so a draw here
            // would never be seen; the boot leaves the global sequence to the first level's map.
            var chest = new Chest(new GemsReward(_minMaxGemsReward.x));
            var chestController = new ChestController(chest);
            var rewards = new Dictionary<Type, IChestReward>();
            var gemsRewarder = chestViewModel.GetComponentInChildren<GemsRewarder>(true);
            if (gemsRewarder.IsAlive()) rewards[typeof(GemsReward)] = gemsRewarder!;
            var chestView = chestViewModel.GetComponent<IChestView>();
            if (chestView is null) continue;
            chestViewModel.Install(chestController, new ChestPresenter(chestView, chestController, rewards));
            gemsRewarder?.Initialize(wallet, _rewardLevelUI, _gemIcon);
        }
    }

    ChestViewModel[] ChestViewModels() => _chestsParent.IsAlive() ? _chestsParent!.SceneObject.GetComponentsInChildren<ChestViewModel>() : [];

    ChestReward GenerateRandomGemsReward() => new GemsReward(Random.Range(_minMaxGemsReward.x, _minMaxGemsReward.y + 1));

    internal void GenerateNewRandomChestRewards()
    {
        foreach (var chestViewModel in ChestViewModels())
            chestViewModel._chestController?._chest.SetNewChestReward(GenerateRandomGemsReward());
    }
}
