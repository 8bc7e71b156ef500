using System.Numerics;

namespace Engine.Rendering.Feedbacks;

/// <summary>One effect of a <see cref="FeedbackPlayer"/>'s list.</summary>
public abstract class FeedbackEffect
{
    /// <summary>Starts the effect at a world position; <paramref name="intensity"/> is 1 for its full strength.</summary>
    protected internal abstract void Play(FeedbackPlayer player, Vector3 position, float intensity);

    protected internal abstract void Stop(FeedbackPlayer player);

    /// <summary>True until the effect has run its course or was stopped.</summary>
    protected internal abstract bool IsPlaying(FeedbackPlayer player);
}
