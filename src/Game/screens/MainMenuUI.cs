using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;

namespace View;

/// <summary>
/// The main menu: tap to start, the skins, the level label. Hiding it brings the coin counter back
/// (the loss screen hides it). Life cycle: Initialize once at boot joins the buttons.
/// </summary>
public class MainMenuUI : UIPanel
{
    public Button? _tapToStartButton;
    public Button? _goToSkinChooserButton;
    public SureToCloseUI? _sureToCloseUI;

    public void Initialize(Action onTapToStart, Action onSkinChooser)
    {
        if (_tapToStartButton.IsAlive()) Own(_tapToStartButton!.OnClick.AddListener(onTapToStart));
        if (_goToSkinChooserButton.IsAlive()) Own(_goToSkinChooserButton!.OnClick.AddListener(onSkinChooser));
    }

    public override void Show()
    {
        var label = Adapter.Instance?.gameplayUI?._levelProgressUI;
        if (label.IsAlive())
        {
            var saved = Preferences.HasKey(Application.ProductName + "_initialLevelID");
            label!.SceneObject.SetActive(saved);
            if (saved) label.Show();
        }
        base.Show();
    }

    public override void Hide()
    {
        var counter = Adapter.Instance?._RewardUI;
        if (counter.IsAlive()) counter!.SceneObject.SetActive(true);
        base.Hide();
    }
}
