/*
 * Runs one skin's card from locked to owned to worn. A purchase or a paid advert marks the
 * run-time skin as unlocked and then selects it; the select button goes straight to the selection.
 * Selecting only raises OnSkinSelected: the layout listens and calls HandleNewSkinSelected back on
 * its cards, which is where the selected state comes from. Initialize must run before a button can
 * do anything, since the handlers return while there is no skin.
 */
using System.Globalization;
using Controllers;
using Entities;
using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// One skin card: its preview, its price and the one button of its state (select, selected, buy
/// with coins, watch an advert). Life cycle: Awake finds the previewer and wires the buttons (the
/// selected one does nothing); Initialize once with the card's run-time skin.
/// </summary>
public class SkinUI : Component
{
    public Button? _unlockByGemsButton;
    public Button? _unlockByAdButton;
    public Button? _selectButton;
    public Button? _selectedButton;
    public Text? _priceText;
    /// <summary>The price again, on the buy button.</summary>
    public Text? _unlockByGemsText;
    public Text? _nameText;

    public event Action<Skin>? OnSkinSelected;

    SkinPreviewer? _previewer;
    Skin? _skin;
    RewardController? _rewardControllerRef;

    public SkinPreviewer? Previewer => _previewer;
    public Skin? RuntimeSkin => _skin;

    protected override void Awake()
    {
        _previewer = GetComponentInChildren<SkinPreviewer>(includeInactive: true);
        if (_selectButton.IsAlive()) Own(_selectButton!.OnClick.AddListener(SelectSkin));
        if (_unlockByGemsButton.IsAlive()) Own(_unlockByGemsButton!.OnClick.AddListener(TryUnlockByGems));
        if (_unlockByAdButton.IsAlive()) Own(_unlockByAdButton!.OnClick.AddListener(TryUnlockByAdd));
    }

    public void Initialize(Skin skin, int index, RewardController wallet, string initialSkinID)
    {
        _rewardControllerRef = wallet;
        _skin = skin;
        // Invariant culture writes the price the same way whatever the device's language.
        var price = skin._prize.ToString(CultureInfo.InvariantCulture);
        if (_priceText.IsAlive()) _priceText!.Value = price;
        if (_unlockByGemsText.IsAlive()) _unlockByGemsText!.Value = price;
        // Only the label changes: "Red_Hat" reads "Red Hat", while lookups and comparisons keep
        // using the name with its underscore.
        if (_nameText.IsAlive()) _nameText!.Value = skin._name.Replace('_', ' ');
        // The worn skin is tested first, since it is normally unlocked too and would otherwise
        // show the select button.
        if (skin._name == initialSkinID) SelectedSetUp();
        else if (skin._isUnlocked) UnlockedSetUp();
        else LockedSetUp(skin._unlock);
        if (_previewer.IsAlive()) _previewer!.Initialize(skin, index);
    }

    /// <summary>
    /// A card that is neither chosen nor unlocked matches no branch and keeps the button it has.
    /// </summary>
    public void HandleNewSkinSelected(string id)
    {
        if (IsSkinWithID(id)) SelectedSetUp();
        else if (IsUnlocked()) UnlockedSetUp();
    }

    /// <summary>
    /// Gives the transform of the card's camera, not of the model; with null, the large preview
    /// keeps its present target.
    /// </summary>
    public Engine.Scene.Transform? GetCameraTransform() => _previewer.IsAlive() ? _previewer!._cam?.Transform : null;

    public bool IsSkinWithID(string id) => _skin is not null && _skin._name == id;
    public bool IsUnlocked() => _skin is { _isUnlocked: true };
    public string GetSkinID() => _skin?._name ?? "";

    public void SetPreviewActive(bool active)
    {
        if (_previewer.IsAlive()) _previewer!.SetPreviewActive(active);
    }

    public void UnlockSkin()
    {
        if (_skin is not null) _skin._isUnlocked = true;
    }

    public void SelectSkin()
    {
        if (_skin is not null) OnSkinSelected?.Invoke(_skin);
    }

    public void TryUnlockByGems()
    {
        // TryPurchase comes last, so nothing is bought for a card without a skin; when it returns
        // false the card stays as it was.
        if (_skin is null || _rewardControllerRef is null || !_rewardControllerRef.TryPurchase(_skin._prize)) return;
        UnlockAndSelect();
    }

    /// <summary>
    /// Watches a rewarded advert; once it has paid, the skin is the player's and is worn, as a
    /// purchase would be. No advert service, no unlock.
    /// </summary>
    public void TryUnlockByAdd()
    {
        var adverts = MaxManager.Instance;
        if (_skin is null || !adverts.IsAlive()) return;
        adverts!.ShowRewardedAd(RewardType.GetItemFree, () =>
        {
            // The reward may arrive after the card is gone or its skin already unlocked, so both
            // are checked again here.
            if (this.IsAlive() && !IsUnlocked()) UnlockAndSelect();
        });
    }

    void UnlockAndSelect()
    {
        // The flag is set before the event, so listeners receive a skin that already counts as
        // owned. With no listener the card stays on its select button.
        UnlockSkin();
        UnlockedSetUp();
        SelectSkin();
    }

    public IDisposable SubscribeToSkinSelected(Action<Skin> listener)
    {
        OnSkinSelected += listener;
        return R3.Disposable.Create(() => OnSkinSelected -= listener);
    }

    public void SelectedSetUp() => SetButtons(selected: true, gems: false, ad: false, select: false);
    public void UnlockedSetUp() => SetButtons(selected: false, gems: false, ad: false, select: true);
    public void LockedByGemsSetUp() => SetButtons(selected: false, gems: true, ad: false, select: false);
    public void LockedByAdSetUp() => SetButtons(selected: false, gems: false, ad: true, select: false);

    /// <summary>
    /// Only these two kinds change the buttons; another kind would need its own case.
    /// </summary>
    public void LockedSetUp(SkinUnlockType unlock)
    {
        switch (unlock)
        {
            case SkinUnlockType.add: LockedByAdSetUp(); break;
            case SkinUnlockType.gems: LockedByGemsSetUp(); break;
        }
    }

    /// <summary>
    /// Sets all four buttons on each call, so none is left over from the state before.
    /// </summary>
    void SetButtons(bool selected, bool gems, bool ad, bool select)
    {
        Show(_selectedButton, selected);
        Show(_unlockByGemsButton, gems);
        Show(_unlockByAdButton, ad);
        Show(_selectButton, select);
    }

    static void Show(Button? button, bool on)
    {
        if (button.IsAlive()) button!.SceneObject.SetActive(on);
    }
}
