using Engine.Scene;

namespace Controllers;

/// <summary>
/// The guard contact: a touch starts a fight decided by the approach, unless contacts are off (a
/// fight runs, or its half-second re-arm has not passed). The guard still touching when contacts come
/// back is fought again. Neither a dead guard nor a dead player starts a fight.
/// </summary>
public class PlayerEnemyCollisionHandler : CollisionCase
{
    readonly PlayerFacade _playerRef;
    public float _secsInsideCollisionToAttackAgain = 1f;
    bool _enabled = true;

    public PlayerEnemyCollisionHandler(PlayerFacade playerRef) => _playerRef = playerRef;

    /// <summary>The guard of the last contact that has not ended, or none.</summary>
    public SceneObject? _enemyInsideCollider { get; private set; }

    public bool Enabled => _enabled;

    public bool IsCollisionCase(SceneObject collision) => collision.IsAlive() && collision.GetComponent<EnemyAI>() is not null;

    public void HandleCollisionWith(SceneObject collision)
    {
        if (!IsCollisionCase(collision)) return;
        _enemyInsideCollider = collision;
        if (_enabled) StartFightWith(collision);
    }

    public void HandleCollisionExitWith(SceneObject collision)
    {
        if (IsCollisionCase(collision) && collision == _enemyInsideCollider) _enemyInsideCollider = null;
    }

    public void HandleInsideCollider()
    {
        if (_enemyInsideCollider is null) return;
        if (IsCollisionCase(_enemyInsideCollider)) StartFightWith(_enemyInsideCollider);
        else _enemyInsideCollider = null;
    }

    public void SetEnabled(bool enabled) => _enabled = enabled;

    void StartFightWith(SceneObject guardObject)
    {
        var guard = guardObject.GetComponent<EnemyAI>()!;
        var info = new EnemyCollisionInfo(_playerRef, guard, guard.GetFightType());
        var enemy = info._enemy;
        if (!enemy.IsAlive() || enemy!.IsDead()) return;
        // The re-arm comes half a second after a fight: the player may have died meanwhile.
        if (_playerRef.IsDead()) return;
        var (attacker, reactor) = info._playerIsAtEnemysBack ? (_playerRef, enemy) : (enemy, _playerRef);
        var fight = new FightInfo(attacker, reactor, info._fightType, info._isPlayerLookingAtEnemy, info._playerIsAtEnemysBack);
        _playerRef.StartFight(fight);
    }
}
