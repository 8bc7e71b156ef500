using Engine.Scene;

namespace Controllers;

/// <summary>
/// The boss contact: once every guard is dead, touching the living boss starts the boss fight, the
/// player striking first. It keeps no memory of a contact and is never switched off.
/// </summary>
public class PlayerBossCollisionHandler : CollisionCase
{
    readonly PlayerFacade? _playerRef;

    public PlayerBossCollisionHandler(PlayerFacade? playerRef) => _playerRef = playerRef;

    public CharactersControllers? _charactersControllersRef { get; set; }

    public void SetCharactersController(CharactersControllers charactersControllers) =>
        _charactersControllersRef = charactersControllers;

    public bool IsCollisionCase(SceneObject collision) => collision.IsAlive() && collision.GetComponent<BossAI>() is not null;

    public void HandleCollisionWith(SceneObject collision)
    {
        if (!IsCollisionCase(collision) || !_playerRef.IsAlive()) return;
        var boss = collision.GetComponent<BossAI>()!;
        var roster = _charactersControllersRef;
        if (boss.IsDead() || !roster.IsAlive() || !roster!.AreAllEnemiesDead() || !boss._facadeRef.IsAlive()) return;
        _playerRef!.StartFight(new FightInfo(_playerRef, boss._facadeRef!, boss.GetFightType(), false, false));
    }

    public void HandleCollisionExitWith(SceneObject collision) { }
    public void HandleInsideCollider() { }
    public void SetEnabled(bool enabled) { }
}
