/*
 * Carries an ended level from stopping its characters to the level-finished report. A loss is
 * reported straight from DoUseCase, while a win reaches DoWinAnimation either directly or by way
 * of PlayRewardLevel, whose completion event calls RewardLevelCompleted. DoUseCase has to run
 * first, because it stores the controllers the later steps use. LeaveRewardLevel drops the event
 * handler, so an abandoned reward level reports no win.
 */
using Engine.Scene;
using Entities;

namespace Controllers;

/// <summary>
/// Finishes a level: a loss is reported at once; a win plays the reward level first when the key
/// bag is full, then the win animation, and reports level-finished(true).
/// </summary>
public class LevelFinisher : LevelUseCase
{
    readonly bool _isWin;
    readonly LevelWinAnimController _winAnimController;
    readonly KeysController _keysController;
    readonly RewardLevelController _rewardlevelController;
    readonly LevelEventHandler _eventHandler;
    LevelControllers? _levelControllers;

    public LevelFinisher(bool isWin, KeysController keysController, RewardLevelController rewardLevelController, LevelEventHandler eventHandler)
    {
        _isWin = isWin;
        _winAnimController = new LevelWinAnimController();
        _keysController = keysController;
        _rewardlevelController = rewardLevelController;
        _eventHandler = eventHandler;
    }

    KeysBag KeysBag => _keysController._keysBag;

    public void DoUseCase(LevelControllers controllers)
    {
        _levelControllers = controllers;
        controllers._charactersController.SetAllCharactersActive(false);
        if (!_isWin)
        {
            _eventHandler.TriggerLevelFinished(false);
            return;
        }
        if (KeysBag.AreKeysFull()) PlayRewardLevel();
        else DoWinAnimation();
    }

    public void PlayRewardLevel()
    {
        var camera = _levelControllers!._cameraController;
        camera.ActivateWinCamera();
        camera.ActivateRewardLevelCam();
        // The keys are handed over before the bag is emptied; in the other order the reward level
        // would get only what is left afterwards.
        _rewardlevelController.ActivateRewardLevel(_keysController.GetCurrentKeys());
        KeysBag.RemoveAllKeys();
        _rewardlevelController.OnRewardLevelCompleted += RewardLevelCompleted;
        _eventHandler.TriggerPlayRewardLevel();

        var adapter = Adapter.Instance;
        var gameplayUI = adapter.IsAlive() ? adapter!.gameplayUI : null;
        // Without a live gameplay UI only the hiding below is skipped; the reward level has
        // already been started and announced.
        if (!gameplayUI.IsAlive()) return;
        gameplayUI!.HideBomb();
        gameplayUI.HideSwitchBomb();
        if (gameplayUI._levelProgressUI.IsAlive()) gameplayUI._levelProgressUI!.SceneObject.SetActive(false);
        if (gameplayUI.PuaseButton.IsAlive()) gameplayUI.PuaseButton!.SetActive(false);
    }

    public void RewardLevelCompleted()
    {
        // The controller is passed in from outside, so a handler left on it would report the win
        // again at its next completion.
        _rewardlevelController.OnRewardLevelCompleted -= RewardLevelCompleted;
        _levelControllers!._cameraController.DeactivateRewardLevelCam();
        DoWinAnimation();
    }

    /// <summary>The level is reset or replaced: a reward level still running ends here, without a win.</summary>
    public void LeaveRewardLevel()
    {
        if (!_rewardlevelController.IsRunning) return;
        // Unsubscribing comes first, so a completion raised while leaving cannot start the win
        // animation.
        _rewardlevelController.OnRewardLevelCompleted -= RewardLevelCompleted;
        _rewardlevelController.LeaveRewardLevel();
        _levelControllers?._cameraController.DeactivateRewardLevelCam();
    }

    public void DoWinAnimation()
    {
        _winAnimController.HandlePlayerWin(_levelControllers!);
        var haptics = HapticsManager.Instance;
        if (haptics.IsAlive()) haptics!.DoWinVibration();
        // Reported without waiting for the jump, which starts at the player's path end and takes
        // 0.5 s of pause plus 2 s.
        _eventHandler.TriggerLevelFinished(true);
    }

    /// <summary>Ends the win jump where it is.</summary>
    public void FinishAnim() => _winAnimController.FinishAnim();
}
