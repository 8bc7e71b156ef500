namespace Engine.Animation;

/// <summary>A state's motion as one controller plays it: one clip, or the clips of a blend in threshold order.</summary>
internal sealed class MotionPlan(ClipPlan[] clips, BlendTree1D? tree)
{
    public readonly ClipPlan[] Clips = clips;
    public readonly BlendTree1D? Tree = tree;
    public readonly bool IsLooping = tree?.IsLooping ?? clips[0].Clip.IsLooping;
}
