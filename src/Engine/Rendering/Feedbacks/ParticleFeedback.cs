using System.Numerics;

namespace Engine.Rendering.Feedbacks;

/// <summary>
/// Fires a particle system at the point played: the system's object is moved there and a new cycle
/// starts (a burst again even if the last one is still emitting). Particles already in flight stay
/// where they are. The intensity doesn't change the particles. The system should not play on awake.
/// </summary>
public sealed class ParticleFeedback : FeedbackEffect
{
    public ParticleSystem? Particles { get; set; }

    /// <summary>Moves the system to the point played; off, it fires where it stands (a trail on a character).</summary>
    public bool MoveToPosition { get; set; } = true;

    protected internal override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        // A system that is switched off is never stepped, so it would be "playing" for ever.
        if (Particles is not { IsActiveAndEnabled: true } particles) return;
        if (MoveToPosition) particles.Transform.Position = position;
        particles.Stop();
        particles.Play();
    }

    protected internal override void Stop(FeedbackPlayer player)
    {
        if (Particles is { IsDestroyed: false } particles) particles.Stop();
    }

    protected internal override bool IsPlaying(FeedbackPlayer player) =>
        Particles is { IsActiveAndEnabled: true, IsAlive: true };
}
