using System.Text.Json.Serialization;

namespace Engine.Audio;

/// <summary>The oscillator of a synthesised sound. Noise is white noise (shaped by the sound's cutoff).</summary>
[JsonConverter(typeof(JsonStringEnumConverter<Waveform>))]
public enum Waveform { Sine, Square, Triangle, Saw, Noise }
