using System.Numerics;
using Controllers;
using Engine.Scene;

namespace View;

/// <summary>
/// The second step: the hint behind the first guard (which freezes everyone), the highlight on that
/// guard, and a second later the user player walks on and the step completes.
/// </summary>
public class KillGuardTutorialUI : TutorialStepUI
{
    const float ShowGuardSeconds = 1f;
    static readonly Vector3 FocusOffset = new(0f, 0.5f, 0f);

    public Focus? _focus;

    protected override void Awake() => _focus ??= GetComponentInChildren<Focus>(includeInactive: true);

    public override void DoTutorialStep()
    {
        SceneObject.SetActive(true);
        var tutorial = _tutorialController;
        if (tutorial is null) return;
        if (_groundText.IsAlive()) tutorial.InstantiateGroundTextBehindEnemy(_groundText!, _tutorialText);
        var guard = tutorial.GetEnemyTransform();
        if (guard is not null && _focus.IsAlive()) _focus!.SetFocus(guard, FocusOffset);
        // Run twice, the step must still complete once: the second run's delay replaces the first.
        CancelInvoke(nameof(HideFoucs));
        Invoke(nameof(HideFoucs), ShowGuardSeconds);
    }

    /// <summary>Delayed call by name: the guard has been shown; the user player walks on.</summary>
    public void HideFoucs()
    {
        var adapter = Adapter.Instance;
        if (adapter.IsAlive()) adapter!.tutorialStep2Controller?.DOCompleted();
    }

    public override void HideTutorialStep() => SceneObject.SetActive(false);
}
