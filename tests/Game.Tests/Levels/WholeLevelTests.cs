/*
 * Plays generated levels from entrance to result, once as a win and once as a loss. The win takes
 * each guard from behind, leaves through the exit and goes on to the next level. The loss trades
 * blows head-on until the player falls, then restarts and compares the level with what was
 * recorded at its opening. GameRig does the walking and fighting; the tests choose the order of
 * guards and check health, coins, camera view and log.
 */
using System.Numerics;
using Controllers;
using Engine;
using Engine.Scene;

namespace Game.Tests.Levels;

/// <summary>Generated levels played from start to end through the joystick, with the real content.</summary>
public class WholeLevelTests
{
    [Theory]
    [InlineData(4, 5)]
    [InlineData(4, 1)]
    [InlineData(4, 2)]
    [InlineData(4, 7)]
    [InlineData(7, 4)]
    [InlineData(9, 6)]
    public void ALevelIsWonByTakingEveryGuardFromBehindAndTheNextLevelFollows(int levelToPlay, int seed)
    {
        using var rig = new GameRig(levelToPlay, seed);
        var level = rig.LevelID;
        // The list is a copy, so the checks after the fights still cover guards that have died and
        // been switched off.
        var guards = rig.Guards.OrderBy(g => g.Transform.Position.Z).ToList();
        Assert.True(guards.Count >= 3);
        Assert.Contains(guards, g => g is BigGuardAI);
        var coins = rig.Wallet;
        Assert.Equal("Movement", rig.CameraView); // panned in from the entrance

        foreach (var guard in guards) rig.KillFromBehind(guard);
        Assert.Equal("Movement", rig.CameraView); // guard fights leave the camera alone

        Assert.Equal(100f, rig.Player.GetHP()); // from behind, the guards never strike back
        Assert.True(rig.Host.RunUntil(() => rig.Finished.Count > 0, 30f), "the player walks out through the exit");
        Assert.Equal([true], rig.Finished);
        Assert.Equal("Winner", rig.CameraView);
        // At least ten coins a guard: three guards must bring 30 or more.
        Assert.True(coins._numReward.Value >= 10f * guards.Count, $"coins {coins._numReward.Value}");
        Assert.All(guards, g => Assert.False(g.SceneObject.ActiveSelf)); // the corpses went when their deaths were played

        rig.CollectWin();
        // WaitForLevel counts only levels generated after it is called, so no extra frames should
        // be run between the click and this call.
        rig.WaitForLevel();
        Assert.Equal(level + 1, rig.LevelID);
        Assert.Equal("Movement", rig.CameraView);
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(4, 8)]
    [InlineData(4, 1)]
    [InlineData(9, 3)]
    public void ALevelIsLostByMeetingGuardsHeadOnAndTheRestartPutsEveryGuardAndPickUpBack(int levelToPlay, int seed)
    {
        using var rig = new GameRig(levelToPlay, seed);
        var level = rig.LevelID;
        var guards = rig.Guards.ToList();
        // Posts are recorded before any fight, to be compared with where the guards stand after
        // the restart.
        var posts = guards.ToDictionary(g => g, g => g.Transform.Position);
        var player = rig.Player;

        var first = guards.Where(g => g is not BigGuardAI).OrderBy(g => g.Transform.Position.Z).First();
        rig.ExchangeHeadOn(first);
        Assert.True(first._facadeRef!.IsDead());
        Assert.True(player.GetHP() < 100f, "head-on, the guard strikes back");

        // Hurt, the player takes a healing pick-up on the way.
        var pickUp = (HealingPowerUP)rig.PickUps[0];
        var before = player.GetHP();
        // WalkTo can also succeed by distance alone, so the rise in health checked below is what
        // proves the pick-up worked.
        Assert.True(rig.WalkTo(GameRig.OnMesh(pickUp.Transform.Position), near: 0.2f, until: () => !pickUp.IsUsable), "to the pick-up");
        rig.Release();
        Assert.True(player.GetHP() > before);

        // Distances are measured once, from where the player stands as the loop begins; the order
        // is not updated as the player moves on.
        foreach (var guard in guards.Where(g => !g._facadeRef!.IsDead()).OrderBy(g => Vector3.Distance(g.Transform.Position, player.Transform.Position)))
        {
            rig.ExchangeHeadOn(guard);
            if (player.IsDead()) break;
        }
        // Also fails if the guards run out first, so each level and seed above must hold enough of
        // them to bring the player down.
        Assert.True(player.IsDead(), "the player falls");
        Assert.False(rig.Fighting);

        // The loss screen's restart: the same level, from the menu.
        Assert.True(rig.Host.RunUntil(() => rig.Screens._levelFinishedUI.SceneObject.ActiveInHierarchy, 5f), "the loss screen");
        rig.Click(rig.ButtonNamed("Restart"));
        Assert.False(player.IsDead(), "the level restarts");
        rig.StartFromMenu();
        rig.Host.Step(2);
        Assert.Equal(level, rig.LevelID);
        Assert.Equal("Movement", rig.CameraView);
        // The restart reuses the same player object and restores it, rather than making a new one.
        Assert.Same(player, rig.Player);
        Assert.Equal(100f, player.GetHP());
        Assert.Equal(rig.Map.GetEntranceTransform().Position.X, player.Transform.Position.X, 1);
        foreach (var guard in guards)
        {
            Assert.True(guard.SceneObject.ActiveSelf, $"{guard.Name} is back");
            Assert.False(guard.IsDead());
            Assert.Equal(guard._facadeRef!._damageable!.GetMaxHP(), guard._facadeRef.GetHP());
            Assert.Equal(posts[guard].X, guard.Transform.Position.X, 1);
            Assert.Equal(posts[guard].Z, guard.Transform.Position.Z, 1);
        }
        Assert.All(rig.PickUps, p => Assert.True(((HealingPowerUP)p).IsUsable));
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
    }
}
