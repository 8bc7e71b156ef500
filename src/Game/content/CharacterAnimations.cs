/*
 * Builds the characters' animator controller from key poses written in code, with a smaller one
 * for skin previews. Build declares the parameters, then adds states whose clips come from the
 * methods below it, with Strike wiring the attacks and Blow shaping them. Outside code steers the
 * result through the parameters, and the clips report back through named events. The isHitting,
 * isReacting and isDead flags hold their states until they are cleared from outside; the end of a
 * clip does not release them. Nothing is kept between calls, so each call makes new clips.
 */
using System.Numerics;
using Engine.Animation;
using Entities;
using M = Game.Content.CharacterModels;

namespace Game.Content;

/// <summary>
/// The characters' animator: locomotion blended on "Speed", the fall and landing, the jump, four
/// guard strikes and three boss strikes, three reactions (restarted by "newReaction") and four
/// deaths, posed on the rig's limbs by key poses. Strikes wind up, lash out and recover; each fires
/// HitStarted, exactly one HitImpact and HitAnimFinished at its end. Every character plays this one
/// controller from its body, so the paths start at the model holder.
/// </summary>
internal static class CharacterAnimations
{
    /// <summary>
    /// Clips find limbs by these path strings, so they must match the names and nesting of the
    /// built rig exactly.
    /// </summary>
    const string Model = CharacterTemplates.ModelHolderName + "/" + M.RootName + "/";
    const string Hips = Model + M.Hips, Torso = Model + M.Torso, Head = Model + M.Head;
    const string ArmL = Model + M.ArmL, ArmR = Model + M.ArmR, LegL = Model + M.LegL, LegR = Model + M.LegR;

    /// <summary>
    /// Values of "Speed" at which the walk and the run play unmixed. Between them the tree blends:
    /// 2.6 is halfway, so half walk and half run.
    /// </summary>
    const float WalkSpeed = 1.6f, RunSpeed = 3.6f;
    /// <summary>
    /// Used by Blow both as the key time of the blow pose and as the time of HitImpact, so that the
    /// pose and the event stay together.
    /// </summary>
    const float ImpactAt = 0.5f;

    /// <summary>
    /// The map must hold punchRight, punchLeft, kickRight, slam and combo; a missing name throws
    /// while the clips are being built, not later in a fight.
    /// </summary>
    public static AnimatorController Build(IReadOnlyDictionary<string, Hit> hits)
    {
        var c = new AnimatorController("Character");
        c.AddBool("isMoving");
        c.AddFloat("Speed");
        c.AddBool("isFalling");
        c.AddTrigger("doJump");
        c.AddBool("isHitting");
        c.AddBool("isBossCombat");
        c.AddInt("hitID");
        // Starts at 1 because it multiplies the playback speed of strikes and reactions, so they
        // run at their written length until it is set.
        c.AddFloat("fightSpeed", 1f);
        c.AddBool("isReacting");
        c.AddTrigger("newReaction");
        c.AddInt("reactionID");
        c.AddBool("isDead");
        c.AddInt("deadID");

        var move = c.AddState("Locomotion", new BlendTree1D("Locomotion", "Speed",
            (0f, Idle()), (WalkSpeed, Walk()), (RunSpeed, Run())));
        c.DefaultState = move;

        // Deaths come first: nothing else plays over a fallen character.
        for (var i = 0; i < 4; i++)
        {
            var dead = c.AddState("Dead" + i, Death(i));
            // A deadID outside 0 to 3 matches no death state, and the other any-state transitions
            // here are closed while isDead is set, so no fall would play.
            c.AddAnyStateTransition(dead).When("isDead").WhenEquals("deadID", i).WithDuration(0.1f);
            // Clearing isDead brings the character back to locomotion, so a body can be used again
            // without a new animator.
            dead.AddTransition(move).WhenNot("isDead").WithDuration(0.2f);
        }

        var falling = c.AddState("Falling", Falling());
        var land = c.AddState("Land", Landing());
        var jump = c.AddState("Jump", Jumping());
        // Falling can interrupt any living state, strikes and reactions included. The usual way
        // down is Falling, Land, then Locomotion, with Land leaving by itself once its clip has
        // played.
        c.AddAnyStateTransition(falling).When("isFalling").WhenNot("isDead").WithDuration(0.15f);
        falling.AddTransition(land).WhenNot("isFalling").WithDuration(0.05f);
        land.AddTransition(move).AtExitTime(1f).WithDuration(0.15f);
        c.AddAnyStateTransition(jump).When("doJump").WhenNot("isDead").WithDuration(0.1f);
        // A jump passes into the fall when isFalling is set, and so shares the same landing.
        jump.AddTransition(falling).When("isFalling").WithDuration(0.1f);

        // Both families count their ids from 0 and share "hitID"; isBossCombat picks the family.
        // An id of 1 is the left punch in a guard fight and the kick in a boss fight, while 3
        // exists only for guards.
        for (var i = 0; i < 4; i++) Strike(c, move, "GuardHit" + i, GuardStrike(i, hits), boss: false, i);
        for (var i = 0; i < 3; i++) Strike(c, move, "BossHit" + i, BossStrike(i, hits), boss: true, i);

        for (var i = 0; i < 3; i++)
        {
            var reaction = c.AddState("Reaction" + i, Reaction(i));
            reaction.SpeedParameter = "fightSpeed";
            // A reaction cannot start while the character is striking, so a blow already under way
            // is not cut short by being hit.
            c.AddAnyStateTransition(reaction).When("isReacting").WhenEquals("reactionID", i)
                .WhenNot("isHitting").WhenNot("isDead").WithDuration(0.05f);
            // Lets a second hit with the same reactionID restart the clip. A different id arrives
            // through the any-state transition instead.
            reaction.AddTransition(reaction).When("newReaction").WithDuration(0.03f);
            reaction.AddTransition(move).WhenNot("isReacting").WithDuration(0.15f);
        }
        return c;
    }

    /// <summary>
    /// Adds one strike state, entered from any state when the flag, the id and the kind of fight
    /// all match. It returns to locomotion only when isHitting is cleared, so whoever sets the flag
    /// must also clear it.
    /// </summary>
    static void Strike(AnimatorController c, AnimatorState move, string name, AnimationClip clip, bool boss, int id)
    {
        var strike = c.AddState(name, clip);
        // At a fightSpeed of 2 the one-second clip takes half a second and the impact comes after
        // 0.25 seconds.
        strike.SpeedParameter = "fightSpeed";
        var into = c.AddAnyStateTransition(strike).When("isHitting").WhenEquals("hitID", id).WhenNot("isDead").WithDuration(0.06f);
        if (boss) into.When("isBossCombat");
        else into.WhenNot("isBossCombat");
        strike.AddTransition(move).WhenNot("isHitting").WithDuration(0.15f);
    }

    // ------------------------------------------------------------------ locomotion

    static Vector3 Rest => new(0f, M.HipHeight, 0f);
    /// <summary>
    /// Hip keys are full local positions, not offsets, so each one has to include the standing hip
    /// height. A negative dy crouches.
    /// </summary>
    static Vector3 Up(float dy) => new(0f, M.HipHeight + dy, 0f);

    /// <summary>
    /// What a skin's preview model plays: the characters' idle loop alone, on an animator that sits on
    /// the model's own root (so its paths start below the rig, not at the model holder).
    /// </summary>
    public static AnimatorController Preview()
    {
        var c = new AnimatorController("Skin Preview");
        // One state and no transitions, so this controller needs no parameters.
        c.DefaultState = c.AddState("Idle", Idle(""));
        return c;
    }

    /// <summary>
    /// Takes the path prefix as an argument because the same loop plays on two roots. That is why
    /// it joins the prefix to the bare limb names: the Hips and Torso constants already contain the
    /// model holder's path.
    /// </summary>
    static AnimationClip Idle(string model = Model)
    {
        var clip = new AnimationClip("Idle", 2f, loop: true);
        // In this loop, as in the others, the first and last keys are equal so that the repeat
        // shows no jump.
        clip.SetKeys(model + M.Hips, AnimatedProperty.LocalPosition, (0f, Rest), (1f, Up(-0.015f)), (2f, Rest));
        clip.SetKeys(model + M.Torso, AnimatedProperty.LocalRotation, (0f, new(2f, 0f, 0f)), (1f, new(4f, 0f, 0f)), (2f, new(2f, 0f, 0f)));
        clip.SetKeys(model + M.ArmL, AnimatedProperty.LocalRotation, (0f, new(0f, 0f, -6f)), (1f, new(3f, 0f, -9f)), (2f, new(0f, 0f, -6f)));
        clip.SetKeys(model + M.ArmR, AnimatedProperty.LocalRotation, (0f, new(0f, 0f, 6f)), (1f, new(3f, 0f, 9f)), (2f, new(0f, 0f, 6f)));
        clip.SetKeys(model + M.Head, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (1f, new(-3f, 4f, 0f)), (2f, Vector3.Zero));
        return clip;
    }

    /// <summary>
    /// Walk and run come from the same recipe, so their keys and footfalls sit at the same
    /// fractions of the cycle and the blend tree mixes like with like.
    /// </summary>
    static AnimationClip Walk() => Stride("Walk", 0.8f, legs: 28f, arms: 24f, bob: 0.035f, lean: 4f);

    static AnimationClip Run() => Stride("Run", 0.52f, legs: 48f, arms: 50f, bob: 0.06f, lean: 14f);

    /// <summary>A step cycle: legs swing opposite each other and the arms opposite the legs; the body rises at each passing leg.</summary>
    static AnimationClip Stride(string name, float length, float legs, float arms, float bob, float lean)
    {
        var clip = new AnimationClip(name, length, loop: true);
        // Half and quarter of the cycle. For the 0.8 second walk the legs change ends at 0.4 and
        // pass each other at 0.2 and 0.6.
        float h = length / 2f, q = length / 4f;
        // A negative X angle swings a limb forward. The left leg is therefore fully forward at
        // time 0, where FootL fires, while the left arm is back.
        clip.SetKeys(LegL, AnimatedProperty.LocalRotation, (0f, new(-legs, 0f, 0f)), (h, new(legs, 0f, 0f)), (length, new(-legs, 0f, 0f)));
        clip.SetKeys(LegR, AnimatedProperty.LocalRotation, (0f, new(legs, 0f, 0f)), (h, new(-legs, 0f, 0f)), (length, new(legs, 0f, 0f)));
        clip.SetKeys(ArmL, AnimatedProperty.LocalRotation, (0f, new(arms, 0f, -5f)), (h, new(-arms, 0f, -5f)), (length, new(arms, 0f, -5f)));
        clip.SetKeys(ArmR, AnimatedProperty.LocalRotation, (0f, new(-arms, 0f, 5f)), (h, new(arms, 0f, 5f)), (length, new(-arms, 0f, 5f)));
        // Two rises per cycle, one for each step. The walk dips to -0.0105 when a foot lands and
        // rises to 0.035 when the legs pass.
        clip.SetKeys(Hips, AnimatedProperty.LocalPosition, (0f, Up(-bob * 0.3f)), (q, Up(bob)), (h, Up(-bob * 0.3f)), (h + q, Up(bob)), (length, Up(-bob * 0.3f)));
        clip.SetKeys(Torso, AnimatedProperty.LocalRotation, (0f, new(lean, -6f, 0f)), (h, new(lean, 6f, 0f)), (length, new(lean, -6f, 0f)));
        // Event times are fractions of the clip, not seconds, so 0.5 is the half cycle for both
        // the walk and the run.
        clip.AddEvent(0f, "FootL").AddEvent(0.5f, "FootR");
        return clip;
    }

    // ------------------------------------------------------------------ air

    static AnimationClip Falling()
    {
        // Loops because the length of a fall is not known beforehand; the state lasts for as long
        // as isFalling is set.
        var clip = new AnimationClip("Falling", 0.6f, loop: true);
        clip.SetKeys(ArmL, AnimatedProperty.LocalRotation, (0f, new(0f, 0f, -140f)), (0.3f, new(0f, 0f, -155f)), (0.6f, new(0f, 0f, -140f)));
        clip.SetKeys(ArmR, AnimatedProperty.LocalRotation, (0f, new(0f, 0f, 140f)), (0.3f, new(0f, 0f, 155f)), (0.6f, new(0f, 0f, 140f)));
        // The legs trade the same two angles, -15 and 10, half a loop apart, which makes them
        // paddle.
        clip.SetKeys(LegL, AnimatedProperty.LocalRotation, (0f, new(-15f, 0f, -8f)), (0.3f, new(10f, 0f, -8f)), (0.6f, new(-15f, 0f, -8f)));
        clip.SetKeys(LegR, AnimatedProperty.LocalRotation, (0f, new(10f, 0f, 8f)), (0.3f, new(-15f, 0f, 8f)), (0.6f, new(10f, 0f, 8f)));
        return clip;
    }

    /// <summary>
    /// Plays once, since the Land state leaves at the end of the clip. The body sinks 0.22 with the
    /// legs bent forward, then straightens over the last 0.3 seconds.
    /// </summary>
    static AnimationClip Landing()
    {
        var clip = new AnimationClip("Land", 0.4f);
        clip.SetKeys(Hips, AnimatedProperty.LocalPosition, (0f, Rest), (0.1f, Up(-0.22f)), (0.4f, Rest));
        clip.SetKeys(LegL, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.1f, new(-40f, 0f, -6f)), (0.4f, Vector3.Zero));
        clip.SetKeys(LegR, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.1f, new(-40f, 0f, 6f)), (0.4f, Vector3.Zero));
        // The arms start high, near the falling pose, and finish at the idle's 6 degrees, so the
        // blends at both ends have little distance to cover.
        clip.SetKeys(ArmL, AnimatedProperty.LocalRotation, (0f, new(0f, 0f, -120f)), (0.12f, new(-20f, 0f, -45f)), (0.4f, new(0f, 0f, -6f)));
        clip.SetKeys(ArmR, AnimatedProperty.LocalRotation, (0f, new(0f, 0f, 120f)), (0.12f, new(-20f, 0f, 45f)), (0.4f, new(0f, 0f, 6f)));
        clip.SetKeys(Torso, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.1f, new(20f, 0f, 0f)), (0.4f, Vector3.Zero));
        clip.AddEvent(0.1f, "Land");
        return clip;
    }

    /// <summary>
    /// Crouches for 0.2 seconds, then springs up. The arms end at 150 degrees, inside the 140 to
    /// 155 range of the falling loop, so the change to Falling is smooth.
    /// </summary>
    static AnimationClip Jumping()
    {
        var clip = new AnimationClip("Jump", 0.55f);
        clip.SetKeys(Hips, AnimatedProperty.LocalPosition, (0f, Rest), (0.2f, Up(-0.18f)), (0.45f, Up(0.1f)), (0.55f, Rest));
        clip.SetKeys(LegL, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.2f, new(-35f, 0f, 0f)), (0.45f, new(10f, 0f, 0f)));
        clip.SetKeys(LegR, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.2f, new(-35f, 0f, 0f)), (0.45f, new(10f, 0f, 0f)));
        clip.SetKeys(ArmL, AnimatedProperty.LocalRotation, (0f, new(0f, 0f, -6f)), (0.2f, new(40f, 0f, -20f)), (0.45f, new(-10f, 0f, -150f)));
        clip.SetKeys(ArmR, AnimatedProperty.LocalRotation, (0f, new(0f, 0f, 6f)), (0.2f, new(40f, 0f, 20f)), (0.45f, new(-10f, 0f, 150f)));
        clip.SetKeys(Torso, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.2f, new(25f, 0f, 0f)), (0.45f, new(-8f, 0f, 0f)));
        clip.AddEvent(1f, "JumpFinished");
        return clip;
    }

    // ------------------------------------------------------------------ strikes

    /// <summary>
    /// A strike one second long at fight speed 1: a wind-up to 0.35, the blow landing at the impact
    /// time, a hold, and back to the guard by the end. Poses are (wind-up, blow) per channel.
    /// </summary>
    static AnimationClip Blow(string name, Hit hit, params (string Path, Vector3 WindUp, Vector3 Blow)[] channels)
    {
        var clip = new AnimationClip(name, 1f);
        // Each channel becomes one five-key track. A limb that is not listed gets no keys from
        // this clip.
        foreach (var (path, windUp, blow) in channels)
        {
            // The suffix tells a position channel from a rotation channel and is stripped before
            // the path is used, as no object bears that name.
            var property = path.EndsWith("#position") ? AnimatedProperty.LocalPosition : AnimatedProperty.LocalRotation;
            var p = path.Replace("#position", "");
            // Position channels rest at the standing hip height, which makes them fit for the hips
            // only; rotations rest at zero.
            var rest = property == AnimatedProperty.LocalPosition ? Rest : Vector3.Zero;
            // The slow wind-up and quick blow give the strike its weight: the right punch draws
            // its arm back to 35 degrees, then swings 130 degrees to -95 in 0.15 seconds and holds
            // there for another 0.15.
            clip.SetKeys(p, property, (0f, rest), (0.35f, windUp), (ImpactAt, blow), (0.65f, blow), (1f, rest));
        }
        // The start and impact events carry the hit so the receiver knows which blow it is; the
        // finish event carries nothing.
        return clip.AddEvent(0.1f, "HitStarted", hit).AddEvent(ImpactAt, "HitImpact", hit).AddEvent(1f, "HitAnimFinished");
    }

    const string HipsPosition = Hips + "#position";

    /// <summary>
    /// Build passes 0 to 3, and the last arm takes every other value, so a new guard strike needs
    /// its own case as well as a higher loop count. The left punch is the right one mirrored: sides
    /// swapped, X kept, Y and Z negated.
    /// </summary>
    static AnimationClip GuardStrike(int i, IReadOnlyDictionary<string, Hit> hits) => i switch
    {
        0 => Blow("Guard punch right", hits["punchRight"],
            (ArmR, new(35f, 0f, 20f), new(-95f, -10f, 0f)), (ArmL, new(-40f, 0f, -15f), new(-30f, 0f, -15f)),
            (Torso, new(0f, 30f, 0f), new(8f, -25f, 0f)), (LegR, new(15f, 0f, 0f), new(20f, 0f, 0f)), (LegL, new(-15f, 0f, 0f), new(-20f, 0f, 0f))),
        1 => Blow("Guard punch left", hits["punchLeft"],
            (ArmL, new(35f, 0f, -20f), new(-95f, 10f, 0f)), (ArmR, new(-40f, 0f, 15f), new(-30f, 0f, 15f)),
            (Torso, new(0f, -30f, 0f), new(8f, 25f, 0f)), (LegL, new(15f, 0f, 0f), new(20f, 0f, 0f)), (LegR, new(-15f, 0f, 0f), new(-20f, 0f, 0f))),
        2 => Blow("Guard kick", hits["kickRight"],
            (LegR, new(35f, 0f, 0f), new(-90f, 0f, 0f)), (Torso, new(8f, 0f, 0f), new(-18f, 0f, 0f)),
            (ArmL, new(-20f, 0f, -40f), new(10f, 0f, -60f)), (ArmR, new(-20f, 0f, 40f), new(10f, 0f, 60f)), (HipsPosition, Up(-0.05f), Up(0.03f))),
        _ => Blow("Guard slam", hits["slam"],
            (ArmL, new(-170f, 0f, -10f), new(-55f, 0f, -5f)), (ArmR, new(-170f, 0f, 10f), new(-55f, 0f, 5f)),
            (Torso, new(-15f, 0f, 0f), new(30f, 0f, 0f)), (HipsPosition, Up(0.04f), Up(-0.16f)),
            (LegL, new(0f, 0f, -5f), new(-30f, 0f, -10f)), (LegR, new(0f, 0f, 5f), new(-30f, 0f, 10f))),
    };

    /// <summary>
    /// Punch and kick look up the same hits as the guards' right punch and kick, so changing those
    /// entries affects both kinds of fight. Only the poses differ, with wider swings here: the
    /// torso turns from 40 to -30 degrees in the punch, against 30 to -25.
    /// </summary>
    static AnimationClip BossStrike(int i, IReadOnlyDictionary<string, Hit> hits) => i switch
    {
        0 => Blow("Boss punch", hits["punchRight"],
            (ArmR, new(45f, 0f, 30f), new(-100f, -15f, 0f)), (Torso, new(-5f, 40f, 0f), new(12f, -30f, 0f)),
            (ArmL, new(-45f, 0f, -20f), new(-20f, 0f, -20f)), (LegL, new(-20f, 0f, 0f), new(-25f, 0f, 0f))),
        1 => Blow("Boss kick", hits["kickRight"],
            (LegR, new(45f, 0f, 10f), new(-100f, 0f, 0f)), (Torso, new(10f, 0f, 0f), new(-22f, 0f, 0f)),
            (ArmL, new(-30f, 0f, -50f), new(0f, 0f, -75f)), (ArmR, new(-30f, 0f, 50f), new(0f, 0f, 75f))),
        _ => Blow("Boss combo", hits["combo"],
            (LegL, new(40f, 0f, -10f), new(-95f, 0f, -10f)), (Torso, new(0f, -60f, 0f), new(-15f, 90f, 0f)),
            (ArmL, new(-90f, 0f, -30f), new(-20f, 0f, -80f)), (ArmR, new(-90f, 0f, 30f), new(-20f, 0f, 80f)), (HipsPosition, Up(0.08f), Up(0.02f))),
    };

    // ------------------------------------------------------------------ reactions and deaths

    static AnimationClip Reaction(int i)
    {
        var clip = new AnimationClip("Reaction" + i, 0.6f);
        // Peak poses: straight back, tilted to one side with the hips shifted, or a deeper
        // backward bend with a twist. Only the second one uses sway.
        var (torso, head, sway) = i switch
        {
            0 => (new Vector3(-22f, 0f, 0f), new Vector3(-18f, 0f, 0f), 0f),
            1 => (new Vector3(-10f, 0f, 20f), new Vector3(0f, 0f, 15f), -0.1f),
            _ => (new Vector3(-38f, 15f, -10f), new Vector3(-25f, 0f, 0f), 0f),
        };
        clip.SetKeys(Torso, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.12f, torso), (0.6f, Vector3.Zero));
        // The head peaks 0.02 seconds after the torso, so it seems to be whipped along by it.
        clip.SetKeys(Head, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.14f, head), (0.6f, Vector3.Zero));
        // Every reaction also drops the hips by 0.06 and pushes them back by 0.12, whatever the
        // sideways shift.
        clip.SetKeys(Hips, AnimatedProperty.LocalPosition, (0f, Rest), (0.12f, Up(-0.06f) + new Vector3(sway, 0f, -0.12f)), (0.6f, Rest));
        clip.SetKeys(ArmL, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.12f, new(30f, 0f, -55f)), (0.6f, Vector3.Zero));
        clip.SetKeys(ArmR, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.12f, new(30f, 0f, 55f)), (0.6f, Vector3.Zero));
        // Fires at the end of the clip, but the state itself stays until isReacting is cleared.
        clip.AddEvent(1f, "ReactionFinished");
        return clip;
    }

    static AnimationClip Death(int i)
    {
        var clip = new AnimationClip("Death" + i, 1.2f);
        // Knocked back, thrown forward, spun to the side, or down on the knees first.
        var (mid, end, midHeight) = i switch
        {
            0 => (new Vector3(-30f, 0f, 0f), new Vector3(-90f, 0f, 0f), 0.7f),
            1 => (new Vector3(25f, 0f, 0f), new Vector3(88f, 0f, 0f), 0.75f),
            2 => (new Vector3(0f, 60f, 30f), new Vector3(0f, 120f, 88f), 0.7f),
            _ => (new Vector3(10f, 0f, 0f), new Vector3(85f, 0f, 0f), 0.45f),
        };
        // Final hip position, close to the floor. Only the backward fall ends behind the starting
        // point; the other three end in front of it.
        var down = new Vector3(0f, 0.17f, i == 0 ? -0.25f : 0.2f);
        // The keys at 0.8 and 1.2 are the same here and in the tracks below, so the body lies
        // still for the last 0.4 seconds.
        clip.SetKeys(Hips, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.35f, mid), (0.8f, end), (1.2f, end));
        clip.SetKeys(Hips, AnimatedProperty.LocalPosition, (0f, Rest), (0.35f, new(0f, midHeight, 0f)), (0.8f, down), (1.2f, down));
        clip.SetKeys(ArmL, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.35f, new(-60f, 0f, -70f)), (0.8f, new(-20f, 0f, -100f)), (1.2f, new(-20f, 0f, -100f)));
        clip.SetKeys(ArmR, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.35f, new(-60f, 0f, 70f)), (0.8f, new(-20f, 0f, 100f)), (1.2f, new(-20f, 0f, 100f)));
        // Death 3 folds both legs by 80 degrees while the hips drop to 0.45, which makes the
        // kneeling stage; the others only part the legs slightly.
        clip.SetKeys(LegL, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.35f, i == 3 ? new(-80f, 0f, 0f) : new(-10f, 0f, -10f)), (0.8f, new(-5f, 0f, -15f)), (1.2f, new(-5f, 0f, -15f)));
        clip.SetKeys(LegR, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.35f, i == 3 ? new(-80f, 0f, 0f) : new(10f, 0f, 10f)), (0.8f, new(5f, 0f, 15f)), (1.2f, new(5f, 0f, 15f)));
        clip.SetKeys(Head, AnimatedProperty.LocalRotation, (0f, Vector3.Zero), (0.35f, new(-20f, 0f, 0f)), (0.8f, new(10f, 25f, 0f)), (1.2f, new(10f, 25f, 0f)));
        // Comes at 0.95 of 1.2 seconds, or 1.14 seconds in, when the body is already at rest.
        clip.AddEvent(0.95f, "DeadFinished");
        return clip;
    }
}
