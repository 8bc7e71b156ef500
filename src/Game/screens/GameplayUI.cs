using Controllers;
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;

namespace View;

/// <summary>
/// The in-level display: the level label and the pause button (both only once the user record has
/// been saved, so not during the first tutorial), and the panels of the hand-made mode and the boss.
/// Life cycle: Awake finds the label; Initialize once at boot.
/// </summary>
public class GameplayUI : UIPanel
{
    public SceneObject? PuaseButton;
    public UIPanel? _bossUI;
    public BombUppgradesButtton? _BombUppgradesButtton;
    /// <summary>The slide of the panel that shows a picked-up hidden item.</summary>
    public SlideAnimator? CollectedItemGamePlayPanel;

    public LevelProgressUI? _levelProgressUI { get; set; }

    protected override void Awake()
    {
        base.Awake();
        _levelProgressUI = GetComponentInChildren<LevelProgressUI>(includeInactive: true);
    }

    public void Initialize(UILevelComunicator comunicator)
    {
        HideBomb();
        if (_levelProgressUI.IsAlive()) _levelProgressUI!.Initialize(comunicator);
    }

    public override void Show()
    {
        var saved = Preferences.HasKey(Application.ProductName + "_initialLevelID");
        if (PuaseButton.IsAlive()) PuaseButton!.SetActive(saved);
        if (_levelProgressUI.IsAlive())
        {
            _levelProgressUI!.SceneObject.SetActive(saved);
            _levelProgressUI.Show();
        }
        base.Show();
    }

    public virtual void HideBomb() { }

    public virtual void HideSwitchBomb() { }
}
