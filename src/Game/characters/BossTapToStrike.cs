using Controllers;
using Engine.Input;
using Engine.Scene;

namespace View;

/// <summary>
/// Until the boss panel with its punch and kick buttons is in: during a boss fight a press anywhere
/// orders the player's strike, a punch or a kick, at most one per <see cref="_secondsBetweenStrikes"/>.
/// Life cycle: Update looks for a press while a boss fight runs.
/// </summary>
public class BossTapToStrike : Component
{
    public float _secondsBetweenStrikes = 0.8f;
    float _ready;

    protected override void Update()
    {
        _ready -= Engine.Time.Clock.DeltaTime;
        if (_ready > 0f || !Input.GetMouseButtonDown(0)) return;
        var adapter = Adapter.Instance;
        var communicator = adapter.IsAlive() ? adapter!._UILevelComunicator : null;
        if (communicator?.GetFightController()._fight.Value is not BossFightController fight) return;
        var player = CharactersControllers._userPlayer;
        if (!player.IsAlive() || player!.IsDead()) return;
        fight.DoPlayerAttack(BossFightController.GetRandomAttackID());
        _ready = _secondsBetweenStrikes;
    }
}
