using System.Numerics;
using Engine.Audio;

namespace Engine.Rendering.Feedbacks;

/// <summary>
/// Plays a sound through an audio source: <see cref="Clip"/> once on top of what it plays, at
/// <see cref="Volume"/> times the intensity; with no clip, the source's own clip (looping if the
/// source loops). The source is <see cref="Source"/>, else one on the player's object (added when
/// missing). Stopping stops the source.
/// </summary>
public sealed class SoundFeedback : FeedbackEffect
{
    public AudioSource? Source { get; set; }
    public AudioClip? Clip { get; set; }

    /// <summary>0..1, times the intensity played with.</summary>
    public float Volume { get; set; } = 1f;

    protected internal override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        var source = SourceOf(player, create: true)!;
        if (Clip is not null) source.PlayOneShot(Clip, Math.Clamp(Volume * intensity, 0f, 1f));
        else source.Play();
    }

    protected internal override void Stop(FeedbackPlayer player) => SourceOf(player, create: false)?.Stop();

    protected internal override bool IsPlaying(FeedbackPlayer player) => SourceOf(player, create: false)?.IsPlaying ?? false;

    AudioSource? SourceOf(FeedbackPlayer player, bool create)
    {
        if (Source is { IsDestroyed: false } source) return source;
        return player.GetComponent<AudioSource>() ?? (create ? player.SceneObject.AddComponent<AudioSource>() : null);
    }
}
