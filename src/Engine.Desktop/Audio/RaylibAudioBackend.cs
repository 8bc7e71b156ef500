using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// Makes voices audible through raylib. A one-shot or a plain play uses a sound made from the clip
/// (cut at the start offset, one per offset), and an alias of it when the same sound is already
/// playing, so sounds overlap. A looping voice uses a music stream fed from an in-memory WAV of the
/// clip, so it loops without a gap. Volume and pitch follow the voice live.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    const int MaxAliasesPerSound = 16;

    sealed class SoundSet
    {
        public Sound Base;
        public readonly List<Sound> Aliases = new();
    }

    sealed class Playing
    {
        public bool IsMusic;
        public Sound Sound;
        public Music Music;
        public byte* Data;
    }

    readonly Dictionary<(AudioClip Clip, int Frame), SoundSet> _sounds = new();
    readonly Dictionary<AudioClip, byte[]> _wavs = new();
    readonly List<Playing> _musics = new();

    public bool IsAudible => true;

    public void Start(AudioVoice voice)
    {
        var playing = voice.Loop ? StartMusic(voice) : StartSound(voice);
        voice.BackendState = playing;
    }

    Playing? StartSound(AudioVoice voice)
    {
        var clip = voice.Clip;
        var frame = (int)(voice.StartOffset * clip.SampleRate);
        if (frame >= clip.Frames) return null;
        if (!_sounds.TryGetValue((clip, frame), out var set))
        {
            set = new SoundSet { Base = LoadSound(clip, frame) };
            _sounds[(clip, frame)] = set;
        }
        var sound = FreeInstance(set);
        Raylib.SetSoundVolume(sound, voice.Volume);
        Raylib.SetSoundPitch(sound, MathF.Max(0.01f, voice.Pitch));
        Raylib.PlaySound(sound);
        return new Playing { Sound = sound };
    }

    static Sound FreeInstance(SoundSet set)
    {
        if (!Raylib.IsSoundPlaying(set.Base)) return set.Base;
        foreach (var alias in set.Aliases)
            if (!Raylib.IsSoundPlaying(alias)) return alias;
        if (set.Aliases.Count >= MaxAliasesPerSound) return set.Aliases[0];
        var made = Raylib.LoadSoundAlias(set.Base);
        set.Aliases.Add(made);
        return made;
    }

    static Sound LoadSound(AudioClip clip, int firstFrame)
    {
        var samples = clip.Samples.AsSpan(firstFrame * clip.Channels);
        fixed (float* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)(samples.Length / clip.Channels), // frames, despite the name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound gets its own copy of the samples, converted for the device.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    Playing? StartMusic(AudioVoice voice)
    {
        if (!_wavs.TryGetValue(voice.Clip, out var wav))
        {
            wav = WavFile.Write16(voice.Clip);
            _wavs[voice.Clip] = wav;
        }
        // The stream reads the file bytes while it plays: they live in native memory until it is unloaded.
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.AsSpan().CopyTo(new Span<byte>(data, wav.Length));
        var type = ".wav"u8;
        Music music;
        fixed (byte* t = type) music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, data, wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            Log.Warning($"The looping sound \"{voice.Clip.Name}\" could not be streamed.");
            return null;
        }
        music.Looping = true;
        Raylib.SetMusicVolume(music, voice.Volume);
        Raylib.SetMusicPitch(music, MathF.Max(0.01f, voice.Pitch));
        Raylib.PlayMusicStream(music);
        if (voice.StartOffset > 0f) Raylib.SeekMusicStream(music, voice.StartOffset);
        var playing = new Playing { IsMusic = true, Music = music, Data = data };
        _musics.Add(playing);
        return playing;
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendState is not Playing p) return;
        voice.BackendState = null;
        if (!p.IsMusic)
        {
            Raylib.StopSound(p.Sound);
            return;
        }
        Raylib.StopMusicStream(p.Music);
        Raylib.UnloadMusicStream(p.Music);
        NativeMemory.Free(p.Data);
        _musics.Remove(p);
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.BackendState is not Playing p) return;
        if (p.IsMusic)
        {
            if (paused) Raylib.PauseMusicStream(p.Music);
            else Raylib.ResumeMusicStream(p.Music);
        }
        else if (paused) Raylib.PauseSound(p.Sound);
        else Raylib.ResumeSound(p.Sound);
    }

    public void Refresh(AudioVoice voice)
    {
        if (voice.BackendState is not Playing p) return;
        var pitch = MathF.Max(0.01f, voice.Pitch);
        if (p.IsMusic)
        {
            Raylib.SetMusicVolume(p.Music, voice.Volume);
            Raylib.SetMusicPitch(p.Music, pitch);
        }
        else
        {
            Raylib.SetSoundVolume(p.Sound, voice.Volume);
            Raylib.SetSoundPitch(p.Sound, pitch);
        }
    }

    /// <summary>The scenes' per-frame call; streams are fed by <see cref="Pump"/> from the host instead.</summary>
    public void Update() { }

    /// <summary>Refills the music streams' buffers (once per host frame).</summary>
    public void Pump()
    {
        foreach (var m in _musics) Raylib.UpdateMusicStream(m.Music);
    }

    public void Dispose()
    {
        foreach (var m in _musics)
        {
            Raylib.StopMusicStream(m.Music);
            Raylib.UnloadMusicStream(m.Music);
            NativeMemory.Free(m.Data);
        }
        _musics.Clear();
        foreach (var set in _sounds.Values)
        {
            foreach (var alias in set.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(set.Base);
        }
        _sounds.Clear();
        _wavs.Clear();
    }
}
