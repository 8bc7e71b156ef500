using Engine.Scene;

namespace Controllers;

/// <summary>
/// The tutorial's second step: with the guard to approach pointed out, everyone stands still until
/// the pointer has shown it; then the user player alone moves on.
/// </summary>
public class TutorialStep2Controller : TutorialStepController
{
    public TutorialStep2Controller(LevelControllers controllers) : base(controllers) { }

    public override void StartStep() => _controllers._charactersController.SetAllCharactersActive(false);

    /// <summary>Called by the kill-guard overlay when its focus ends.</summary>
    public void DOCompleted()
    {
        var player = Adapter.Instance.IsAlive() ? Adapter.Instance!.player : null;
        if (player.IsAlive()) _controllers._charactersController.SetCharacterActive(player!, true);
        StepCompleted();
    }

    /// <summary>Sends the user player toward a tapped guard, once.</summary>
    public void HandleEnemyTap(Transform enemy)
    {
        _controllers._charactersController.UnSubscribeFromTapOnEnemy(HandleEnemyTap);
        var player = CharactersControllers._userPlayer;
        if (player.IsAlive()) _controllers._map.MoveToDestination(player!.SceneObject, enemy.Position);
    }
}
