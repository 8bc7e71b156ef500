using Controllers;
using Engine.Scene;
using Engine.UI;
using Entities;

namespace View;

/// <summary>
/// The loss panel's continue button: a rewarded advert that revives the player where they fell.
/// Life cycle: Awake joins its button; Init on each loss.
/// </summary>
public class ContinueLevelButton : Component
{
    Button? _button;

    protected override void Awake()
    {
        _button = GetComponentInChildren<Button>(includeInactive: true);
        if (_button is not null) Own(_button.OnClick.AddListener(ShowAdvert));
    }

    public void Init()
    {
        if (_button is not null) _button.Interactable = true;
    }

    void ShowAdvert()
    {
        if (_button is not null) _button.Interactable = false;
        MaxManager.Instance?.ShowRewardedAd(RewardType.Revive);
    }

    public void OnResetLevelPressed() { }
}
