namespace Engine.Animation;

/// <summary>One test a transition needs to pass; all of a transition's conditions must hold.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, string Parameter, float Threshold)
{
    /// <summary>The parameter's slot, found when the condition was added to its controller.</summary>
    internal int Index { get; init; }
    internal AnimatorControllerParameterType Type { get; init; }
}
