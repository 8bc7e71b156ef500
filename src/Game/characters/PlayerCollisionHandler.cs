using System.Collections;
using Engine.Physics;
using Engine.Scene;
using Engine.Time;

namespace Controllers;

/// <summary>
/// The user player's contact routing: every object it touches goes to the guard case, then to the
/// boss case. Contacts go off while a fight runs; after it the collider is back at once and the guard
/// case half a second later, fighting a guard still in contact. Life cycle: Awake finds the collider
/// and the character, makes both cases and listens to the character (before the level does, so
/// contacts are off before the fight starts); the subscriptions end with the handler.
/// </summary>
public class PlayerCollisionHandler : Component
{
    const float ReArmSeconds = 0.5f;

    public int _collideWith = Physics.AllLayers;
    Collider? _collider;
    PlayerFacade? _playerfacadeRef;
    CollisionCase? enemyCase;
    CollisionCase? bossCase;

    public CollisionCase? _enemyCase => enemyCase;
    public CollisionCase? _bossCase => bossCase;
    public Collider? PlayerCollider => _collider;

    protected override void Awake()
    {
        _collider = GetComponentInChildren<Collider>(true);
        _playerfacadeRef = GetComponent<PlayerFacade>();
        if (!_playerfacadeRef.IsAlive()) return;
        enemyCase = new PlayerEnemyCollisionHandler(_playerfacadeRef!);
        bossCase = new PlayerBossCollisionHandler(_playerfacadeRef);
        var hub = _playerfacadeRef!.EventHandler;
        Own(hub.SubscribeToFightStarted(HandleFightStarted));
        Own(hub.SubscribeToFightFinished(HandleFightFinished));
        Own(hub.SubscribeToKillPlayer(HandleKillPlayer));
        Own(hub.SubscribeToResetPlayer(HandleResetPlayer));
    }

    protected override void OnCollisionEnter(Collision collision) => Enter(collision.SceneObject);
    protected override void OnTriggerEnter(Collider other) => Enter(other.SceneObject);
    protected override void OnCollisionExit(Collision collision) => Exit(collision.SceneObject);
    protected override void OnTriggerExit(Collider other) => Exit(other.SceneObject);

    void Enter(SceneObject other)
    {
        enemyCase?.HandleCollisionWith(other);
        bossCase?.HandleCollisionWith(other);
    }

    void Exit(SceneObject other)
    {
        enemyCase?.HandleCollisionExitWith(other);
        bossCase?.HandleCollisionExitWith(other);
    }

    void HandleFightStarted(FightInfo fightInfo)
    {
        SetColliderEnabled(false);
        enemyCase?.SetEnabled(false);
    }

    void HandleFightFinished()
    {
        if (_playerfacadeRef!.IsDead()) return;
        SetColliderEnabled(true);
        StopRoutine(nameof(ReArm));
        StartRoutine(ReArm());
    }

    IEnumerator ReArm()
    {
        yield return Wait.Seconds(ReArmSeconds);
        // A death in the meantime (spikes, a blast) leaves contacts off until the reset.
        if (_playerfacadeRef!.IsDead()) yield break;
        enemyCase?.SetEnabled(true);
        enemyCase?.HandleInsideCollider();
    }

    void HandleKillPlayer(PlayerFacade player) => SetColliderEnabled(false);

    void HandleResetPlayer()
    {
        StopRoutine(nameof(ReArm));
        SetColliderEnabled(true);
        enemyCase?.SetEnabled(true);
    }

    void SetColliderEnabled(bool enabled)
    {
        if (_collider.IsAlive()) _collider!.Enabled = enabled;
    }
}
