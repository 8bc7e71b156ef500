/*
 * Runs a boss fight from the boss's drop to the result. StartFight places the fighters and
 * subscribes to their animation triggers; from then on events drive it. An attack call starts a
 * strike, the strike's start makes the opponent react, its impact deals damage and may kill, and
 * the end of a death animation leads to FinishFight. That detaches the handlers, raises the result
 * and clears the shared fight record, whose absence turns later events and attack calls into
 * no-ops.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Entities;
using Random = Engine.Mathematics.Random;

namespace Controllers;

/// <summary>
/// The boss fight: the player walks up, the boss drops from where it waited, and the two trade
/// strikes that land on their impact events until one falls; the fight ends when the first death
/// animation ends, and always ends the level. One per boss, made at spawning.
/// </summary>
public class BossFightController : IFightController
{
    public static readonly string Reaction_PunchID = "hit_Punch";
    public static readonly string Reaction_KickID = "hit_Kick";
    public static readonly string Reaction_ComboID = "hit_Combo";
    const float PlayerApproach = 1.35f;

    readonly float _bossFightSpeed = 1f;
    readonly BossFightSFX _bossFightSFX = new();
    LevelControllers? _controllers;

    /// <summary>
    /// Null outside a fight. The roles are fixed here: the attacker is the player and the reactor
    /// the boss, whoever strikes.
    /// </summary>
    public FightInfo? _fightInfo { get; private set; }

    public event Action<FightResult>? OnFightFinished;

    public void StartFight(FightInfo fightInfo, LevelControllers controllers)
    {
        // Both fields must be set before SetUpCharacters, which reads the roster and the map
        // through _controllers.
        _controllers = controllers;
        _fightInfo = fightInfo;
        SetUpCharacters(fightInfo);
        var boss = fightInfo._reactor.GetComponent<BossAI>();
        // Passes this controller along so that, on landing, the boss's fighting AI is activated
        // with it.
        if (boss.IsAlive()) boss!.DoFall(this);
        controllers._cameraController.ActivateFightCamera(fightInfo._attacker.Transform, fightInfo._reactor.Transform);
        SubscribeTo(fightInfo._attacker);
        SubscribeTo(fightInfo._reactor);
        if (BombsManager.Exists)
        {
            var bombs = BombsManager.Instance!;
            bombs._CanSpawnBomb = bombs.isFirstPicking;
        }
    }

    public void SetUpCharacters(FightInfo fightInfo)
    {
        var roster = _controllers!._charactersController;
        roster.SetAllCharactersActive(false);
        var player = fightInfo._attacker;
        var boss = fightInfo._reactor;
        // Flat: the boss still waits above the floor, and the fighters should stand upright.
        var d = EnemyCollisionInfo.Normalise((boss.Transform.Position - player.Transform.Position).Flattened());
        if (d != Vector3.Zero)
        {
            player.Transform.Rotation = Rotations.LookRotation(d);
            boss.Transform.Rotation = Rotations.LookRotation(-d);
        }
        // With d = (1, 0, 0) and the player at x = 2, the destination is x = 3.35. A zero d leaves
        // the destination at the player's own position.
        _controllers._map.MoveToDestination(player.SceneObject, player.Transform.Position + PlayerApproach * d);
        // Hidden for the length of the fight; FinishFight turns it back on.
        roster.SetBasicEnemiesUIEnabled(false);
    }

    public void SubscribeTo(PlayerFacade attacker)
    {
        var trigger = attacker.GetComponentInChildren<PlayerAnimationEventTrigger>(true);
        if (!trigger.IsAlive()) return;
        trigger!.OnHitStarted += HandleAttackStarted;
        trigger.OnHitImpact += HandleHitImpact;
        trigger.OnDeadFinished += HandlePlayerDead;
        // Removing before adding keeps a single subscription per fighter, since UnsubscribeFrom
        // leaves the path handler in place; CharacterInPosition and FinishFight remove it.
        attacker.UnSubscribeFromPathFinished(CharacterInPosition);
        attacker.SubscribeToPathFinished(CharacterInPosition);
    }

    public void UnsubscribeFrom(PlayerFacade attacker)
    {
        if (!attacker.IsAlive()) return;
        var trigger = attacker.GetComponentInChildren<PlayerAnimationEventTrigger>(true);
        if (!trigger.IsAlive()) return;
        trigger!.OnHitStarted -= HandleAttackStarted;
        trigger.OnHitImpact -= HandleHitImpact;
        trigger.OnDeadFinished -= HandlePlayerDead;
    }

    // The first of the two to arrive announces the fight, once.
    void CharacterInPosition()
    {
        if (_fightInfo is not { } fight) return;
        fight._attacker.UnSubscribeFromPathFinished(CharacterInPosition);
        fight._reactor.UnSubscribeFromPathFinished(CharacterInPosition);
        _bossFightSFX.PlayFightStarted();
    }

    public FightAnimInfo CreateFightInfo(string? id) => new(id, _bossFightSpeed, true);

    public bool NeedUI() => true;

    public void DoPlayerAttack(string hitID)
    {
        if (_fightInfo is { } fight) fight._attacker.DoHit(CreateFightInfo(hitID));
    }

    public void DoBossAttack(string hitID)
    {
        if (_fightInfo is { } fight) fight._reactor.DoHit(CreateFightInfo(hitID));
    }

    /// <summary>
    /// A draw of 1 gives the kick, anything else the punch; the combo is never picked here.
    /// </summary>
    public static string GetRandomAttackID() => Random.Range(0, 2) == 1 ? Reaction_KickID : Reaction_PunchID;

    void HandleAttackStarted(Hit hit, PlayerFacade striker)
    {
        if (_fightInfo is not { } fight) return;
        var other = striker == fight._attacker ? fight._reactor : fight._attacker;
        // The reaction gets the strike's own type id, so a kick is answered by the kick's
        // reaction. Damage waits for the impact.
        other.DoReaction(CreateFightInfo(hit._typeID));
    }

    void HandleHitImpact(Hit hit, PlayerFacade striker)
    {
        // An impact whose body part is "floor" hurts nobody and plays no hit sound.
        if (_fightInfo is not { } fight || hit._bodyPartID == "floor") return;
        var player = fight._attacker;
        var boss = fight._reactor;
        // After a fall the fight waits for the death animation: later strikes change nothing.
        if (player.IsDead() || boss.IsDead()) return;
        if (striker == player)
        {
            player.DoDamage(boss._damageable!);
            _bossFightSFX.PlayPlayerHitByID(hit._typeID);
        }
        else
        {
            boss.DoDamage(player._damageable!);
            _bossFightSFX.PlayBossHit();
        }
        // Checked after each counted impact. Because the test above returns once either fighter is
        // dead, KillPlayer is reached only by the strike that brought the death.
        KillIfNecessary(player, boss);
    }

    void KillIfNecessary(PlayerFacade player, PlayerFacade boss)
    {
        if (boss.IsDead())
        {
            boss.KillPlayer();
            _bossFightSFX.PlayFinishHim();
        }
        if (player.IsDead()) player.KillPlayer();
    }

    void HandlePlayerDead(PlayerFacade dead) => FinishFight();

    public void FinishFight()
    {
        // If a second death animation ends after the fight is over, the record is already null and
        // no second result goes out.
        if (_fightInfo is not { } fight) return;
        UnsubscribeFrom(fight._attacker);
        UnsubscribeFrom(fight._reactor);
        fight._attacker.UnSubscribeFromPathFinished(CharacterInPosition);
        fight._reactor.UnSubscribeFromPathFinished(CharacterInPosition);
        fight._reactor.HandleFightFinished();
        fight._attacker.HandleFightFinished();
        var player = CharactersControllers._userPlayer;
        // The level counts as finished whoever won, without asking the roster as
        // BasicFightController does; only the player's death varies.
        var result = new FightResult(player.IsAlive() && player!.IsDead(), true);
        _bossFightSFX.PlaySFXByResult(result);
        _controllers!._charactersController.SetBasicEnemiesUIEnabled(true);
        OnFightFinished?.Invoke(result);
        // Cleared after the event, so listeners can still read the fight while they handle its
        // result.
        _fightInfo = null;
    }
}
