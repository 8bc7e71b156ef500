using Engine.Scene;
using Engine.Tweening;
using Entities;
using View;

namespace Controllers;

/// <summary>
/// The advert entry point. This local stand-in reaches no network: a rewarded advert covers the
/// screen with an "Advert" panel for a moment and then grants its reward. Life cycle: a scene
/// singleton; one advert at a time.
/// </summary>
public class MaxManager : SingletonComponent<MaxManager>
{
    public SceneObject? _advertPanel;
    public float _advertSeconds = 1.5f;
    public UIFacade? _UIFacade;

    public bool IsShowing { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        if (_advertPanel.IsAlive()) _advertPanel!.SetActive(false);
    }

    public void ShowRewardedAd(RewardType type) => ShowRewardedAd(type, null);

    /// <summary>A rewarded advert whose reward is the caller's: <paramref name="onGranted"/> runs once it has been watched.</summary>
    public void ShowRewardedAd(RewardType type, Action? onGranted)
    {
        if (IsShowing) return;
        IsShowing = true;
        if (_advertPanel.IsAlive()) _advertPanel!.SetActive(true);
        Tween.Delay(_advertSeconds, () => Grant(type, onGranted)).SetUpdate(unscaled: true).SetTarget(this);
    }

    void Grant(RewardType type, Action? onGranted)
    {
        IsShowing = false;
        if (_advertPanel.IsAlive()) _advertPanel!.SetActive(false);
        if (onGranted is not null)
        {
            onGranted();
            return;
        }
        switch (type)
        {
            case RewardType.ExtraGems:
                NextLevelButton.ins?.CollectExtraCoins_Reward();
                break;
            case RewardType.FireBoss:
                BossUI.ins?.DoCombo();
                break;
            case RewardType.GetItemFree:
                ColectedPartsScreen.ins?.GetThemFree();
                break;
            case RewardType.Revive:
                if (_UIFacade.IsAlive()) _UIFacade!.ContinueLevel();
                break;
        }
    }
}
