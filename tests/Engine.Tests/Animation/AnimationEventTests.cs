/*
 * Checks when animation events reach the methods of a character's components: once per crossing,
 * in time order, and no longer once their state is left or their object is taken away. Each test
 * builds a controller, lets AnimatorRig spawn a character with it and steps frames, 0.1 s each
 * unless a step is given. An EventJournal on the character writes down what it receives, and its
 * During hook lets a test act from inside a receiver. Parameters set on the animator take effect
 * in a later step, so the order of setting, stepping and asserting matters.
 */
using Engine.Animation;
using Engine.Scene;

namespace Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// The first state added is where the animator starts, so the clip plays from the first step
    /// with no transition.
    /// </summary>
    static AnimatorController OneState(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState("A", clip);
        return c;
    }

    [Fact]
    public void A_looping_clip_fires_each_event_once_per_loop_in_time_order()
    {
        using var rig = new AnimatorRig();
        // Event times are fractions of the clip's length, not seconds. They are added here in
        // reverse order to show that firing goes by time.
        var clip = new AnimationClip("walk", 1f, loop: true).AddEvent(0.25f, "Ping").AddEvent(0f, "Pong");
        var journal = rig.Character(OneState(clip)).GetComponent<EventJournal>()!;
        rig.Step(35); // 3.5 loops
        // Pong at 0 fires on entry and at each wrap, at 0, 1, 2 and 3 s; Ping fires at 0.25, 1.25,
        // 2.25 and 3.25 s. That makes four of each.
        Assert.Equal(["Pong", "Ping", "Pong", "Ping", "Pong", "Ping", "Pong", "Ping"], journal.Entries);
    }

    [Theory]
    [InlineData(false, 1f, 1)]  // a one-shot crossed in one frame: once
    [InlineData(true, 0.1f, 3)] // a 0.1 s loop in one third of a second: once per loop passed
    public void A_long_frame_fires_an_event_once_per_crossing(bool loop, float length, int pings)
    {
        using var rig = new AnimatorRig(step: 1f / 3f);
        var journal = rig.Character(OneState(new AnimationClip("c", length, loop).AddEvent(0.5f, "Ping")))
            .GetComponent<EventJournal>()!;
        // The loop's event falls at 0.05, 0.15 and 0.25 s, all inside one step of 0.333 s; the
        // next, at 0.35 s, is beyond it. The one-shot needs three steps to play its full second,
        // and its event at 0.5 s is crossed in the second.
        rig.Step(loop ? 1 : 3);
        Assert.Equal(pings, journal.Entries.Count);
    }

    [Theory]
    [InlineData(0f)]   // cut
    [InlineData(0.5f)] // crossfade: the source keeps playing but its events stopped when the transition began
    public void A_state_left_before_an_event_never_fires_it_and_the_next_state_fires_its_own(float fade)
    {
        using var rig = new AnimatorRig();
        var c = new AnimatorController();
        c.AddTrigger("go");
        var a = c.AddState("A", new AnimationClip("a", 1f).AddEvent(0.45f, "Ping"));
        a.AddTransition(c.AddState("B", new AnimationClip("b", 1f).AddEvent(0.1f, "Pong"))).When("go").WithDuration(fade);
        var animator = rig.Character(c);
        var journal = animator.GetComponent<EventJournal>()!;
        // Four steps leave A at 0.4, just short of Ping at 0.45.
        rig.Step(4);
        animator.SetTrigger("go"); // the next frame would pass 0.45 if it moved time before leaving
        // Ten steps outlast the 0.5 s fade and carry A's clip past 0.45 while it fades out, so a
        // source that still fired would show up as a Ping.
        rig.Step(10);
        Assert.Equal(["Pong"], journal.Entries);
    }

    [Fact]
    public void Setters_only_record_and_the_transition_they_ask_for_comes_in_the_next_animation_phase()
    {
        using var rig = new AnimatorRig();
        var c = new AnimatorController();
        c.AddTrigger("go");
        var a = c.AddState("A", new AnimationClip("a", 1f, loop: true).AddEvent(0.45f, "Ping"));
        var b = c.AddState("B", new AnimationClip("b", 1f).AddEvent(0f, "Pong"));
        a.AddTransition(b).When("go");
        // The way back lets the same trigger be tried from outside the dispatch as well, further
        // down.
        b.AddTransition(a).When("go");
        var animator = rig.Character(c);
        var journal = animator.GetComponent<EventJournal>()!;
        journal.During = what =>
        {
            if (what != "Ping") return;
            animator.SetTrigger("go");
            journal.Entries.Add("Ping set go");
        };

        rig.Step(5); // Ping at 0.45 sets the trigger inside its receiver
        Assert.Equal(["Ping", "Ping set go"], journal.Entries);
        // The trigger was set while this frame's events were going out, after its transitions had
        // been decided, so the state is still A.
        Assert.True(animator.GetCurrentStateInfo().IsName("A"));
        rig.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("B"));
        // B's event at time 0 fires in the same step that enters B.
        Assert.Equal(["Ping", "Ping set go", "Pong"], journal.Entries);

        animator.SetTrigger("go"); // from outside: nothing runs now
        Assert.True(animator.GetCurrentStateInfo().IsName("B"));
        Assert.Equal(3, journal.Entries.Count);
        rig.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("A"));
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable")]
    public void A_receiver_that_takes_its_object_away_stops_the_dispatch_quietly(string how)
    {
        using var rig = new AnimatorRig();
        using var log = new LogCapture();
        var clip = new AnimationClip("dead", 1f).AddEvent(0.3f, "Ping").AddEvent(0.3f, "Pong").AddEvent(0.6f, "Pong");
        var animator = rig.Character(OneState(clip));
        var obj = animator.SceneObject;
        // Added after the journal, so it stands behind it in line for the same Ping.
        var second = obj.AddComponent<SecondJournal>();
        var journal = obj.GetComponent<EventJournal>()!;
        // The hook runs after the journal has written its entry, which is why "Ping" is in the
        // list in all three cases.
        journal.During = what =>
        {
            if (what != "Ping") return;
            switch (how)
            {
                case "deactivate": obj.SetActive(false); break;
                case "destroy": SceneObject.Destroy(obj); break;
                default: animator.Enabled = false; break;
            }
        };

        rig.Step(10);
        Assert.Equal(["Ping"], journal.Entries);
        // The dispatch stops between two receivers of one event, not just between events. The Pong
        // at the same 0.3 and the one at 0.6 are dropped as well.
        Assert.Equal(0, second.Pings);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(how == "destroy", obj.IsDestroyed);
    }

    [Fact]
    public void A_hidden_character_shown_again_starts_over_unless_told_to_keep_its_state()
    {
        using var rig = new AnimatorRig();
        var c = new AnimatorController();
        c.AddBool("isDead");
        // Idle has no clip and is added first, which makes it the state a reset returns to.
        c.AddState("Idle");
        c.AddAnyStateTransition(c.AddState("Dead", new AnimationClip("d", 1f))).When("isDead");
        var reset = rig.Character(c, "Reset");
        var kept = rig.Character(c, "Kept");
        kept.KeepStateOnDisable = true;
        foreach (var a in new[] { reset, kept }) a.SetBool("isDead", true);
        rig.Step(3);
        foreach (var a in new[] { reset, kept }) a.SceneObject.SetActive(false);
        rig.Step();
        foreach (var a in new[] { reset, kept }) a.SceneObject.SetActive(true);

        // Asserted without a step in between: hiding and showing alone reset both the state and
        // its parameters.
        Assert.True(reset.GetCurrentStateInfo().IsName("Idle"));
        Assert.False(reset.GetBool("isDead"));
        Assert.True(kept.GetCurrentStateInfo().IsName("Dead"));
        // Three steps of 0.1 s in a 1 s clip. The frame that enters Dead already moves its time,
        // and the frame spent hidden adds nothing.
        Assert.Equal(0.3f, kept.GetCurrentStateInfo().NormalizedTime, 3);
    }

    [Fact]
    public void Every_component_with_the_method_receives_it_and_an_asset_argument_reaches_a_typed_receiver()
    {
        using var rig = new AnimatorRig();
        using var log = new LogCapture();
        var hit = new HitStub("hit_Punch");
        var clip = new AnimationClip("punch", 1f).AddEvent(0.2f, "Strike", hit).AddEvent(0.3f, "Ping").AddEvent(0.4f, "Nobody");
        var controller = OneState(clip);
        var animator = rig.Character(controller);
        var second = animator.SceneObject.AddComponent<SecondJournal>();
        rig.Character(controller, "Other"); // shares the controller: one warning between them
        // Five steps reach 0.5, past the last event at 0.4, so both characters have met the event
        // without a receiver.
        rig.Step(5);
        Assert.Equal(["Strike hit_Punch", "Ping"], animator.GetComponent<EventJournal>()!.Entries);
        Assert.Equal(1, second.Pings);
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("\"Nobody\"") && m.Contains("no receiver"));
    }
}
