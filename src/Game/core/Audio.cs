using Engine.Audio;

namespace Entities;

/// <summary>One sound or music record: the name callers use, its clip and how it plays.</summary>
public class Audio
{
    public string nameID = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public float startTime;
    public float delaySeconds;
    public bool loop;
    public bool hasPriority;

    [NonSerialized] public AudioSource? source;
}
