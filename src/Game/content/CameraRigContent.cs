using System.Numerics;
using Controllers;
using Engine.Animation;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweening;

namespace Game.Content;

/// <summary>
/// The camera rig as an editor would hold it: the controller and the skybox on the root, the drawn
/// camera with its brain, the camera animator (one clip-less state per view), and the state-driven
/// camera over the six role cameras. Framed for a portrait window: the follow view looks down
/// steeply from behind so a room and a half ahead of the player stays in view.
/// </summary>
public static class CameraRigContent
{
    public const string Pan = "Pan", Movement = "Movement", FightSideways = "FightSideways",
        Winner = "Winner", RewardLevel = "RewardLevel";

    /// <summary>The follow view: this high above the floor, this far behind the player, aiming this far ahead of it.</summary>
    public const float FollowHeight = 13.5f, FollowBack = 7.5f, FollowAhead = 3.5f;

    public static CameraController Build()
    {
        var root = new SceneObject("Camera Rig");
        root.AddComponent<Skybox>();

        var drawn = new SceneObject("Main Camera", root.Transform) { Tag = Camera.MainCameraTag };
        var camera = drawn.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.CullingMask = WorldLayers.MainCameraMask;
        drawn.AddComponent<CameraBrain>().DefaultBlend = CameraBlendDefinition.Cut;

        var animatorObject = new SceneObject("Camera Animator", root.Transform);
        var animator = animatorObject.AddComponent<Animator>();
        animator.Controller = BuildAnimator();

        var parent = new SceneObject("State Cameras", root.Transform);
        var states = parent.AddComponent<StateDrivenCamera>();
        states.StateSource = new AnimatorStateSource(animator);
        states.DefaultBlend = new CameraBlendDefinition(Ease.InOutQuad, 1f);

        var pan = Role<PanCamera>(parent, "Pan Camera", 50f, new Vector3(0f, 21f, -12f), 0f);
        pan.LookAtOffset = new Vector3(0f, 0f, 4f);

        var movement = Role<MovementCamera>(parent, "Movement Camera", 50f, new Vector3(0f, FollowHeight, -FollowBack), 0.25f);
        movement.Aim = CameraAim.None;
        movement.SceneObject.AddComponent<LockCameraY>().m_YPosition = FollowHeight;
        movement.SceneObject.AddComponent<LockRotation>()._rotation =
            Rotations.ToEuler(Rotations.LookRotation(new Vector3(0f, -FollowHeight, FollowBack + FollowAhead), Vector3.UnitY));

        // A close follow of the player, kept for a fight view of its own; no state shows it today.
        Role<FightCamera>(parent, "Fight Camera", 45f, new Vector3(0f, 8f, -6f), 0.3f).LookAtOffset = new Vector3(0f, 1f, 0f);

        var sideways = Role<FightSidewaysCamera>(parent, "Fight Sideways Camera", 45f, new Vector3(5f, 8f, -8f), 0.4f);
        var group = new SceneObject("Fight Target Group", sideways.Transform).AddComponent<CameraTargetGroup>();
        sideways.Follow = sideways.LookAt = group.Transform;
        sideways.GroupFramingScale = 1.5f;
        sideways.LookAtOffset = new Vector3(0f, 1f, 0f);

        var winner = Role<WinnerCamera>(parent, "Winner Camera", 40f, new Vector3(0f, 3f, 5f), 0.5f);
        winner.FollowSpace = FollowSpace.Target;
        winner.LookAtOffset = new Vector3(0f, 1f, 0f);

        // The chest view stands still in front of the reward room, looking down on its row of chests.
        var reward = Role<RewardLevelCam>(parent, "Reward Level Camera", 50f, Vector3.Zero, 0f);
        reward.Aim = CameraAim.None;
        reward.Transform.SetPositionAndRotation(RewardLevelContent.ChestsCentre + RewardLevelContent.CameraOffset,
            Rotations.LookRotation(-RewardLevelContent.CameraOffset, Vector3.UnitY));

        states.Map(Pan, pan).Map(Movement, movement).Map(FightSideways, sideways).Map(Winner, winner).Map(RewardLevel, reward);
        states.CustomBlends.Add(new CameraBlendRule(pan, movement, new CameraBlendDefinition(Ease.InOutQuad, 2f)));
        states.CustomBlends.Add(new CameraBlendRule(null, sideways, new CameraBlendDefinition(Ease.InOutQuad, 0.8f)));
        states.CustomBlends.Add(new CameraBlendRule(null, winner, new CameraBlendDefinition(Ease.InOutQuad, 1.2f)));
        // The reward room is far from the level: cut there and back rather than sweep across.
        states.CustomBlends.Add(new CameraBlendRule(null, reward, CameraBlendDefinition.Cut));
        states.CustomBlends.Add(new CameraBlendRule(reward, winner, CameraBlendDefinition.Cut));
        // Back to the entrance for the next level: the map has changed under it, so no sweep across.
        states.CustomBlends.Add(new CameraBlendRule(winner, pan, CameraBlendDefinition.Cut));

        return root.AddComponent<CameraController>();
    }

    /// <summary>
    /// Pan first; the pan hands over to the follow view; the boss fight goes sideways and back; a
    /// win shows the winner from any view (over a fight too), or the reward level first; the
    /// win cleared goes back to the pan for the next level; a reset always lands on the follow view,
    /// so its trigger is always used up.
    /// </summary>
    public static AnimatorController BuildAnimator()
    {
        var c = new AnimatorController("Camera");
        c.AddTrigger(CameraController.DoPan);
        c.AddBool(CameraController.IsFight, false);
        c.AddBool(CameraController.IsWin, false);
        c.AddBool(CameraController.IsRewardLevel, false);
        c.AddTrigger(CameraController.LevelReset);

        var pan = c.AddState(Pan);
        var movement = c.AddState(Movement);
        var sideways = c.AddState(FightSideways);
        var winner = c.AddState(Winner);
        var reward = c.AddState(RewardLevel);

        pan.AddTransition(movement).When(CameraController.DoPan).WithDuration(0f);
        movement.AddTransition(sideways).When(CameraController.IsFight).WithDuration(0f);
        sideways.AddTransition(movement).WhenNot(CameraController.IsFight).WithDuration(0f);
        c.AddAnyStateTransition(winner).When(CameraController.IsWin).WhenNot(CameraController.IsRewardLevel).WithDuration(0f);
        // The finish turns the winner and the reward level on in one frame: from any view straight to the chests.
        c.AddAnyStateTransition(reward).When(CameraController.IsRewardLevel).WithDuration(0f);
        reward.AddTransition(winner).WhenNot(CameraController.IsRewardLevel).WithDuration(0f);
        winner.AddTransition(pan).WhenNot(CameraController.IsWin).WithDuration(0f);
        c.AddAnyStateTransition(movement).When(CameraController.LevelReset).WithDuration(0f).AllowingSelf();
        return c;
    }

    static VirtualCamera Role<TRole>(SceneObject parent, string name, float fieldOfView, Vector3 offset, float damping)
        where TRole : CinemachineCameraController, new()
    {
        var obj = new SceneObject(name, parent.Transform);
        var camera = obj.AddComponent<VirtualCamera>();
        camera.FieldOfView = fieldOfView;
        camera.FollowOffset = offset;
        camera.PositionDamping = damping;
        obj.AddComponent<TRole>();
        return camera;
    }
}
