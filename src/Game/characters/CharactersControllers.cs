using Engine.Scene;

namespace Controllers;

/// <summary>
/// The level's roster: the user player, the guards (guards, the big guard, a highlighted guard) and
/// the boss. It spawns them, switches their movement, answers whether every guard is dead, hides a
/// dead guard when its death animation ends, puts everyone back at a reset and destroys them before
/// the next level. It is the one record of who is on the field: the scene hub's <c>player</c> and
/// <c>enemies</c> are read from it. Life cycle: its spawner, resetter and event hub exist from
/// construction and live with the scene.
/// </summary>
public class CharactersControllers : Component
{
    // The current user player, read everywhere; per thread so scenes in side-by-side tests keep their own.
    [ThreadStatic] static PlayerFacade? userPlayer;

    /// <summary>
    /// The user player of the running scene. One left over from another scene on this thread (an
    /// earlier test's) reads as none, as a destroyed one does.
    /// </summary>
    public static PlayerFacade? _userPlayer
    {
        get => userPlayer.IsInRunningScene() ? userPlayer : null;
        set => userPlayer = value;
    }

    CharactersConfig? levelCharactersConfig;
    readonly CharactersSpawner _spawner = new();
    readonly CharactersReseter _reseter = new();
    readonly CharactersEventHandler _eventHandler = new();
    readonly List<EnemyAI> enemiesAI = new();
    BossAI? _miniBoss;

    public CharactersConfig? _levelCharactersConfig => levelCharactersConfig;
    public List<EnemyAI> _enemiesAI => enemiesAI;
    public BossAI? MiniBoss => _miniBoss.IsAlive() ? _miniBoss : null;
    public CharactersSpawner Spawner => _spawner;

    /// <summary>The level's guards in spawning order; never the boss.</summary>
    protected virtual IEnumerable<PlayerFacade> GetGuards()
    {
        foreach (var enemy in enemiesAI)
            if (enemy.IsAlive() && enemy._facadeRef.IsAlive()) yield return enemy._facadeRef!;
    }

    /// <summary>The level's boss, or none.</summary>
    protected virtual PlayerFacade? GetBoss() => MiniBoss is { } boss ? boss._facadeRef : null;

    public virtual void GenerateCharacters(Map map, RewardController rewardController, CharactersConfig charactersConfig)
    {
        levelCharactersConfig = charactersConfig;
        var info = charactersConfig._levelCharactersInfo!;
        _userPlayer = _spawner.SpawnPlayer(map, this, charactersConfig);
        enemiesAI.Clear();
        enemiesAI.AddRange(_spawner.SpawnEnemies(map, info, rewardController));
        _miniBoss = info._needBoos ? _spawner.SpawnMiniBoss(map, info) : null;
        SubscribeToCharactersEvents(enemiesAI);
    }

    public void SpawnHighlightedEnemy(Map map, RewardController rewardController, Transform spawnPoint)
    {
        var guard = _spawner.SpawnGaurd(map, rewardController, spawnPoint, true);
        var damageable = guard._facadeRef.IsAlive() ? guard._facadeRef!._damageable : null;
        if (damageable.IsAlive())
        {
            damageable!._maxHP = 25f;
            damageable._currentHP.Value = 25f;
        }
        enemiesAI.Add(guard);
        var adapter = Adapter.Instance;
        if (adapter.IsAlive()) adapter!.highlightedAI = guard.GetComponent<MoveByBasicAI>();
        // Only the new guard: the others already report their taps and deaths.
        SubscribeToCharactersEvents([guard], includeBoss: false);
    }

    void SubscribeToCharactersEvents(List<EnemyAI> guards, bool includeBoss = true)
    {
        _eventHandler.SuscribeToEnemiesEvents(guards);
        foreach (var guard in guards) SubscribeToDeadFinished(guard);
        if (includeBoss && MiniBoss is { } boss) SubscribeToDeadFinished(boss);
    }

    void SubscribeToDeadFinished(Component character)
    {
        var trigger = character.GetComponentInChildren<PlayerAnimationEventTrigger>(true);
        if (trigger.IsAlive()) trigger!.OnDeadFinished += HandleEnemyKilled;
    }

    public virtual void SetCharacterActive(PlayerFacade player, bool active)
    {
        if (player == _userPlayer)
        {
            player.SetActive(active);
            return;
        }
        foreach (var enemy in enemiesAI)
            if (enemy.IsAlive() && enemy.SceneObject == player.SceneObject) enemy.SetActive(active);
    }

    /// <summary>The user player, then every guard in order; never the boss.</summary>
    public virtual void SetAllCharactersActive(bool active)
    {
        if (_userPlayer.IsAlive()) _userPlayer!.SetActive(active);
        foreach (var enemy in enemiesAI)
            if (enemy.IsAlive()) enemy.SetActive(active);
    }

    public void SetBasicEnemiesUIEnabled(bool enabled)
    {
        foreach (var enemy in enemiesAI)
            if (enemy.IsAlive()) enemy.SetUIEnabled(enabled);
    }

    /// <summary>Every guard is dead (true without guards); the boss does not count.</summary>
    public bool AreAllEnemiesDead()
    {
        foreach (var guard in GetGuards())
            if (!guard.IsDead()) return false;
        return true;
    }

    public bool IsBossLevel() => MiniBoss is not null;

    /// <summary>A dead guard's (or the boss's) death animation has ended: the corpse goes.</summary>
    public void HandleEnemyKilled(PlayerFacade enemy)
    {
        if (enemy.IsAlive()) enemy.SceneObject.SetActive(false);
    }

    /// <summary>The non-user characters still standing: the living guards in spawning order, then the boss while it lives.</summary>
    public List<PlayerFacade> GetLivingEnemies()
    {
        var living = new List<PlayerFacade>();
        foreach (var guard in GetGuards())
            if (guard.IsAlive() && !guard.IsDead()) living.Add(guard);
        var boss = GetBoss();
        if (boss.IsAlive() && !boss!.IsDead()) living.Add(boss);
        return living;
    }

    public IDisposable SubscribeToTapOnEnemy(Action<Transform> listener) => _eventHandler.SubscribeToTapOnEnemy(listener);
    public void UnSubscribeFromTapOnEnemy(Action<Transform> listener) => _eventHandler.UnSubscribeFromTapOnEnemy(listener);

    public virtual void ResetCharacters(Map map) =>
        _reseter.ResetCharacters(_userPlayer, enemiesAI, MiniBoss, map, levelCharactersConfig?._heighOffset ?? 0f);

    public virtual void DestroyExistingCharacters()
    {
        if (_userPlayer.IsAlive()) Destroy(_userPlayer!.SceneObject);
        foreach (var enemy in enemiesAI)
            if (enemy.IsAlive()) Destroy(enemy.SceneObject);
        enemiesAI.Clear();
        if (_miniBoss.IsAlive()) Destroy(_miniBoss!.SceneObject);
        _miniBoss = null;
    }
}
