using Controllers;
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;

namespace View;

/// <summary>
/// The in-level display: the level label and the pause button (both only once the user record has
/// been saved, so not during the first tutorial), and the panels of the hand-made mode and the boss.
/// Life cycle: Awake finds the label; Initialize once at boot.
/// </summary>
public class GameplayUI : UIPanel
{
    public const float BombPanelSeconds = 3f;

    public Image? bombInDataPanel;
    public Image? bombInUppgreadePanel;
    public Image? bombInSwitchPanel;
    public Sprite? timerBomb;
    public Sprite? grenade;
    public Sprite? mine;
    public Sprite? tntBox;
    public Text? bombcount;
    public SceneObject? PuaseButton;
    public UIPanel? _bossUI;
    public BombUppgradesButtton? _BombUppgradesButtton;
    public SceneObject? OpenSwitchButton;
    public SlideAnimator? bombSwitchUIHolder;
    public SlideAnimator? bombDataUIHolder;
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
        UpdateBombTXT();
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
        UpdateBombTXT();
        if (bombSwitchUIHolder.IsAlive())
        {
            var canSwitch = BombsManager.Exists && BombsManager.Instance!._CanViewSwitchBombUI;
            bombSwitchUIHolder!.SceneObject.SetActive(canSwitch);
            if (canSwitch) bombSwitchUIHolder.Hide();
        }
        base.Show();
    }

    public void UpdateBombTXT()
    {
        if (!bombcount.IsAlive()) return;
        var count = BombsManager.Exists ? BombsManager.Instance!.GetCountOfBombs() : 0;
        bombcount!.Value = "x" + count.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Slides the bomb counter in for a few seconds (not in the tutorial level).</summary>
    public void ShowBomb()
    {
        if (!_levelProgressUI.IsAlive() || _levelProgressUI!._LevelID < 2 || !bombDataUIHolder.IsAlive()) return;
        bombDataUIHolder!.Show();
        bombDataUIHolder.CancelInvoke(nameof(SlideAnimator.Hide));
        bombDataUIHolder.Invoke(nameof(SlideAnimator.Hide), BombPanelSeconds);
    }

    public virtual void HideBomb()
    {
        if (bombDataUIHolder.IsAlive()) bombDataUIHolder!.Hide();
        if (_BombUppgradesButtton.IsAlive()) _BombUppgradesButtton!.Hide();
    }

    public virtual void HideSwitchBomb()
    {
        if (bombSwitchUIHolder.IsAlive()) bombSwitchUIHolder!.SceneObject.SetActive(false);
    }

    public void SwitchUIBomb(CurrentBombType type)
    {
        var sprite = type switch
        {
            CurrentBombType.TimerBomb => BombsManager.Exists && BombsManager.Instance!.IsMaxed() ? tntBox : timerBomb,
            CurrentBombType.GrenadeBomb => grenade,
            _ => mine,
        };
        foreach (var image in (ReadOnlySpan<Image?>)[bombInDataPanel, bombInUppgreadePanel, bombInSwitchPanel])
            if (image.IsAlive()) image!.Sprite = sprite;
        UpdateBombTXT();
    }
}
