using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// The voices of one scene. Each frame (at the input step) playheads move on by the real frame time
/// times the pitch, so sound goes on while the game is paused; delayed plays count scaled time.
/// Non-looping voices end with their clip. At most <see cref="MaxVoices"/> play at once: a new voice
/// takes the place of the least important one (highest priority number) if it isn't less important itself.
/// </summary>
public sealed class SceneAudio
{
    public const int MaxVoices = 32;

    readonly GameScene _scene;
    readonly List<AudioVoice> _voices = new();
    readonly List<AudioSource> _delayed = new();
    IAudioBackend? _backend;

    internal SceneAudio(GameScene scene)
    {
        _scene = scene;
        scene.AddHook(FramePhase.Input, FrameOrder.Audio, Update);
    }

    /// <summary>This scene's back end: its own if one was set, else the process's.</summary>
    public IAudioBackend Backend
    {
        get => _backend ?? AudioSystem.Backend;
        set => _backend = value;
    }

    public IReadOnlyList<AudioVoice> Voices => _voices;

    internal AudioVoice? Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float offset)
    {
        if (_voices.Count >= MaxVoices && !MakeRoom(source.Priority)) return null;
        var voice = new AudioVoice(source, clip, oneShot, volumeScale, offset);
        _voices.Add(voice);
        if (!voice.Loop && voice.Position >= clip.Length)
        {
            Stop(voice); // started past its end: nothing to hear
            return voice;
        }
        Backend.Start(voice);
        return voice;
    }

    bool MakeRoom(int priority)
    {
        AudioVoice? weakest = null;
        foreach (var v in _voices)
            if (weakest is null || v.Priority > weakest.Priority) weakest = v;
        if (weakest is null || weakest.Priority < priority) return false;
        weakest.Source.OnVoiceStolen(weakest);
        Stop(weakest);
        return true;
    }

    internal void Stop(AudioVoice voice)
    {
        if (voice.IsStopped) return;
        voice.IsStopped = true;
        _voices.Remove(voice);
        Backend.Stop(voice);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.IsStopped || voice.IsPaused == paused) return;
        voice.IsPaused = paused;
        Backend.SetPaused(voice, paused);
    }

    internal void Refresh(AudioVoice voice)
    {
        if (!voice.IsStopped) Backend.Refresh(voice);
    }

    internal void Delay(AudioSource source)
    {
        if (!_delayed.Contains(source)) _delayed.Add(source);
    }

    internal void CancelDelay(AudioSource source) => _delayed.Remove(source);

    void Update()
    {
        var clock = _scene.Clock;
        for (var i = _delayed.Count - 1; i >= 0; i--)
        {
            var source = _delayed[i];
            if (source.TickDelay(clock.DeltaTime)) _delayed.RemoveAt(i);
        }

        var dt = clock.UnscaledDeltaTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (v.IsPaused) continue;
            var step = dt * MathF.Max(0f, v.Pitch);
            v.Elapsed += dt;
            v.Position += step;
            var length = v.Clip.Length;
            if (v.Position < length) continue;
            if (v.Loop && length > 0f) v.Position %= length;
            else
            {
                v.Position = length;
                v.Source.OnVoiceEnded(v);
                Stop(v);
            }
        }
        Backend.Update();
    }
}
