/*
 * Checks where a VirtualCamera puts the drawn camera and how it turns it: following, aiming,
 * damping, and extensions that step in between. Each test builds a rig, a target and a camera,
 * runs a first frame, and compares the rig's drawn pose with one worked out by hand. The order
 * within a frame matters throughout: the body sets the position, extensions may then change the
 * raw state, and aiming comes last. Damped cameras are expected to start in place, so damping
 * shows only after the target moves.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Tests.Mathematics;
using static Engine.Tests.Cameras.CameraRig;

namespace Engine.Tests.Cameras;

public class VirtualCameraTests
{
    /// <summary>Pins the raw height, as a camera that only follows along the ground would.</summary>
    internal sealed class LockHeight : CameraExtension
    {
        public float Height = 10f;

        /// <summary>
        /// Replaces Y alone, so the X and Z found by following pass through. It runs before aiming,
        /// which then works from the pinned position.
        /// </summary>
        protected internal override void AfterBody(VirtualCamera camera, ref CameraState state, float deltaTime) =>
            state.RawPosition = state.RawPosition with { Y = Height };
    }

    /// <summary>Pins the raw orientation to Euler angles.</summary>
    sealed class LockTurn : CameraExtension
    {
        public Vector3 Euler = new(30f, 45f, 0f);

        /// <summary>
        /// Overwrites the whole orientation each frame; it lasts only if no aim step follows and
        /// computes another.
        /// </summary>
        protected internal override void AfterBody(VirtualCamera camera, ref CameraState state, float deltaTime) =>
            state.RawOrientation = Rotations.Euler(Euler);
    }

    [Theory]
    [InlineData(FollowSpace.World, 0f, 2f, -5f)]
    [InlineData(FollowSpace.Target, -5f, 2f, 0f)] // the target faces +x: behind it is −x
    public void FollowStandsAtTheOffsetInWorldOrTargetAxes(FollowSpace space, float x, float y, float z)
    {
        using var rig = new CameraRig();
        var target = Target("Player", new Vector3(1f, 0f, 1f));
        // Turned in both cases, so the world row also shows that the target's rotation is ignored
        // there. The offset (0, 2, −5) becomes (−5, 2, 0) only in target axes.
        target.Rotation = Rotations.Euler(0f, 90f, 0f);
        var camera = Virtual("Follow", target, null, new Vector3(0f, 2f, -5f));
        camera.FollowSpace = space;
        rig.Start().Run();

        Approx.Equal(new Vector3(1f + x, y, 1f + z), rig.Position, 1e-4f);
        Approx.Equal(rig.Position, camera.Transform.Position, 1e-5f); // its object is where its view is
    }

    [Fact]
    public void DampedFollowStartsOnTheTargetThenLagsAndSettlesWithoutOvershoot()
    {
        using var rig = new CameraRig();
        var target = Target("Player", Vector3.Zero);
        var camera = Virtual("Follow", target, null, new Vector3(0f, 5f, -5f));
        camera.PositionDamping = 0.5f;
        rig.Start().Run();
        Approx.Equal(new Vector3(0f, 5f, -5f), rig.Position); // no swoop from the origin on the first frame

        target.Position = new Vector3(10f, 0f, 0f);
        var previous = rig.Position.X;
        // Thirty frames are 3 s, six times the damping of 0.5, which leaves time to settle to
        // within 0.01.
        for (var frame = 0; frame < 30; frame++)
        {
            rig.Run();
            var x = rig.Position.X;
            // The lower bound is the previous position itself, so a settled camera that no longer
            // moves still passes, while any step backwards fails.
            Assert.InRange(x, previous, 10f); // always closing in, never past
            // The first step must be real but partial: standing still and jumping most of the way
            // both fail.
            if (frame == 0) Assert.InRange(x, 0.1f, 5f);
            previous = x;
        }
        Approx.Equal(new Vector3(10f, 5f, -5f), rig.Position, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 0f, 0f)]      // straight ahead: no turn at all
    [InlineData(5f, 0f, 0f, 0f, 90f)]     // to the right (+x): a yaw of 90
    [InlineData(-5f, 0f, 0f, 0f, 270f)]
    [InlineData(0f, -5f, 5f, 45f, 0f)]    // below ahead: a positive pitch looks down
    public void LookAtTurnsTheViewOntoTheTarget(float x, float y, float z, float pitch, float yaw)
    {
        using var rig = new CameraRig();
        var target = Target("Target", new Vector3(x, y, z));
        // With nothing to follow and no offset, the camera stays at the origin, so the target's
        // position is also the direction to look in.
        var camera = Virtual("Aim", null, target, Vector3.Zero);
        rig.Start().Run();

        Approx.SameRotation(Rotations.Euler(pitch, yaw, 0f), rig.Rotation, 0.05f);
        var onScreen = rig.Camera.WorldToScreenPoint(target.Position, rig.ScreenSize);
        Approx.Equal(rig.ScreenSize / 2f, new Vector2(onScreen.X, onScreen.Y), 0.01f);
        // A point straight behind the camera could project to the middle of the screen too; a
        // positive depth rules that out.
        Assert.True(onScreen.Z > 0f);
        Assert.True(camera.HasAim);
    }

    [Fact]
    public void DampedAimTurnsPartWayThenSettlesOnTheTarget()
    {
        using var rig = new CameraRig();
        var target = Target("Target", new Vector3(0f, 0f, 10f));
        var camera = Virtual("Aim", null, target, Vector3.Zero);
        camera.AimDamping = 1f;
        rig.Start().Run();
        Approx.SameRotation(Quaternion.Identity, rig.Rotation); // first frame: on target at once

        target.Position = new Vector3(10f, 0f, 0f);
        rig.Run();
        // The full turn is 90 degrees. A forward X of 0.05 to 0.6 means that one frame has covered
        // roughly 3 to 37 of them.
        Assert.InRange(rig.Rotation.Forward().X, 0.05f, 0.6f);
        rig.RunFor(3f);
        Approx.SameRotation(Rotations.Euler(0f, 90f, 0f), rig.Rotation, 0.5f);
    }

    /// <summary>
    /// Without the pin the camera would stand 4 above the target, at heights 4, 29 and 1. All three
    /// must come out at 10.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(25f)]
    [InlineData(-3f)]
    public void AnExtensionBetweenBodyAndAimPinsTheHeightWhereverTheTargetGoes(float targetHeight)
    {
        using var rig = new CameraRig();
        var target = Target("Player", new Vector3(2f, targetHeight, 3f));
        var camera = Virtual("Movement", target, target, new Vector3(0f, 4f, -6f));
        camera.SceneObject.AddComponent<LockHeight>();
        rig.Start().Run();

        Approx.Equal(new Vector3(2f, 10f, -3f), rig.Position, 1e-4f);
        // Aim ran after the pin: the view points at the target from the pinned height.
        var towards = Vector3.Normalize(target.Position - rig.Position);
        // The target lies below the camera in two cases and above it in the third, so an aim
        // computed before the pin would point the wrong way.
        Approx.Equal(towards, rig.Rotation.Forward(), 1e-4f);
    }

    [Theory]
    [InlineData(CameraAim.None, true)]
    [InlineData(CameraAim.LookAt, false)] // aim recomputes the orientation after the extension
    public void AnExtensionSetsTheOrientationOfACameraThatDoesNotAim(CameraAim aim, bool pinned)
    {
        using var rig = new CameraRig();
        var target = Target("Player", new Vector3(0f, 0f, 10f));
        // Puts the camera at the origin with the target straight ahead on +z, so aiming gives the
        // identity, far from the extension's 30 and 45 degrees.
        var camera = Virtual("Movement", target, target, new Vector3(0f, 0f, -10f));
        camera.Aim = aim;
        camera.SceneObject.AddComponent<LockTurn>();
        rig.Start().Run();

        Approx.SameRotation(pinned ? Rotations.Euler(30f, 45f, 0f) : Quaternion.Identity, rig.Rotation, 0.01f);
    }

    [Fact]
    public void ADisabledExtensionDoesNothingAndTakesEffectAgainWhenEnabled()
    {
        using var rig = new CameraRig();
        var target = Target("Player", Vector3.Zero);
        // No damping, so each change of the extension must show in full after a single frame:
        // height 10 with the pin, and the offset's own 4 without it.
        var camera = Virtual("Movement", target, null, new Vector3(0f, 4f, -6f));
        var pin = camera.SceneObject.AddComponent<LockHeight>();
        rig.Start().Run();
        Assert.Equal(10f, rig.Position.Y, 4);

        pin.Enabled = false;
        rig.Run();
        Assert.Equal(4f, rig.Position.Y, 4);

        pin.Enabled = true;
        rig.Run();
        Assert.Equal(10f, rig.Position.Y, 4);
    }
}
