/*
 * Runs a camera brain and its virtual cameras frame by frame and compares the drawn camera with
 * the view expected. Tests place targets and virtual cameras in the rig's scene, start it, and
 * then run single frames or a span of seconds. They cover the choice by priority, blending, the
 * order of updates within a frame and shaking. The last one puts these parts together with a
 * target group and a state-driven parent, and checks that steady frames allocate nothing.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Tests.Mathematics;
using Engine.Tweening;
using static Engine.Tests.Cameras.CameraRig;

namespace Engine.Tests.Cameras;

public class CameraBrainTests
{
    /// <summary>Moves its object one unit along x in every late update, as a character's final placement would.</summary>
    sealed class LateMover : Component
    {
        protected override void LateUpdate() => Transform.Position += Vector3.UnitX;
    }

    [Fact]
    public void TheBrainShowsTheHighestPriorityAndBlendsWhenItChanges()
    {
        using var rig = new CameraRig();
        rig.Brain.DefaultBlend = new CameraBlendDefinition(Ease.Linear, 1f);
        var start = rig.Position;
        rig.Start().Run();
        Approx.Equal(start, rig.Position); // no virtual camera: the drawn camera is left alone

        var low = Fixed("Low", new Vector3(0f, 0f, 0f), Vector3.Zero, 60f);
        var high = Fixed("High", new Vector3(10f, 0f, 0f), Vector3.Zero, 30f);
        low.Priority = 5;
        high.Priority = 20;
        rig.Run();
        Assert.Same(high, rig.Brain.ActiveCamera); // the first camera is cut to
        Approx.Equal(new Vector3(10f, 0f, 0f), rig.Position);
        Assert.Equal(30f, rig.Camera.FieldOfView);

        // Priority 30 now beats 20, and a linear blend of 1 s begins. Half a second in, x is
        // midway between 10 and 0 and the field of view midway between 30 and 60.
        low.Priority = 30;
        rig.RunFor(0.5f);
        Assert.Same(low, rig.Brain.ActiveCamera);
        Assert.True(rig.Brain.IsBlending);
        Approx.Equal(new Vector3(5f, 0f, 0f), rig.Position, 1e-4f);
        Assert.Equal(45f, rig.Camera.FieldOfView, 3);

        low.Enabled = false; // gone mid-blend: back to the other, from the view as it stood
        rig.RunFor(1f);
        Assert.Same(high, rig.Brain.ActiveCamera);
        Approx.Equal(new Vector3(10f, 0f, 0f), rig.Position, 1e-4f);
    }

    /// <summary>
    /// The player moves one unit in each late update, so a brain that placed the camera before that
    /// would lag by a unit. With the player at x = 1 the camera belongs at (1, 6, -4), looking back
    /// along the offset.
    /// </summary>
    [Fact]
    public void ATargetMovedInLateUpdateIsFramedTheSameFrame()
    {
        using var rig = new CameraRig();
        var player = Target("Player", Vector3.Zero);
        player.SceneObject.AddComponent<LateMover>();
        var offset = new Vector3(0f, 6f, -4f);
        Virtual("Movement", player, player, offset);
        rig.Start();
        for (var frame = 0; frame < 5; frame++)
        {
            rig.Run();
            Approx.Equal(player.Position + offset, rig.Position, 1e-4f);
            Approx.Equal(Vector3.Normalize(-offset), rig.Rotation.Forward(), 1e-4f);
        }
    }

    [Fact]
    public void AShakeMovesTheDrawnCameraAcrossItsViewAndLeavesTheVirtualCameraAlone()
    {
        using var rig = new CameraRig();
        var player = Target("Player", Vector3.Zero);
        var camera = Virtual("Movement", player, player, new Vector3(0f, 6f, -4f));
        // With damping on, each frame starts from the camera's previous position, so a shake that
        // leaked into it would show up as drift.
        camera.PositionDamping = 0.3f;
        rig.Start().Run();
        var shaker = CameraShaker.Of(rig.Scene);
        var id = shaker.Add(0.5f, 12f, 0.5f);

        var moved = false;
        for (var frame = 0; frame < 4; frame++)
        {
            rig.Run();
            // RawPosition leaves the shake out, so the difference is the shake alone.
            var shift = rig.Position - camera.State.RawPosition;
            // Gathered over the frames, since the shift may be close to zero in any single one.
            moved |= shift.Length() > 0.01f;
            Assert.Equal(0f, Vector3.Dot(shift, rig.Rotation.Forward()), 4); // sideways and up, never along the view
            Approx.Equal(new Vector3(0f, 6f, -4f), camera.State.RawPosition, 1e-5f); // no drift fed into the damping
        }
        Assert.True(moved);
        rig.Run();
        Assert.False(shaker.IsShaking(id));
        Approx.Equal(camera.State.RawPosition, rig.Position);
    }

    [Fact]
    public void ASteadyFrameOfTheWholeRigAllocatesNothing()
    {
        using var rig = new CameraRig();
        var player = Target("Player", Vector3.Zero);
        player.SceneObject.AddComponent<LateMover>();
        var boss = Target("Boss", new Vector3(4f, 0f, 0f));
        var group = Target("Fight group", Vector3.Zero).SceneObject.AddComponent<CameraTargetGroup>();
        group.AddMember(player, 0.5f, 1f);
        group.AddMember(boss, 0.5f, 1f);

        var states = new SwitchingStates();
        var parent = new SceneObject("Cameras").AddComponent<StateDrivenCamera>();
        parent.StateSource = states;
        parent.DefaultBlend = new CameraBlendDefinition(Ease.InOutQuad, 0.5f);
        var movement = Virtual("Movement", player, player, new Vector3(0f, 8f, -6f), parent.Transform);
        movement.PositionDamping = 0.4f;
        movement.AimDamping = 0.2f;
        movement.SceneObject.AddComponent<VirtualCameraTests.LockHeight>();
        var sideways = Virtual("Sideways", group.Transform, group.Transform, new Vector3(-1f, 1f, 0f), parent.Transform);
        // The keys must match the names that SwitchingStates returns, since they decide which
        // child camera is shown.
        parent.Map("Movement", movement).Map("Fight", sideways);
        rig.Start().Run(30);

        // The 60 warm-up steps span two full rounds of the states, 30 frames each, so both cameras
        // and the blends between them have run before allocations count.
        SteadyAllocation.AssertNone(Frame, stepsPerWindow: 200, warmUpSteps: 60);

        // One step of the measurement. The state advances before the rig runs, so a switch is seen
        // in the same frame, and a fresh shake every 20 frames puts adding one under the check
        // too.
        void Frame()
        {
            states.Tick();
            if (states.Frame % 20 == 0) CameraShaker.Of(rig.Scene).Add(0.2f, 10f, 0.3f);
            rig.Run();
        }
    }

    /// <summary>Flips between two states every 15 frames.</summary>
    sealed class SwitchingStates : ICameraStateSource
    {
        public int Frame;
        public void Tick() => Frame++;
        /// <summary>
        /// Frames 0 to 14 give "Movement", 15 to 29 "Fight", and 30 starts over. Both names are
        /// literals, so reading the property allocates nothing.
        /// </summary>
        public string CurrentStateName => Frame / 15 % 2 == 0 ? "Movement" : "Fight";
    }
}
