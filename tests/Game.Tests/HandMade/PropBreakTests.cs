/*
 * Walks the player of a full game rig into the nearest crate and checks that it breaks once, with
 * one sound and one buzz. The same steps run for crates set by hand and for those the fill added,
 * told apart by whether toDestroy lists them. Sounds are counted by the null audio backend and
 * buzzes by the recorded haptic requests.
 */
using System.Numerics;
using Controllers;
using Engine.Audio;
using Engine.Scene;
using Engine.Services;
using Game.Tests.Levels;
using View;

namespace Game.Tests.HandMade;

/// <summary>The props of the real layouts met on foot.</summary>
public class PropBreakTests
{
    static int Heard(GameRig rig, string sound) => ((NullAudioBackend)AudioSystem.Of(rig.Scene).Backend).CountStarted(sound);

    static int SoftBuzzes(GameRig rig) => Haptics.Of(rig.Scene).Requests.Count(r => r.Pattern == HapticPattern.MediumImpact);

    // The third layout's crates are set by hand; the fill adds props of its own in the cells.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Walking_into_a_crate_breaks_it_once_with_its_sound_and_the_soft_buzz(bool placedByHand)
    {
        using var rig = new GameRig(levelToPlay: 3, seed: 3, handMade: true);
        var level = LevelsManager.Instance!.CurrentLevel!;
        // The comparison flips with the row: true keeps the boxes missing from toDestroy, false
        // keeps those listed in it.
        var crates = level.GetComponentsInChildren<BeakableElement>(true)
            .Where(p => p.SceneObject.Name == "Box" && level.toDestroy.Contains(p.SceneObject) != placedByHand).ToList();
        Assert.NotEmpty(crates);
        Assert.All(crates, c => Assert.False(c.IsBroken, "nothing but a knock breaks a crate"));
        var player = rig.Player;
        var crate = crates.OrderBy(c => Vector3.Distance(c.Transform.Position, player.Transform.Position)).First();
        // Taken as a baseline, so buzzes requested earlier do not count against the crate.
        var buzzes = SoftBuzzes(rig);

        Assert.True(rig.WalkTo(GameRig.OnMesh(crate.Transform.Position), near: 0.1f, until: () => crate.IsBroken, seconds: 20f), "walked into the crate");
        // The drag is released after this half second, which leaves time for a second break, sound
        // or buzz to show up in the counts.
        rig.Host.RunFor(0.5f);
        rig.Release();

        Assert.Equal(1, Heard(rig, "beakable"));
        Assert.Equal(buzzes + 1, SoftBuzzes(rig));
        Assert.All(crate._meshes!.Children, piece => Assert.NotNull(piece.SceneObject.GetComponent<Engine.Physics.Rigidbody>()));
        Assert.All(crates.Where(c => c != crate), c => Assert.False(c.IsBroken));
    }
}
