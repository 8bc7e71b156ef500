using Engine.Tweening;

namespace Engine.Cameras;

/// <summary>How one camera hands over to the next: over <see cref="Time"/> seconds along an ease; 0 cuts.</summary>
public readonly record struct CameraBlendDefinition(Ease Ease, float Time)
{
    public static CameraBlendDefinition Cut => new(Ease.Linear, 0f);

    /// <summary>Two seconds, easing in and out.</summary>
    public static CameraBlendDefinition Default => new(Ease.InOutQuad, 2f);
}
