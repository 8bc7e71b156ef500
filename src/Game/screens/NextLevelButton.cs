using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// The win panel's next-level button: it pays its coins by a coin flight and, 0.95 s later, moves
/// on to the next level. The advert's extra coins pay three times as much the same way. Each win
/// moves on once: a second press, or the advert's grant after a press, pays but does not advance
/// the game again. Life cycle: Awake finds the button and registers it as its scene's <see cref="ins"/>; Show on each win.
/// </summary>
public class NextLevelButton : Component
{
    public const float CollectDelay = 0.95f;

    // One per scene: scenes run side by side on their own threads in tests, and an advert's grant
    // must reach the button of the scene that showed it.
    [ThreadStatic] static NextLevelButton? _ins;

    public static NextLevelButton? ins => _ins.IsInRunningScene() ? _ins : null;

    public int _rewardAmount = 10;
    public Text? _text;
    public Controllers.UIFacade? _UIFacade;
    public ColectedPartsScreen? _ColectedPartsScreen;

    Button? _button;
    Action? _collectFinishedCallback;
    CoinsRewarder? _coinsRewarder;
    bool _progressing;

    protected override void Awake()
    {
        _ins = this;
        _button = GetComponentInChildren<Button>(includeInactive: true);
        if (_button is not null) Own(_button.OnClick.AddListener(CollectCoins));
        if (_text.IsAlive()) _text!.Value = _rewardAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        if (_ins == this) _ins = null;
    }

    public void Initialize(Action collectFinishedCallback, CoinsRewarder coinsRewarder)
    {
        _collectFinishedCallback = collectFinishedCallback;
        _coinsRewarder = coinsRewarder;
    }

    public void Show()
    {
        _progressing = false;
        if (_button is not null) _button.Interactable = true;
    }

    public void CollectCoins() => Collect(_rewardAmount);

    public void CollectExtraCoins_Reward() => Collect(3 * _rewardAmount);

    void Collect(int amount)
    {
        if (_button is not null) _button.Interactable = false;
        if (_coinsRewarder.IsAlive()) _coinsRewarder!.CollectRewardFrom(amount, Transform);
        if (_progressing) return;
        _progressing = true;
        Invoke(nameof(DoAfterCollect), CollectDelay);
    }

    public void DoAfterCollect()
    {
        // A won level that held a hidden piece first shows the item, which then moves on itself.
        var items = HidenItemsManager.Exists ? HidenItemsManager.Instance : null;
        var saved = LocalSaveManager.Exists ? LocalSaveManager.Instance!._LevelID : 0;
        if (saved > 0 && items is { _IsLevelWithItems: true } && _ColectedPartsScreen.IsAlive())
        {
            _ColectedPartsScreen!.SceneObject.SetActive(true);
            _ColectedPartsScreen.Show(_collectFinishedCallback);
            items._IsLevelWithItems = false;
            return;
        }
        var adapter = Adapter.Instance;
        if (_UIFacade.IsAlive()) _UIFacade!.HandOnLoadingCalled();
        if (adapter.IsAlive() && adapter!._LoadingUI.IsAlive()) adapter._LoadingUI!.AnimateLoading();
        _collectFinishedCallback?.Invoke();
    }
}
