/*
 * Checks which clips the AudioManager starts, at what volume and pitch, and which patterns the
 * HapticsManager asks the device for. Manager supplies the records and has to be called before the
 * scene starts, because that is when each record gets its source. The tests then read the
 * recording back end: Started and CountStarted keep every start so far, while Playing and
 * IsPlaying tell what is running now. Comparing the two separates a track that went on from one
 * that was started again.
 */
using Controllers;
using Engine;
using Engine.Scene;
using Engine.Services;
using Audio = Entities.Audio;

namespace Game.Tests.Core;

public class AudioAndHapticsTests
{
    /// <summary>
    /// The order of the records matters, as tests reach them by index: 1 is pop, 2 is RunLoop, 4 is
    /// Win. Each has its own trait, such as a loop, a delay or a priority, and unset values keep
    /// their defaults.
    /// </summary>
    static AudioManager Manager(CoreScene s, string name = "Audio")
    {
        var manager = s.Add<AudioManager>(name);
        manager._sounds =
        [
            new Audio { nameID = "GuardKill", clip = LevelRig.Clip("GuardKill") },
            new Audio { nameID = "pop", clip = LevelRig.Clip("pop"), volume = 0.7f },
            new Audio { nameID = "RunLoop", clip = LevelRig.Clip("RunLoop"), loop = true, volume = 0.6f },
            new Audio { nameID = "FinishHim", clip = LevelRig.Clip("FinishHim"), delaySeconds = 0.5f },
            new Audio { nameID = "Win", clip = LevelRig.Clip("Win"), hasPriority = true, pitch = 1.2f, startTime = 0.01f },
        ];
        manager._musics = [new Audio { nameID = "GameMusic", clip = LevelRig.Clip("GameMusic"), loop = true, volume = 0.8f }];
        return manager;
    }

    [Fact]
    public void EveryRecordGetsANamedChildSourceSoundsFirst()
    {
        using var s = new CoreScene();
        var manager = Manager(s);
        s.Start();
        var names = manager.Transform.Children.Select(c => c.SceneObject.Name).ToArray();
        Assert.Equal(["GuardKill", "pop", "RunLoop", "FinishHim", "Win", "GameMusic"], names);
        var win = manager._sounds[4].source!;
        // The record's settings are on the source before anything is played: hasPriority becomes
        // priority 1 and startTime becomes the play position.
        Assert.Equal((1, 1.2f, 0.01f, false), (win.Priority, win.Pitch, win.Time, win.Loop));
        Assert.True(manager._sounds[2].source!.Loop);
    }

    [Fact]
    public void OneShotsOfOneNameOverlap()
    {
        using var s = new CoreScene();
        var manager = Manager(s);
        s.Start();
        manager.PlayShot(false, "GuardKill");
        // Played again in the same frame, the clip gets a second voice; the first is neither cut
        // off nor restarted.
        manager.PlayShot(false, "GuardKill");
        Assert.Equal(2, s.Audio.CountStarted("GuardKill"));
        Assert.Equal(2, s.Audio.Playing.Count(v => v.Clip.Name == "GuardKill"));
    }

    [Fact]
    public void APlayWithADelayStartsThatMuchLater()
    {
        using var s = new CoreScene(step: 0.1f);
        var manager = Manager(s);
        s.Start();
        s.Step();
        manager.Play(false, "FinishHim");
        // Four frames are 0.4 s, short of the record's 0.5 s delay; the fifth reaches it.
        s.Step(4);
        Assert.Equal(0, s.Audio.CountStarted("FinishHim"));
        s.Step(1);
        Assert.Equal(1, s.Audio.CountStarted("FinishHim"));
    }

    [Fact]
    public void SoundsSwitchedOffPlayNothingAndSayNothing()
    {
        using var s = new CoreScene();
        var manager = Manager(s);
        s.Start();
        manager.EnableSounds(false);
        manager.PlayShot(false, "pop");
        manager.Play(false, "GuardKill");
        Assert.Empty(s.Audio.Started);
        // Sounds that are off are skipped without a word, unlike music, where asking for a track
        // while it is off logs a warning.
        Assert.Empty(s.Log.Entries);
    }

    [Fact]
    public void UnknownNamesAndSwitchedOffMusicAreReported()
    {
        using var s = new CoreScene();
        var manager = Manager(s);
        s.Start();
        // Names are matched with their case, so "Pop" does not find the record "pop".
        manager.PlayShot(false, "Pop");
        Assert.True(s.Log.Contains(LogLevel.Warning, "Sound Pop not found"));
        manager.EnableMusic(false);
        manager.Play(true, "GameMusic");
        Assert.True(s.Log.Contains(LogLevel.Warning, "Musics are disabled"));
        Assert.Empty(s.Audio.Started);
    }

    [Fact]
    public void MusicSwitchedOffKeepsPlayingSilentlyAndComesBackAtItsVolume()
    {
        using var s = new CoreScene();
        var manager = Manager(s);
        s.Start();
        manager.Play(true, "GameMusic");
        var music = manager._musics[0].source!;
        manager.EnableMusic(false);
        // Switching off sets the volume to 0 and leaves the track running, so it comes back
        // further on and not from its beginning. The single start counted at the end proves it.
        Assert.Equal(0f, music.Volume);
        Assert.True(s.Audio.IsPlaying("GameMusic"));
        manager.EnableMusic(true);
        Assert.Equal(0.8f, music.Volume);
        Assert.Equal(1, s.Audio.CountStarted("GameMusic"));
    }

    [Fact]
    public void MusicAskedForWhileSwitchedOffStartsWhenSwitchedOn()
    {
        using var s = new CoreScene();
        var manager = Manager(s);
        s.Start();
        manager.EnableMusic(false); // the saved setting, applied before the level's first frame
        // Nothing starts yet, but the request is remembered, and EnableMusic(true) carries it out
        // at the record's own volume, not at the 0 used for silence.
        manager.Play(true, "GameMusic");
        Assert.Empty(s.Audio.Started);
        manager.EnableMusic(true);
        Assert.True(s.Audio.IsPlaying("GameMusic"));
        Assert.Equal(0.8f, manager._musics[0].source!.Volume);
    }

    [Fact]
    public void AStoppedLoopStaysStoppedWhenSoundsComeBack()
    {
        using var s = new CoreScene();
        var manager = Manager(s);
        s.Start();
        manager.Play(false, "RunLoop");
        manager.EnableSounds(false);
        // Stop has to work on a silenced loop too; if it were ignored, the run sound would return
        // with nobody running.
        manager.Stop(false, "RunLoop"); // the runner stopped while sounds were off
        manager.EnableSounds(true);
        Assert.False(s.Audio.IsPlaying("RunLoop"));

        manager.EnableSounds(false);
        manager.Play(false, "RunLoop"); // started while off: a loop is a state, heard once sounds are back
        // Here the loop was only asked for, never started, so Stop has to withdraw the request.
        manager.Stop(false, "RunLoop");
        manager.EnableSounds(true);
        Assert.False(s.Audio.IsPlaying("RunLoop"));
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndTheFirstKeepsPlaying()
    {
        using var s = new CoreScene();
        var first = Manager(s, "first");
        var second = Manager(s, "second");
        // Objects wake in the order they were built, so the first manager takes the shared
        // _Instance and the second finds it taken.
        s.Start();
        first.Play(true, "GameMusic");
        // The second manager is gone after a frame; its removal must not clear _Instance or
        // silence the first.
        s.Step();
        Assert.False(second.IsAlive());
        Assert.Same(first, AudioManager._Instance);
        Assert.True(s.Audio.IsPlaying("GameMusic"));
    }

    [Fact]
    public void FadesSlowMotionAndMuffleWorkOnTheNamedSource()
    {
        using var s = new CoreScene(step: 0.1f);
        var manager = Manager(s);
        s.Start();
        manager.FadeIn(true, "GameMusic");
        var music = manager._musics[0].source!;
        Assert.Equal(0f, music.Volume);
        // 1.1 s outlasts the fade in, which ends at the record's volume of 0.8 and not at 1.
        s.Step(11);
        Assert.Equal(0.8f, music.Volume, 3);
        manager.FadeOut(true, "GameMusic");
        s.Step(11);
        // A fade out ends by stopping the track, not just by turning it down to 0.
        Assert.False(s.Audio.IsPlaying("GameMusic"));

        manager.SlowMotionAudio();
        Assert.All(manager._sounds, a => Assert.Equal(0.5f, a.source!.Pitch));
        manager.StopSlowMotion();
        // The pitch comes back from the record: Win returns to its own 1.2, not to a common 1.
        Assert.Equal(1.2f, manager._sounds[4].source!.Pitch);

        manager.MuffleAudio(false, "pop");
        // The muffling is a high-pass filter on the source's own object, so it touches that one
        // sound; it is switched off afterwards, not removed.
        var filter = manager._sounds[1].source!.SceneObject.GetComponent<Engine.Audio.AudioHighPassFilter>();
        Assert.True(filter!.Enabled);
        manager.StopMuffleAudio(false, "pop");
        Assert.False(filter.Enabled);
    }

    [Fact]
    public void HapticsMapGameMomentsToPresetsAndFollowTheSwitch()
    {
        using var s = new CoreScene();
        var haptics = s.Add<HapticsManager>();
        s.Start();
        haptics.DoSuccessVibration();
        haptics.DoWinVibration();
        haptics.DoSoftVibration();
        haptics.DoHeavyVibration();
        haptics.DoLooseVibration();
        var device = Haptics.Of(s.Scene);
        // The requests are compared in call order. Success and win share a pattern, and the soft
        // vibration is a medium impact.
        Assert.Equal([HapticPattern.Success, HapticPattern.Success, HapticPattern.MediumImpact, HapticPattern.HeavyImpact, HapticPattern.Failure],
            device.Requests.Select(r => r.Pattern));
        haptics.SetHapticsActive(false);
        // The switch acts on the scene's device, so it covers vibrations whoever asks for them.
        Assert.False(device.Enabled);
        haptics.SetHapticsActive(true);
        Assert.True(device.Enabled);
    }
}
