namespace Engine.Animation;

/// <summary>
/// Clips placed at thresholds along one float parameter (a speed): a value between two thresholds
/// plays both neighbours, weighted by linear interpolation; outside the range the end clip plays
/// alone. Every clip runs at the state's normalised time, and the state lasts the weighted mean of
/// the two clips' lengths, so a walk and a run stay in step. Events come from the heavier clip
/// only, so two blended step cycles don't both call the same footstep.
/// </summary>
public sealed class BlendTree1D : Motion
{
    readonly float[] _thresholds;
    readonly AnimationClip[] _clips;

    public BlendTree1D(string name, string parameter, params (float Threshold, AnimationClip Clip)[] children) : base(name)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (children.Length == 0) throw new ArgumentException("A blend needs at least one clip.", nameof(children));
        var sorted = children.OrderBy(c => c.Threshold).ToArray();
        _thresholds = sorted.Select(c => c.Threshold).ToArray();
        _clips = sorted.Select(c => c.Clip ?? throw new ArgumentNullException(nameof(children))).ToArray();
        Parameter = parameter;
        IsLooping = _clips.All(c => c.IsLooping);
    }

    /// <summary>The float parameter that places the blend.</summary>
    public string Parameter { get; }
    public override bool IsLooping { get; }
    public int Count => _clips.Length;
    public AnimationClip ClipAt(int index) => _clips[index];
    public float ThresholdAt(int index) => _thresholds[index];

    /// <summary>The two clips that play at <paramref name="value"/> and the second one's weight.</summary>
    public (int First, int Second, float SecondWeight) Segment(float value)
    {
        var last = _thresholds.Length - 1;
        if (last == 0 || !(value > _thresholds[0])) return (0, 0, 0f);
        if (value >= _thresholds[last]) return (last, last, 0f);
        var i = 0;
        while (_thresholds[i + 1] <= value) i++;
        var span = _thresholds[i + 1] - _thresholds[i];
        return (i, i + 1, span > 0f ? (value - _thresholds[i]) / span : 1f);
    }

    internal override void Freeze()
    {
        foreach (var clip in _clips) clip.Freeze();
    }
}
