using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;

namespace Controllers;

/// <summary>
/// A guard's own side of contacts: its collider and agent go off when it is killed and back on at a
/// reset; after a fight its collider is on while it lives. Life cycle: Awake finds the guard and its
/// collider and listens to the guard for as long as the handler lives.
/// </summary>
public class EnemyCollisionHandler : Component
{
    PlayerFacade? _playerfacadeRef;
    Collider? _collider;

    protected override void Awake()
    {
        _playerfacadeRef = GetComponent<PlayerFacade>();
        _collider = GetComponent<Collider>();
        if (!_playerfacadeRef.IsAlive()) return;
        Own(_playerfacadeRef!.SubscribeToFightFinished(HandleFightFinished));
        Own(_playerfacadeRef.SubscribeToKillPlayer(HandleKill));
        Own(_playerfacadeRef.SubscribeToResetPlayer(HandleReset));
    }

    void HandleFightFinished()
    {
        if (_collider.IsAlive()) _collider!.Enabled = !_playerfacadeRef!.IsDead();
    }

    void HandleKill(PlayerFacade guard) => SetContacts(false);

    void HandleReset() => SetContacts(true);

    void SetContacts(bool enabled)
    {
        if (_collider.IsAlive()) _collider!.Enabled = enabled;
        var agent = GetComponent<NavMeshAgent>();
        if (agent.IsAlive()) agent!.Enabled = enabled;
    }
}
