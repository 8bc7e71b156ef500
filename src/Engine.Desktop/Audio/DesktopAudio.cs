using Engine.Audio;
using Raylib_cs;

namespace Engine.Desktop.Audio;

/// <summary>
/// The raylib sound back end: opened once by the window host, pumped once a frame, closed at the end.
/// Without a usable sound device the game runs silently after one warning, ours: the sound
/// libraries' own complaints are kept quiet. Either way sound files
/// other than WAV (OGG, MP3, FLAC, QOA) can be read into clips.
/// </summary>
public static class DesktopAudio
{
    public const string NoDeviceWarning = "No sound device could be opened: the game runs without sound.";

    static RaylibAudioBackend? _backend;
    static bool _deviceOpen;

    public static bool IsAudible => _backend is not null;

    public static void Install()
    {
        RegisterDecoders();
        if (_deviceOpen) return;
        AlsaMessages.Silence();
        RaylibLog.Install();
        RaylibLog.WithoutWarnings(Raylib.InitAudioDevice);
        _deviceOpen = true;
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning(NoDeviceWarning);
            return;
        }
        _backend = new RaylibAudioBackend();
        AudioSystem.Backend = _backend;
    }

    public static void Update() => _backend?.Pump();

    public static void Shutdown()
    {
        if (!_deviceOpen) return;
        if (_backend is not null)
        {
            AudioSystem.Backend = new NullAudioBackend(record: false);
            _backend.Dispose();
            _backend = null;
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        _deviceOpen = false;
    }

    static void RegisterDecoders()
    {
        foreach (var extension in new[] { ".ogg", ".mp3", ".flac", ".qoa" })
            AudioClip.RegisterDecoder(extension, Decode);
    }

    static unsafe AudioClip Decode(string path)
    {
        if (!File.Exists(path)) throw new IOException($"{path}: file not found.");
        var wave = Raylib.LoadWave(path);
        try
        {
            if (!Raylib.IsWaveValid(wave)) throw new IOException($"{path}: not a sound file raylib can read.");
            var samples = Raylib.LoadWaveSamples(wave);
            try
            {
                var count = (int)(wave.SampleCount * wave.Channels); // SampleCount counts frames
                var copy = new ReadOnlySpan<float>(samples, count).ToArray();
                return new AudioClip(Path.GetFileNameWithoutExtension(path), copy, (int)wave.Channels, (int)wave.SampleRate);
            }
            finally { Raylib.UnloadWaveSamples(samples); }
        }
        finally { Raylib.UnloadWave(wave); }
    }
}
