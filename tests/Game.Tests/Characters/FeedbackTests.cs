/*
 * Plays the characters' effects by calling what an animation or a kill would call, then reads what
 * started. Each test takes a fresh rig from WithAudio, fires a strike, a landing or a death by
 * hand, and checks particles, started sounds or vibration requests straight after, with no frame
 * stepped between. Vibrations collect in one static list, so tests note its length first and look
 * only at what was added.
 */
using System.Numerics;
using Controllers;
using Engine.Scene;
using Engine.Services;
using Entities;
using Game.Tests.Core;
using View;
using Audio = Entities.Audio;

namespace Game.Tests.Characters;

/// <summary>The characters' effects, sounds and vibrations on the real templates.</summary>
public class FeedbackTests
{
    /// <summary>
    /// The skin goes on before a frame is stepped, so tests get a player already wearing it. The
    /// caller owns the rig and must dispose it.
    /// </summary>
    static FightRig WithAudio()
    {
        var rig = new FightRig(); // its audio knows the effects' sounds
        rig.Player.SetNewSkin(FightRig.SkinByName(SkinName)!);
        rig.S.Step();
        return rig;
    }

    const string SkinName = "Taviro_Boy";

    static PlayerAnimationEventTrigger TriggerOf(PlayerFacade c) => c.GetComponentInChildren<PlayerAnimationEventTrigger>()!;

    [Theory]
    [InlineData("hit_Kick", "rightFoot")]
    [InlineData("hit_Punch", "leftFist")]
    [InlineData("hit_Combo", "floor")]
    public void A_landed_strike_plays_only_its_own_kind_of_burst_at_the_limb_that_struck(string hitID, string bodyPart)
    {
        using var rig = WithAudio();
        var player = rig.Player;
        var skin = player.GetComponentInChildren<SkinInfo>()!;
        // "floor" matches neither limb and falls to the last arm, so the combo's burst is expected
        // at the skin's own position.
        var limb = bodyPart switch
        {
            "rightFoot" => skin._vfxPositions.GetRightFoot()!,
            "leftFist" => skin._vfxPositions.GetLeftFist()!,
            _ => skin.Transform,
        };
        var before = Haptics.Requests.Count;

        TriggerOf(player).HitImpact(new Hit { _typeID = hitID, _bodyPartID = bodyPart });

        foreach (var feedback in player.GetComponentsInChildren<BaseHitFeedback>())
        {
            // Bursts of the other kinds must stay silent, so a strike that set off all of them
            // would fail here.
            var mine = feedback._hitID == hitID;
            Assert.Equal(mine, feedback._feedback!.IsPlaying);
            if (mine) Assert.Equal(limb.Position, feedback._feedback.Effects.OfType<Engine.Rendering.Feedbacks.ParticleFeedback>().First().Particles!.Transform.Position);
        }
        // Single also fails on a second vibration, so one strike gives exactly one.
        Assert.Equal(HapticPattern.HeavyImpact, Haptics.Requests.Skip(before).Single().Pattern);
    }

    [Fact]
    public void Landing_puffs_where_the_player_stands_sounds_and_knocks()
    {
        using var rig = WithAudio();
        var before = Haptics.Requests.Count;
        TriggerOf(rig.Player).Land();
        var land = rig.Player.GetComponentInChildren<LandFeedback>()!;
        Assert.True(land._feedback!.IsPlaying);
        Assert.Equal(land.Transform.Position, land._pos);
        Assert.Equal(1, rig.S.Audio.CountStarted("Land"));
        Assert.Equal(HapticPattern.HeavyImpact, Haptics.Requests.Skip(before).Single().Pattern);
    }

    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)] // shrunk away by a reset: silent
    public void A_killed_guard_sounds_gems_and_its_death_unless_shrunk_to_nothing(float scale, int sounds)
    {
        // Both sounds follow the scale: 1 expects one start of each, 0 expects none.
        using var rig = WithAudio();
        var guard = rig.AddGuard("guard");
        guard.Transform.LocalScale = new Vector3(scale);
        guard.KillPlayer();
        Assert.Equal(sounds, rig.S.Audio.CountStarted("Gems"));
        Assert.Equal(sounds, rig.S.Audio.CountStarted("GuardKill"));
    }

    [Fact]
    public void The_player_s_death_vibrates_as_a_failure()
    {
        using var rig = WithAudio();
        var before = Haptics.Requests.Count;
        rig.Player.KillPlayer();
        // Contains, unlike Single, lets a death cause other vibrations besides the failure
        // pattern.
        Assert.Contains(Haptics.Requests.Skip(before), r => r.Pattern == HapticPattern.Failure);
    }
}
