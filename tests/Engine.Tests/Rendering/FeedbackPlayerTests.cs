/*
 * Plays a particle, sound and shake feedback together and checks when each begins and ends.
 * Fixture builds the scene, with an audio backend that records the voices started, and begins it;
 * a test then calls Play and moves time on with Step. The expected state at each check is reckoned
 * as frames times the step, 0.1 s by default, against the durations set in Fixture.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Cameras;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Feedbacks;
using Engine.Scene;
using Engine.Tests.Mathematics;

namespace Engine.Tests.Rendering;

public class FeedbackPlayerTests
{
    /// <summary>A hit feedback stepping 0.1 s a frame (unless told): a 0.2 s burst of sparks living 0.3 s, a 0.5 s sound, a 0.4 s shake.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly GameScene Scene = new("Feedback");
        public readonly HeadlessHost Host;
        public readonly NullAudioBackend Audio = new();
        public readonly FeedbackPlayer Player;
        public readonly ParticleSystem Sparks;
        public readonly CameraShakeFeedback Shake = new() { Amplitude = 0.4f, Frequency = 12f, Duration = 0.4f };

        public Fixture(float step = 0.1f)
        {
            Host = new HeadlessHost(Scene, step);
            // Put in place before the scene starts, so the tests can read what was played from
            // this backend.
            AudioSystem.Of(Scene).Backend = Audio;
            var obj = new SceneObject("Punch feedback");
            Player = obj.AddComponent<FeedbackPlayer>();
            Sparks = new SceneObject("Sparks", obj.Transform).AddComponent<ParticleSystem>();
            // Off, so that no spark exists before Play; the disabled player's count of 0 relies on
            // it.
            Sparks.PlayOnAwake = false;
            Sparks.Looping = false;
            Sparks.Duration = 0.2f;
            Sparks.BurstCount = 6;
            // With no steady emission the count is exactly the burst of 6 while the particles
            // live.
            Sparks.RateOverTime = 0f;
            Sparks.StartLifetime = 0.3f;
            // 500 samples in one channel at 1000 a second last 0.5 s, longer than the sparks and
            // the shake.
            var clip = new AudioClip("Punch", new float[500], 1, 1000);
            // Add hands back the player, which lets the calls be chained.
            Player.Add(new ParticleFeedback { Particles = Sparks })
                  .Add(new SoundFeedback { Clip = clip, Volume = 0.8f })
                  .Add(Shake);
            Scene.Start();
        }

        public void Step(int frames = 1) => Host.Step(frames);

        public void Dispose() => Scene.Release();
    }

    [Fact]
    public void PlayFiresEveryEffectAtThePointAndIsPlayingUntilTheLastEnds()
    {
        using var f = new Fixture();
        Assert.False(f.Player.IsPlaying);
        var at = new Vector3(3f, 1f, 2f);
        f.Player.Play(at, 0.5f);
        f.Step();

        Assert.True(f.Player.IsPlaying);
        Approx.Equal(at, f.Sparks.Transform.Position);
        Assert.Equal(6, f.Sparks.ParticleCount);
        var voice = Assert.Single(f.Audio.Started);
        Assert.Equal("Punch", voice.Clip.Name);
        Assert.Equal(0.4f, voice.VolumeScale, 4); // the volume times the intensity
        Assert.True(CameraShaker.Of(f.Scene).IsAnyShaking);

        f.Step(3); // 0.4 s: sparks and shake over, the sound still on
        Assert.Equal(0, f.Sparks.ParticleCount);
        Assert.False(CameraShaker.Of(f.Scene).IsAnyShaking);
        Assert.True(f.Player.IsPlaying);
        // Six frames make 0.6 s, past the 0.5 s sound that was the last to end.
        f.Step(2);
        Assert.False(f.Player.IsPlaying);

        f.Player.Play(at + Vector3.UnitX); // again, elsewhere
        f.Step();
        Assert.True(f.Player.IsPlaying);
        Assert.Equal(6, f.Sparks.ParticleCount);
        // Started keeps the voices of both plays, hence 2.
        Assert.Equal(2, f.Audio.CountStarted("Punch"));
    }

    [Fact]
    public void StopEndsEveryEffectAtOnce()
    {
        using var f = new Fixture();
        f.Player.Play(Vector3.Zero);
        f.Step();
        // No step follows: the checks below need the effects to end within this call, not on the
        // next frame.
        f.Player.Stop();

        Assert.False(f.Player.IsPlaying);
        Assert.False(f.Sparks.IsPlaying);
        Assert.Empty(f.Audio.Playing);
        Assert.False(CameraShaker.Of(f.Scene).IsAnyShaking);
    }

    [Fact]
    public void ADisabledPlayerPlaysNothing()
    {
        using var f = new Fixture();
        f.Player.Enabled = false;
        f.Player.Play(Vector3.Zero);
        f.Step();
        Assert.False(f.Player.IsPlaying);
        Assert.Equal(0, f.Sparks.ParticleCount);
        // Started, not Playing, is checked, so even a sound that began and ended at once would be
        // caught.
        Assert.Empty(f.Audio.Started);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void TheShakeDiesAwayWithinItsStrengthAndEndsOnTime(float intensity)
    {
        using var f = new Fixture(step: 0.02f); // finely enough to see the wobble
        // One second is 50 frames of 0.02 s, the length of the loop below.
        f.Shake.Duration = 1f;
        f.Player.Play(Vector3.Zero, intensity);
        var shaker = CameraShaker.Of(f.Scene);
        var peaks = new float[4]; // the largest displacement in each quarter of the second
        for (var frame = 1; frame <= 50; frame++)
        {
            f.Step();
            var t = frame * 0.02f;
            // The limit falls with the square of the time left. At 0.5 s it is 0.4 * 0.25 = 0.1
            // for intensity 1 and 0.25 for intensity 2.5.
            var bound = 0.4f * intensity * (1f - t) * (1f - t);
            var size = shaker.Offset.Length();
            Assert.True(size <= bound + 1e-4f, $"{size} over {bound} at {t} s");
            Assert.Equal(0f, shaker.Offset.Z);
            // The small subtraction keeps a frame on a boundary in the quarter it ends: 0.5 s
            // gives 1.9999, so index 1. Min keeps the frame at 1 s inside the array.
            var quarter = Math.Min(3, (int)(t * 4f - 1e-4f));
            peaks[quarter] = MathF.Max(peaks[quarter], size);
        }
        // A floor as well as a limit, since a shake that never moved would pass the check in the
        // loop.
        Assert.True(peaks[0] > 0.25f * intensity, $"first quarter peaks at {peaks[0]}");
        for (var q = 1; q < 4; q++) Assert.True(peaks[q] < peaks[q - 1]);
        f.Step(); // past the second
        Assert.False(shaker.IsAnyShaking);
        Assert.Equal(Vector3.Zero, shaker.Offset);
    }
}
