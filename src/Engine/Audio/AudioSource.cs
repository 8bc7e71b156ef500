using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// Plays clips from a scene object. <see cref="Play"/> starts the clip at <see cref="Time"/> (looping
/// if <see cref="Loop"/>), replacing what the source was playing; <see cref="PlayOneShot"/> plays a clip
/// once on top, so several overlap; <see cref="Stop"/> ends both. Volume, pitch and mute apply live to
/// everything playing. Life cycle: plays on enable when <see cref="PlayOnAwake"/> is set and a clip is
/// there; disabling, deactivating or destroying the object stops it. Sound keeps real time (a paused
/// game still hears its music); a delayed play counts scaled seconds.
/// </summary>
public sealed class AudioSource : Component
{
    float _volume = 1f;
    float _pitch = 1f;
    int _priority = 128;
    float _time;
    bool _mute;

    [NonSerialized] AudioVoice? _voice;
    [NonSerialized] List<AudioVoice>? _oneShots;
    [NonSerialized] float _delayLeft;
    [NonSerialized] bool _delayPending;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); RefreshVoices(); }
    }

    /// <summary>Playback speed (and pitch); 1 is as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set { _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f); RefreshVoices(); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; RefreshVoices(); }
    }

    public bool Loop { get; set; }

    /// <summary>0 (most important) to 256; 128 by default. Decides which voice gives way when too many play.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>
    /// Where in the clip <see cref="Play"/> starts (seconds); while the clip plays, the playhead.
    /// Setting it while playing jumps there.
    /// </summary>
    public float Time
    {
        get => _voice is { IsStopped: false } v ? v.Position : _time;
        set
        {
            _time = MathF.Max(0f, float.IsNaN(value) ? 0f : value);
            if (_voice is { IsStopped: false } && Clip is not null) StartMain(Clip);
        }
    }

    public bool PlayOnAwake { get; set; }

    /// <summary>The clip or a one-shot is being heard (a paused source is not playing).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_voice is { IsStopped: false, IsPaused: false }) return true;
            if (_oneShots is null) return false;
            foreach (var v in _oneShots) if (!v.IsStopped && !v.IsPaused) return true;
            return false;
        }
    }

    /// <summary>A delayed play is waiting.</summary>
    public bool IsPlayPending => _delayPending;

    SceneAudio? Audio => SceneObject.Scene is { } scene ? AudioSystem.Of(scene) : null;

    public void Play()
    {
        CancelDelay();
        if (!CanPlay(nameof(Play)) || Clip is null) return;
        StartMain(Clip);
    }

    /// <summary>Plays after <paramref name="seconds"/> of scaled time; Play or Stop before then cancel it.</summary>
    public void PlayDelayed(float seconds)
    {
        if (seconds <= 0f) { Play(); return; }
        if (!CanPlay(nameof(PlayDelayed))) return;
        _delayLeft = seconds;
        _delayPending = true;
        Audio?.Delay(this);
    }

    /// <summary>Plays a clip once on top of whatever plays, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay(nameof(PlayOneShot))) return;
        var voice = Audio!.Start(this, clip, oneShot: true, Math.Max(0f, volumeScale), 0f);
        if (voice is null || voice.IsStopped) return;
        _oneShots ??= new List<AudioVoice>(4);
        _oneShots.RemoveAll(static v => v.IsStopped);
        _oneShots.Add(voice);
    }

    /// <summary>Stops the clip and every one-shot, and cancels a delayed play.</summary>
    public void Stop()
    {
        CancelDelay();
        var audio = Audio;
        if (_voice is not null) audio?.Stop(_voice);
        _voice = null;
        if (_oneShots is null) return;
        foreach (var v in _oneShots) audio?.Stop(v);
        _oneShots.Clear();
    }

    public void Pause() => SetPaused(true);
    public void UnPause() => SetPaused(false);

    void SetPaused(bool paused)
    {
        var audio = Audio;
        if (audio is null) return;
        if (_voice is not null) audio.SetPaused(_voice, paused);
        if (_oneShots is not null) foreach (var v in _oneShots) audio.SetPaused(v, paused);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    void StartMain(AudioClip clip)
    {
        var audio = Audio!;
        if (_voice is not null) audio.Stop(_voice);
        _voice = audio.Start(this, clip, oneShot: false, 1f, _time);
    }

    bool CanPlay(string what)
    {
        if (IsActiveAndEnabled && SceneObject.Scene is not null) return true;
        Log.Warning($"Can't {what} the audio source on \"{SceneObject.Name}\": it is disabled or inactive.");
        return false;
    }

    void CancelDelay()
    {
        if (!_delayPending) return;
        _delayPending = false;
        Audio?.CancelDelay(this);
    }

    void RefreshVoices()
    {
        if (_voice is null && _oneShots is null) return;
        var audio = Audio;
        if (audio is null) return;
        if (_voice is not null) audio.Refresh(_voice);
        if (_oneShots is not null) foreach (var v in _oneShots) audio.Refresh(v);
    }

    /// <summary>Counts down a delayed play; true when it is over (played or dropped).</summary>
    internal bool TickDelay(float deltaTime)
    {
        if (!_delayPending) return true;
        _delayLeft -= deltaTime;
        if (_delayLeft > 1e-5f) return false;
        _delayPending = false;
        if (IsActiveAndEnabled && Clip is not null) StartMain(Clip);
        return true;
    }

    internal void OnVoiceEnded(AudioVoice voice)
    {
        if (voice == _voice) _voice = null;
    }

    internal void OnVoiceStolen(AudioVoice voice) => OnVoiceEnded(voice);
}
