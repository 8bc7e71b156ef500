using Engine.Audio;

namespace Engine.Tweening;

/// <summary>Fades and pitch bends of an audio source (target: the source).</summary>
public static class AudioTweens
{
    public static Tween TweenVolume(this AudioSource source, float to, float duration) =>
        TransformTweens.FloatTween(source, () => source.Volume, v => source.Volume = v, to, duration);

    public static Tween TweenPitch(this AudioSource source, float to, float duration) =>
        TransformTweens.FloatTween(source, () => source.Pitch, v => source.Pitch = v, to, duration);
}
