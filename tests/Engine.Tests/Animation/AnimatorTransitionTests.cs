/*
 * Steps small animator controllers through a headless scene and checks which state plays, how far
 * along it is and what became of the parameters. Each test first builds its controller, then hands
 * it to a character, then sets parameters and steps the rig; that order matters, because a
 * controller refuses new states, parameters and conditions once a character uses it. Frames last
 * 0.1 s unless a test asks otherwise, and the timed clips last 1 s, so normalized time reads the
 * same as seconds. The rig is disposed at the end of a test, which releases its scene.
 */
using System.Numerics;
using Engine.Animation;

namespace Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>Two clip-less states, as a camera rig has them, and a way from the first to the second.</summary>
    static (AnimatorController Controller, AnimatorStateTransition Go) TwoStates()
    {
        var c = new AnimatorController("Rig");
        c.AddTrigger("go");
        c.AddTrigger("other");
        c.AddBool("ready");
        c.AddFloat("f");
        c.AddInt("i");
        var a = c.AddState("A");
        var b = c.AddState("B");
        // The transition comes back bare, so each test adds its own conditions, and must do so
        // before a character takes the controller. "A" is added first and is the state the tests
        // expect to start in without calling Play.
        return (c, a.AddTransition(b));
    }

    /// <summary>
    /// Both conditions must hold, so five frames with the trigger alone leave the character in A
    /// and the trigger still set. "other" is set as well to show that taking a transition clears
    /// the trigger it names and no other.
    /// </summary>
    [Fact]
    public void A_trigger_waits_until_a_transition_takes_it_and_only_that_one_is_used_up()
    {
        using var rig = new AnimatorRig();
        var (c, go) = TwoStates();
        go.When("go").When("ready");
        var animator = rig.Character(c);

        animator.SetTrigger("go");
        animator.SetTrigger("other");
        rig.Step(5);
        Assert.True(animator.GetCurrentStateInfo().IsName("A"));
        Assert.True(animator.GetBool("go"));

        // The waiting trigger is now joined by the bool, so a single frame is enough to reach B.
        animator.SetBool("ready", true);
        rig.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("B"));
        Assert.False(animator.GetBool("go"));
        Assert.True(animator.GetBool("other"));
        animator.ResetTrigger("other");
        Assert.False(animator.GetBool("other"));
    }

    /// <summary>
    /// Each row puts one condition on the way from A to B and says whether it is taken in one
    /// frame. Greater is strict: 0.6 passes a threshold of 0.5, while 0.5 itself does not.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.If, 0f, "ready", 1f, true)]
    [InlineData(AnimatorConditionMode.If, 0f, "ready", 0f, false)]
    [InlineData(AnimatorConditionMode.IfNot, 0f, "ready", 0f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, "f", 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, "f", 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, "f", 0.4f, true)]
    [InlineData(AnimatorConditionMode.Greater, 1f, "i", 2f, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, "i", 2f, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, "i", 3f, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, "i", 3f, true)]
    public void Conditions_test_their_parameter(AnimatorConditionMode mode, float threshold, string parameter, float value, bool taken)
    {
        using var rig = new AnimatorRig();
        var (c, go) = TwoStates();
        go.AddCondition(mode, threshold, parameter);
        var animator = rig.Character(c);
        // The rows carry each value as a float, so it is turned into the parameter's own kind
        // here: nonzero becomes true for the bool, and the cast gives the int. A row with a new
        // parameter name would fall through to "i".
        switch (parameter)
        {
            case "ready": animator.SetBool("ready", value != 0f); break;
            case "f": animator.SetFloat("f", value); break;
            default: animator.SetInteger("i", (int)value); break;
        }
        rig.Step();
        Assert.Equal(taken, animator.GetCurrentStateInfo().IsName("B"));
    }

    /// <summary>
    /// Conditions are checked against the controller's parameters as they are added, so the mistake
    /// shows up at the building call and no animator is needed. "f" exists but is a float, which
    /// neither When nor WhenEquals accepts.
    /// </summary>
    [Fact]
    public void A_condition_on_a_missing_parameter_or_of_the_wrong_kind_is_refused_while_building()
    {
        var (_, go) = TwoStates();
        Assert.Throws<ArgumentException>(() => go.When("nope"));
        Assert.Throws<ArgumentException>(() => go.When("f"));
        Assert.Throws<ArgumentException>(() => go.WhenEquals("f", 1));
    }

    /// <summary>
    /// First and Second wait on the same bool, so the one added earlier must win. With "y" set too,
    /// the any-state transition beats both, although it was added last.
    /// </summary>
    [Theory]
    [InlineData(false, "First")]
    [InlineData(true, "Any")]
    public void Any_state_transitions_come_first_then_the_states_own_in_order(bool anyToo, string expected)
    {
        using var rig = new AnimatorRig();
        var c = new AnimatorController();
        c.AddBool("x");
        c.AddBool("y");
        var a = c.AddState("A");
        a.AddTransition(c.AddState("First")).When("x");
        a.AddTransition(c.AddState("Second")).When("x");
        c.AddAnyStateTransition(c.AddState("Any")).When("y");
        var animator = rig.Character(c);
        animator.SetBool("x", true);
        animator.SetBool("y", anyToo);
        rig.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName(expected));
    }

    // Frames are 0.1 s; the clip lasts 1 s. "leaves" is the first frame after which B plays.
    [Theory]
    [InlineData(false, 1.0f, 0, 10)]  // at the end of a one-shot
    [InlineData(false, 0.5f, 7, 8)]   // exit time already passed when the condition comes: at once
    [InlineData(true, 0.5f, 0, 5)]    // a loop's first pass of 0.5
    [InlineData(true, 0.5f, 7, 15)]   // ...or, once missed, the next loop's
    [InlineData(true, 1.5f, 0, 15)]   // above 1: once, counting loops
    public void Exit_time_holds_the_transition_until_the_state_gets_there(bool loop, float exitTime, int conditionAfter, int leaves)
    {
        using var rig = new AnimatorRig();
        var c = new AnimatorController();
        c.AddBool("ready");
        var a = c.AddState("A", new AnimationClip("a", 1f, loop));
        a.AddTransition(c.AddState("B")).When("ready").AtExitTime(exitTime);
        var animator = rig.Character(c);
        // A is asserted before each step, the last one included, so leaving a frame early fails
        // just as leaving late does.
        for (var frame = 1; frame <= leaves; frame++)
        {
            // Set before the step, so exactly conditionAfter frames run without the bool. In the
            // row (true, 0.5, 7, 15) it turns true at 0.7 s, when the first pass of 0.5 is gone;
            // the next lies at 1.5 s, which is frame 15. The one-shot with the same numbers has no
            // later pass to wait for and leaves in frame 8.
            if (frame == conditionAfter + 1) animator.SetBool("ready", true);
            Assert.True(animator.GetCurrentStateInfo().IsName("A"), $"left before frame {frame}");
            rig.Step();
        }
        Assert.True(animator.GetCurrentStateInfo().IsName("B"));
    }

    /// <summary>
    /// The second frame runs from 0.3 s to 0.6 s and meets the exit time 0.2 s in, so 0.1 s is left
    /// over for B. If that remainder were dropped, B would read 0 here.
    /// </summary>
    [Fact]
    public void A_step_past_the_exit_time_spends_the_rest_of_the_frame_in_the_next_state()
    {
        using var rig = new AnimatorRig(step: 0.3f);
        var c = new AnimatorController();
        var a = c.AddState("A", new AnimationClip("a", 1f));
        a.AddTransition(c.AddState("B", new AnimationClip("b", 1f))).AtExitTime(0.5f);
        var animator = rig.Character(c);
        rig.Step(2); // 0.6 s: 0.5 in A, 0.1 in B
        var info = animator.GetCurrentStateInfo();
        Assert.True(info.IsName("B"));
        Assert.Equal(0.1f, info.NormalizedTime, 3);
    }

    /// <summary>
    /// Each clip holds the fist still, at x = 0 in A and x = 10 in B, so the fist's x is ten times
    /// the blend weight.
    /// </summary>
    [Fact]
    public void A_crossfade_blends_the_two_poses_over_its_duration()
    {
        using var rig = new AnimatorRig();
        var c = new AnimatorController();
        c.AddTrigger("go");
        var a = c.AddState("A", AnimatorRig.Hold("a", new Vector3(0, 0, 0), loop: true));
        a.AddTransition(c.AddState("B", AnimatorRig.Hold("b", new Vector3(10, 0, 0), loop: true))).When("go").WithDuration(0.4f);
        var animator = rig.Character(c);
        var fist = animator.Transform.Find(AnimatorRig.Fist)!;
        rig.Step();
        Assert.Equal(0f, fist.LocalPosition.X, 4);

        animator.SetTrigger("go");
        // Two frames are 0.2 s of a 0.4 s fade, hence a weight of 0.5 and x = 5. Until the fade
        // ends, A remains the current state and B is the next one.
        rig.Step(2);
        Assert.True(animator.IsInTransition);
        Assert.True(animator.GetCurrentStateInfo().IsName("A"));
        Assert.True(animator.GetNextStateInfo().IsName("B"));
        Assert.Equal(0.5f, animator.GetAnimatorTransitionInfo().NormalizedTime, 3);
        Assert.Equal(5f, fist.LocalPosition.X, 3);

        rig.Step(2);
        Assert.False(animator.IsInTransition);
        Assert.True(animator.GetCurrentStateInfo().IsName("B"));
        // B's time counts from the start of the fade, so it has already played 0.4 s when it
        // becomes current.
        Assert.Equal(0.4f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(10f, fist.LocalPosition.X, 3);
    }

    /// <summary>
    /// The reaction is entered in the first frame and plays for that whole frame. Left alone, it
    /// reaches 0.6 after six frames; restarted in every frame, it only ever holds the latest 0.1.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f)] // an any-state transition held by a bool doesn't restart its own state
    [InlineData(true, 0.1f)]  // allowed to, it restarts it every frame the bool holds
    public void Any_state_transitions_restart_their_own_state_only_when_allowed(bool allowSelf, float timeAfter)
    {
        using var rig = new AnimatorRig();
        var c = new AnimatorController();
        c.AddBool("isReacting");
        c.AddState("Idle");
        var reaction = c.AddState("Reaction", new AnimationClip("r", 1f));
        var toReaction = c.AddAnyStateTransition(reaction).When("isReacting");
        toReaction.CanTransitionToSelf = allowSelf;
        var animator = rig.Character(c);
        animator.SetBool("isReacting", true);
        rig.Step(6);
        Assert.True(animator.GetCurrentStateInfo().IsName("Reaction"));
        Assert.Equal(timeAfter, animator.GetCurrentStateInfo().NormalizedTime, 3);
    }

    /// <summary>
    /// A transition from a state to itself, added on the state, needs no CanTransitionToSelf. The
    /// restart sets the time back to 0 and the same frame then plays 0.1 s, which passes the event
    /// at 0.05 s again and gives the second Ping.
    /// </summary>
    [Fact]
    public void A_self_transition_on_a_trigger_restarts_the_state_and_its_events()
    {
        using var rig = new AnimatorRig();
        var c = new AnimatorController();
        c.AddTrigger("newReaction");
        var reaction = c.AddState("Reaction", new AnimationClip("r", 1f).AddEvent(0.05f, "Ping"));
        reaction.AddTransition(reaction).When("newReaction");
        var animator = rig.Character(c);
        var journal = animator.GetComponent<EventJournal>()!;
        rig.Step(6);
        Assert.Equal(0.6f, animator.GetCurrentStateInfo().NormalizedTime, 3);

        animator.SetTrigger("newReaction");
        rig.Step();
        Assert.Equal(0.1f, animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(["Ping", "Ping"], journal.Entries);
        Assert.False(animator.GetBool("newReaction"));
    }

    [Fact]
    public void Unknown_names_and_wrong_kinds_warn_once_per_controller_and_never_throw()
    {
        using var rig = new AnimatorRig();
        using var log = new LogCapture();
        var (c, _) = TwoStates();
        var one = rig.Character(c, "One");
        var two = rig.Character(c, "Two");
        // Both characters share one controller, and each mistake is made three times. "nope" is
        // even tried as a bool by one and as a trigger by the other, yet counts as one mistake. A
        // read of the wrong kind gives 0, and a write of the wrong kind leaves the parameter as it
        // was.
        for (var i = 0; i < 3; i++)
        {
            one.SetBool("nope", true);
            two.SetTrigger("nope");
            one.SetFloat("ready", 1f);
            Assert.Equal(0, two.GetInteger("f"));
        }
        one.Play("Nowhere");
        rig.Step();
        // Assert.Single fails on no match as well as on two, so it proves both that the warning
        // comes and that it isn't repeated.
        var warnings = log.Messages(LogLevel.Warning).ToList();
        Assert.Single(warnings, w => w.Contains("no parameter \"nope\""));
        Assert.Single(warnings, w => w.Contains("\"ready\"") && w.Contains("is a Bool"));
        Assert.Single(warnings, w => w.Contains("\"f\"") && w.Contains("is a Float"));
        Assert.Single(warnings, w => w.Contains("no state \"Nowhere\""));
        Assert.False(one.GetBool("ready"));
    }

    /// <summary>
    /// Giving the controller to a character is enough to lock it; no frame has to run. The lock
    /// also reaches conditions added through a transition obtained earlier.
    /// </summary>
    [Fact]
    public void A_controller_in_use_keeps_its_structure()
    {
        using var rig = new AnimatorRig();
        var (c, go) = TwoStates();
        rig.Character(c);
        Assert.Throws<InvalidOperationException>(() => c.AddBool("late"));
        Assert.Throws<InvalidOperationException>(() => c.AddState("Late"));
        Assert.Throws<InvalidOperationException>(() => go.When("ready"));
        go.Duration = 0.2f; // tuning values stay open
    }
}
