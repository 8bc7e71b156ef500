namespace Engine.Animation;

/// <summary>
/// A snapshot of a playing state. <see cref="NormalizedTime"/> counts whole loops before the point:
/// 2.25 is a quarter into the third loop; a clip that doesn't loop keeps counting past 1 while it
/// holds its last pose. The default value (no state) has an empty name and hash 0.
/// </summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime, float length, float speed, bool loop)
    {
        _state = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        IsLooping = loop;
    }

    public string Name => _state?.Name ?? "";
    public int NameHash => _state?.NameHash ?? 0;
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass at speed 1 (the weighted length for a blend, 1 for a clip-less state).</summary>
    public float Length { get; }

    /// <summary>The state's speed with its speed parameter applied.</summary>
    public float Speed { get; }
    public bool IsLooping { get; }

    public bool IsName(string name) => _state is not null && _state.Name == name;
}
