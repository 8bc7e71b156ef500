/*
 * Puts the AudioManager's muting, stopping, fading and slow motion through the same steps for
 * either group. Rig hides which group is meant: Name, Record, Volume and Switch all lead to the
 * looping track of the group given to its constructor, so the test bodies need no branches. Both
 * groups are filled in either case, which lets the slow motion test look at all tracks at once.
 */
using Controllers;
using Audio = Entities.Audio;

namespace Game.Tests.Core;

/// <summary>
/// The two groups, music and sounds, follow the same rules: each case runs once for a looping music
/// and once for a looping sound, with its own volume and pitch.
/// </summary>
public class AudioGroupRuleTests
{
    sealed class Rig : IDisposable
    {
        public readonly CoreScene S = new(step: 0.1f);
        public readonly AudioManager Manager;
        public readonly bool IsMusic;

        /// <summary>
        /// The records must be in place before S.Start(), which gives each its source. No two share
        /// a volume or a pitch, so a value taken from the wrong record fails the test.
        /// </summary>
        public Rig(bool isMusic)
        {
            IsMusic = isMusic;
            Manager = S.Add<AudioManager>("Audio");
            Manager._sounds =
            [
                new Audio { nameID = "pop", clip = LevelRig.Clip("pop"), volume = 0.9f, pitch = 1.3f },
                new Audio { nameID = "RunLoop", clip = LevelRig.Clip("RunLoop"), loop = true, volume = 0.6f, pitch = 1.1f },
            ];
            Manager._musics = [new Audio { nameID = "GameMusic", clip = LevelRig.Clip("GameMusic"), loop = true, volume = 0.8f, pitch = 0.9f }];
            S.Start();
        }

        public string Name => IsMusic ? "GameMusic" : "RunLoop";
        /// <summary>
        /// RunLoop is the second sound, after pop, hence index 1.
        /// </summary>
        public Audio Record => IsMusic ? Manager._musics[0] : Manager._sounds[1];
        public bool Playing => S.Audio.IsPlaying(Name);
        /// <summary>
        /// The live volume on the source, which muting and fading change; Record.volume is the
        /// configured one it has to return to. Valid only once the scene has started.
        /// </summary>
        public float Volume => Record.source!.Volume;

        public void Switch(bool on)
        {
            if (IsMusic) Manager.EnableMusic(on);
            else Manager.EnableSounds(on);
        }

        public void Dispose() => S.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_the_group_off_silences_its_playing_loop_until_it_is_switched_back_on(bool isMusic)
    {
        using var rig = new Rig(isMusic);
        rig.Manager.Play(isMusic, rig.Name);
        Assert.True(rig.Playing);

        rig.Switch(false);
        Assert.Equal(0f, rig.Volume);
        Assert.True(rig.Playing);
        rig.Switch(true);
        Assert.Equal(rig.Record.volume, rig.Volume);
        // Still one start: the loop ran on silently and was not played afresh.
        Assert.Equal(1, rig.S.Audio.CountStarted(rig.Name));

        // Asked for while off, a loop starts when its group comes back.
        rig.Manager.Stop(isMusic, rig.Name);
        rig.Switch(false);
        rig.Manager.Play(isMusic, rig.Name);
        Assert.False(rig.Playing);
        rig.Switch(true);
        Assert.True(rig.Playing);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Stop_stops_the_track_and_a_fade_in_starts_it_again(bool isMusic)
    {
        using var rig = new Rig(isMusic);
        rig.Manager.Play(isMusic, rig.Name);
        rig.Manager.Stop(isMusic, rig.Name);
        Assert.False(rig.Playing);
        // Half a second on, nothing may have brought the stopped track back.
        rig.S.Step(5);
        Assert.False(rig.Playing);

        rig.Manager.FadeIn(isMusic, rig.Name);
        Assert.True(rig.Playing);
        Assert.Equal(0f, rig.Volume);
        rig.S.Step(5);
        // Halfway through, the test only asks that the fade is under way, between a tenth and nine
        // tenths of the full volume, and leaves its curve open. For RunLoop at 0.6 that is 0.06 to
        // 0.54.
        Assert.InRange(rig.Volume, 0.1f * rig.Record.volume, 0.9f * rig.Record.volume);
        rig.S.Step(6);
        Assert.Equal(rig.Record.volume, rig.Volume, 3);
        Assert.True(rig.Playing);
    }

    [Fact]
    public void Slow_motion_lowers_every_pitch_and_each_returns_to_its_own_after()
    {
        using var rig = new Rig(isMusic: true);
        rig.Manager.Play(true, "GameMusic");
        rig.Manager.Play(false, "RunLoop");
        // Sounds come first and music last, which sets the order of the pitches expected at the
        // end. pop is never played here, yet its pitch has to change and return as well.
        var all = rig.Manager._sounds.Concat(rig.Manager._musics).ToList();

        rig.Manager.SlowMotionAudio();
        Assert.All(all, a => Assert.Equal(0.5f, a.source!.Pitch));
        rig.Manager.StopSlowMotion();

        Assert.Equal([1.3f, 1.1f, 0.9f], all.Select(a => a.source!.Pitch));
    }
}
