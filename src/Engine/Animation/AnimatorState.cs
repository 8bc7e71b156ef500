namespace Engine.Animation;

/// <summary>
/// A node of a controller: it plays its <see cref="Motion"/> (a clip, a blend, or nothing: a
/// clip-less state lasts one second and poses nothing, for machines such as a camera rig that
/// only read which state is current) at <see cref="Speed"/> times the float
/// <see cref="SpeedParameter"/> when one is named (a fight played faster).
/// </summary>
public sealed class AnimatorState
{
    readonly List<AnimatorStateTransition> _transitions = new();
    Motion? _motion;
    string? _speedParameter;

    internal AnimatorState(AnimatorController controller, string name, int index, Motion? motion)
    {
        Controller = controller;
        Name = name;
        NameHash = Animator.StringToHash(name);
        Index = index;
        Motion = motion;
    }

    public string Name { get; }
    public int NameHash { get; }
    public float Speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    public Motion? Motion
    {
        get => _motion;
        set
        {
            Controller.ThrowIfFrozen();
            BlendIndex = value is BlendTree1D tree ? Controller.FloatParameterIndex(tree.Parameter) : -1;
            _motion = value;
        }
    }

    /// <summary>A float parameter multiplying <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set
        {
            Controller.ThrowIfFrozen();
            SpeedIndex = value is null ? -1 : Controller.FloatParameterIndex(value);
            _speedParameter = value;
        }
    }

    internal AnimatorController Controller { get; }
    internal int Index { get; }
    internal int SpeedIndex { get; private set; } = -1;
    internal int BlendIndex { get; private set; } = -1;

    /// <summary>A transition from this state; one to the state itself restarts it.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        Controller.ThrowIfFrozen();
        Controller.ThrowIfForeign(destination);
        var t = new AnimatorStateTransition(Controller, this, destination);
        _transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
