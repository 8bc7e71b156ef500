namespace Engine.Animation;

/// <summary>
/// A call a clip makes when its playback crosses <see cref="NormalizedTime"/> (0 is the start, 1 the
/// end): every component on the animator's object with a public method named
/// <see cref="FunctionName"/> (taking nothing or one reference argument) is called, with
/// <see cref="Argument"/> when it takes one.
/// </summary>
public sealed record AnimationEvent(float NormalizedTime, string FunctionName, object? Argument = null);
