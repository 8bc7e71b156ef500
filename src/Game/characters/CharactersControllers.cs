using Engine.Scene;

namespace Controllers;

/// <summary>
/// The level's roster: user player, guards and boss. Spawning, activation and resets arrive with the
/// characters; the core calls the members below.
/// The roster is the one record of who is on the field: the scene hub's <c>player</c> and
/// <c>enemies</c> and <see cref="AreAllEnemiesDead"/> are all read from it, so none can fall behind.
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
        get => userPlayer.IsAlive() && userPlayer!.SceneObject.Scene == GameScene.Current ? userPlayer : null;
        set => userPlayer = value;
    }

    /// <summary>The level's guards in spawning order (guards, the big guard, a highlighted guard); never the boss.</summary>
    protected virtual IEnumerable<PlayerFacade> GetGuards() => [];

    /// <summary>The level's boss, or none.</summary>
    protected virtual PlayerFacade? GetBoss() => null;

    public virtual void GenerateCharacters(Map map, RewardController rewardController, CharactersConfig charactersConfig) { }

    public virtual void SetAllCharactersActive(bool active) { }

    /// <summary>Every guard is dead (true without guards); the boss does not count.</summary>
    public bool AreAllEnemiesDead()
    {
        foreach (var guard in GetGuards())
            if (!guard.IsDead()) return false;
        return true;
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

    public virtual void ResetCharacters(Map map) { }

    public virtual void DestroyExistingCharacters() { }

    public virtual void SetCharacterActive(PlayerFacade player, bool active) { }
}
