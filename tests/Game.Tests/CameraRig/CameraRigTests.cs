/*
 * Drives the game's camera rig through its controller and checks which view results, and where the
 * targets appear on screen. Each test builds a Rig with the shipped camera content, a player, a
 * boss and an entrance in a fresh scene. Controller calls change the animator's state, the
 * state-driven camera shows the child belonging to that state, and the brain moves the output
 * camera. Views blend over time, so the tests call Settle before they judge a picture.
 */
using System.Numerics;
using Controllers;
using Engine.Cameras;
using Engine.Input;
using Engine.Scene;
using Game.Content;
using Game.Tests.Core;

namespace Game.Tests.CameraRig;

/// <summary>The game's camera rig on a portrait screen: the controller's calls, the animator's state and the view shown.</summary>
public class CameraRigTests
{
    sealed class Rig : IDisposable
    {
        /// <summary>
        /// Steps of 0.1 s, so the 40 steps of Settle are 4 seconds.
        /// </summary>
        public readonly CoreScene S = new(step: 0.1f);
        public readonly CameraController Controller;
        public readonly CameraBrain Brain;
        public readonly StateDrivenCamera States;
        public readonly Transform Player, Boss, Entrance;

        public Rig()
        {
            // The portrait size is set before the rig is built and matches the 540 x 960 used for
            // the projections below.
            Input.Of(S.Scene).SetScreenSize(540, 960);
            Controller = CameraRigContent.Build();
            Brain = Controller.GetComponentInChildren<CameraBrain>()!;
            States = Controller.GetComponentInChildren<StateDrivenCamera>()!;
            Player = Target("Player", new Vector3(4f, 0f, 10f));
            Boss = Target("Boss", new Vector3(6f, 0f, 14f));
            Entrance = Target("Entrance", new Vector3(4f, 0f, 0f));
            S.Start();
            // One frame runs before the test begins, so the animator has a current state and the
            // brain an active camera when the first assertions read them.
            S.Step();
        }

        static Transform Target(string name, Vector3 at)
        {
            var t = new SceneObject(name).Transform;
            t.Position = at;
            return t;
        }

        public string State => Controller.Animator!.GetCurrentStateInfo().Name;

        /// <summary>The role component of the camera the state-driven camera shows.</summary>
        public CinemachineCameraController? Live => States.LiveChild?.GetComponent<CinemachineCameraController>();

        /// <summary>
        /// Has to outlast the longest blend the tests pass through; the walk through the views
        /// checks that none is still running afterwards.
        /// </summary>
        public void Settle() => S.Step(40);

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void The_parameters_walk_the_views_through_a_level_pan_follow_fight_win_and_the_next_level()
    {
        using var rig = new Rig();
        Assert.Equal("Pan", rig.State);
        Assert.IsType<PanCamera>(rig.Live);
        Assert.Same(rig.States, rig.Brain.ActiveCamera);

        // (call, the animator's state after it, the role shown)
        var steps = new (Action<CameraController> Call, string State, Type Role)[]
        {
            (c => c.ActivateMovementCamera(), "Pan", typeof(PanCamera)),
            (c => c.Initialize(rig.Player, rig.Entrance), "Movement", typeof(MovementCamera)),
            (c => c.ActivateFightCamera(rig.Player, rig.Boss), "FightSideways", typeof(FightSidewaysCamera)),
            (c => c.ActivateWinCamera(), "Winner", typeof(WinnerCamera)), // the boss's kill, over the fight
            (c => c.ActivateRewardLevelCam(), "RewardLevel", typeof(RewardLevelCam)),
            (c => c.DeactivateRewardLevelCam(), "Winner", typeof(WinnerCamera)),
            (c => c.ActivateMovementCamera(), "Pan", typeof(PanCamera)), // the next level's generation
            (c => c.Initialize(rig.Player, rig.Entrance), "Movement", typeof(MovementCamera)),
            (c => c.ActivateFightCamera(rig.Player, rig.Boss), "FightSideways", typeof(FightSidewaysCamera)),
            (c => c.HandleLevelReset(), "Movement", typeof(MovementCamera)), // a lost fight's restart
            (c => c.HandleLevelReset(), "Movement", typeof(MovementCamera)), // the trigger is used up in place
            (c => c.ActivateFightCamera(rig.Player, rig.Boss), "FightSideways", typeof(FightSidewaysCamera)),
        };
        // The rows build on each other: each call starts from the state the row before left, so
        // moving or dropping a row changes what the later ones test.
        foreach (var (call, state, role) in steps)
        {
            call(rig.Controller);
            rig.Settle();
            Assert.Equal(state, rig.State);
            Assert.IsType(role, rig.Live);
            Assert.False(rig.States.IsBlending);
        }
        // The walk went through Winner twice, so this checks that the win parameter isn't left on,
        // where it could pull a later fight into the win view.
        Assert.False(rig.Controller.Animator!.GetBool(CameraController.IsWin));
    }

    [Fact]
    public void The_follow_view_keeps_its_height_and_tilt_and_the_player_in_the_lower_middle_of_the_screen()
    {
        using var rig = new Rig();
        rig.Controller.Initialize(rig.Player, rig.Entrance);
        rig.Settle();
        var camera = rig.Brain.OutputCamera!;
        // Taken once the view has settled, as the reference for each height tried below.
        var rotation = camera.Transform.Rotation;
        // Ends on 0 again, so the projection after the loop is of a player standing on the ground.
        foreach (var y in new[] { 0f, 6f, 0f })
        {
            // A drop from above (the level's start) moves neither the height nor the tilt.
            rig.Player.Position = rig.Player.Position with { Y = y };
            rig.Settle();
            Assert.Equal(CameraRigContent.FollowHeight, camera.Transform.Position.Y, 3);
            // A dot product of 0.9999 between unit quaternions is a turn of about 1.6 degrees, the
            // largest tilt let through.
            Assert.True(Quaternion.Dot(rotation, camera.Transform.Rotation) > 0.9999f);
        }
        var screen = camera.WorldToScreenPoint(rig.Player.Position, new Vector2(540f, 960f));
        // Within ten pixels of the centre column at 270; the height may lie from a sixth of the
        // screen up to its middle.
        Assert.InRange(screen.X, 260f, 280f);
        Assert.InRange(screen.Y, 160f, 480f); // screen y counts up from the bottom
    }

    [Fact]
    public void A_second_boss_fight_leaves_exactly_the_two_fighters_in_the_side_view_and_frames_both()
    {
        using var rig = new Rig();
        rig.Controller.Initialize(rig.Player, rig.Entrance);
        // The first fight names the same two the other way round, with no frame between the calls.
        // Adding to the group instead of refilling it would leave four members, and keeping the
        // first fill would leave the order Boss, Player.
        rig.Controller.ActivateFightCamera(rig.Boss, rig.Player);
        rig.Controller.ActivateFightCamera(rig.Player, rig.Boss);
        var group = rig.Controller.FightSideways!.TargetGroup!;
        Assert.Equal([rig.Player, rig.Boss], group.Members.Select(m => m.Target));
        // Equal weights keep the group's centre midway between the fighters, so neither pulls the
        // view to its side.
        Assert.All(group.Members, m => Assert.Equal((0.5f, 1f), (m.Weight, m.Radius)));

        rig.Settle();
        var camera = rig.Brain.OutputCamera!;
        foreach (var t in new[] { rig.Player, rig.Boss })
        {
            var screen = camera.WorldToScreenPoint(t.Position, new Vector2(540f, 960f));
            // Both must keep a margin of 40 pixels at the sides and 100 at top and bottom.
            Assert.InRange(screen.X, 40f, 500f);
            Assert.InRange(screen.Y, 100f, 860f);
        }
    }
}
