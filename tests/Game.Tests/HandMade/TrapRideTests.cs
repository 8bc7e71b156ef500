/*
 * Plays the second layout's traps through real walking on a full game rig, one frame at a time
 * where timing matters. The first test is one long chain: the spring summons a guard and throws
 * the player onto a ledge, and the lift there brings the player down, returns and ends the chase.
 * Its steps depend on each other, since the lift can be reached only from the ledge and its time
 * checks add up. The second test walks through a window and checks that the damage and the sound
 * come once.
 */
using System.Numerics;
using Controllers;
using Engine.Audio;
using Engine.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Game.Tests.Levels;
using View;

namespace Game.Tests.HandMade;

/// <summary>The second layout's traps met on foot: the spring and the lift off its ledge, the window.</summary>
public class TrapRideTests
{
    static int Heard(GameRig rig, string sound) => ((NullAudioBackend)AudioSystem.Of(rig.Scene).Backend).CountStarted(sound);

    [Fact]
    public void The_spring_summons_the_guard_and_throws_the_player_onto_the_ledge_whose_lift_brings_it_down_and_ends_the_chase()
    {
        using var rig = new GameRig(levelToPlay: 2, seed: 2, handMade: true);
        var level = LevelsManager.Instance!.CurrentLevel!;
        var spring = level.GetComponentInChildren<MetalSpring>(true)!;
        var lift = level.GetComponentInChildren<Lift>(true)!;
        var player = rig.Player;
        var agent = player.GetComponent<NavMeshAgent>()!;

        // The walk ends as soon as the spring reports its press, so the checks that follow see the
        // very start of the jump.
        Assert.True(rig.WalkTo(GameRig.OnMesh(spring.Transform.Position), near: 0.3f, until: () => spring.unPressed, seconds: 20f), "walked onto the spring");
        rig.Release();
        Assert.True(spring.isSpawnPlayerTrigger);
        var guard = Adapter.Instance!.highlightedAI;
        Assert.True(guard.IsAlive(), "the zone summoned the highlighted guard");
        Assert.True(guard!.forceChase);
        // One frame is run before the guard's outline is read as yellow.
        rig.Host.Step();
        Assert.Equal(new Color(1f, 1f, 0f, 1f), guard.GetComponentInChildren<Outline>(true)!.OutlineColor);
        Assert.Equal(1, Heard(rig, "spring"));
        Assert.True(player._OnTheWall);
        Assert.False(agent.Enabled);
        Assert.False(player.player3DPointer!.isValid);

        // A half-second jump of power 2: it rises well above the landing before it ends there.
        var landing = spring.targetPoint!.Position;
        // The agent is off during the jump and comes back on at landing, so its Enabled flag ends
        // the loop. If it never came on, frames would reach 61, about 1.02 s, and fail the range
        // below.
        var peak = 0f;
        var frames = 0;
        while (!agent.Enabled && frames++ < 60)
        {
            rig.Host.Step();
            peak = MathF.Max(peak, player.Transform.Position.Y);
        }
        // At 60 frames a second the range allows a flight of 24 to 33 frames, around the half
        // second expected.
        Assert.InRange(frames / 60f, 0.4f, 0.55f);
        Assert.True(Vector3.Distance(landing, player.Transform.Position) < 0.05f);
        Assert.InRange(peak, landing.Y + 0.5f, landing.Y + 2.1f);
        Assert.True(player._OnTheWall, "it stays up on the wall after landing");
        // A second touch of the spring does nothing until the next fill.
        Assert.Equal(1, Heard(rig, "spring"));

        rig.Press();
        // Read before the lift moves, because the bottom and the return height are both measured
        // from it.
        var top = lift.Transform.Position.Y;
        var steps = 0;
        while (!lift.isMoving && steps++ < 120)
        {
            // The drag is aimed again each frame and only along X, towards the lift's side of the
            // ledge.
            rig.Drag(new Vector2(lift.Transform.Position.X - player.Transform.Position.X, 0f));
            rig.Host.Step();
        }
        rig.Release();
        Assert.True(lift.isMoving, "the lift takes the player who steps on it");
        Assert.False(agent.Enabled);
        var bottom = top - lift.yLevelRange;
        // Runs the game on by the given seconds and then reads the height, so the calls add up.
        // Counted from the lift's start, the checks fall at about 1.45 s (nearly down), 1.55 s
        // (player released), 2.4 s (still down), 3.9 s (nearly up) and 4.05 s (stopped).
        float HeightAfter(float seconds)
        {
            rig.Host.RunFor(seconds);
            return lift.Transform.Position.Y;
        }
        Assert.InRange(HeightAfter(1.45f), bottom, bottom + 0.05f);
        Assert.Equal(lift.Transform.Position.Y, player.Transform.Position.Y, 1);
        rig.Host.RunFor(0.1f);
        Assert.False(player._OnTheWall, "off the wall at the bottom");
        Assert.True(agent.Enabled);
        // The player is already free here, so this separates the end of the ride from the end of
        // the chase, which comes when the lift stops at the top.
        Assert.True(guard.forceChase, "the chase lasts until the lift is back up");
        Assert.Equal(bottom, HeightAfter(0.85f), 2);
        Assert.InRange(HeightAfter(1.5f), top - 0.05f, top);
        rig.Host.RunFor(0.15f);
        Assert.False(lift.isMoving);
        Assert.False(guard.forceChase);
        var outline = guard.GetComponentInChildren<Outline>(true)!;
        Assert.Equal(new Color(0f, 0f, 0f, 1f), outline.OutlineColor);
        Assert.Equal(2.2f * OutlineAnimator.WidthStep, outline.OutlineWidth, 4);
    }

    [Fact]
    public void Walking_into_the_window_breaks_it_once_for_twenty_damage_and_its_sound()
    {
        using var rig = new GameRig(levelToPlay: 2, seed: 2, handMade: true);
        var level = LevelsManager.Instance!.CurrentLevel!;
        var player = rig.Player;
        var health = player.GetComponent<Damageable>()!;
        // The windows are taken from toDestroy, so the one chosen was made by the fill; the
        // nearest one keeps the walk short.
        var window = level.toDestroy.Select(o => o.GetComponent<GlassWindow>()).Where(w => w is not null)
            .OrderBy(w => Vector3.Distance(w!.Transform.Position, player.Transform.Position)).First()!;
        var before = health._currentHP.Value;

        rig.Press();
        var steps = 0;
        while (!window.IsBroken && steps++ < 300)
        {
            // Recomputed each frame, since the direction to the pane changes as the player moves
            // or slides along something.
            var to = window.Transform.Position - player.Transform.Position;
            rig.Drag(new Vector2(to.X, to.Z));
            rig.Host.Step();
        }
        Assert.True(window.IsBroken, "the player walked through the pane");
        Assert.Equal(before - 20f, health._currentHP.Value);
        Assert.Equal(1, Heard(rig, "glass"));
        Assert.True(window.Transform.GetChild(0).SceneObject.ActiveSelf, "the shards show");
        // The drag is still held for this second, so the player keeps pushing through the broken
        // pane. Health and sound count must stay as they were after the first hit.
        rig.Host.RunFor(1f);
        rig.Release();
        Assert.Equal(before - 20f, health._currentHP.Value);
        Assert.Equal(1, Heard(rig, "glass"));
    }
}
