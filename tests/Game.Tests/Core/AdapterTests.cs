/*
 * Drives a whole level on a simulated clock and checks how the adapter reacts to kills, to the
 * player's death, to resets and to new levels. A test takes a running level from StartedLevel,
 * removes guards with Kill, steps frames and then reads the adapter's state, the rig's journal or
 * the moves recorded by its map. A frame lasts 0.1 s, so step counts are times: 14 frames are 1.4
 * s. The rig belongs to the test, which disposes it.
 */
using Controllers;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Tests.Core;

public class AdapterTests
{
    public sealed class FakeBossArea : BossArea
    {
        public readonly List<Color> Colors = new();
        public override void SetZoneColor(Color color) => Colors.Add(color);
    }

    /// <summary>
    /// savedLevel is one less than the level played: 3 starts level 4. The level has to be
    /// generated before it is started, and one frame runs before the test acts.
    /// </summary>
    static LevelRig StartedLevel(int savedLevel, int guards)
    {
        var rig = new LevelRig(savedLevel: savedLevel, guards: guards);
        rig.Generate();
        rig.Facade.StartLevel();
        rig.S.Step();
        return rig;
    }

    /// <summary>
    /// The damage kills the guard and the adapter is then told by hand. The index stays valid after
    /// earlier kills because the roster's Guards still holds the dead: Kill(0) followed by Kill(1)
    /// removes two different guards.
    /// </summary>
    static void Kill(LevelRig rig, int guard)
    {
        var victim = rig.Roster.Guards[guard];
        victim._damageable!.DoDamage(1000f);
        rig.Adapter.OnEnemyKilled(victim);
    }

    [Fact]
    public void TheLastKillOfAnOrdinaryLevelSendsThePlayerToTheFirstExitAfterTheRainbow()
    {
        using var rig = StartedLevel(savedLevel: 3, guards: 2); // level 4, no boss
        Kill(rig, 0);
        Assert.True(rig.Adapter.moveByJoystick!._enabled);
        Kill(rig, 1);
        Assert.False(rig.Adapter.moveByJoystick._enabled);
        Assert.Contains("sfx.PlayRainbow(1.5)", rig.Journal);
        // These steps bracket the 1.5 s rainbow: no move after 1.4 s, exactly one by 1.6 s.
        rig.S.Step(14);
        Assert.Empty(rig.Map.Moves);
        rig.S.Step(2);
        var move = Assert.Single(rig.Map.Moves);
        Assert.Same(rig.Player.SceneObject, move.Who);
        Assert.Equal(rig.Map.Exits[0].Transform.Position, move.Where);
    }

    [Fact]
    public void TheLastKillOfABossLevelOnlySwitchesToTheWinCamera()
    {
        using var rig = StartedLevel(savedLevel: 2, guards: 2); // level 3 ends the first environment
        Assert.True(rig.Facade._progressController.IsBossLevel());
        var area = new SceneObject("boss area").AddComponent<FakeBossArea>();
        // Drops what starting the level wrote, so that the journal can be compared whole below.
        rig.Journal.Clear();
        Kill(rig, 0);
        Assert.Equal([new Color(0f, 1f, 0f, 1f)], area.Colors); // the boss is the one left
        Kill(rig, 1);
        Assert.Equal(["camera.ActivateWinCamera"], rig.Journal);
        rig.S.Step(30);
        Assert.Empty(rig.Map.Moves);
        Assert.True(rig.Adapter.moveByJoystick!._enabled);
    }

    [Fact]
    public void AKillLeavingOneWithoutABossAreaColoursNothing()
    {
        using var rig = StartedLevel(savedLevel: 3, guards: 2);
        Kill(rig, 0); // nothing to colour, nothing thrown
        Assert.Single(rig.Adapter.enemies);
    }

    [Fact]
    public void TheHubsPlayerAndEnemiesAreTheRostersThroughKillsResetsAndNewLevels()
    {
        using var rig = StartedLevel(savedLevel: 3, guards: 2);
        Assert.Same(CharactersControllers._userPlayer, rig.Adapter.player);
        Assert.Equal(rig.Roster.Guards, rig.Adapter.enemies);
        // A copy, because the roster holds other guards once a new level is generated.
        var first = rig.Roster.Guards.ToList();

        Kill(rig, 0);
        Assert.Equal([first[1]], rig.Adapter.enemies);
        Assert.False(rig.Roster.AreAllEnemiesDead());
        rig.Facade.ResetLevel();
        Assert.Equal(first, rig.Adapter.enemies); // back, each once

        rig.Generate();
        Assert.Same(CharactersControllers._userPlayer, rig.Adapter.player);
        Assert.Equal(rig.Roster.Guards, rig.Adapter.enemies);
        Assert.Empty(first.Intersect(rig.Adapter.enemies));
    }

    [Fact]
    public void TheLastKilledIsForgottenThreeAndAHalfToSixSecondsAfterTheLatestKill()
    {
        using var rig = StartedLevel(savedLevel: 3, guards: 3);
        Kill(rig, 0);
        // Puts the kills 2 s apart, so a wait left over from the first would run out before the
        // second's and clear the wrong victim.
        rig.S.Step(20);
        Kill(rig, 1);
        Assert.Same(rig.Roster.Guards[1], rig.Adapter.lastKilledPlayer);
        rig.S.Step(34); // 3.4 s after the second kill: even the first kill's wait is over
        Assert.Same(rig.Roster.Guards[1], rig.Adapter.lastKilledPlayer);
        rig.S.Step(27); // 6.1 s after it
        Assert.Null(rig.Adapter.lastKilledPlayer);
    }

    [Fact]
    public void ThePlayersDeathIsAnnouncedOnceStopsTheJoystickAndCancelsAWalkToTheExit()
    {
        using var rig = StartedLevel(savedLevel: 3, guards: 1);
        var deaths = 0;
        rig.Adapter.OnPlayerDie += () => deaths++;
        Kill(rig, 0); // the walk to the exit is pending
        rig.KillPlayer();
        // Reports the death directly on top of the player's kill; the event must still have been
        // raised once.
        rig.Adapter.WhenPlayerDie();
        Assert.Equal(1, deaths);
        Assert.False(rig.Adapter.moveByJoystick!._enabled);
        rig.S.Step(30);
        Assert.Empty(rig.Map.Moves);
        Assert.Empty(rig.LevelFinished);
    }

    [Fact]
    public void ARestartCancelsAPendingWalkToTheExit()
    {
        using var rig = StartedLevel(savedLevel: 3, guards: 1);
        Kill(rig, 0);
        rig.Facade.ResetLevel();
        // 3 s is twice the usual delay before the walk, so a move that was still pending would
        // show.
        rig.S.Step(30);
        Assert.Empty(rig.Map.Moves);
    }
}
