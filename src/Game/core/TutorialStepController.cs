namespace Controllers;

/// <summary>One step of the level-1 tutorial: started by the tutorial, it tells when it is done.</summary>
public abstract class TutorialStepController
{
    protected readonly LevelControllers _controllers;

    protected TutorialStepController(LevelControllers controllers) => _controllers = controllers;

    public event Action? OnStepCompleted;

    public abstract void StartStep();

    public void StepCompleted() => OnStepCompleted?.Invoke();
}
