/*
 * Checks that a StateDrivenCamera turns a state name into a live child camera and blends the drawn
 * view between children. The Fixture builds the parent, its three children and the rig, then runs
 * one frame, so each test begins with a child already live. A test then changes the state, through
 * the settable States or through a real animator, and steps frames of 0.1 s. The expected
 * positions follow from linear blends between cameras at x 0, 10 and 20.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Cameras;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Tests.Mathematics;
using Engine.Tweening;
using static Engine.Tests.Cameras.CameraRig;

namespace Engine.Tests.Cameras;

public class StateDrivenCameraTests
{
    /// <summary>
    /// A state source the tests set by hand, so a state can change between two frames without an
    /// animator.
    /// </summary>
    sealed class States : ICameraStateSource
    {
        public string CurrentStateName { get; set; } = "";
    }

    /// <summary>A parent with three fixed children: Pan at x 0, Fight at x 10 (turned, narrower), Win at x 20.</summary>
    sealed class Fixture : IDisposable
    {
        /// <summary>
        /// As a field initialiser this runs before the constructor's body, so the rig's scene
        /// exists before any camera object is made; the body never passes a scene along.
        /// </summary>
        public readonly CameraRig Rig = new();
        public readonly States States = new() { CurrentStateName = "Pan" };
        public readonly StateDrivenCamera Parent;
        public readonly VirtualCamera Pan, Fight, Win;

        public Fixture(Action<Fixture>? setUp = null)
        {
            var obj = new SceneObject("Cameras");
            Parent = obj.AddComponent<StateDrivenCamera>();
            Parent.StateSource = States;
            Parent.DefaultBlend = new CameraBlendDefinition(Ease.Linear, 1f);
            Pan = Fixed("Pan", Vector3.Zero, Vector3.Zero, 60f, obj.Transform);
            Fight = Fixed("Fight", new Vector3(10f, 0f, 0f), new Vector3(0f, 90f, 0f), 40f, obj.Transform);
            Win = Fixed("Win", new Vector3(20f, 0f, 0f), Vector3.Zero, 60f, obj.Transform);
            Parent.Map("Pan", Pan).Map("Fight", Fight).Map("Win", Win);
            // Runs after the mapping and before the first frame, so a test can add rules, change
            // the starting state or swap the state source while no child has been live yet.
            setUp?.Invoke(this);
            Rig.Start().Run();
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void TheStateChoosesTheChildAndTheSwitchBlendsOverTheDefaultTime()
    {
        using var f = new Fixture();
        var rig = f.Rig;
        Assert.Same(f.Parent, rig.Brain.ActiveCamera); // the children are the parent's to pick
        Assert.Same(f.Pan, f.Parent.LiveChild);
        Approx.Equal(Vector3.Zero, rig.Position);

        f.States.CurrentStateName = "Fight";
        // Five frames are half of the one-second linear blend, so everything is midway: x 5, a
        // field of view of (60 + 40) / 2 = 50 and a turn of 45 degrees.
        rig.RunFor(0.5f);
        Assert.True(f.Parent.IsBlending);
        Approx.Equal(new Vector3(5f, 0f, 0f), rig.Position, 1e-4f);
        Assert.Equal(50f, rig.Camera.FieldOfView, 3);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, rig.Rotation), 1);

        rig.RunFor(0.5f);
        Assert.False(f.Parent.IsBlending);
        Approx.Equal(new Vector3(10f, 0f, 0f), rig.Position, 1e-4f);
        Assert.Equal(40f, rig.Camera.FieldOfView, 3);
        Approx.SameRotation(Rotations.Euler(0f, 90f, 0f), rig.Rotation);

        f.States.CurrentStateName = "Somewhere unmapped";
        // A state without a camera leaves the last child live instead of falling back to the
        // first.
        rig.Run(3);
        Assert.Same(f.Fight, f.Parent.LiveChild);
    }

    [Theory]
    [InlineData("Pan", "Fight", 2f)]  // its own rule
    [InlineData("Fight", "Pan", 1f)]  // no rule: the default
    [InlineData("Pan", "Win", 0f)]    // any camera to Win cuts
    [InlineData("Fight", "Win", 3f)]   // a rule naming both cameras beats the one from any camera
    public void ARuleForTheHandOverOverridesTheDefaultBlend(string from, string to, float seconds)
    {
        using var f = new Fixture(f =>
        {
            f.Parent.CustomBlends.Add(new CameraBlendRule(f.Pan, f.Fight, new CameraBlendDefinition(Ease.Linear, 2f)));
            // Added ahead of the rule naming both Fight and Win, so taking the first match would
            // cut where the last case expects three seconds.
            f.Parent.CustomBlends.Add(new CameraBlendRule(null, f.Win, CameraBlendDefinition.Cut));
            f.Parent.CustomBlends.Add(new CameraBlendRule(f.Fight, f.Win, new CameraBlendDefinition(Ease.Linear, 3f)));
            // Set before the first frame, so the view starts at this camera and not partway
            // through a blend from Pan.
            f.States.CurrentStateName = from;
        });
        var rig = f.Rig;
        var start = rig.Position;
        f.States.CurrentStateName = to;
        // This frame both makes the switch and plays the first 0.1 s of the blend. The end is read
        // only afterwards, when LiveChild is already the new camera.
        rig.Run();
        var end = f.Parent.LiveChild!.Transform.Position;

        if (seconds == 0f)
        {
            Assert.False(f.Parent.IsBlending);
            Approx.Equal(end, rig.Position);
            return;
        }
        // Two seconds make 20 frames: 1 has run, 9 more reach the middle and the last 10 finish.
        // Rounding comes before the cast, which would otherwise drop a quotient just under a whole
        // number.
        var frames = (int)MathF.Round(seconds / Step);
        rig.Run(frames / 2 - 1); // halfway through
        Approx.Equal(Vector3.Lerp(start, end, 0.5f), rig.Position, 1e-3f);
        rig.Run(frames - frames / 2);
        Assert.False(f.Parent.IsBlending);
        Approx.Equal(end, rig.Position, 1e-4f);
    }

    [Fact]
    public void ASwitchBackDuringABlendStartsFromTheViewAsItIsWithoutAJump()
    {
        using var f = new Fixture();
        var rig = f.Rig;
        f.States.CurrentStateName = "Fight";
        // Three tenths of the way from x 0 to 10, so the view stands at x 3.
        rig.RunFor(0.3f);
        var before = rig.Position;

        f.States.CurrentStateName = "Pan";
        rig.Run();
        // One frame of a new one-second blend from x 3 back to 0: x 2.7, not a snap to either end.
        Approx.Equal(new Vector3(before.X * 0.9f, 0f, 0f), rig.Position, 1e-3f);
        // One frame of the new blend has already run, so this goes a frame past its end and the
        // view must stay put there.
        rig.RunFor(1f);
        Approx.Equal(Vector3.Zero, rig.Position, 1e-4f);
    }

    [Fact]
    public void AnAnimatorDrivesTheChoiceFromTheStartOfEachTransition()
    {
        var controller = new AnimatorController("Camera");
        controller.AddTrigger("doPan");
        controller.AddBool("isFight");
        var pan = controller.AddState("Pan");
        var movement = controller.AddState("Movement");
        var fight = controller.AddState("Fight");
        pan.AddTransition(movement).When("doPan").WithDuration(0.5f);
        movement.AddTransition(fight).When("isFight").WithDuration(0.5f);
        fight.AddTransition(movement).WhenNot("isFight").WithDuration(0.5f);

        // Assigned inside the setup callback, which the Fixture constructor calls before it
        // returns, so the lines below never see the null.
        Animator animator = null!;
        using var f = new Fixture(f =>
        {
            animator = new SceneObject("Camera animator").AddComponent<Animator>();
            animator.Controller = controller;
            f.Parent.StateSource = new AnimatorStateSource(animator);
            f.Parent.Map("Movement", f.Win); // the third child stands in for the movement camera
        });
        Assert.Same(f.Pan, f.Parent.LiveChild);

        animator.SetTrigger("doPan");
        f.Rig.Run();
        Assert.True(animator.IsInTransition);
        // The animator is still mid-transition here, so the source must already name the state
        // being entered, not the one being left.
        Assert.Same(f.Win, f.Parent.LiveChild); // the camera blend starts with the animator's

        animator.SetBool("isFight", true); // taken once the pan transition is over
        // Long enough for the 0.4 s left of the first transition and the 0.5 s of the next, so the
        // animator can leave Fight on the very next frame.
        f.Rig.RunFor(1.2f);
        Assert.Same(f.Fight, f.Parent.LiveChild);
        animator.SetBool("isFight", false);
        f.Rig.Run();
        Assert.Same(f.Win, f.Parent.LiveChild);
    }
}
