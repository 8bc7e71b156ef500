using Controllers;
using Engine.Scene;

namespace View;

/// <summary>
/// One step's overlay: it runs when the tutorial's counter reaches <see cref="_stepID"/> and hides
/// at any other step. Its hint is written on the floor from the ground-text template.
/// </summary>
public abstract class TutorialStepUI : Component
{
    public int _stepID;
    public GroundText? _groundText;
    public string _tutorialText = "Drag to walk";
    protected TutorialController? _tutorialController;

    public virtual void GetNotified(int step)
    {
        if (step == _stepID) DoTutorialStep();
        else HideTutorialStep();
    }

    public virtual void Initialize(TutorialController tutorialController) => _tutorialController = tutorialController;

    public abstract void DoTutorialStep();

    public abstract void HideTutorialStep();
}
