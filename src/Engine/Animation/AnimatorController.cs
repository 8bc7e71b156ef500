using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// A state machine asset: parameters, states with their motions, and transitions. Content code
/// builds one per kind of character and every animator playing it shares it; the values and the
/// playing state live in each <see cref="Animator"/>. The first animator to play it fixes its
/// structure (parameters, states, transitions, conditions, motions and their clips): adding to it
/// afterwards throws, while the tuning values (speeds, durations, exit times) may still change.
/// </summary>
[SharedAsset]
public sealed class AnimatorController
{
    readonly List<AnimatorControllerParameter> _parameters = new();
    readonly Dictionary<string, AnimatorControllerParameter> _byName = new();
    readonly List<AnimatorState> _states = new();
    readonly List<AnimatorStateTransition> _anyState = new();
    readonly object _gate = new();
    volatile ControllerPlan? _plan;
    AnimatorState? _defaultState;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorControllerParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => _anyState;
    public bool IsInUse => _plan is not null;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null) ThrowIfForeign(value);
            _defaultState = value;
        }
    }

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_byName.ContainsKey(name)) throw new ArgumentException($"Controller \"{Name}\" already has a parameter \"{name}\".", nameof(name));
        var p = new AnimatorControllerParameter(name, type, _parameters.Count);
        _parameters.Add(p);
        _byName.Add(name, p);
        return p;
    }

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Float);
        p.DefaultFloat = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddInt(string name, int defaultValue = 0)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Int);
        p.DefaultInt = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false)
    {
        var p = AddParameter(name, AnimatorControllerParameterType.Bool);
        p.DefaultBool = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        ThrowIfFrozen();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"Controller \"{Name}\" already has a state \"{name}\".", nameof(name));
        var state = new AnimatorState(this, name, _states.Count, motion);
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    /// <summary>A transition taken from whichever state plays (checked before the state's own).</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ThrowIfFrozen();
        ThrowIfForeign(destination);
        var t = new AnimatorStateTransition(this, null, destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorControllerParameter? FindParameter(string name) =>
        name is not null && _byName.TryGetValue(name, out var p) ? p : null;

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < _states.Count; i++)
            if (_states[i].Name == name) return _states[i];
        return null;
    }

    /// <summary>Fixes the structure and works out what animators need from it; done once, by the first animator.</summary>
    internal ControllerPlan Plan
    {
        get
        {
            if (_plan is { } plan) return plan;
            lock (_gate)
            {
                if (_defaultState is null) throw new InvalidOperationException($"Controller \"{Name}\" has no states.");
                return _plan ??= new ControllerPlan(this);
            }
        }
    }

    internal void ThrowIfFrozen()
    {
        if (_plan is not null) throw new InvalidOperationException($"Controller \"{Name}\" is in use by an animator and can't change.");
    }

    internal void ThrowIfForeign(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Controller != this) throw new ArgumentException($"State \"{state.Name}\" belongs to another controller.", nameof(state));
    }

    internal int FloatParameterIndex(string name)
    {
        var p = FindParameter(name) ?? throw new ArgumentException($"Controller \"{Name}\" has no parameter \"{name}\".", nameof(name));
        if (p.Type != AnimatorControllerParameterType.Float)
            throw new ArgumentException($"Parameter \"{name}\" of controller \"{Name}\" is a {p.Type}, not a Float.", nameof(name));
        return p.Index;
    }

    public override string ToString() => Name;
}
