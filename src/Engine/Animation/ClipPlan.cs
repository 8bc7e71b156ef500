namespace Engine.Animation;

/// <summary>A clip as one controller plays it: its curves with the controller's slot for each curve's transform.</summary>
internal sealed class ClipPlan
{
    public ClipPlan(AnimationClip clip, ClipCurve[] curves, int[] paths)
    {
        Clip = clip;
        Curves = curves;
        Paths = paths;
        Events = clip.Events.ToArray();
    }

    public readonly AnimationClip Clip;
    public readonly ClipCurve[] Curves;
    public readonly int[] Paths;
    public readonly AnimationEvent[] Events;
}
