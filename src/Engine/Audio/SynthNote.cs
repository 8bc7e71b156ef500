using System.Text.Json.Serialization;

namespace Engine.Audio;

/// <summary>
/// One note of a synthesised tune: a pitch (a name such as "C5" or "F#3", or a frequency in hertz),
/// when it starts and how long it lasts (seconds), and a loudness relative to the sound's volume.
/// </summary>
public sealed record SynthNote
{
    [JsonPropertyName("note")] public string? Note { get; init; }
    [JsonPropertyName("frequency")] public float Frequency { get; init; }
    [JsonPropertyName("start")] public float Start { get; init; }
    [JsonPropertyName("length")] public float Length { get; init; } = 0.2f;
    [JsonPropertyName("volume")] public float Volume { get; init; } = 1f;
    /// <summary>Overrides the sound's waveform for this note (a bass line under a lead, a noise hat).</summary>
    [JsonPropertyName("wave")] public Waveform? Wave { get; init; }
}
