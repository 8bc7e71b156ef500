using Controllers;
using Entities;
using Engine.Scene;
using Engine.Tweening;
using Utility;
using Engine.UI;

namespace View;

/// <summary>
/// The combo button's charge: holding the button fills its bar over <see cref="_chargeTime"/>
/// seconds and a full bar fires the combo; a short tap offers the combo for a rewarded advert
/// instead. Letting go early empties the bar. Life cycle: Update fills while held.
/// </summary>
public class ComboCharger : Component, IPointerDownHandler, IPointerUpHandler
{
    public float _chargeTime = 3f;
    public Button? _button;
    public Image? _bar;
    public float _timePressed;
    public bool _isHold;

    /// <summary>Seconds the stand-in advert covers the game before its combo is granted.</summary>
    public float _advertSeconds = 1.5f;

    readonly EmptyEvent _onChargeFinished = new();
    bool _chargedThisPress;

    public IDisposable SubscribeToChargeFinished(Action listener) => _onChargeFinished.Subscribe(listener);

    protected override void Awake()
    {
        _button ??= GetComponent<Button>();
        if (_button.IsAlive()) Own(_button!.OnClick.AddListener(OnClicked));
    }

    protected override void OnDisable()
    {
        _isHold = false;
        EmptyBar();
    }

    bool Usable => _button.IsAlive() && _button!.IsInteractable();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Usable) return;
        _isHold = true;
        _chargedThisPress = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _isHold = false;
        EmptyBar();
    }

    protected override void Update()
    {
        if (_isHold)
        {
            _timePressed += Engine.Time.Clock.DeltaTime;
            if (_timePressed >= _chargeTime)
            {
                _chargedThisPress = true;
                HandleChargeCOmpleted();
            }
        }
        if (_bar.IsAlive()) _bar!.FillAmount = Math.Clamp(_timePressed / _chargeTime, 0f, 1f);
    }

    // The click that ends a full charge has had its combo already.
    void OnClicked()
    {
        if (_chargedThisPress) return;
        DoCombo_WatchAD();
    }

    /// <summary>Asks for the rewarded advert whose reward is the combo.</summary>
    public void DoCombo_WatchAD()
    {
        if (!Usable) return;
        // The advert entry point grants the combo; a scene without one (a test's bare panel) grants it after the same wait.
        var adverts = MaxManager.Exists ? MaxManager.Instance : null;
        if (adverts.IsAlive()) adverts!.ShowRewardedAd(RewardType.FireBoss);
        else Tween.Delay(_advertSeconds, () => BossUI.ins?.DoCombo()).SetUpdate(unscaled: true).SetTarget(this);
    }

    public void HandleChargeCOmpleted()
    {
        _onChargeFinished.TriggerEvent();
        _isHold = false;
        _timePressed = 0f;
    }

    public void EmptyBar() => _timePressed = 0f;
}
