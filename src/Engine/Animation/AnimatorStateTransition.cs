namespace Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state): taken when every condition holds and, with an exit
/// time, once the state's normalised time has reached <see cref="ExitTime"/> (on a looping state
/// with an exit time below 1, each time a loop passes it). The pose then crossfades over
/// <see cref="Duration"/> seconds into the destination, which starts at <see cref="Offset"/>.
/// Taking it resets the triggers its conditions use. Of several that could be taken, the first in
/// order wins; any-state transitions come before the state's own.
/// </summary>
public sealed class AnimatorStateTransition
{
    readonly List<AnimatorCondition> _conditions = new();
    float _duration, _offset, _exitTime = 1f;

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        Controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves; null for an any-state transition.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state from which the transition may be taken.</summary>
    public float ExitTime
    {
        get => _exitTime;
        set => _exitTime = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Seconds of crossfade; 0 switches at once.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset
    {
        get => _offset;
        set => _offset = value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>
    /// For any-state transitions: whether it may restart the state it leads to while that state
    /// plays. Off by default, so that an any-state transition held by a bool (a death) doesn't
    /// restart its state every frame. A state's own transition to itself always restarts it.
    /// </summary>
    public bool CanTransitionToSelf { get; set; }

    internal AnimatorController Controller { get; }

    /// <summary>The conditions as an array, fixed when the controller came into use.</summary>
    internal AnimatorCondition[] FrozenConditions { get; private set; } = [];

    internal void Freeze() => FrozenConditions = _conditions.ToArray();

    /// <summary>Adds a test of a declared parameter; the mode must suit the parameter's type.</summary>
    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        Controller.ThrowIfFrozen();
        var p = Controller.FindParameter(parameter)
                ?? throw new ArgumentException($"Controller \"{Controller.Name}\" has no parameter \"{parameter}\".", nameof(parameter));
        if (!Suits(mode, p.Type))
            throw new ArgumentException($"A {mode} condition can't test {p.Type} parameter \"{parameter}\".", nameof(mode));
        _conditions.Add(new AnimatorCondition(mode, parameter, threshold) { Index = p.Index, Type = p.Type });
        return this;
    }

    /// <summary>A bool is true, or a trigger is set.</summary>
    public AnimatorStateTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);
    public AnimatorStateTransition WhenNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, 0f, parameter);
    public AnimatorStateTransition WhenGreater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, threshold, parameter);
    public AnimatorStateTransition WhenLess(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, threshold, parameter);
    public AnimatorStateTransition WhenEquals(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);
    public AnimatorStateTransition WhenNotEqual(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);

    public AnimatorStateTransition AtExitTime(float exitTime)
    {
        ExitTime = exitTime;
        HasExitTime = true;
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    public AnimatorStateTransition WithOffset(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    public AnimatorStateTransition AllowingSelf()
    {
        CanTransitionToSelf = true;
        return this;
    }

    static bool Suits(AnimatorConditionMode mode, AnimatorControllerParameterType type) => mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot =>
            type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less =>
            type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
        _ => type is AnimatorControllerParameterType.Int,
    };
}
