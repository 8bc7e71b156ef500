using System.Numerics;
using Controllers;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.Time;
using Game.Tests.Levels;
using View;

namespace Game.Tests.HandMade;

/// <summary>Whole hand-made levels played on: a restart and a revive on the spikes, and a win into the next layout.</summary>
public class LevelRoundTests
{
    static bool SpikesUp(Spikes[] spikes) => spikes.All(s => s._TargetTransform!.SceneObject.ActiveSelf);
    static bool SpikesDown(Spikes[] spikes) => spikes.All(s => !s._TargetTransform!.SceneObject.ActiveSelf);

    /// <summary>Walks the player onto the spikes by the left wall of the second row until they kill it; the loss screen then opens.</summary>
    static Vector3 DieOnTheSpikes(GameRig rig)
    {
        var player = rig.Player;
        Assert.True(rig.WalkTo(GameRig.OnMesh(new Vector3(-9f, 0f, 10.5f)), near: 0.1f, until: player.IsDead, seconds: 20f), "the spikes kill the player");
        rig.Release();
        var fell = player.Transform.Position;
        Assert.True(rig.Host.RunUntil(() => rig.Screens._levelFinishedUI.SceneObject.ActiveInHierarchy, 5f), "the loss screen");
        return fell;
    }

    [Fact]
    public void A_restart_empties_and_refills_the_layout_and_brings_the_spikes_back_in_a_second_a_revive_in_two_where_the_player_fell()
    {
        using var rig = new GameRig(levelToPlay: 2, seed: 2, handMade: true);
        // The spikes lesson is over for this player: it would hold the walk.
        rig.Preferences.SetInt(Application.ProductName + "SpikesTutorial", 1);
        var level = LevelsManager.Instance!.CurrentLevel!;
        var spikes = level.GetComponentsInChildren<Spikes>(true);
        var first = level.toDestroy.ToList();
        Assert.NotEmpty(first);

        DieOnTheSpikes(rig);
        Assert.True(SpikesDown(spikes), "the loss screen takes the spikes away");
        var restarted = Clock.Time;
        rig.Click(rig.ButtonNamed("Restart"));
        Assert.All(first, o => Assert.False(o.IsAlive()));
        var second = level.toDestroy.ToList();
        Assert.NotEmpty(second);
        Assert.All(second, o => Assert.True(o.IsAlive()));
        Assert.Empty(second.Intersect(first));
        Assert.Contains(second, o => o.GetComponent<GlassWindow>() is not null);
        Assert.Contains(second, o => o.GetComponent<PickableBomb>() is not null);
        Assert.True(SpikesDown(spikes));
        Assert.True(rig.Host.RunUntil(() => SpikesUp(spikes), 2f));
        // The click's press and release take a few frames before the restart itself.
        Assert.InRange(Clock.Time - restarted, 1f, 1.12f);

        rig.StartFromMenu();
        var player = rig.Player;
        var fell = DieOnTheSpikes(rig);
        Assert.True(SpikesDown(spikes));
        rig.Click(rig.ButtonNamed("Continue"));
        Assert.True(rig.Host.RunUntil(() => !player.IsDead(), 5f), "the advert pays and the player stands up");
        var revived = Clock.Time;
        Assert.Equal(fell.X, player.Transform.Position.X, 2);
        Assert.Equal(fell.Z, player.Transform.Position.Z, 2);
        Assert.True(rig.Host.RunUntil(() => rig.Screens._gameplayUI.SceneObject.ActiveInHierarchy, 1f), "back in play");
        // A revive neither empties nor refills the layout.
        Assert.Equal(second.Where(o => o.IsAlive()), level.toDestroy.Where(o => o.IsAlive()));
        // Two seconds to step off the spikes before they are back.
        Assert.False(rig.WalkTo(GameRig.OnMesh(new Vector3(-4.5f, 0f, 3f)), near: 0.01f, seconds: 1.7f));
        rig.Release();
        Assert.False(player.IsDead());
        Assert.True(SpikesDown(spikes));
        Assert.True(rig.Host.RunUntil(() => SpikesUp(spikes), 1f));
        Assert.InRange(Clock.Time - revived, 1.95f, 2.05f);
        Assert.Empty(rig.Log.Messages(LogLevel.Error));
    }
}
