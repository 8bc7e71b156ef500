/*
 * Checks what an animator writes to the transforms below it: keyed poses, the rest pose, speed
 * blends, playback speed, and what happens on a rebind, a template copy or a new controller. Tests
 * build a controller, spawn a character through AnimatorRig, set parameters and step, since poses
 * and transitions are applied in the step. A step is 0.1 s unless one is given, and the rig's fist
 * rests at X 0.5, which serves as the sign that nothing drives it. The last test runs a crowd made
 * by SteadyCharacters, whose events are counted by StepCounter, to show that steady frames do not
 * allocate.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Tests.Mathematics;

namespace Engine.Tests.Animation;

public class AnimatorPoseTests
{
    const string Arm = "Torso/ArmR";

    [Fact]
    public void A_clip_drives_each_channel_of_the_transforms_at_its_paths_and_a_state_without_them_leaves_the_rest_pose()
    {
        using var rig = new AnimatorRig();
        // Rotation can be keyed as Euler angles in degrees, as for the fist, or as quaternions, as
        // for the torso. Both go through the same check below.
        var clip = new AnimationClip("reach", 1f)
            .SetKeys(AnimatorRig.Fist, AnimatedProperty.LocalPosition, (0f, Vector3.Zero), (1f, new Vector3(2, 0, 0)))
            .SetKeys(AnimatorRig.Fist, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
            .SetRotationKeys("Torso", (0f, Quaternion.Identity), (1f, Rotations.Euler(0, 0, 90)))
            .SetKeys(Arm, AnimatedProperty.LocalScale, (0f, Vector3.One), (1f, new Vector3(3)));
        var c = new AnimatorController();
        c.AddTrigger("stop");
        var reach = c.AddState("Reach", clip);
        reach.AddTransition(c.AddState("Still")).When("stop");
        var animator = rig.Character(c);
        var fist = animator.Transform.Find(AnimatorRig.Fist)!;
        var arm = animator.Transform.Find(Arm)!;
        var torso = animator.Transform.Find("Torso")!;

        // Five steps stop at 0.5 s, halfway between the keys: X 0 to 2 gives 1, 90 degrees gives
        // 45, and scale 1 to 3 gives 2.
        rig.Step(5);
        Approx.Equal(new Vector3(1, 0, 0), fist.LocalPosition);
        Approx.SameRotation(Rotations.Euler(0, 45, 0), fist.LocalRotation);
        Approx.SameRotation(Rotations.Euler(0, 0, 45), torso.LocalRotation);
        Approx.Equal(new Vector3(2), arm.LocalScale);

        animator.SetTrigger("stop");
        // The transition has no duration, so one step is enough to leave the clip's pose entirely.
        rig.Step();
        // Still has no clip, so the fist goes back to its rest position, not to the clip's first
        // key at zero.
        Approx.Equal(new Vector3(0.5f, 0, 0), fist.LocalPosition);
        Approx.SameRotation(Quaternion.Identity, torso.LocalRotation);
        Approx.Equal(Vector3.One, arm.LocalScale);
    }

    [Fact]
    public void World_placements_below_posed_limbs_follow_the_pose_every_frame()
    {
        using var rig = new AnimatorRig();
        // Both the torso and the fist are keyed, so the fist's world position changes through its
        // own channel and through an ancestor's.
        var clip = new AnimationClip("bob", 1f, loop: true)
            .SetKeys("Torso", AnimatedProperty.LocalPosition, (0f, Vector3.Zero), (0.5f, new Vector3(0, 2, 0)), (0.6f, new Vector3(0, 2, 0)), (1f, Vector3.Zero))
            .SetKeys(AnimatorRig.Fist, AnimatedProperty.LocalPosition, (0f, new Vector3(0.5f, 0, 0)), (1f, new Vector3(1.5f, 0, 0)));
        var c = new AnimatorController();
        c.AddState("Bob", clip);
        var animator = rig.Character(c);
        var torso = animator.Transform.Find("Torso")!;
        var arm = animator.Transform.Find(AnimatorRig.Fist)!.Parent!;
        var fist = animator.Transform.Find(AnimatorRig.Fist)!;
        // Fifteen frames are one and a half loops, so the wrap back to the start is covered too.
        for (var frame = 0; frame < 15; frame++)
        {
            _ = fist.Position; // cached from the last frame's pose
            rig.Step();
            // Adding local positions gives the world position here because nothing in the chain is
            // rotated or scaled and the character stands at the origin. A rotation key in this
            // clip would break the sum.
            Approx.Equal(torso.LocalPosition + arm.LocalPosition + fist.LocalPosition, fist.Position);
        }
    }

    [Theory]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 2f, 0.75f)] // halfway: the mean of the poses and of the lengths
    [InlineData(2f, 3f, 0.5f)]
    [InlineData(3f, 5f, 0.5f)]
    [InlineData(9f, 7f, 0.5f)]  // past the last threshold: the last clip alone
    public void A_blend_on_speed_weighs_its_neighbouring_clips_linearly(float speed, float fistX, float length)
    {
        using var rig = new AnimatorRig();
        var c = new AnimatorController();
        c.AddFloat("Speed");
        // The thresholds are given out of order, 2, 0, 4, so the blend has to find a speed's
        // neighbours by value. At speed 1 walk and run weigh half each: X is (1 + 3) / 2 = 2 and
        // the length (1 + 0.5) / 2 = 0.75. Below 0 walk plays alone.
        c.AddState("Locomotion", new BlendTree1D("move", "Speed",
            (2f, AnimatorRig.Hold("run", new Vector3(3, 0, 0), 0.5f, loop: true)),
            (0f, AnimatorRig.Hold("walk", new Vector3(1, 0, 0), 1f, loop: true)),
            (4f, AnimatorRig.Hold("sprint", new Vector3(7, 0, 0), 0.5f, loop: true))));
        var animator = rig.Character(c);
        animator.SetFloat("Speed", speed);
        rig.Step();
        // The last argument is the number of decimals compared, not a tolerance.
        Assert.Equal(fistX, animator.Transform.Find(AnimatorRig.Fist)!.LocalPosition.X, 4);
        Assert.Equal(length, animator.GetCurrentStateInfo().Length, 4);
        Assert.True(animator.GetCurrentStateInfo().IsLooping);
    }

    [Fact]
    public void A_state_plays_at_its_speed_times_its_speed_parameter_times_the_animators_speed()
    {
        using var rig = new AnimatorRig();
        var c = new AnimatorController();
        c.AddFloat("fightSpeed", 1f);
        var strike = c.AddState("Strike", new AnimationClip("s", 1f));
        strike.SpeedParameter = "fightSpeed";
        var fast = rig.Character(c, "Fast");
        var slow = rig.Character(c, "Slow");
        fast.SetFloat("fightSpeed", 2f);
        // This one leaves fightSpeed at its default of 1, so the animator's own speed is the one
        // factor that differs from normal.
        slow.Speed = 0.5f;
        rig.Step(3);
        // Three steps of 0.1 s at speed 2 cover 0.6 of the 1 s clip; at speed 0.5 the slow one
        // covers 0.15.
        Assert.Equal(0.6f, fast.GetCurrentStateInfo().NormalizedTime, 4);
        Assert.Equal(2f, fast.GetCurrentStateInfo().Speed, 4);
        Assert.Equal(0.15f, slow.GetCurrentStateInfo().NormalizedTime, 4);
    }

    [Theory]
    [InlineData(false)] // as a skin swap does it: the old model is gone by the end of the frame, then rebind
    [InlineData(true)]  // at once, while the old model is still a child on its way out
    public void Rebind_after_a_model_swap_drives_the_new_model_and_starts_over(bool rebindAtOnce)
    {
        using var rig = new AnimatorRig();
        using var log = new LogCapture();
        var c = new AnimatorController();
        c.AddBool("isFalling");
        c.AddState("Idle", AnimatorRig.Hold("pose", new Vector3(9, 0, 0), loop: true));
        c.AddState("Fall");
        var animator = rig.Character(c);
        animator.SetBool("isFalling", true);
        rig.Step();
        var oldTorso = animator.Transform.Find("Torso")!.SceneObject;
        var oldFist = animator.Transform.Find(AnimatorRig.Fist)!;
        Assert.Equal(9f, oldFist.LocalPosition.X, 4);

        // Destruction waits for the end of the frame, so the old Torso is still a child when the
        // new one is made and two children share the name.
        SceneObject.Destroy(oldTorso);
        // Searched from the new model itself; a search by full path from the character could find
        // the old fist while both exist.
        var newFist = AnimatorRig.Model(animator.Transform).Transform.Find("ArmR/FistR")!;
        if (!rebindAtOnce)
        {
            // This step ends the frame, which removes the old model. The animator is still bound
            // to the old limbs, so the new fist keeps its rest position.
            rig.Step();
            Assert.True(oldTorso.IsDestroyed);
            Assert.Equal(0.5f, newFist.LocalPosition.X, 4); // not bound yet
        }
        // Read before the rebind, which sets parameters back to their defaults.
        var falling = animator.GetBool("isFalling");
        animator.Rebind();
        Assert.False(animator.GetBool("isFalling")); // back to the defaults...
        animator.SetBool("isFalling", falling);       // ...so the caller keeps what it needs
        rig.Step();

        // With an immediate rebind this is the decisive check: the path has to lead to the new
        // fist although the dying one still answers to it.
        Assert.Same(newFist, animator.GetBoundTransform(AnimatorRig.Fist));
        Assert.Equal(9f, newFist.LocalPosition.X, 4);
        Assert.True(animator.GetBool("isFalling"));
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Copies_of_a_template_share_the_controller_but_not_the_run()
    {
        using var rig = new AnimatorRig();
        var c = new AnimatorController();
        c.AddBool("isMoving");
        var idle = c.AddState("Idle", AnimatorRig.Hold("idle", new Vector3(1, 0, 0), loop: true));
        idle.AddTransition(c.AddState("Move", AnimatorRig.Hold("move", new Vector3(4, 0, 0), loop: true))).When("isMoving");
        // The model is built into the template before the copies are made, so each copy has limbs
        // of its own for the shared clips to drive.
        var template = new Template("Guard");
        AnimatorRig.Model(template.Transform);
        var prototype = template.Root.AddComponent<Animator>();
        prototype.Controller = c;
        prototype.SetBool("isMoving", true); // a value set on the template itself is not carried over

        var one = SceneObject.Instantiate(template).GetComponent<Animator>()!;
        var two = SceneObject.Instantiate(template).GetComponent<Animator>()!;
        one.SetBool("isMoving", true);
        // One step both takes the transition and writes the new state's pose, because the
        // transition has no duration.
        rig.Step();

        Assert.Same(c, two.Controller);
        Assert.True(one.GetCurrentStateInfo().IsName("Move"));
        Assert.True(two.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(4f, one.Transform.Find(AnimatorRig.Fist)!.LocalPosition.X, 4);
        Assert.Equal(1f, two.Transform.Find(AnimatorRig.Fist)!.LocalPosition.X, 4);
    }

    [Fact]
    public void A_new_controller_puts_the_old_ones_transforms_back_and_starts_from_its_own_defaults()
    {
        using var rig = new AnimatorRig();
        var first = new AnimatorController("First");
        first.AddState("Pose", AnimatorRig.Hold("pose", new Vector3(9, 0, 0)));
        var second = new AnimatorController("Second");
        second.AddBool("isWin", true);
        second.AddState("Pan");
        var animator = rig.Character(first);
        var fist = animator.Transform.Find(AnimatorRig.Fist)!;
        rig.Step();
        Assert.Equal(9f, fist.LocalPosition.X, 4);

        // Assigning is enough: the asserts right below need no step to see the rest pose, the new
        // start state and its default parameters.
        animator.Controller = second;
        Assert.Equal(0.5f, fist.LocalPosition.X, 4);
        Assert.True(animator.GetCurrentStateInfo().IsName("Pan"));
        Assert.True(animator.GetBool("isWin"));
        rig.Step();
        // Pan has no clip, so after a step nothing moves the fist from its rest position.
        Assert.Equal(0.5f, fist.LocalPosition.X, 4);
    }

    [Fact]
    public void A_steady_frame_of_twenty_one_characters_allocates_nothing()
    {
        using var rig = new AnimatorRig(step: 1f / 60f);
        var controller = SteadyCharacters.Controller();
        var animators = new List<Animator>();
        for (var i = 0; i < 21; i++) animators.Add(SteadyCharacters.Spawn(controller, i));
        var frame = 0;
        // A window of 300 frames at 60 per second is 5 s. Each character strikes every 90 frames,
        // so a window holds at least three strikes with their crossfades and events, not just
        // walking.
        SteadyAllocation.AssertNone(() => { SteadyCharacters.Drive(animators, frame++); rig.Step(); },
            stepsPerWindow: 300, warmUpSteps: 300);
        // Guards the measurement itself: if events stopped reaching their receivers, the frames
        // would do less work and the allocation check would prove little.
        Assert.True(animators[0].GetComponent<StepCounter>()!.Steps > 10);
    }
}

/// <summary>Characters of twelve limbs walking, running and striking, for the allocation check.</summary>
static class SteadyCharacters
{
    /// <summary>
    /// Parents must come before their children, because Spawn looks up each limb's parent by path
    /// as it goes.
    /// </summary>
    static readonly string[] Limbs =
    [
        "Hips", "Hips/Torso", "Hips/Torso/Head", "Hips/Torso/ArmL", "Hips/Torso/ArmL/FistL", "Hips/Torso/ArmR",
        "Hips/Torso/ArmR/FistR", "Hips/LegL", "Hips/LegL/FootL", "Hips/LegR", "Hips/LegR/FootR", "Hips/Torso/Hat",
    ];

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Steady");
        c.AddFloat("Speed");
        c.AddTrigger("doHit");
        c.AddFloat("fightSpeed", 1f);
        // The thresholds 0 and 4 match the range of speeds that Drive produces, so the blend
        // passes through all weights.
        var move = c.AddState("Locomotion", new BlendTree1D("move", "Speed", (0f, Cycle("walk", 1f, 20f)), (4f, Cycle("run", 0.6f, 45f))));
        var strike = c.AddState("Strike", Cycle("strike", 0.5f, 80f, loop: false).AddEvent(0.5f, "Step"));
        strike.SpeedParameter = "fightSpeed";
        move.AddTransition(strike).When("doHit").WithDuration(0.1f);
        // A strike lasts 0.5 s plus short fades, well under the 1.5 s between two triggers, so the
        // character is back in Locomotion before the next one.
        strike.AddTransition(move).AtExitTime(1f).WithDuration(0.1f);
        return c;
    }

    static AnimationClip Cycle(string name, float length, float swing, bool loop = true)
    {
        // Event times are fractions of the clip while key times below are in seconds. At length
        // 0.6 the first step falls at 0.15 s.
        var clip = new AnimationClip(name, length, loop).AddEvent(0.25f, "Step").AddEvent(0.75f, "Step");
        foreach (var limb in Limbs)
        {
            // The swing returns to zero at the end, so a looping clip wraps without a jump.
            clip.SetKeys(limb, AnimatedProperty.LocalRotation,
                (0f, Vector3.Zero), (length / 2, new Vector3(swing, 0, 0)), (length, Vector3.Zero));
            // Both keys hold the same value: the position does not change over time but is still
            // one more channel to sample and blend.
            clip.SetKeys(limb, AnimatedProperty.LocalPosition, (0f, Vector3.UnitY * 0.1f), (length, Vector3.UnitY * 0.1f));
        }
        return clip;
    }

    public static Animator Spawn(AnimatorController controller, int index)
    {
        var root = new SceneObject("Character " + index);
        foreach (var limb in Limbs)
        {
            // "Hips/Torso/Head" splits at its last slash into the parent path "Hips/Torso" and the
            // name "Head". "Hips" has no slash and hangs directly under the root.
            var slash = limb.LastIndexOf('/');
            var parent = slash < 0 ? root.Transform : root.Transform.Find(limb[..slash])!;
            _ = new SceneObject(limb[(slash + 1)..], parent);
        }
        root.AddComponent<StepCounter>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public static void Drive(List<Animator> animators, int frame)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            // The sine keeps Speed between 0 and 4, and the shift of 7 frames per index puts the
            // characters at different points of the blend.
            a.SetFloat("Speed", 2f + 2f * MathF.Sin((frame + i * 7) * 0.05f));
            // Character 0 strikes at frames 0, 90 and so on, character 1 first at frame 77. Since
            // 13 and 90 share no factor, no two of the 21 strike in the same frame.
            if ((frame + i * 13) % 90 == 0) a.SetTrigger("doHit");
        }
    }
}

/// <summary>
/// Counts the "Step" events of the clips made by Cycle. They find the method by its name, so
/// renaming Step here means renaming the events as well.
/// </summary>
public sealed class StepCounter : Component
{
    public int Steps;
    public void Step() => Steps++;
}
