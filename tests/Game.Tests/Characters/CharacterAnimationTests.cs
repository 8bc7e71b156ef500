/*
 * Checks how the characters' animator answers strikes, reactions, deaths, falls and skin changes.
 * Each test takes the player of a fresh FightRig and either sets animator parameters directly or
 * goes through the player's own calls, then steps the scene and reads states and parameters back.
 * Parameters set by a call can be read at once, while states need a few steps, since they are
 * faded into. The two state helpers therefore accept the current state as well as the one being
 * faded to.
 */
using Controllers;
using Engine.Animation;
using Engine.Scene;
using Entities;
using View;

namespace Game.Tests.Characters;

/// <summary>The characters' animator as the fights, falls and skins drive it, on the real content.</summary>
public class CharacterAnimationTests
{
    static Animator AnimatorOf(PlayerFacade c) => c.GetComponentInChildren<Animator>()!;

    /// <summary>The state plays, or is being faded into.</summary>
    static bool InState(Animator a, string name) =>
        a.GetCurrentStateInfo().IsName(name) || a.IsInTransition && a.GetNextStateInfo().IsName(name);

    /// <summary>
    /// Matches by prefix, for states whose number is picked at run time. The next state is looked
    /// at only during a transition.
    /// </summary>
    static bool StateStartsWith(Animator a, string prefix) =>
        a.GetCurrentStateInfo().Name.StartsWith(prefix) || a.IsInTransition && a.GetNextStateInfo().Name.StartsWith(prefix);

    /// <summary>
    /// State, boss flag and hit id. The flag chooses the set: id 1 means GuardHit1 without it and
    /// BossHit1 with it.
    /// </summary>
    public static TheoryData<string, bool, int> Strikes => new()
    {
        { "GuardHit0", false, 0 }, { "GuardHit1", false, 1 }, { "GuardHit2", false, 2 }, { "GuardHit3", false, 3 },
        { "BossHit0", true, 0 }, { "BossHit1", true, 1 }, { "BossHit2", true, 2 },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void EveryStrikeStartsLandsExactlyOnceAndEndsAndItsCharacterGoesBackToWalking(string state, bool boss, int id)
    {
        using var rig = new FightRig();
        var animator = AnimatorOf(rig.Player);
        var trigger = rig.Player.GetComponentInChildren<PlayerAnimationEventTrigger>()!;
        var events = new List<string>();
        // The three handlers write into one list, so it shows the order of the events as well as
        // their number.
        trigger.OnHitStarted += (hit, _) => events.Add("started");
        trigger.OnHitImpact += (hit, _) => events.Add("impact " + hit._bodyPartID);
        trigger.OnHitAnimFinished += _ => events.Add("finished");
        animator.SetFloat("fightSpeed", 2f);
        animator.SetBool("isBossCombat", boss);
        animator.SetInteger("hitID", id);
        animator.SetBool("isHitting", true);
        // Two steps let the animator take up the parameters and at least begin the fade into the
        // strike.
        rig.S.Step(2);
        Assert.True(InState(animator, state), animator.GetCurrentStateInfo().Name);

        rig.S.Host.RunFor(1.5f);
        // Exactly three in 1.5 s: a strike that looped or fired its impact twice would leave more.
        Assert.Equal(3, events.Count);
        Assert.Equal("started", events[0]);
        Assert.StartsWith("impact ", events[1]);
        // Cuts off the leading word to get the body part: "impact rightFist" gives "rightFist",
        // which must be one of the known names.
        Assert.Contains(events[1]["impact ".Length..], Hit.BodyParts);
        Assert.Equal("finished", events[2]);
        // No test code clears the flag, so the strike's own end must have done it; otherwise the
        // character would strike again.
        Assert.False(animator.GetBool("isHitting"));
        Assert.True(InState(animator, "Locomotion"));
    }

    [Fact]
    public void FightOrdersPickTheStrikeTheReactionAndTheDeath()
    {
        using var rig = new FightRig();
        var animator = AnimatorOf(rig.Player);
        var hub = rig.Player;
        var seen = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            // A null id leaves the choice of strike to the character. Forty orders give each of
            // the four ids ample chance to come up, and the set drops repeats.
            hub.DoHit(new FightAnimInfo(null, 2f, false));
            seen.Add(animator.GetInteger("hitID"));
            Assert.False(animator.GetBool("isBossCombat"));
        }
        Assert.Equal([0, 1, 2, 3], seen.Order());
        // A named strike is not left to choice: the kick maps to 1 here, and the combo reaction
        // below to 2.
        hub.DoHit(new FightAnimInfo(BossFightController.Reaction_KickID, 1f, true));
        Assert.Equal(1, animator.GetInteger("hitID"));
        Assert.True(animator.GetBool("isBossCombat"));

        hub.DoReaction(new FightAnimInfo(BossFightController.Reaction_ComboID, 1f, true));
        Assert.Equal(2, animator.GetInteger("reactionID"));
        Assert.True(animator.GetBool("isReacting"));

        // Death clears the strike and the reaction; a fight's end leaves the fallen lying.
        rig.Player._damageable!.DoDamage(1000f);
        rig.Player.KillPlayer();
        Assert.False(animator.GetBool("isHitting"));
        Assert.False(animator.GetBool("isReacting"));
        Assert.True(animator.GetBool("isDead"));
        Assert.InRange(animator.GetInteger("deadID"), 0, 3);
        rig.Player.HandleFightFinished();
        Assert.True(animator.GetBool("isDead"));
        rig.S.Step(3);
        // The death's number may be any from 0 to 3, so only the start of the state's name can be
        // checked.
        Assert.True(StateStartsWith(animator, "Dead"));
    }

    [Fact]
    public void ASecondReactionWhileOneRunsStartsItOver()
    {
        using var rig = new FightRig();
        var animator = AnimatorOf(rig.Player);
        rig.Player.DoReaction(new FightAnimInfo(BossFightController.Reaction_PunchID, 1f, true));
        rig.S.Step(20);
        Assert.True(InState(animator, "Reaction0"));
        // How far the first reaction has got, to be compared with the second one's progress.
        var into = animator.GetCurrentStateInfo().NormalizedTime;
        rig.Player.DoReaction(new FightAnimInfo(BossFightController.Reaction_PunchID, 1f, true));
        rig.S.Step(2);
        Assert.True(InState(animator, "Reaction0"));
        // If the restart is faded in, the new run is the next state and the current one is still
        // the old run, whose time would be too late.
        var now = animator.IsInTransition ? animator.GetNextStateInfo().NormalizedTime : animator.GetCurrentStateInfo().NormalizedTime;
        Assert.True(now < into, $"restarted: {now} after {into}");
    }

    [Fact]
    public void AJumpFallsAndALandingEndsTheFallEvenAcrossANewSkin()
    {
        using var rig = new FightRig();
        var animator = AnimatorOf(rig.Player);
        rig.Player.Jump();
        rig.S.Step(2);
        Assert.True(InState(animator, "Jump"));
        rig.S.Host.RunFor(1f);
        Assert.True(animator.GetBool("isFalling"), "the jump's end starts the fall");

        // The skin is changed in mid-fall, so the fall's parameter must survive the animator being
        // bound to another model.
        rig.Player.SetNewSkin(FightRig.Config.PlayerSkins[1]);
        rig.S.Step(2);
        Assert.True(animator.GetBool("isFalling"), "kept across the rebind");
        Assert.Equal("Mira_Girl", rig.Player.GetComponentInChildren<CharacterSkinController>()!._currentSkinID);
        // Looks up one bone by its path and checks that it lives under the skin controller's first
        // child, not under the model just replaced.
        var arm = animator.GetBoundTransform("Model/Rig/Hips/Torso/ArmR");
        Assert.True(arm.IsAlive() && arm!.IsChildOf(rig.Player.GetComponentInChildren<CharacterSkinController>()!.Transform.GetChild(0)), "bound to the new model");

        // Subscribed only after the skin change, so the count also shows that the landing event
        // still gets through on the new model.
        var landed = 0;
        rig.Player.GetComponentInChildren<PlayerAnimationEventTrigger>()!.OnLand += () => landed++;
        rig.Player.Land();
        rig.S.Host.RunFor(0.6f);
        Assert.False(animator.GetBool("isFalling"));
        Assert.Equal(1, landed);
        Assert.True(InState(animator, "Locomotion"));
    }
}
