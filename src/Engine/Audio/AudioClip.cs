using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// Sound data in memory: interleaved float samples in -1..1. Made by the synthesiser, read from a WAV
/// file by the engine itself, or from other formats by a decoder a back end registers (the desktop
/// one reads OGG, MP3, FLAC and QOA). Clips are shared assets; nothing copies them per source.
/// </summary>
[SharedAsset]
public sealed class AudioClip
{
    static readonly Dictionary<string, Func<string, AudioClip>> Decoders = new(StringComparer.OrdinalIgnoreCase);
    static readonly object DecoderGate = new();

    public AudioClip(string name, float[] samples, int channels, int sampleRate, bool loopable = false)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate < 1) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        Loopable = loopable;
    }

    public string Name { get; }

    /// <summary>Interleaved samples, <see cref="Channels"/> per frame.</summary>
    public float[] Samples { get; }

    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Sample frames (samples per channel).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Made to repeat seamlessly (a music loop, a footstep loop).</summary>
    public bool Loopable { get; }

    /// <summary>The file it came from, if any (back ends may stream it instead of the samples).</summary>
    public string? SourcePath { get; private init; }

    /// <summary>
    /// Reads a sound file: WAV (8/16/24/32-bit PCM or 32-bit float) here, other formats through a
    /// registered decoder. Throws <see cref="IOException"/> with the file's name when it can't be read.
    /// </summary>
    public static AudioClip FromFile(string path, string? name = null)
    {
        name ??= Path.GetFileNameWithoutExtension(path);
        var extension = Path.GetExtension(path);
        if (extension.Equals(".wav", StringComparison.OrdinalIgnoreCase))
        {
            var (samples, channels, rate) = WavFile.Read(path);
            return new AudioClip(name, samples, channels, rate) { SourcePath = path };
        }
        Func<string, AudioClip>? decoder;
        lock (DecoderGate) Decoders.TryGetValue(extension, out decoder);
        if (decoder is null) throw new IOException($"{path}: no decoder for '{extension}' sound files here (WAV always works).");
        var clip = decoder(path);
        return new AudioClip(name, clip.Samples, clip.Channels, clip.SampleRate, clip.Loopable) { SourcePath = path };
    }

    /// <summary>Lets a back end read a file format (extension with the dot, e.g. ".ogg").</summary>
    public static void RegisterDecoder(string extension, Func<string, AudioClip> decoder)
    {
        lock (DecoderGate) Decoders[extension] = decoder;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
