namespace Engine.Cameras;

/// <summary>
/// A blend for one hand-over: from <see cref="From"/> to <see cref="To"/>, either of which may be null
/// for "any camera".
/// </summary>
public sealed class CameraBlendRule
{
    public CameraBlendRule() { }

    public CameraBlendRule(VirtualCameraBase? from, VirtualCameraBase? to, CameraBlendDefinition blend)
    {
        From = from;
        To = to;
        Blend = blend;
    }

    public VirtualCameraBase? From { get; set; }
    public VirtualCameraBase? To { get; set; }
    public CameraBlendDefinition Blend { get; set; } = CameraBlendDefinition.Default;

    /// <summary>
    /// The blend for a hand-over: a rule naming both cameras, else one naming the new camera (from
    /// any), else one naming the old (to any), else <paramref name="fallback"/>.
    /// </summary>
    public static CameraBlendDefinition Find(List<CameraBlendRule>? rules, VirtualCameraBase? from,
        VirtualCameraBase? to, CameraBlendDefinition fallback)
    {
        if (rules is null) return fallback;
        CameraBlendRule? anyFrom = null, anyTo = null;
        foreach (var rule in rules)
        {
            if (rule is null) continue;
            if (rule.From == from && rule.To == to && from is not null && to is not null) return rule.Blend;
            if (rule.From is null && rule.To == to && to is not null) anyFrom ??= rule;
            else if (rule.To is null && rule.From == from && from is not null) anyTo ??= rule;
        }
        return (anyFrom ?? anyTo)?.Blend ?? fallback;
    }
}
