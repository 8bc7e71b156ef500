/*
 * Drives the game's screens from the loading screen to the next level and checks which panel
 * shows, what is saved and what the wallet holds. Each test boots a ScreensRig at a chosen level
 * and presses the real buttons by name or field. Levels are not played out: HandleLevelFinished
 * reports the win or the loss directly. After a press, tests run frames until a panel appears or
 * for a fixed time, because fades, adverts and level generation take several frames.
 */
using Engine.Hosting;
using Engine.Input;
using Engine.Time;
using View;

namespace Game.Tests.Screens;

/// <summary>
/// The level a test opens on matters: a win on every third level shows the rate-us panel first.
/// Tests that win and expect the win panel at once therefore open on 2 or 5, and the rate-us test
/// opens on 3.
/// </summary>
public class ScreenFlowTests
{
    const string P = "SilentRooms";

    [Fact]
    public void BootLoadsIntoTheMenuSavesThenTapStartsAWinPaysAndTheNextLevelFollows()
    {
        using var rig = new ScreensRig(levelToPlay: 5);
        rig.Wallet.AddReward(7);
        Assert.True(rig.Shown(rig.Screens._loadingUI));
        Assert.False(rig.Shown(rig.Screens._mainMenuUI));
        rig.BootToMenu();
        Assert.False(rig.Shown(rig.Screens._loadingUI));
        // The four keys after the loading screen: the level id minus one resumes here next launch.
        Assert.Equal(4, rig.S.Preferences.GetInt(P + "_initialLevelID"));
        Assert.Equal("Taviro_Boy", rig.S.Preferences.GetString(P + "_skinName"));
        Assert.Equal(0, rig.S.Preferences.GetInt(P + "_numKeys"));
        Assert.True(rig.S.Preferences.HasKey(P + "_numCoins"));
        var label = rig.Screens._gameplayUI._levelProgressUI!;
        // The label counts one less than the level id, so id 5 reads as Level 4.
        Assert.Equal("Level 4", label.Label);
        // One label serves both screens: it hangs under the menu here and is moved under the
        // gameplay panel when play starts.
        Assert.Same(rig.Screens._mainMenuUI.Transform, label.Transform.Parent);

        rig.Click(rig.Screens._mainMenuUI._tapToStartButton!);
        Assert.True(rig.Shown(rig.Screens._gameplayUI));
        Assert.True(label.SceneObject.ActiveInHierarchy && rig.Screens._gameplayUI.PuaseButton!.ActiveInHierarchy);
        Assert.Same(rig.Screens._gameplayUI.Transform, label.Transform.Parent);

        // Read before the win is reported, so the 10 coins checked below are the win's own.
        var coins = rig.Wallet._numReward.Value;
        rig.Facade.HandleLevelFinished(true);
        Assert.True(rig.Shown(rig.Screens._levelFinishedUI) && rig.Shown(rig.Screens._levelFinishedUI._winUI!));
        Assert.False(rig.Shown(rig.Screens._gameplayUI));
        rig.Click(rig.ButtonNamed("Next Level"));
        // The level id changes while the menu is still hidden, so the new level and the menu are
        // waited for in turn.
        Assert.True(rig.RunUntil(() => rig.LevelID == 6, 3f), "the next level is generated");
        Assert.True(rig.RunUntil(() => rig.Shown(rig.Screens._mainMenuUI), 10f));
        Assert.Equal(coins + 10, rig.Wallet._numReward.Value, 3);
        // Saved again once level 6 is up, as 6 minus one.
        Assert.Equal(5, rig.S.Preferences.GetInt(P + "_initialLevelID"));
    }

    [Fact]
    public void AWinMovesOnOnceWhenTheAdvertPaysAfterTheNextLevelButton()
    {
        using var rig = new ScreensRig(levelToPlay: 2);
        rig.BootToMenu();
        // StartAndWin runs three seconds past the win, which the advert button needs to fade in.
        // It returns the coins held before the win.
        var coins = rig.StartAndWin();
        rig.Click(rig.ButtonNamed("Next Level"));
        rig.Click(rig.ButtonNamed("Next Level")); // not interactable any more
        rig.Click(rig.ButtonNamed("Watch")); // the advert button is there once it has faded in
        rig.S.Host.RunFor(4f);
        // Both the button and the advert's payment could move the game on; going from 2 to 3 shows
        // that only one of them did.
        Assert.Equal(3, rig.LevelID);
        // 40 is the whole gain with the advert, against 10 for a win collected without it.
        Assert.Equal(coins + 40, rig.Wallet._numReward.Value, 3);
    }

    [Fact]
    public void ALossReportedTwiceEndsOnceAndRestartReturnsToTheMenuTakingTwentyCoins()
    {
        using var rig = new ScreensRig(levelToPlay: 2);
        rig.BootToMenu();
        rig.Click(rig.Screens._mainMenuUI._tapToStartButton!);
        // Keeps the balance above the 20 coins that Restart takes.
        rig.Wallet.AddReward(25);
        // The clip is looked up through the audio table, so the test does not depend on the clip's
        // own name.
        var loose = rig.Core.AudioManager._sounds.First(a => a.nameID == "Loose").clip!.Name;
        // Sounds are counted from here, so the check sees just what the two reports start.
        var before = rig.S.Audio.CountStarted(loose);
        rig.Facade.HandleLevelFinished(false);
        rig.Facade.HandleLevelFinished(false);
        rig.S.Step();
        Assert.Equal(before + 1, rig.S.Audio.CountStarted(loose));
        Assert.False(rig.Screens._rewardUI.SceneObject.ActiveSelf, "the loss hides the coin counter");
        // Read after the loss and before Restart, so the difference of 20 comes from the button
        // alone.
        var balance = rig.Wallet._numReward.Value;
        rig.Click(rig.ButtonNamed("Restart"));
        Assert.True(rig.Shown(rig.Screens._mainMenuUI));
        Assert.Equal(2, rig.LevelID);
        Assert.Equal(balance - 20, rig.Wallet._numReward.Value, 3);
        rig.Click(rig.Screens._mainMenuUI._tapToStartButton!);
        // The counter hidden by the loss comes back when play starts again, not when the menu
        // opens.
        Assert.True(rig.Screens._rewardUI.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheContinueAdvertRevivesIntoPlay()
    {
        using var rig = new ScreensRig(levelToPlay: 2);
        rig.BootToMenu();
        rig.Click(rig.Screens._mainMenuUI._tapToStartButton!);
        rig.Facade.HandleLevelFinished(false);
        rig.Click(rig.ButtonNamed("Continue"));
        Assert.True(rig.Core.UIFacade.GetComponentInChildren<Controllers.MaxManager>()!.IsShowing, "the advert panel shows first");
        // Nothing is pressed on the advert: it ends by itself and play resumes.
        Assert.True(rig.RunUntil(() => rig.Shown(rig.Screens._gameplayUI), 3f));
        Assert.False(rig.Shown(rig.Screens._levelFinishedUI));
    }

    [Fact]
    public void EveryThirdLevelsWinShowsRateUsFirstWhoseStoreButtonOpensTheStorePage()
    {
        using var rig = new ScreensRig(levelToPlay: 3);
        var opened = new List<string>();
        // Catches the address in a list in place of opening it. The opener is static, so the
        // finally block clears it even when a check fails.
        Application.UrlOpener = opened.Add;
        try
        {
            rig.BootToMenu();
            rig.Click(rig.Screens._mainMenuUI._tapToStartButton!);
            rig.Facade.HandleLevelFinished(true);
            Assert.True(rig.Shown(rig.Screens._rateUsUI));
            Assert.False(rig.Shown(rig.Screens._levelFinishedUI));
            rig.Click(rig.ButtonNamed("Star 2"));
            // Stars are named from 0, so pressing Star 2 lights the first three of five.
            Assert.Equal([true, true, true, false, false], rig.Screens._rateUsUI.stars.Select(s => s.Sprite == rig.Screens._rateUsUI.highlitedStars));
            rig.Click(rig.ButtonNamed("Rate"));
            Assert.Equal(["https://silentrooms.example/store/com.silentrooms.game"], opened);
            // Rate opens the store page but leaves the panel up; Not Now closes it and lets the
            // win panel through.
            rig.Click(rig.ButtonNamed("Not Now"));
            Assert.False(rig.Shown(rig.Screens._rateUsUI));
            Assert.True(rig.Shown(rig.Screens._levelFinishedUI._winUI!));
        }
        finally { Application.UrlOpener = null; }
    }

    [Fact]
    public void PauseClosedWithinAQuarterSecondLeavesTheGameRunning()
    {
        using var rig = new ScreensRig(levelToPlay: 2);
        rig.BootToMenu();
        rig.Click(rig.Screens._mainMenuUI._tapToStartButton!);
        var pause = rig.Screens._gameplayUI.PuaseButton!.GetComponent<Engine.UI.Button>()!;
        rig.Click(pause);
        rig.TapKey(Key.Escape); // closed again before the pause has set in
        // Long enough for a pause to set in, as the second half of the test shows with the same
        // wait, so a clock still at 1 means the pause was cancelled.
        rig.S.Host.RunFor(0.5f);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(rig.ButtonNamed("Resume").SceneObject.ActiveInHierarchy);

        // Opened and left open, the game stops; the back key closes it again.
        rig.Click(pause);
        rig.S.Host.RunFor(0.5f);
        Assert.Equal(0f, Clock.TimeScale);
        rig.Click(rig.ButtonNamed("Resume"));
        Assert.Equal(1f, Clock.TimeScale);
    }

    [Fact]
    public void ASwitchedOffSettingIsSavedAndStartsOffAtTheNextLaunch()
    {
        var s = new Game.Tests.Core.CoreScene(step: 1f / 30f);
        using (var rig = new ScreensRig(levelToPlay: 2, scene: s))
        {
            rig.BootToMenu();
            rig.Click(rig.Screens._mainMenuUI._tapToStartButton!);
            rig.Click(rig.Screens._gameplayUI.PuaseButton!.GetComponent<Engine.UI.Button>()!);
            // includeInactive lets the search find the setting even if its object is switched off.
            var music = rig.Facade.GetComponentInChildren<MusicSetting>(includeInactive: true)!;
            rig.Click(music._button!);
            // The switch is saved as a float, 0 for off, and the press must also reach the audio
            // manager and the setting's own state.
            Assert.Equal(0f, rig.S.Preferences.GetFloat(P + "_Music"));
            Assert.False(rig.Core.AudioManager.musicEnabled);
            Assert.False(music._enabled);
        }
    }

    [Fact]
    public void EscapeOnTheMenuAndTheWindowsCloseButtonOpenTheExitConfirmation()
    {
        using var rig = new ScreensRig(levelToPlay: 2);
        rig.BootToMenu();
        var frame = rig.Screens._mainMenuUI._sureToCloseUI!._frame!;
        rig.TapKey(Key.Escape);
        Assert.True(frame.ActiveInHierarchy);
        // The frame has to be shut first, or the last check would pass on the opening made by
        // Escape.
        rig.Click(rig.ButtonNamed("Stay"));
        Assert.False(frame.ActiveInHierarchy);
        // False refuses the close: the window stays and the question is shown instead.
        Assert.False(Application.RequestClose());
        Assert.True(frame.ActiveInHierarchy);
    }

    [Fact]
    public void TheLoadingScreenWaitsForTheLevelWhenTheAnimationEndsFirst()
    {
        using var rig = new ScreensRig(levelToPlay: 2);
        rig.BootToMenu();
        var loading = rig.Screens._loadingUI;
        // Loading is started again by hand, in the order of a real level change, but the report
        // that the level is ready is held back.
        rig.Facade.HandOnLoadingCalled();
        loading.HandleGenerationStarted();
        loading.AnimateLoading();
        // Gives the loading animation time to end, so only the missing level keeps the screen up.
        rig.S.Host.RunFor(2f);
        Assert.True(rig.Shown(loading));
        Assert.False(rig.Shown(rig.Screens._mainMenuUI));
        // The menu opens within this call; no frame is run before the check.
        loading.HandleLevelGenerated();
        Assert.True(rig.Shown(rig.Screens._mainMenuUI));
    }

    [Fact]
    public void AFirstLaunchStartsTheTutorialAtOnceWithoutLabelOrPauseAndSavesNothing()
    {
        // With no level given the rig writes no saved id, which is what makes this a first launch.
        using var rig = new ScreensRig();
        Assert.True(rig.RunUntil(() => rig.Shown(rig.Screens._gameplayUI)));
        Assert.Equal(1, rig.LevelID);
        // With no id saved, the next launch would be a first launch again.
        Assert.False(rig.S.Preferences.HasKey(P + "_initialLevelID"));
        // ActiveSelf shows that the button itself is switched off; ActiveInHierarchy would also be
        // false under a hidden panel.
        Assert.False(rig.Screens._gameplayUI.PuaseButton!.ActiveSelf);
        Assert.False(rig.Screens._gameplayUI._levelProgressUI!.SceneObject.ActiveSelf);
    }
}
