using Engine;
using Engine.Audio;
using Engine.Scene;
using Engine.Tweening;
using Audio = Entities.Audio;

namespace Controllers;

/// <summary>
/// Plays the game's sounds and music by name, one audio source per record, and switches the two
/// groups for the settings. A group switched off keeps its sources playing silently. Life cycle:
/// Awake registers the first manager (a second one removes itself) and makes a child source per
/// record, sounds first.
/// <para>
/// Looping records are states rather than events: a loop asked to play while its group is off
/// starts when the group comes back on, and a stop always stops. Otherwise music switched off at
/// launch would stay silent for the whole session, and a running loop could keep sounding after the
/// runner stopped.
/// </para>
/// </summary>
public class AudioManager : Component
{
    const float FadeSeconds = 1f;
    const float SlowMotionPitch = 0.5f;

    [ThreadStatic] static AudioManager? instance;

    public bool soundsEnabled = true;
    public bool musicEnabled = true;
    public Audio[] _sounds = Array.Empty<Audio>();
    public Audio[] _musics = Array.Empty<Audio>();

    readonly List<Audio> _loopsWaitingForGroup = new();

    /// <summary>The first audio manager made; every caller goes through it.</summary>
    public static AudioManager? _Instance =>
        instance.IsInRunningScene() ? instance : null;

    protected override void Awake()
    {
        if (_Instance.IsAlive())
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        foreach (var record in _sounds) MakeSource(record);
        foreach (var record in _musics) MakeSource(record);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    void MakeSource(Audio record)
    {
        var child = new SceneObject(record.nameID, Transform);
        var source = child.AddComponent<AudioSource>();
        source.Clip = record.clip;
        source.Volume = record.volume;
        source.Pitch = record.pitch;
        source.Time = record.startTime;
        source.Loop = record.loop;
        if (record.hasPriority) source.Priority = 1;
        record.source = source;
    }

    public void Play(bool isMusic, string name)
    {
        var audio = FindSound(isMusic, name);
        if (audio is null)
        {
            if (!IsGroupEnabled(isMusic)) RememberLoop(isMusic, name);
            return;
        }
        var source = audio.source!;
        source.Volume = audio.volume;
        source.PlayDelayed(audio.delaySeconds);
    }

    public void PlayShot(bool isMusic, string name)
    {
        var audio = FindSound(isMusic, name);
        if (audio is null) return;
        var source = audio.source!;
        source.Volume = audio.volume;
        source.PlayOneShot(source.Clip);
    }

    public void Stop(bool isMusic, string name)
    {
        var audio = Search(isMusic ? _musics : _sounds, name);
        if (audio is null)
        {
            if (IsGroupEnabled(isMusic)) Log.Warning("Sound " + name + " not found");
            return;
        }
        _loopsWaitingForGroup.Remove(audio);
        // While the group is off its sources stay silent; the volume comes back when it is switched on.
        if (IsGroupEnabled(isMusic)) audio.source!.Volume = audio.volume;
        StopAudio(audio);
    }

    public void FadeIn(bool isMusic, string name)
    {
        var audio = FindSound(isMusic, name);
        if (audio is null) return;
        var source = audio.source!;
        source.Stop();
        source.Play();
        source.Volume = 0f;
        source.TweenVolume(audio.volume, FadeSeconds);
    }

    public void FadeOut(bool isMusic, string name)
    {
        var audio = FindSound(isMusic, name);
        if (audio is null) return;
        var source = audio.source!;
        source.TweenVolume(0f, FadeSeconds).OnComplete(() => StopAudio(audio));
    }

    public void StopAudio(Audio audio)
    {
        if (audio.source.IsAlive()) audio.source!.Stop();
    }

    public void EnableSounds(bool enable)
    {
        soundsEnabled = enable;
        SetGroupVolume(_sounds, enable);
        if (enable) PlayWaitingLoops(_sounds);
    }

    public void EnableMusic(bool enable)
    {
        musicEnabled = enable;
        SetGroupVolume(_musics, enable);
        if (enable) PlayWaitingLoops(_musics);
    }

    public void MuffleAudio(bool isMusic, string name)
    {
        var audio = FindSound(isMusic, name);
        if (audio is null) return;
        var owner = audio.source!.SceneObject;
        var filter = owner.GetComponent<AudioHighPassFilter>();
        if (!filter.IsAlive()) filter = owner.AddComponent<AudioHighPassFilter>();
        filter!.Enabled = true;
    }

    public void StopMuffleAudio(bool isMusic, string name)
    {
        var audio = FindSound(isMusic, name);
        if (audio is null) return;
        var filter = audio.source!.SceneObject.GetComponent<AudioHighPassFilter>();
        if (filter.IsAlive()) filter!.Enabled = false;
    }

    public void SlowMotionAudio()
    {
        foreach (var audio in _sounds) SetPitch(audio, SlowMotionPitch);
        foreach (var audio in _musics) SetPitch(audio, SlowMotionPitch);
    }

    public void StopSlowMotion()
    {
        foreach (var audio in _sounds) SetPitch(audio, audio.pitch);
        foreach (var audio in _musics) SetPitch(audio, audio.pitch);
    }

    /// <summary>The record of that name in its group, or none (with a warning, except for sounds switched off).</summary>
    public Audio? FindSound(bool isMusic, string name)
    {
        if (isMusic && !musicEnabled)
        {
            Log.Warning("Musics are disabled");
            return null;
        }
        if (!isMusic && !soundsEnabled) return null;
        var audio = Search(isMusic ? _musics : _sounds, name);
        if (audio is null) Log.Warning("Sound " + name + " not found");
        return audio;
    }

    bool IsGroupEnabled(bool isMusic) => isMusic ? musicEnabled : soundsEnabled;

    static Audio? Search(Audio[] records, string name)
    {
        foreach (var audio in records)
            if (string.Equals(audio.nameID, name, StringComparison.Ordinal)) return audio;
        return null;
    }

    void RememberLoop(bool isMusic, string name)
    {
        var audio = Search(isMusic ? _musics : _sounds, name);
        if (audio is { loop: true } && !_loopsWaitingForGroup.Contains(audio)) _loopsWaitingForGroup.Add(audio);
    }

    void PlayWaitingLoops(Audio[] group)
    {
        for (var i = _loopsWaitingForGroup.Count - 1; i >= 0; i--)
        {
            var audio = _loopsWaitingForGroup[i];
            if (Array.IndexOf(group, audio) < 0) continue;
            _loopsWaitingForGroup.RemoveAt(i);
            if (audio.source.IsAlive() && !audio.source!.IsPlaying) audio.source.PlayDelayed(audio.delaySeconds);
        }
    }

    static void SetGroupVolume(Audio[] group, bool enable)
    {
        foreach (var audio in group)
            if (audio.source.IsAlive()) audio.source!.Volume = enable ? audio.volume : 0f;
    }

    static void SetPitch(Audio audio, float pitch)
    {
        if (audio.source.IsAlive()) audio.source!.Pitch = pitch;
    }
}
