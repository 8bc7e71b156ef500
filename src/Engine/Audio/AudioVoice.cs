namespace Engine.Audio;

/// <summary>
/// One sound playing: a source's clip, or a one-shot on top of it. Volume and pitch are read live
/// from the source. The engine keeps the playhead itself (real time times pitch), so every back end,
/// the silent one included, agrees on what is playing and for how long.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource source, AudioClip clip, bool isOneShot, float volumeScale, float startOffset)
    {
        Source = source;
        Clip = clip;
        IsOneShot = isOneShot;
        VolumeScale = volumeScale;
        StartOffset = Math.Clamp(startOffset, 0f, clip.Length);
        Position = StartOffset;
    }

    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public bool IsOneShot { get; }
    public float VolumeScale { get; }

    /// <summary>Seconds into the clip where playback began.</summary>
    public float StartOffset { get; }

    /// <summary>The playhead, seconds into the clip.</summary>
    public float Position { get; internal set; }

    /// <summary>Real seconds it has been heard (not counting pauses).</summary>
    public float Elapsed { get; internal set; }

    public bool IsPaused { get; internal set; }
    public bool IsStopped { get; internal set; }

    /// <summary>Repeats: the source's loop flag, for its main sound (one-shots never loop).</summary>
    public bool Loop => !IsOneShot && Source.Loop;

    /// <summary>What the listener hears: the source's volume (0 when muted) times the one-shot's scale.</summary>
    public float Volume => Source.Mute ? 0f : Source.Volume * VolumeScale;

    public float Pitch => Source.Pitch;
    public int Priority => Source.Priority;

    /// <summary>Whatever the back end keeps for this voice (a native sound handle).</summary>
    public object? BackendState { get; set; }

    public override string ToString() => $"{Clip.Name} on {Source.SceneObject.Name}{(IsOneShot ? " (one-shot)" : "")}";
}
