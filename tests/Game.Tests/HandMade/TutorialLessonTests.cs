/*
 * Runs the tutorial lessons of the hand-made levels on a full game rig: the start hint, the
 * spikes, the bomb and the bomb switch. Several of them take the joystick away while they run, so
 * the tests check both that it is disabled and that it is given back. Durations are bracketed by
 * one reading just before the expected end and one just after. Saved preferences decide whether a
 * lesson may run again and how many bombs the player has, so the order of steps within a test
 * matters.
 */
using System.Numerics;
using Controllers;
using Engine.Hosting;
using Engine.Storage;
using Engine.Scene;
using Engine.Time;
using Game.Tests.Levels;

namespace Game.Tests.HandMade;

public class TutorialLessonTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    public void The_start_hint_is_written_in_front_of_the_player_after_the_first_level(int level, bool shown)
    {
        using var rig = new GameRig(levelToPlay: level, seed: 2, handMade: true);
        rig.Host.Step();
        var hint = GroundTextManager.Instance!.tapToPlay!;
        Assert.Equal(shown, hint.SceneObject.ActiveSelf);
        if (!shown) return;
        Assert.Equal("Drag to walk", hint.Text!.Text);
        Assert.Equal(3.5f, hint.Text.FontSize);
        // The hint lies about 1 unit from the player towards smaller Z, with 0.2 of slack either
        // way.
        Assert.InRange(hint.Transform.Position.Z, rig.Player.Transform.Position.Z - 1.2f, rig.Player.Transform.Position.Z - 0.8f);
    }

    [Fact]
    public void The_spikes_lesson_slows_the_game_for_two_and_a_half_real_seconds_once_per_installation()
    {
        using var rig = new GameRig(levelToPlay: 2, seed: 3, handMade: true);
        var lesson = rig.Scene.FindFirstObjectOfType<SpikesTutorial>()!;
        Assert.False(lesson.isFired);
        // The walk stops on the first change of time scale, so the 2.5 seconds are measured from
        // the lesson's start and not from the arrival.
        Assert.True(rig.WalkTo(GameRig.OnMesh(lesson.Transform.Position + new Vector3(-4.5f, 0f, 1f)), until: () => Clock.TimeScale != 1f, seconds: 10f));
        rig.Release();
        Assert.True(rig.Preferences.HasKey(Application.ProductName + "SpikesTutorial"));
        Assert.Equal(0.4f, Clock.TimeScale);
        Assert.True(lesson.focus!.Focusing);
        Assert.False(Adapter.Instance!.moveByJoystick!._enabled);

        // 2.4 and then 0.2 seconds bracket the end at 2.5. The wait must ignore the time scale:
        // counted in game time at 0.4, it would last 6.25 real seconds and the second check would
        // fail.
        rig.Host.RunFor(2.4f);
        Assert.Equal(0.4f, Clock.TimeScale);
        rig.Host.RunFor(0.2f);
        Assert.Equal(1f, Clock.TimeScale);
        Assert.False(lesson.focus.SceneObject.ActiveSelf);
        Assert.True(Adapter.Instance.moveByJoystick._enabled);

        // Back out and in again: the saved key keeps it from running twice.
        Assert.True(rig.WalkTo(GameRig.OnMesh(new Vector3(-4.5f, 0f, 3f)), near: 0.4f));
        // Fails only if the walk ends with time slowed. Arriving at normal speed and running out
        // of the 4 seconds are both accepted, since what matters is that the lesson stays off.
        Assert.False(rig.WalkTo(GameRig.OnMesh(new Vector3(-4.5f, 0f, 9f)), near: 0.4f, until: () => Clock.TimeScale != 1f, seconds: 4f) && Clock.TimeScale != 1f);
        Assert.Equal(1f, Clock.TimeScale);
    }

    /// <summary>Two taps 0.07 s apart, away from the buttons.</summary>
    internal static void DoubleTap(GameRig rig)
    {
        for (var i = 0; i < 2; i++)
        {
            rig.Input.SetPointer(new Vector2(270f, 300f), true);
            // One frame down and 0.05 s up make about 0.067 s from one tap to the next, which is
            // close enough to count as a double tap.
            rig.Host.Step();
            rig.Input.SetPointer(new Vector2(270f, 300f), false);
            rig.Host.RunFor(0.05f);
        }
    }

    [Fact]
    public void The_bomb_lesson_holds_the_player_until_a_double_tap_and_carries_that_bomb_to_its_spot()
    {
        using var rig = new GameRig(levelToPlay: 1, seed: 2, handMade: true);
        var lesson = rig.Scene.FindFirstObjectOfType<PickableBombTutorial>()!;
        Assert.NotNull(lesson);
        // Kept now because the lesson is destroyed once it is done, and its position is needed
        // afterwards to check the bomb.
        var spot = lesson.Transform.Position;
        lesson.StartTutorials();
        var text = GroundTextManager.Instance!._GPText!;
        Assert.Equal("Tap Twice To Use The Bomb", text.Text!.Text);
        // The whole line fits across the portrait screen, as the start hint does.
        var half = new Vector3(text.Text.Size.X * 0.5f, 0f, 0f);
        var centre = text.Text.Transform.Position;
        var camera = Engine.Rendering.Camera.Main!;
        var across = camera.WorldToScreenPoint(centre + half).X - camera.WorldToScreenPoint(centre - half).X;
        Assert.InRange(across, 0f, 0.85f * GameRig.Width);
        Assert.False(Adapter.Instance!.moveByJoystick!._enabled);

        // No bomb to spawn: the player may walk again, and the lesson waits for the next double tap.
        DoubleTap(rig);
        Assert.True(lesson.IsAlive());
        Assert.True(Adapter.Instance.moveByJoystick._enabled);

        // Two bombs are stored so that the use can be seen as a drop to 1. The half second that
        // follows keeps the earlier taps apart from the next pair.
        rig.Preferences.SetInt("TimerBomb_playerBombsCount", 2);
        rig.Host.RunFor(0.5f);
        DoubleTap(rig);
        rig.Host.RunFor(0.2f);
        Assert.False(lesson.IsAlive());
        var bomb = Assert.Single(rig.Scene.FindObjectsOfType<TimerBomb>());
        // Compared on the floor plane only, so the bomb may rest at another height than the
        // lesson's spot.
        Assert.True(Vector2.Distance(new Vector2(spot.X, spot.Z), new Vector2(bomb.Transform.Position.X, bomb.Transform.Position.Z)) < 0.05f, $"{spot} {bomb.Transform.Position}");
        Assert.Equal(1, rig.Preferences.GetInt("TimerBomb_playerBombsCount", 0));
    }

    [Fact]
    public void The_switch_lesson_waits_for_the_switch_and_then_spotlights_the_panel_once()
    {
        using var rig = new GameRig(levelToPlay: 2, seed: 2, handMade: true);
        var lesson = rig.Scene.FindFirstObjectOfType<BombDataTutorial>()!;
        // Before the switch is allowed, a try must leave the button off and the lesson unspent, or
        // the real showing later would be lost.
        lesson.TryToStartTutorial();
        Assert.False(lesson.button!.Interactable);
        Assert.False(lesson.isFired);

        lesson.TST();
        Assert.True(BombsManager.Instance!._CanViewSwitchBombUI);
        // Turned off by hand so that finding it on after the spotlight proves that the lesson
        // enabled it.
        lesson.button.Interactable = false;
        lesson.TryToStartTutorial();
        Assert.True(lesson.isFired);
        Assert.True(lesson._Focus!.Focusing);
        Assert.False(Adapter.Instance!.moveByJoystick!._enabled);
        // The spotlight is still on at 1.2 s and gone by 1.3 s, and the joystick comes back with
        // its end.
        rig.Host.RunFor(1.2f);
        Assert.True(lesson._Focus.Focusing);
        rig.Host.RunFor(0.1f);
        Assert.False(lesson._Focus.SceneObject.ActiveSelf);
        Assert.True(lesson.button.Interactable);
        Assert.True(Adapter.Instance.moveByJoystick._enabled);

        lesson.TryToStartTutorial();
        Assert.False(lesson._Focus.SceneObject.ActiveSelf);
    }
}
