/*
 * Finds the screens under the UI facade, wires them at boot and switches between them. Each Show
 * method hides the screens that may be up and shows its own, so a new screen has to be added to
 * those sets too. InitializeRewardUI must run before InitializeScreens, which hands the wallet on.
 * The level label is one shared element that moves between the menu and the play screen.
 */
using System.Numerics;
using Controllers;
using Engine.Scene;
using Entities;

namespace View;

/// <summary>
/// Shows and hides the screens in fixed sets. It keeps no current screen: which one is visible is
/// held by the screens' own active state.
/// </summary>
public class UIScreenController
{
    static readonly Vector2 MenuLabelPosition = new(0f, 534f);

    readonly UIScreens _screens;

    public UIScreenController(UIFacade facade)
    {
        // Inactive objects are searched too, so a screen may start hidden, but each must sit on or
        // below the facade's object.
        T Find<T>() where T : class => facade.GetComponentInChildren<T>(includeInactive: true)!;
        _screens = new UIScreens(Find<MainMenuUI>(), Find<GameplayUI>(), Find<LevelFinishedUI>(), Find<LoadingUI>(),
            Find<RewardUI>(), Find<SkinChooser>(), Find<TutorialUI>(), Find<RateUsUI>(), Find<UpggradesPanel>(), Find<MyCollection>());
    }

    public UIScreens Screens => _screens;

    public void InitializeScreens(UILevelComunicator comunicator, Action onTapToStart, Action onRestart, Action onRewardCollected,
        CharactersConfig? config, UserData userData)
    {
        // The wallet exists only once InitializeRewardUI has run.
        var wallet = GetRewardController();
        _screens._mainMenuUI.Initialize(onTapToStart, ShowSkinChooser);
        _screens._skinChooserUI.Initialize(ShowMainMenu, config, wallet, userData);
        _screens._gameplayUI.Initialize(comunicator);
        var map = comunicator.GetControllers()._map;
        _screens._levelFinishedUI.Initialize(onRestart, onRewardCollected, comunicator.GetLevelProgressController(), wallet, map);
        _screens._loadingUI.Initialize(map);
        _screens._tutorialUI.Initialize(comunicator);
    }

    public void InitializeRewardUI(UserData userData) => _screens._rewardUI.Initialize(userData._numCoins);

    public RewardController GetRewardController() => _screens._rewardUI.GetRewardController();

    public List<string> GetSkinsUnlocked() => _screens._skinChooserUI.GetSkinsUnlocked();

    public void GenerateLevelsUI() => _screens._levelFinishedUI._winUI?._progressionUI?.GenerateLevelsUI();

    /// <summary>
    /// Rate-us is not in this set; UIFacade.Start hides it with a call of its own.
    /// </summary>
    public void ShowLoadingUI()
    {
        _screens._loadingUI.Show();
        _screens._mainMenuUI.Hide();
        _screens._skinChooserUI.Hide();
        _screens._gameplayUI.Hide();
        _screens._levelFinishedUI.Hide();
        _screens._upggradesPanel.Hide();
        _screens._myCollection.Hide();
    }

    public void ShowSkinChooser()
    {
        _screens._loadingUI.Hide();
        _screens._mainMenuUI.Hide();
        _screens._skinChooserUI.Show();
        HideFrom(play: true);
    }

    public void ShowMainMenu()
    {
        _screens._loadingUI.Hide();
        _screens._mainMenuUI.Show();
        _screens._skinChooserUI.Hide();
        HideFrom(play: true);
        var label = _screens._gameplayUI._levelProgressUI;
        if (label.IsAlive())
        {
            // The play screen has just been hidden and would hide the label with it, so the label
            // moves to the menu. The move keeps its local placement, hence the position set next.
            _screens._mainMenuUI.MoveToThisPanel(label!.Transform);
            label.Rect.AnchoredPosition = MenuLabelPosition;
        }
    }

    public void ShowGameplay()
    {
        _screens._loadingUI.Hide();
        _screens._mainMenuUI.Hide();
        _screens._skinChooserUI.Hide();
        _screens._gameplayUI.Show();
        // Passing true here would hide the play screen that was just shown.
        HideFrom(play: false);
        var label = _screens._gameplayUI._levelProgressUI;
        if (label.IsAlive()) _screens._gameplayUI.MoveToThisPanel(label!.Transform);
    }

    // The play screen (when asked), then the level end, rate-us, upgrades and collection, in the columns' order.
    void HideFrom(bool play)
    {
        if (play) _screens._gameplayUI.Hide();
        _screens._levelFinishedUI.Hide();
        _screens._rateUsUI.Hide();
        _screens._upggradesPanel.Hide();
        _screens._myCollection.Hide();
    }

    public void ShowLevelFinished(bool isWin)
    {
        _screens._loadingUI.Hide();
        // Hiding the menu switches the coin counter on, so this comes before the level-end panels:
        // the loss panel's Show switches it off.
        _screens._mainMenuUI.Hide();
        _screens._skinChooserUI.Hide();
        var canContinue = CanContinue();
        _screens._gameplayUI.Hide();
        _screens._gameplayUI._bossUI?.Hide();
        _screens._levelFinishedUI.ShowByLevelWin(isWin);
        var adapter = Adapter.Instance;
        var continueButton = adapter.IsAlive() ? adapter!.continueLevelButton : null;
        // Set after the level-end screen is shown, so this choice overrides any active state the
        // button got there.
        if (continueButton.IsAlive()) continueButton!.SceneObject.SetActive(canContinue);
    }

    // No continue while the level's boss is alive and walking.
    static bool CanContinue()
    {
        var adapter = Adapter.Instance;
        var roster = adapter.IsAlive() ? adapter!.charactersControllers : null;
        var boss = roster.IsAlive() ? roster!.MiniBoss : null;
        if (boss is null) return true;
        var agent = boss.GetComponent<Engine.Navigation.NavMeshAgent>();
        // An enabled agent counts as a walking boss and forbids continuing; a boss with no agent,
        // or with a disabled one, allows it.
        return agent is null || !agent.Enabled;
    }

    /// <summary>
    /// Opens over whatever is showing and hides nothing; UIFacade.HideRateUs closes it and goes on
    /// to the win screen.
    /// </summary>
    public void PopRateUsUp() => _screens._rateUsUI.Show();
    public void HideRateUs() => _screens._rateUsUI.Hide();

    public void ShowUppgradesScreen()
    {
        _screens._mainMenuUI.Hide();
        _screens._upggradesPanel.Show();
    }

    public void ShowCollectionScreen()
    {
        _screens._mainMenuUI.Hide();
        // Must follow the menu's Hide, which switches the coin counter back on;
        // UIFacade.CloseCollection shows the counter again.
        _screens._rewardUI.SceneObject.SetActive(false);
        _screens._myCollection.Show();
    }
}
