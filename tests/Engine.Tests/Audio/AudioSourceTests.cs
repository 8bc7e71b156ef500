/*
 * Plays audio sources in a headless scene and compares what each source reports with the voices
 * its backend has started and still plays. The fixture wires scene, host and backend together and
 * makes sources with silent clips; a test then sets a source up, plays it and steps the host in
 * frames of 0.1 s. Starting, stopping and volume changes show at once, while ends of clips and
 * delays need steps. Each test owns its fixture and disposes it, which releases the scene.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Tests.Audio;

public sealed class AudioFixture : IDisposable
{
    public readonly GameScene Scene = new("Audio");
    public readonly HeadlessHost Host;
    public readonly NullAudioBackend Backend = new();

    public AudioFixture()
    {
        Host = new HeadlessHost(Scene, 0.1f);
        // Set before the scene starts, so the voices of the scene go to the backend that the tests
        // inspect.
        AudioSystem.Of(Scene).Backend = Backend;
        Scene.Start();
    }

    /// <summary>A source on its own object, with a silent clip of the given length.</summary>
    public AudioSource Source(string name, float seconds = 1f, bool loop = false)
    {
        // The object is given no scene, so it relies on the fixture's scene being the current one.
        // Object and clip share the name, by which the backend is asked about the sound later.
        var source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = Clip(name, seconds);
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// One channel at 1000 samples a second makes a sample a millisecond: 0.5 s gives 500 zeros.
    /// Fractions of a millisecond are cut off.
    /// </summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    public void Dispose() => Scene.Release();
}

public class AudioSourceTests
{
    /// <summary>
    /// The clip time covered is frames x 0.1 x pitch, plus the start: six frames at pitch 2 make
    /// 1.2 s, and five frames from 0.6 s make 1.1 s, both past the end. No row stops exactly at the
    /// end, where rounding in the summed steps could decide the result.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0f, 9, true)]
    [InlineData(false, 1f, 0f, 11, false)]   // a one-second clip is over after a second
    [InlineData(true, 1f, 0f, 25, true)]     // a loop goes on
    [InlineData(false, 2f, 0f, 6, false)]    // double pitch, half the time
    [InlineData(false, 1f, 0.6f, 5, false)]  // started 0.6 s in: 0.4 s left
    public void AClipPlaysForItsLength(bool loop, float pitch, float startAt, int frames, bool playing)
    {
        using var f = new AudioFixture();
        var source = f.Source("RunLoop", 1f, loop);
        source.Pitch = pitch;
        source.Time = startAt;
        source.Play();
        f.Host.Step(frames);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(playing, f.Backend.IsPlaying("RunLoop"));
    }

    /// <summary>
    /// The looping clip and two one-shots make three voices, and a second one-shot of the same clip
    /// doesn't cut off the first. The volume passed to PlayOneShot belongs to that voice alone.
    /// </summary>
    [Fact]
    public void OneShotsOverlapAndStopEndsThemAll()
    {
        using var f = new AudioFixture();
        var source = f.Source("music", 5f, loop: true);
        var kill = AudioFixture.Clip("GuardKill", 1f);
        source.Play();
        source.PlayOneShot(kill);
        source.PlayOneShot(kill, 0.5f);
        Assert.Equal(2, f.Backend.CountStarted("GuardKill"));
        Assert.Equal(3, f.Backend.Playing.Count);
        Assert.Equal([1f, 0.5f], f.Backend.Playing.Where(v => v.IsOneShot).Select(v => v.Volume));
        source.Stop();
        Assert.Empty(f.Backend.Playing);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Half a second is five frames, so the source is still pending after four and plays after the
    /// fifth. Stop also cancels a pending start: five more frames pass the 0.3 s and nothing
    /// begins.
    /// </summary>
    [Fact]
    public void DelayedPlayWaitsScaledSeconds()
    {
        using var f = new AudioFixture();
        var source = f.Source("Win");
        source.PlayDelayed(0.5f);
        f.Host.Step(4);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPlayPending);
        f.Host.Step(1);
        Assert.True(source.IsPlaying);

        var stopped = f.Source("Loose");
        stopped.PlayDelayed(0.3f);
        stopped.Stop();
        f.Host.Step(5);
        Assert.Equal(0, f.Backend.CountStarted("Loose"));
    }

    /// <summary>
    /// With a time scale of 0 the voice still advances 0.3 s in three frames.
    /// </summary>
    [Fact]
    public void SoundKeepsRealTimeWhileTheGameIsPaused()
    {
        using var f = new AudioFixture();
        var source = f.Source("Punch", 0.5f);
        f.Scene.Clock.TimeScale = 0f;
        source.Play();
        f.Host.Step(3);
        Assert.Equal(0.3f, f.Backend.Started[0].Position, 3);
    }

    [Fact]
    public void VolumeMuteAndPitchApplyLive()
    {
        using var f = new AudioFixture();
        var source = f.Source("GameMusic", 10f, loop: true);
        source.Volume = 0.8f;
        source.Play();
        // The voice is fetched once and kept, so the later checks prove that changes on the source
        // reach a sound already playing, without a step in between.
        var voice = f.Backend.Started.Single();
        source.Volume = 0f;
        Assert.Equal(0f, voice.Volume);
        source.Volume = 0.5f;
        source.Mute = true;
        Assert.Equal(0f, voice.Volume);
        // Muting silences the voice but keeps the source's volume, so 0.5 returns. The volume of 3
        // further down is held to 1.
        source.Mute = false;
        source.Pitch = 0.5f;
        Assert.Equal(0.5f, voice.Volume);
        Assert.Equal(0.5f, voice.Pitch);
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
    }

    /// <summary>
    /// Play on an inactive object starts nothing and logs a warning with the name. The refused call
    /// isn't remembered, so Play is called again after activation.
    /// </summary>
    [Fact]
    public void AnInactiveSourceDoesNotPlayAndDeactivatingStopsIt()
    {
        using var f = new AudioFixture();
        using var log = new LogCapture();
        var source = f.Source("pop");
        source.SceneObject.SetActive(false);
        source.Play();
        Assert.Empty(f.Backend.Started);
        Assert.True(log.Contains(LogLevel.Warning, "\"pop\""));

        source.SceneObject.SetActive(true);
        source.Play();
        Assert.True(source.IsPlaying);
        source.SceneObject.SetActive(false);
        Assert.Empty(f.Backend.Playing);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenEnabled()
    {
        using var f = new AudioFixture();
        var obj = new SceneObject("ambience");
        // Deactivated before the component is added, so that the clip and PlayOnAwake are in place
        // when the source is first enabled.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioFixture.Clip("ambience", 1f);
        source.PlayOnAwake = true;
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// A lower number is more important. The crowd fills every voice first, so major can only play
    /// by displacing another, and the count stays at the limit. Whether minor never began or was
    /// displaced is left open.
    /// </summary>
    [Fact]
    public void ImportantSoundsTakeThePlaceOfOthersWhenTooManyPlay()
    {
        using var f = new AudioFixture();
        var crowd = f.Source("crowd");
        for (var i = 0; i < SceneAudio.MaxVoices; i++) crowd.PlayOneShot(crowd.Clip);
        var minor = f.Source("minor");
        minor.Priority = 200;
        minor.Play();
        var major = f.Source("major");
        major.Priority = 1;
        major.Play();
        Assert.False(minor.IsPlaying);
        Assert.True(major.IsPlaying);
        Assert.Equal(SceneAudio.MaxVoices, AudioSystem.Of(f.Scene).Voices.Count);
    }
}
