using Controllers;
using Entities;
using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// The skin screen: a card per player skin with its live preview, price and button, and a large
/// preview of the skin worn. Left by its back button or the back key. Life cycle: Awake finds the
/// large preview; Initialize once at boot makes the cards; the preview cameras draw only while the
/// screen is shown.
/// </summary>
public class SkinChooser : UIPanel
{
    public SkinUI? _skinUITemplate;
    public Button? _backToMainMenuButton;

    SkinLayout? _skinLayout;
    CurrentSkinPreview? _currentSkinPreview;
    Action? _onBack;
    IDisposable? _backKey;
    // Until the cards exist (no skins configured) the record's list is what is owned.
    List<string> _skinsUnlocked = new();

    public SkinLayout? Layout => _skinLayout;
    public CurrentSkinPreview? CurrentPreview => _currentSkinPreview;

    protected override void Awake()
    {
        base.Awake();
        _currentSkinPreview = GetComponentInChildren<CurrentSkinPreview>(includeInactive: true);
    }

    public void Initialize(Action onBack, CharactersConfig? config, RewardController wallet, UserData userData)
    {
        _onBack = onBack;
        _skinsUnlocked = userData._skinsUnlocked;
        if (_backToMainMenuButton.IsAlive()) Own(_backToMainMenuButton!.OnClick.AddListener(onBack));
        _skinLayout = GetComponentInChildren<SkinLayout>(includeInactive: true);
        if (!_skinLayout.IsAlive() || config is null || !_skinUITemplate.IsAlive()) return;
        _skinLayout!.GenerateSkinsUI(_skinUITemplate!, config.PlayerSkins, wallet, userData);
        if (_currentSkinPreview.IsAlive()) _currentSkinPreview!.Initialize(_skinLayout, userData._skinName);
    }

    public override void Show()
    {
        base.Show();
        if (_skinLayout.IsAlive()) _skinLayout!.Show();
        if (_currentSkinPreview.IsAlive()) _currentSkinPreview!.SetPreviewActive(true);
    }

    public override void Hide()
    {
        base.Hide();
        if (_skinLayout.IsAlive()) _skinLayout!.Hide();
        if (_currentSkinPreview.IsAlive()) _currentSkinPreview!.SetPreviewActive(false);
    }

    public List<string> GetSkinsUnlocked() =>
        _skinLayout.IsAlive() && _skinLayout!.HasCards ? _skinLayout.GetSkinsUnlocked() : _skinsUnlocked;

    protected override void OnEnable() => _backKey = BackKey.Of(SceneObject.Scene!).Listen(HandleBack);

    protected override void OnDisable()
    {
        _backKey?.Dispose();
        _backKey = null;
    }

    void HandleBack() => _onBack?.Invoke();
}
