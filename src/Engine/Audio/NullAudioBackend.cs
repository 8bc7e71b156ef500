namespace Engine.Audio;

/// <summary>
/// The silent back end: no device, nothing heard. When recording (the default for instances that
/// tests make) it keeps every voice it was asked to start, so a test can check what played, when
/// and for how long; the shared default instance records nothing.
/// </summary>
public sealed class NullAudioBackend(bool record = true) : IAudioBackend
{
    readonly List<AudioVoice> _started = new();
    readonly List<AudioVoice> _playing = new();

    public bool IsAudible => false;
    public bool Records => record;

    /// <summary>Every voice started, in order.</summary>
    public IReadOnlyList<AudioVoice> Started => _started;

    /// <summary>The voices started and not yet stopped.</summary>
    public IReadOnlyList<AudioVoice> Playing => _playing;

    /// <summary>How many times a clip of this name was started (one-shots included).</summary>
    public int CountStarted(string clipName)
    {
        var n = 0;
        foreach (var v in _started) if (v.Clip.Name == clipName) n++;
        return n;
    }

    public bool IsPlaying(string clipName)
    {
        foreach (var v in _playing) if (v.Clip.Name == clipName && !v.IsPaused) return true;
        return false;
    }

    public void Start(AudioVoice voice)
    {
        if (!record) return;
        _started.Add(voice);
        _playing.Add(voice);
    }

    public void Stop(AudioVoice voice)
    {
        if (record) _playing.Remove(voice);
    }

    public void SetPaused(AudioVoice voice, bool paused) { }
    public void Refresh(AudioVoice voice) { }
    public void Update() { }
}
