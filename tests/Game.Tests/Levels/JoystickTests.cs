/*
 * Drives the player through the rig's simulated pointer and compares positions before, during and
 * after a drag. The phases build on each other: the resting place measured after the release is
 * also the one that a drag with the joystick switched off must leave unchanged.
 */
using System.Numerics;
using Controllers;
using Engine.Navigation;

namespace Game.Tests.Levels;

/// <summary>The player drops in at the entrance and walks where the joystick is dragged.</summary>
public class JoystickTests
{
    [Fact]
    public void ThePlayerLandsHalfAUnitInsideTheEntranceAndWalksOnlyWhileTheJoystickIsHeld()
    {
        using var rig = new GameRig(levelToPlay: 4, seed: 11);
        var entrance = rig.Map.GetPosSampledOnNavMesh(rig.Map.GetEntranceTransform().Position);
        var start = rig.Player.Transform.Position;
        Assert.Equal(entrance.Z + 0.5f, start.Z, 1);
        Assert.Equal(entrance.X, start.X, 1);

        rig.Press();
        rig.Drag(new Vector2(0f, 1f));
        rig.Host.RunFor(0.5f);
        var walked = rig.Player.Transform.Position - start;
        Assert.True(walked.Z > 0.8f, $"walked {walked}");
        Assert.True(MathF.Abs(walked.X) < 0.1f);

        rig.Release();
        // Gives the player a second to come to rest before the position is read, since the
        // comparison after the next half second is exact.
        rig.Host.RunFor(1f);
        var stopped = rig.Player.Transform.Position;
        rig.Host.RunFor(0.5f);
        Assert.Equal(stopped, rig.Player.Transform.Position);
        Assert.Equal(Vector3.Zero, rig.Player.GetComponent<NavMeshAgent>()!.Velocity);

        // With the joystick switched off, a drag moves nobody.
        Adapter.Instance!.moveByJoystick!._enabled = false;
        rig.Press();
        rig.Drag(new Vector2(1f, 0f));
        rig.Host.RunFor(0.5f);
        Assert.Equal(stopped, rig.Player.Transform.Position);
        rig.Release();
    }
}
