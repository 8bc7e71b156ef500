using Controllers;
using Engine.Scene;
using Engine.UI;
using Entities;
using Quell.Utilites;

namespace View;

/// <summary>
/// The loss panel's continue offer: an 11-second countdown on the button, and a tap asks for a
/// rewarded advert whose reward stands the player up where they fell. Life cycle: Awake registers
/// it as <see cref="ins"/> and takes its button's click; each loss calls Init, which starts a fresh
/// countdown on a new copy of the timer template.
/// </summary>
public class ContinueLevelButton : Component
{
    public const int OfferSeconds = 11;

    [ThreadStatic] static ContinueLevelButton? _ins;

    public Template? Timer;
    public Text? seconsTXT;

    public TimeCounter? timer;
    UiEvent? click;
    IDisposable? _clickListener;

    public static ContinueLevelButton? ins => _ins.IsInRunningScene() ? _ins : null;

    protected override void Awake()
    {
        _ins = this;
        click = GetComponent<Button>()?.OnClick;
    }

    protected override void OnDestroy()
    {
        if (_ins == this) _ins = null;
    }

    public void Init()
    {
        if (_clickListener is null && click is not null) _clickListener = Own(click.AddListener(OnClick));
        StartCountdown();
    }

    public void StartCountdown()
    {
        var copy = Timer is null ? new SceneObject("Timer") : SceneObject.Instantiate(Timer);
        timer = copy.GetComponent<TimeCounter>() ?? copy.AddComponent<TimeCounter>();
        timer.StartCounter(OfferSeconds);
        timer.OnTimerFinished += CountdownFinished;
        InvokeRepeating(nameof(UpdateTXT), 0f, 1f);
    }

    public void UpdateTXT()
    {
        if (seconsTXT.IsAlive() && timer is not null)
            seconsTXT!.Value = timer.currentTimeDown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "s";
    }

    public void OnClick() => MaxManager.ins?.ShowRewardedAd(RewardType.Revive);

    public void CountdownFinished()
    {
        CancelInvoke(nameof(UpdateTXT));
        // A reward that pays after the countdown ran out finds its timer gone already.
        if (timer.IsAlive()) Destroy(timer!.SceneObject);
        SceneObject.SetActive(false);
    }

    public void OnResetLevelPressed()
    {
        if (!timer.IsAlive()) return;
        CancelInvoke(nameof(UpdateTXT));
        timer!.OnTimerFinished -= CountdownFinished;
    }

    public void ContinueLevel_Reward()
    {
        var level = LevelsManager.Exists ? LevelsManager.Instance!.CurrentLevel : null;
        if (level.IsAlive()) level!.PlaySpikes(2f);
        WatchADManager.Instance?._Revive();
        OnResetLevelPressed();
        CountdownFinished();
    }
}
