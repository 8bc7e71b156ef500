using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Entities;

namespace Controllers;

/// <summary>
/// The win panel's extra-coins advert button: invisible for 2 s, then it fades in over 1 s.
/// Life cycle: Awake finds its group and joins its button; Show on each win.
/// </summary>
public class ExtraGemsButton : Component
{
    public float _invisibleDelay = 2f;
    public float _fadeTime = 1f;

    CanvasGroup? _canvasGroup;

    protected override void Awake()
    {
        _canvasGroup = GetComponentInChildren<CanvasGroup>(includeInactive: true);
        var button = GetComponentInChildren<Button>(includeInactive: true);
        if (button is not null) Own(button.OnClick.AddListener(ExtraGems_ShowRewardAD));
    }

    public void Show()
    {
        if (!_canvasGroup.IsAlive()) return;
        Tween.Kill(_canvasGroup!);
        _canvasGroup!.Alpha = 0f;
        Tween.Sequence().AppendInterval(_invisibleDelay).Append(_canvasGroup.TweenFade(1f, _fadeTime)).SetTarget(_canvasGroup);
    }

    public void ExtraGems_ShowRewardAD() => MaxManager.Instance?.ShowRewardedAd(RewardType.ExtraGems);
}
