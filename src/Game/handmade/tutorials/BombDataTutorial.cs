using System.Numerics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using View;

/// <summary>
/// The switch lesson on the bomb counter panel: the first time the panel slides in once the kind
/// switch is unlocked, it is spotlit for a moment with the player held. Until then the panel's
/// button stays off.
/// </summary>
public class BombDataTutorial : Component
{
    public const float FocusSeconds = 1.25f;

    public SlideAnimator? animator;
    public Focus? _Focus;
    public Button? button;

    public static string FiredKey => Application.ProductName + "BombDataTutorial";

    public bool isFired => Preferences.HasKey(FiredKey);

    static bool SwitchUnlocked => BombsManager.Exists && BombsManager.Instance!._CanViewSwitchBombUI;

    protected override void Awake()
    {
        animator ??= GetComponent<SlideAnimator>();
        button ??= GetComponent<Button>();
        if (animator.IsAlive()) animator!.Init(TryToStartTutorial, AfterHidingSwitchSlider);
    }

    public void TryToStartTutorial()
    {
        if (!isFired && SwitchUnlocked)
        {
            StartTutorial();
            return;
        }
        if (button.IsAlive()) button!.Interactable = SwitchUnlocked;
    }

    void StartTutorial()
    {
        if (animator.IsAlive()) animator!.Show();
        Preferences.SetInt(FiredKey, 1);
        if (_Focus.IsAlive())
        {
            _Focus!.SceneObject.SetActive(true);
            _Focus.SetFocus(Transform, Vector3.Zero);
        }
        TutorialLevel.SetJoystick(false);
        Invoke(nameof(StopTutorial), FocusSeconds);
    }

    public void StopTutorial()
    {
        if (button.IsAlive()) button!.Interactable = true;
        TutorialLevel.SetJoystick(true);
        if (!_Focus.IsAlive()) return;
        _Focus!.CancelFocus();
        _Focus.SceneObject.SetActive(false);
    }

    /// <summary>The way back to the switch once the counter has gone; there is none while the switch is locked.</summary>
    public void AfterHidingSwitchSlider()
    {
        var open = Adapter.Instance?.gameplayUI?.OpenSwitchButton;
        if (open.IsAlive() && SwitchUnlocked) open!.SetActive(true);
    }

    public void TST()
    {
        if (button.IsAlive()) button!.Interactable = true;
        Preferences.SetInt(BombsManager.SwitchUIKey, 0);
    }
}
