using System.Text.Json.Serialization;

namespace Engine.Audio;

/// <summary>
/// How to synthesise a short sound: an oscillator (optionally sweeping from <see cref="Frequency"/> to
/// <see cref="EndFrequency"/>), mixed with white noise, through a low-pass filter (optionally sweeping
/// its cutoff), shaped by an attack/decay/sustain/release envelope over <see cref="Duration"/> seconds.
/// With <see cref="Notes"/> the same voice plays each note in turn (each with its own envelope) and
/// the sound lasts until the last note ends (or <see cref="Duration"/>, if longer), which makes tunes
/// and loops. A <see cref="File"/> means "load this instead". Loaded from the game's sound table.
/// </summary>
public sealed record SynthSpec
{
    [JsonPropertyName("wave")] public Waveform Wave { get; init; } = Waveform.Sine;
    [JsonPropertyName("frequency")] public float Frequency { get; init; } = 440f;
    /// <summary>Where the pitch sweeps to by the end (exponentially); 0 keeps it steady.</summary>
    [JsonPropertyName("endFrequency")] public float EndFrequency { get; init; }
    /// <summary>How much white noise is mixed in, 0..1 (1 with a Noise wave is all noise).</summary>
    [JsonPropertyName("noise")] public float Noise { get; init; }
    /// <summary>Low-pass cutoff in hertz; 0 leaves the sound unfiltered.</summary>
    [JsonPropertyName("cutoff")] public float Cutoff { get; init; }
    [JsonPropertyName("endCutoff")] public float EndCutoff { get; init; }
    [JsonPropertyName("attack")] public float Attack { get; init; } = 0.005f;
    [JsonPropertyName("decay")] public float Decay { get; init; } = 0.08f;
    /// <summary>Level held after the decay, 0..1.</summary>
    [JsonPropertyName("sustain")] public float Sustain { get; init; } = 0.6f;
    [JsonPropertyName("release")] public float Release { get; init; } = 0.05f;
    /// <summary>Seconds, release included.</summary>
    [JsonPropertyName("duration")] public float Duration { get; init; } = 0.25f;
    [JsonPropertyName("volume")] public float Volume { get; init; } = 0.7f;
    /// <summary>Pitch wobble depth in semitones and rate in hertz (0: none).</summary>
    [JsonPropertyName("vibrato")] public float Vibrato { get; init; }
    [JsonPropertyName("vibratoRate")] public float VibratoRate { get; init; } = 6f;
    [JsonPropertyName("notes")] public IReadOnlyList<SynthNote>? Notes { get; init; }
    /// <summary>Meant to repeat seamlessly: the tail is not faded and the length is kept exact.</summary>
    [JsonPropertyName("loop")] public bool Loop { get; init; }
    /// <summary>Seed of the noise, so a sound is the same on every run.</summary>
    [JsonPropertyName("seed")] public int Seed { get; init; } = 1;
    /// <summary>A sound file to load instead of synthesising (relative to the table's folder).</summary>
    [JsonPropertyName("file")] public string? File { get; init; }
}
