using Controllers;
using Entities;
using Engine.Scene;
using Engine.UI;

namespace View;

/// <summary>
/// The skin chooser. Until the skin cards are in it is a panel with a way back to the menu; the
/// unlocked skins are the user record's. Life cycle: Initialize once at boot.
/// </summary>
public class SkinChooser : UIPanel
{
    public Button? _backButton;

    List<string> _skinsUnlocked = new();

    public void Initialize(Action onBack, CharactersConfig? config, RewardController wallet, UserData userData)
    {
        _skinsUnlocked = userData._skinsUnlocked;
        if (_backButton.IsAlive()) Own(_backButton!.OnClick.AddListener(onBack));
    }

    public List<string> GetSkinsUnlocked() => _skinsUnlocked;
}
