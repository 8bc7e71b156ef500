/*
 * Switches the level-end panel between its two outcomes. ShowByLevelWin is the way in: it opens
 * this panel, reports the result to analytics if present, then shows one child panel and hides the
 * other. A loss also starts the continue countdown, which Restart later detaches.
 */
using Controllers;
using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// The level-end panel: it holds the win and the loss panels and shows one of them. Life cycle:
/// Awake finds the two panels; Initialize once at boot joins the restart button.
/// </summary>
public class LevelFinishedUI : UIPanel
{
    public Button? _resetButton;
    public ContinueLevelButton? _ContinueLevelButton;

    public WinUI? _winUI { get; set; }
    LooseUI? _looseUI;
    Action? mRestartListener;

    protected override void Awake()
    {
        base.Awake();
        // Inactive children are searched too, so a panel that starts hidden is still found.
        _winUI = GetComponentInChildren<WinUI>(includeInactive: true);
        _looseUI = GetComponentInChildren<LooseUI>(includeInactive: true);
    }

    /// <summary>
    /// A second call would add another click listener and reward handler, so one press would
    /// restart twice.
    /// </summary>
    public void Initialize(Action onRestart, Action onRewardCollected, LevelProgressController progress, RewardController wallet, Map? map)
    {
        mRestartListener = onRestart;
        if (_resetButton.IsAlive()) Own(_resetButton!.OnClick.AddListener(Restart));
        if (_winUI.IsAlive())
        {
            _winUI!.Initialize(progress, wallet, map);
            _winUI.OnRewardCollected += onRewardCollected;
        }
    }

    public void ShowByLevelWin(bool isWin)
    {
        if (HidenItemsManager.Exists) HidenItemsManager.Instance!.forceHiddenItemGeneration = false;
        Show();
        var analytics = GameAnalyticsManager.instance;
        if (isWin)
        {
            if (analytics.IsAlive()) analytics!.Prog_Complete();
            ShowWinUI();
        }
        else
        {
            if (analytics.IsAlive()) analytics!.Prog_Fail();
            ShowLooseUI();
        }
    }

    public void ShowWinUI()
    {
        _winUI?.Show();
        _looseUI?.Hide();
    }

    public void ShowLooseUI()
    {
        _winUI?.Hide();
        _looseUI?.Show();
        var continueButton = Adapter.Instance?.continueLevelButton;
        // Each Init starts a fresh countdown, so this runs once per loss shown.
        if (continueButton.IsAlive()) continueButton!.Init();
    }

    public void Restart()
    {
        mRestartListener?.Invoke();
        // Unhooks the countdown's finish handler, so the old offer cannot expire into the
        // restarted level.
        if (_ContinueLevelButton.IsAlive()) _ContinueLevelButton!.OnResetLevelPressed();
        // Read after the restart callback, so the spikes play on whichever level is current by
        // then.
        var level = LevelsManager.Exists ? LevelsManager.Instance!.CurrentLevel : null;
        if (level.IsAlive()) level!.PlaySpikes(1f);
    }
}
