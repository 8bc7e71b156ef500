/*
 * Shows the win panel's parts together and relays the end of coin collection from the next-level
 * button to the subscribers of OnRewardCollected. Awake has to run before Initialize, which wires
 * only the parts found there and skips missing ones.
 */
using Controllers;
using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// The win panel: the level's name, the next-level button paying its coins and the extra-coins
/// advert. Life cycle: Awake finds its parts; Initialize once at boot.
/// </summary>
public class WinUI : UIPanel
{
    public event Action? OnRewardCollected;
    public Text? levelID;

    public LevelsProgressionUI? _progressionUI { get; set; }
    ExtraGemsButton? _extraGems;
    NextLevelButton? _nextLevelButton;
    CoinsRewarder? _coinsRewarder;

    protected override void Awake()
    {
        base.Awake();
        _progressionUI = GetComponentInChildren<LevelsProgressionUI>(includeInactive: true);
        _extraGems = GetComponentInChildren<ExtraGemsButton>(includeInactive: true);
        _nextLevelButton = GetComponentInChildren<NextLevelButton>(includeInactive: true);
        _coinsRewarder = GetComponentInChildren<CoinsRewarder>(includeInactive: true);
    }

    public void Initialize(LevelProgressController progress, RewardController wallet, Map? map)
    {
        _progressionUI?.Initialize(progress, map);
        // The button is wired only when the rewarder is alive too; otherwise it never receives the
        // callback that raises OnRewardCollected.
        if (_nextLevelButton.IsAlive() && _coinsRewarder.IsAlive()) _nextLevelButton!.Initialize(HandleCollectCompleted, _coinsRewarder!);
        _coinsRewarder?.Initialize(wallet);
    }

    public override void Show()
    {
        // Read at each showing, so the name follows the current level; a missing link in the chain
        // gives an empty text.
        if (levelID.IsAlive()) levelID!.Value = Adapter.Instance?.gameplayUI?._levelProgressUI?.Label ?? "";
        base.Show();
        _progressionUI?.Show();
        _extraGems?.Show();
        _nextLevelButton?.Show();
    }

    public void HandleCollectCompleted() => OnRewardCollected?.Invoke();
}
