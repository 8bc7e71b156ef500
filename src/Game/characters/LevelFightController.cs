using Engine.Scene;
using R3;

namespace Controllers;

/// <summary>
/// The level's fight dispatcher: hands a started fight to its fight type, and its result to the
/// level, sending the player to the exit first when the fight ended the level. One fight at a time:
/// a start while a fight runs (two contacts told in the same step) is ignored.
/// </summary>
public class LevelFightController
{
    readonly LevelControllers _controllers;
    readonly ReactiveProperty<IFightController?> fight = new(null);

    public LevelFightController(LevelControllers controllers) => _controllers = controllers;

    public event Action<FightResult>? OnFightFinished;

    public LevelControllers Controllers => _controllers;

    /// <summary>The fight in progress, or none.</summary>
    public ReactiveProperty<IFightController?> _fight => fight;

    public void StartFight(FightInfo fightInfo)
    {
        if (fight.Value is not null || fightInfo._fightType is null) return;
        var type = fightInfo._fightType;
        fight.Value = type;
        type.StartFight(fightInfo, _controllers);
        type.OnFightFinished += HandleFightFinished;
    }

    public void HandleFightFinished(FightResult fightResult)
    {
        if (fight.Value is { } current) current.OnFightFinished -= HandleFightFinished;
        fight.Value = null;
        if (fightResult._isLevelFinished && !fightResult._isPlayerDead) DoPathToExit();
        OnFightFinished?.Invoke(fightResult);
    }

    public void DoPathToExit()
    {
        _controllers._charactersController.SetAllCharactersActive(false);
        var adapter = Adapter.Instance;
        if (!adapter.IsAlive() || adapter!.useAutomaticGenerator)
        {
            var player = CharactersControllers._userPlayer;
            var exits = _controllers._map.GetExits();
            // The second door tile; an exit of one tile has only the first.
            var door = Math.Min(1, exits.Count - 1);
            if (player.IsAlive() && door >= 0 && exits[door].IsAlive())
                _controllers._map.MoveToDestination(player!.SceneObject, exits[door].Transform.Position);
            return;
        }
        adapter.LastEnemyHasKilled();
        if (BombsManager.Exists)
        {
            var bombs = BombsManager.Instance!;
            bombs._CanSpawnBomb = bombs.isFirstPicking;
        }
        if (LevelsManager.Exists && LevelsManager.Instance!.CurrentLevel.IsAlive())
            LevelsManager.Instance.CurrentLevel!.OnAllEnemiesKilled();
    }
}
