namespace Controllers;

/// <summary>The tutorial's second step: approach the guard it points at.</summary>
public class TutorialStep2Controller
{
    readonly LevelControllers _controllers;

    public TutorialStep2Controller(LevelControllers controllers) => _controllers = controllers;

    /// <summary>Called by the kill-guard overlay when its focus ends.</summary>
    public void DOCompleted() { }
}
