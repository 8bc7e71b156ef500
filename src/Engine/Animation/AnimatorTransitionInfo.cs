namespace Engine.Animation;

/// <summary>A crossfade under way: how far it has gone (0 to 1) and how long it lasts. The default value means none.</summary>
public readonly record struct AnimatorTransitionInfo(float NormalizedTime, float Duration);
