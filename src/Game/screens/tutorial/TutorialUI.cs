using Controllers;
using Engine.Scene;
using R3;

namespace View;

/// <summary>
/// The level-1 tutorial's overlays: shown only on the tutorial level, it runs the overlay of the
/// tutorial's current step and hides the others. Life cycle: Initialize once at boot; every
/// tutorial generation gives the overlays the controller and follows its step counter afresh.
/// </summary>
public class TutorialUI : UIPanel
{
    public TutorialStepUI[] _tutorialSteps = [];
    UILevelComunicator? _levelComunicator;
    readonly HandleSlot _stepSubscription = new();

    public TutorialUI() => Own(_stepSubscription);

    public void Initialize(UILevelComunicator comunicator)
    {
        _tutorialSteps = GetComponentsInChildren<TutorialStepUI>(includeInactive: true);
        _levelComunicator = comunicator;
        Own(comunicator.GetLevelProgressController()._levelID.Subscribe(HandleNewLevel));
        comunicator.SubscribeToLevelGenerated(HandleLevelGenerated);
    }

    protected override void OnDestroy()
    {
        if (_levelComunicator is { } comunicator && comunicator._levelFacade.IsAlive())
            comunicator.UnsubscribeFromLevelGenerated(HandleLevelGenerated);
    }

    public void HandleNewLevel(int levelID)
    {
        if (_levelComunicator!.IsTutorialLevel()) Show();
        else Hide();
    }

    public void HandleLevelGenerated()
    {
        // A counter left running by an unfinished tutorial must not start an overlay on a later level.
        _stepSubscription.Release();
        if (!_levelComunicator!.IsTutorialLevel()) return;
        var tutorial = _levelComunicator.GetTutorialController();
        InitializeTutorialSteps(tutorial);
        _stepSubscription.Hold(tutorial._step.Subscribe(HandleNewTutorialStep));
    }

    void InitializeTutorialSteps(TutorialController tutorial)
    {
        foreach (var step in _tutorialSteps) step.Initialize(tutorial);
    }

    public void HandleNewTutorialStep(int step) => NotifyNewTutorialStep(step);

    public void NotifyNewTutorialStep(int step)
    {
        foreach (var overlay in _tutorialSteps) overlay.GetNotified(step);
    }
}
