/*
 * Checks that the hand-made levels are connected to the rest of the game, from the objects a fill
 * lays down to the end screens. One test plays a level through: pick up the bomb, use it, kill the
 * guards and win. Another calls the same end-screen steps in a generated level, where there is no
 * current layout and nothing may fail. The last follows the spikes through a loss and a restart.
 */
using System.Numerics;
using Controllers;
using Engine.Scene;
using Game.Tests.Levels;
using View;

namespace Game.Tests.HandMade;

public class WiringTests
{
    [Fact]
    public void A_hand_made_level_lays_a_piece_and_the_bomb_pick_up_which_is_picked_used_and_the_level_won()
    {
        using var rig = new GameRig(levelToPlay: 3, seed: 3, handMade: true);
        var level = LevelsManager.Instance!.CurrentLevel!;
        var pickUp = Assert.Single(level.toDestroy, o => o.IsAlive() && o.GetComponent<PickableBomb>() is not null);
        Assert.True(HidenItemsManager.Instance!.nextPart.IsAlive(), "a piece lies on a box");
        Assert.Contains(HidenItemsManager.Instance.nextPart!, level.toDestroy);
        // The item panels are on the play screen.
        Assert.True(rig.Screens._gameplayUI.CollectedItemGamePlayPanel.IsAlive());
        Assert.True(HidenItemsManager.Instance!._CollectedWordGamePlayView.IsAlive());

        // The walk ends when the bomb count rises, so picking the bomb up is what is tested, not
        // reaching an exact point.
        Assert.True(rig.WalkTo(GameRig.OnMesh(pickUp.Transform.Position), near: 0.3f, until: () => BombsManager.CountOf(CurrentBombType.TimerBomb) > 0));
        rig.Release();
        Assert.Equal(1, BombsManager.CountOf(CurrentBombType.TimerBomb));
        rig.Host.RunFor(0.5f);
        TutorialLessonTests.DoubleTap(rig);
        Assert.Single(rig.Scene.FindObjectsOfType<TimerBomb>());
        // Using the bomb takes it from the count, from 1 back to 0, while one live bomb appears in
        // the scene.
        Assert.Equal(0, BombsManager.CountOf(CurrentBombType.TimerBomb));
        Assert.True(rig.Host.RunUntil(() => rig.Scene.FindObjectsOfType<TimerBomb>().Length == 0, 6f), "the bomb goes off");

        // Guards the bomb may already have killed are skipped. ToList fixes the set before the
        // kills start, since each kill changes what the filter tests.
        foreach (var guard in rig.Guards.Where(g => !g._facadeRef!.IsDead()).ToList()) rig.KillFromBehind(guard);
        Assert.True(rig.Host.RunUntil(() => rig.Finished.Count > 0, 30f), "the player is walked out");
        Assert.True(rig.Finished[0]);
    }

    [Fact]
    public void In_generated_levels_the_hand_made_hooks_are_there_and_do_nothing()
    {
        // Without handMade the rig plays a generated level, so CurrentLevel is null while the
        // managers still exist.
        using var rig = new GameRig(levelToPlay: 2, seed: 2);
        Assert.True(GroundTextManager.Exists && BombsManager.Exists && HPDAsManager.Exists);
        Assert.Null(LevelsManager.Instance!.CurrentLevel);
        Assert.Equal("Drag to walk", GroundTextManager.Instance!.tapToPlay!.Text!.Text);

        var end = rig.Screens._levelFinishedUI;
        end.ShowByLevelWin(false);
        end.Restart();
        // Longer than the one second after which a restart brings spikes back, so delayed work
        // also gets the chance to log an error.
        rig.Host.RunFor(1.5f);
        Assert.Null(LevelsManager.Instance.CurrentLevel);
        Assert.Empty(rig.Log.Messages(Engine.LogLevel.Error));
    }

    [Fact]
    public void The_loss_screen_stops_the_spikes_and_the_restart_brings_them_back_a_second_later()
    {
        using var rig = new GameRig(levelToPlay: 2, seed: 2, handMade: true);
        var spikes = LevelsManager.Instance!.CurrentLevel!.GetComponentsInChildren<Spikes>(true);
        Assert.NotEmpty(spikes);
        var end = rig.Screens._levelFinishedUI;
        end.ShowByLevelWin(false);
        Assert.All(spikes, s => Assert.False(s._TargetTransform!.SceneObject.ActiveSelf));
        end.Restart();
        // Checks at 0.9 s and 1.1 s bracket the one-second delay: still hidden at the first, all
        // shown at the second.
        rig.Host.RunFor(0.9f);
        Assert.All(spikes, s => Assert.False(s._TargetTransform!.SceneObject.ActiveSelf));
        rig.Host.RunFor(0.2f);
        Assert.All(spikes, s => Assert.True(s._TargetTransform!.SceneObject.ActiveSelf));
    }
}
