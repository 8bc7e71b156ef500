using Controllers;
using Engine.Scene;
using R3;

namespace Game.Content;

/// <summary>
/// Runs the tutorial's hints on level 1 until its overlays take this over: the walking hint on the
/// entrance floor at step 0; at step 1 the hint behind the first guard, which freezes everyone, and a
/// second later the user player is let go and the step completes.
/// </summary>
public class TutorialHints : Component
{
    public LevelFacade? _levelFacade;
    public GroundText? _groundText;
    public string _walkText = "Drag to walk";
    public string _guardText = "";
    public float _showGuardSeconds = 1f;
    readonly HandleSlot _steps = new();

    public TutorialHints() => Own(_steps);

    protected override void Start() => _levelFacade!.SubscribeToLevelGenerated(HandleLevelGenerated);

    protected override void OnDestroy()
    {
        if (_levelFacade.IsAlive()) _levelFacade!.UnsubscribeFromLevelGenerated(HandleLevelGenerated);
    }

    void HandleLevelGenerated()
    {
        _steps.Release();
        CancelInvoke(nameof(HideFocus));
        var tutorial = _levelFacade!._tutorialController;
        if (!tutorial._isNeed) return;
        _steps.Hold(tutorial._step.Subscribe(HandleStep));
    }

    void HandleStep(int step)
    {
        var tutorial = _levelFacade!._tutorialController;
        if (step == 0) tutorial.InstantiateGroundTextOnEntranceRoom(_groundText!, _walkText);
        else if (step == 1)
        {
            tutorial.InstantiateGroundTextBehindEnemy(_groundText!, _guardText);
            Invoke(nameof(HideFocus), _showGuardSeconds);
        }
    }

    /// <summary>Delayed call by name: the guard has been shown; the player walks on.</summary>
    public void HideFocus()
    {
        var adapter = Adapter.Instance;
        if (adapter.IsAlive()) adapter!.tutorialStep2Controller?.DOCompleted();
    }
}
