using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// A high-pass filter on the object's audio source (a "muffled" effect). The back ends don't filter
/// yet: the component keeps its settings and does nothing audible.
/// </summary>
public sealed class AudioHighPassFilter : Component
{
    /// <summary>Hertz.</summary>
    public float CutoffFrequency { get; set; } = 5000f;
    public float Resonance { get; set; } = 1f;
}
