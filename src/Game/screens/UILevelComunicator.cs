/*
 * Passes the screens' calls on to one level facade and keeps no level state of its own. UIFacade
 * builds it in Awake and puts it on the scene hub, where LoadingUI reads it. At boot UIFacade
 * calls InitializeLevel first, then subscribes its listeners, and only then generates a level.
 */
namespace Controllers;

/// <summary>The screens' one door into the level life cycle; it forwards to the level facade.</summary>
public class UILevelComunicator
{
    public UILevelComunicator(LevelFacade levelFacade) => _levelFacade = levelFacade;

    /// <summary>
    /// Read afresh on each call, so a replaced facade serves later calls, while earlier
    /// subscriptions stay with the old one.
    /// </summary>
    public LevelFacade _levelFacade { get; set; }

    public void GenerateLevel(GenerationInfo generationInfo) => _levelFacade.GenerateLevel(generationInfo);
    public void StartLevel() => _levelFacade.StartLevel();
    public void ResetLevel() => _levelFacade.ResetLevel();

    public void InitializeLevel(int levelID, KeysController keysController, RewardLevelController rewardLevelController) =>
        _levelFacade.Initialize(levelID, keysController, rewardLevelController);

    /// <summary>
    /// UIFacade hands the returned handle to Own; the level-generated pair returns none, so a
    /// listener there is taken off by the unsubscribe call.
    /// </summary>
    public IDisposable SubscribeToLevelFinished(Action<bool> listener) => _levelFacade.SubscribeToLevelFinished(listener);
    public void UnsubscribeFromLevelFinished(Action<bool> listener) => _levelFacade.UnsubscribeFromLevelFinished(listener);
    public void SubscribeToLevelGenerated(Action listener) => _levelFacade.SubscribeToLevelGenerated(listener);
    public void UnsubscribeFromLevelGenerated(Action listener) => _levelFacade.UnsubscribeFromLevelGenerated(listener);

    /// <summary>Adds the listener straight to the generated event of the level source in use.</summary>
    public void SubscribeToLevelGenerator(Action listener) => _levelFacade.SubscribeToLevelGenerated(listener);
    public IDisposable SubscribeToPlayRewardLevel(Action listener) => _levelFacade.SubscribeToPlayRewardLevel(listener);
    public void UnsubscribeFromPlayRewardLevel(Action listener) => _levelFacade.UnsubscribeFromPlayRewardLevel(listener);

    public LevelControllers GetControllers() => _levelFacade._controllers;
    public LevelFightController GetFightController() => _levelFacade._fightController;
    public LevelProgressController GetLevelProgressController() => _levelFacade._progressController;
    public TutorialController GetTutorialController() => _levelFacade._tutorialController;
    public bool IsTutorialLevel() => _levelFacade._progressController.IsTutorialLevel();
    /// <summary>
    /// The value at this moment, not a subscription; UIFacade.SaveData stores it less one, so level
    /// 5 is saved as 4.
    /// </summary>
    public int GetLevelID() => _levelFacade._progressController._levelID.Value;
    public float GetUncompleteLevelReward() => _levelFacade.GetUncompletedLevelReward();
}
