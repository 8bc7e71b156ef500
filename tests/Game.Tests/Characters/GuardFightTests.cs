/*
 * Checks how contact between player and guard becomes a fight, and how that fight ends. Each test
 * builds a FightRig and adds its guards; Meet then puts the guard at the origin with the player
 * against it and steps one frame, in which the contact is noticed. No strike lands by itself here:
 * tests call FightRig.Impact for each one, then read the fight state, the health, the results and
 * the journal of events. Health or death set up for a case must come before the moment it is meant
 * to influence.
 */
using System.Numerics;
using Controllers;
using Engine.Physics;

namespace Game.Tests.Characters;

/// <summary>Touching a guard starts a fight decided by the approach; its strikes land at their impacts.</summary>
public class GuardFightTests
{
    // The guard stands at the origin facing +z (heading 90). The player comes to where it stands,
    // facing its heading.
    public static TheoryData<string, float, float, float, bool, string, int> Approaches => new()
    {
        // name, player x, z, heading, player attacks, who strikes, impacts that end it
        { "behind", 0f, -0.5f, 90f, true, "player", 1 },
        { "head-on", 0f, 0.5f, 270f, false, "guard player", 2 },
        { "backing in", 0f, 0.5f, 90f, false, "guard", 1 },
        { "side, looking away", 0.5f, 0.05f, 0f, false, "guard", 1 },
        { "coincident", 0f, 0f, 90f, false, "guard", 1 },
        { "behind, looking away", 0f, -0.5f, 270f, true, "player", 1 },
    };

    /// <summary>
    /// Each row is one approach to a guard facing +z. Head-on, for example, puts the player at z
    /// 0.5 with heading 270, so the two face each other: the guard attacks, both strike, and two
    /// impacts are needed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Approaches))]
    public void TheApproachDecidesWhoAttacksWhoStrikesAndHowManyImpactsEndTheFight(
        string name, float x, float z, float heading, bool playerAttacks, string strikers, int impacts)
    {
        using var rig = new FightRig();
        var guard = rig.AddGuard("guard");
        rig.Meet(guard, new Vector3(x, 0f, z), heading);

        Assert.True(rig.Fighting, name);
        // Read while the fight runs, since the attacker and reactor are taken from the guard's
        // current fight.
        var fight = ((BasicFightController)guard.GetComponent<EnemyAI>()!.GetFightType()!).CurrentFight!;
        Assert.Same(playerAttacks ? rig.Player : guard, fight._attacker);
        Assert.Same(playerAttacks ? guard : rig.Player, fight._reactor);
        // Journal entries look like "guard: strikes"; the part before the colon is the striker.
        // Joined in order, they must give "guard player" for an exchange, so the sequence counts
        // too.
        var struck = rig.Journal.Where(e => e.EndsWith(": strikes")).Select(e => e.Split(':')[0]);
        Assert.Equal(strikers, string.Join(" ", struck));

        var strikerList = strikers.Split(' ').Select(s => s == "player" ? rig.Player : guard).ToList();
        for (var i = 0; i < strikerList.Count; i++)
        {
            // Checked before each impact, so an exchange that ended after the first of its two
            // blows would fail here.
            Assert.True(rig.Fighting, $"{name}: still fighting before impact {i + 1}");
            FightRig.Impact(strikerList[i]);
        }
        Assert.False(rig.Fighting, name);
        Assert.Equal(impacts, strikerList.Count);
        Assert.Single(rig.Results);
    }

    /// <summary>
    /// Facing each other, the guard is the attacker and the player the reactor, which is why the
    /// player's death and end come first. The level still counts as finished because its only guard
    /// died, yet no move to an exit is recorded.
    /// </summary>
    [Fact]
    public void AHeadOnExchangeThatKillsBothKillsThePlayerFirstAndSendsNobodyToTheExit()
    {
        using var rig = new FightRig();
        var guard = rig.AddGuard("guard");
        // Ten is less than one blow takes, so a single impact kills each of them.
        guard._damageable!._currentHP.Value = 10f;
        rig.Player._damageable!._currentHP.Value = 10f;
        rig.Meet(guard, new Vector3(0f, 0f, 0.5f), 270f);
        FightRig.Impact(guard);
        FightRig.Impact(rig.Player);

        Assert.Equal(
        [
            "player: fight started", "guard: strikes", "player: strikes",
            // deaths, reactor first; then the fighters' ends, reactor first; then the result
            "player: killed", "guard: killed", "player: fight finished", "guard: fight finished",
            "level: result (player dead True, level finished True)",
        ], rig.Journal);
        Assert.Empty(rig.Map.Moves);
    }

    /// <summary>
    /// Here the guard is the reactor, so its end precedes the player's. The move to the exit must
    /// be journalled before the result, as the list is compared in order.
    /// </summary>
    [Fact]
    public void TheLastGuardKilledFromBehindSendsThePlayerToExitDoorOneBeforeTheLevelHearsTheResult()
    {
        using var rig = new FightRig();
        var guard = rig.AddGuard("guard");
        guard._damageable!._currentHP.Value = 10f;
        rig.Meet(guard, FightRig.Behind);
        FightRig.Impact(rig.Player);

        Assert.Equal(
        [
            "player: fight started", "player: strikes",
            "guard: killed", "guard: fight finished", "player: fight finished",
            $"player: sent to {rig.Map.Exits[1].Transform.Position}",
            "level: result (player dead False, level finished True)",
        ], rig.Journal);
        // A dead guard's collider is off, so its body can no longer be touched.
        Assert.False(guard.GetComponent<Collider>()!.Enabled);
    }

    [Fact]
    public void AGuardThatSurvivesAndStillTouchesIsFoughtAgainHalfASecondLaterWithTheApproachWorkedOutAgain()
    {
        using var rig = new FightRig();
        var guard = rig.AddGuard("guard");
        rig.Meet(guard, FightRig.Behind);
        FightRig.Impact(rig.Player);
        Assert.False(rig.Fighting);
        // One blow takes 25 of the guard's 50, so it survives and the contact remains.
        Assert.Equal(25f, guard._damageable!._currentHP.Value);

        // The guard turns to face the player meanwhile: the next round is an exchange.
        FightRig.Place(guard, guard.Transform.Position, 270f);
        // At 60 steps a second, 25 steps are about 0.42 s and 35 about 0.58 s, so the two checks
        // bracket the half second.
        rig.S.Step(25);
        Assert.False(rig.Fighting);
        rig.S.Step(10);
        Assert.True(rig.Fighting);
        var fight = ((BasicFightController)guard.GetComponent<EnemyAI>()!.GetFightType()!).CurrentFight!;
        // Same outcome as the head-on approach: the roles come from the new facing, not from the
        // first round, where the player attacked.
        Assert.Same(guard, fight._attacker);
        Assert.True(fight._isPlayerLookingEnemy);
    }

    [Fact]
    public void ASecondFightStartedWhileOneRunsIsIgnored()
    {
        using var rig = new FightRig();
        var first = rig.AddGuard("first");
        var second = rig.AddGuard("second");
        // Five units away, the second guard touches nobody, so only the first starts a fight by
        // contact.
        FightRig.Place(second, new Vector3(5f, 0f, 0f), 90f);
        rig.Meet(first, FightRig.Behind);
        Assert.True(rig.Fighting);

        // Two contacts told in one step both reach the player's hub.
        rig.Player.StartFight(new FightInfo(rig.Player, second, second.GetComponent<EnemyAI>()!.GetFightType(), true, true));
        Assert.DoesNotContain("second: strikes", rig.Journal);
        FightRig.Impact(rig.Player);
        Assert.False(rig.Fighting);
        Assert.Single(rig.Results);
        // Full health shows that the player's impact went to the first guard alone.
        Assert.Equal(50f, second._damageable!._currentHP.Value);
    }

    [Fact]
    public void APlayerWhoseHealthRunsOutDuringTheHalfSecondReArmStartsNoFightWithTheGuardItStillTouches()
    {
        using var rig = new FightRig();
        var guard = rig.AddGuard("guard");
        rig.Meet(guard, FightRig.Behind);
        FightRig.Impact(rig.Player);
        // Five steps are about 0.08 s, well inside the half-second wait, so the health runs out
        // before the next round is due.
        rig.S.Step(5);

        // A blow from elsewhere takes the rest of the player's health; its kill has not come yet,
        // so the contact is still there when the guard case comes back.
        rig.Player._damageable!.DoDamage(1000f);
        // Clears the first round's "fight started" entry, which would otherwise match the check
        // below.
        rig.Journal.Clear();
        rig.S.Step(60);
        Assert.False(rig.Fighting);
        Assert.DoesNotContain(rig.Journal, e => e.Contains("fight started"));
    }

    [Fact]
    public void TouchingADeadGuardStartsNothing()
    {
        using var rig = new FightRig();
        var guard = rig.AddGuard("guard");
        guard._damageable!.DoDamage(1000f);
        guard.KillPlayer();
        rig.Meet(guard, FightRig.Behind);
        // Forty steps, about 0.67 s, outlast the half-second wait, so a delayed start would show
        // up as well.
        rig.S.Step(40);
        Assert.False(rig.Fighting);
    }
}
