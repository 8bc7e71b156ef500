using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Entities;

namespace Controllers;

/// <summary>
/// A guard's fight, decided by the approach: from behind the player strikes alone, head-on both
/// strike, otherwise only the guard strikes. Each strike lands at its animation's impact; the fight
/// ends at the first impact, or head-on at the second. Then the dead are killed (reactor first), the
/// living move again, and the result says whether the player died and whether the level is over.
/// One per guard, made at spawning.
/// </summary>
public class BasicFightController : IFightController
{
    const float AttackerAdvance = 0.3f;

    readonly float _basicFightSpeed;
    LevelControllers? _controllers;
    FightInfo? _fightInfo;

    public BasicFightController(float basicFightSpeed = 2f) => _basicFightSpeed = basicFightSpeed;

    public event Action<FightResult>? OnFightFinished;

    public FightInfo? CurrentFight => _fightInfo;

    public void StartFight(FightInfo fightInfo, LevelControllers controllers)
    {
        _fightInfo = fightInfo;
        _controllers = controllers;
        SetUpCharacters(fightInfo);
        SubscribeTo(fightInfo._attacker);
        SubscribeTo(fightInfo._reactor);
        DoAttacks(fightInfo);
    }

    public void SetUpCharacters(FightInfo fightInfo)
    {
        var roster = _controllers!._charactersController;
        var attacker = fightInfo._attacker;
        var reactor = fightInfo._reactor;
        roster.SetCharacterActive(attacker, false);
        roster.SetCharacterActive(reactor, false);

        var d = EnemyCollisionInfo.Normalise(reactor.Transform.Position - attacker.Transform.Position);
        if (d != Vector3.Zero)
        {
            attacker.Transform.Rotation = Rotations.LookRotation(d);
            // From behind the guard keeps facing away.
            if (!fightInfo._playerIsAtEnemysBack) reactor.Transform.Rotation = Rotations.LookRotation(-d);
        }
        // The step in never takes the attacker into the other: characters don't push each other
        // apart, so round after round of steps would walk it through to the other side.
        var gap = Vector3.Distance(reactor.Transform.Position, attacker.Transform.Position) - BodyRadius(attacker) - BodyRadius(reactor);
        var advanced = attacker.Transform.Position + Math.Clamp(gap, 0f, AttackerAdvance) * d;
        attacker.Transform.Position = advanced;
        _controllers._map.WarpTo(attacker.SceneObject, advanced);
    }

    static float BodyRadius(PlayerFacade character) =>
        character.GetComponent<Engine.Navigation.NavMeshAgent>() is { } agent ? agent.Radius : 0f;

    void DoAttacks(FightInfo fightInfo)
    {
        fightInfo._attacker.DoHit(CreateFightInfo(null));
        if (!fightInfo._playerIsAtEnemysBack && fightInfo._isPlayerLookingEnemy) fightInfo._reactor.DoHit(CreateFightInfo(null));
    }

    /// <summary>An impact of either fighter's strike.</summary>
    public void HandleHit(Hit hit, PlayerFacade playerAttacking)
    {
        var fight = _fightInfo;
        if (fight is null) return;
        if (playerAttacking == fight._attacker)
        {
            if (fight._reactor._damageable.IsAlive()) fight._attacker.DoDamage(fight._reactor._damageable!);
            fight._attackerHasFinished = true;
        }
        else
        {
            if (fight._attacker._damageable.IsAlive()) fight._reactor.DoDamage(fight._attacker._damageable!);
            fight._reactorHasFinished = true;
        }
        var oneStrike = fight._playerIsAtEnemysBack || !fight._isPlayerLookingEnemy;
        if (oneStrike || (fight._attackerHasFinished && fight._reactorHasFinished)) FinishFight();
    }

    public void FinishFight()
    {
        var fight = _fightInfo;
        if (fight is null) return;
        var roster = _controllers!._charactersController;
        KillOrFree(fight._reactor, roster);
        KillOrFree(fight._attacker, roster);
        UnsubscribeFrom(fight._attacker);
        UnsubscribeFrom(fight._reactor);
        fight._reactor.HandleFightFinished();
        fight._attacker.HandleFightFinished();

        var isLevelFinished = roster.AreAllEnemiesDead() && !roster.IsBossLevel();
        var player = CharactersControllers._userPlayer;
        var isPlayerDead = player.IsAlive() && player!.IsDead();
        OnFightFinished?.Invoke(new FightResult(isPlayerDead, isLevelFinished));
        _fightInfo = null;
    }

    static void KillOrFree(PlayerFacade fighter, CharactersControllers roster)
    {
        if (fighter.IsDead()) fighter.KillPlayer();
        else roster.SetCharacterActive(fighter, true);
    }

    public void SubscribeTo(PlayerFacade attacker)
    {
        var trigger = attacker.GetComponentInChildren<PlayerAnimationEventTrigger>(true);
        if (trigger.IsAlive()) trigger!.OnHitImpact += HandleHit;
    }

    public void UnsubscribeFrom(PlayerFacade attacker)
    {
        if (!attacker.IsAlive()) return;
        var trigger = attacker.GetComponentInChildren<PlayerAnimationEventTrigger>(true);
        if (trigger.IsAlive()) trigger!.OnHitImpact -= HandleHit;
    }

    public FightAnimInfo CreateFightInfo(string? id) => new(id, _basicFightSpeed, false);

    public bool NeedUI() => false;
}
