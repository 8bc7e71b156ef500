using System.Numerics;
using Engine.Cameras;

namespace Engine.Rendering.Feedbacks;

/// <summary>Shakes the scene's cameras (<see cref="CameraShaker"/>), <see cref="Amplitude"/> times the intensity played with.</summary>
public sealed class CameraShakeFeedback : FeedbackEffect
{
    /// <summary>Largest displacement of the view, in world units.</summary>
    public float Amplitude { get; set; } = 0.15f;

    /// <summary>Wobbles a second.</summary>
    public float Frequency { get; set; } = 15f;

    /// <summary>Seconds it takes to die away.</summary>
    public float Duration { get; set; } = 0.3f;

    [NonSerialized] int _shake;

    protected internal override void Play(FeedbackPlayer player, Vector3 position, float intensity)
    {
        if (player.SceneObject.Scene is not { } scene) return;
        var shaker = CameraShaker.Of(scene);
        shaker.Stop(_shake);
        _shake = shaker.Add(Amplitude * intensity, Frequency, Duration);
    }

    protected internal override void Stop(FeedbackPlayer player)
    {
        if (player.SceneObject.Scene is { } scene) CameraShaker.Of(scene).Stop(_shake);
        _shake = 0;
    }

    protected internal override bool IsPlaying(FeedbackPlayer player) =>
        _shake != 0 && player.SceneObject.Scene is { } scene && CameraShaker.Of(scene).IsShaking(_shake);
}
