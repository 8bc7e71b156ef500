using Engine.Scene;

namespace View;

/// <summary>The first step: the walking hint on the entrance room's floor.</summary>
public class TapTutorialUI : TutorialStepUI
{
    public override void DoTutorialStep()
    {
        if (_groundText.IsAlive()) _tutorialController?.InstantiateGroundTextOnEntranceRoom(_groundText!, _tutorialText);
        SceneObject.SetActive(true);
    }

    public override void HideTutorialStep() => SceneObject.SetActive(false);
}
