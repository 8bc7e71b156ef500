using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Plays a shared <see cref="AnimatorController"/> on the transforms below its object. Life cycle:
/// <list type="bullet">
/// <item>Its run (parameter values, playing state, bound transforms) is made on first use and is
/// its own: copies of a template share the controller but never the run.</item>
/// <item>While enabled on an active object it advances once a frame in the animation phase, by
/// the frame's scaled time (or real time, see <see cref="UpdateMode"/>) times <see cref="Speed"/>:
/// transitions, then events, then the pose (see <see cref="AnimatorPlayback"/>).</item>
/// <item>The paths its clips name are looked up at its first step and again at <see cref="Rebind"/>.</item>
/// <item>Enabled again after being disabled, it starts over from the defaults unless
/// <see cref="KeepStateOnDisable"/> is set.</item>
/// </list>
/// The setters only record values, never run anything: transitions and events happen in the
/// animation phase. A name the controller doesn't have logs one warning (per controller) and is
/// otherwise ignored.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? _controller;
    [NonSerialized] AnimatorPlayback? _playback;
    [NonSerialized] bool _wasDisabled, _warnedNoController;
    [NonSerialized] internal int RegistryIndex = -1;

    /// <summary>
    /// The shared asset it plays. Setting another puts the old one's transforms back in their rest
    /// pose and starts the new one from its defaults (its structure is fixed from then on).
    /// </summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _playback?.Pose.Restore();
            _playback = null;
            _controller = value;
            if (IsAwake) _ = Playback;
        }
    }

    /// <summary>Multiplies the time every state advances by.</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; }
    public bool KeepStateOnDisable { get; set; }

    public bool IsInTransition => Playback?.IsInTransition ?? false;

    // ------------------------------------------------------------------ parameters

    public void SetFloat(string name, float value)
    {
        if (Slot(name, AnimatorControllerParameterType.Float) is var i and >= 0) _playback!.Floats[i] = value;
    }

    public void SetInteger(string name, int value)
    {
        if (Slot(name, AnimatorControllerParameterType.Int) is var i and >= 0) _playback!.Ints[i] = value;
    }

    public void SetBool(string name, bool value)
    {
        if (Slot(name, AnimatorControllerParameterType.Bool) is var i and >= 0) _playback!.Bools[i] = value;
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name)
    {
        if (Slot(name, AnimatorControllerParameterType.Trigger) is var i and >= 0) _playback!.Bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Slot(name, AnimatorControllerParameterType.Trigger) is var i and >= 0) _playback!.Bools[i] = false;
    }

    public float GetFloat(string name) =>
        Slot(name, AnimatorControllerParameterType.Float) is var i and >= 0 ? _playback!.Floats[i] : 0f;

    public int GetInteger(string name) =>
        Slot(name, AnimatorControllerParameterType.Int) is var i and >= 0 ? _playback!.Ints[i] : 0;

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) =>
        Slot(name, AnimatorControllerParameterType.Bool, triggerAsBool: true) is var i and >= 0 && _playback!.Bools[i];

    public bool HasParameter(string name) => _controller?.FindParameter(name) is not null;

    // ------------------------------------------------------------------ states

    public AnimatorStateInfo GetCurrentStateInfo() => Playback?.CurrentInfo ?? default;

    /// <summary>The state being faded into; the default value when no crossfade runs.</summary>
    public AnimatorStateInfo GetNextStateInfo() => Playback?.NextInfo ?? default;

    public AnimatorTransitionInfo GetAnimatorTransitionInfo() => Playback?.TransitionInfo ?? default;

    /// <summary>Jumps to a state at a normalised time, cutting any crossfade. An unknown name logs a warning.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (Playback is not { } playback) return;
        if (_controller!.FindState(stateName) is { } state) playback.Play(state, normalizedTime);
        else Log.Warning($"Animator on \"{SceneObject.Name}\": controller \"{_controller.Name}\" has no state \"{stateName}\".");
    }

    /// <summary>
    /// Looks the clips' paths up again below this object (after the model under it was replaced;
    /// objects being destroyed are passed over) and starts over as a fresh animator would: the
    /// transforms it drove go back to their rest pose, the parameters to their defaults, the
    /// default state to its start. Callers keep what they need across it.
    /// </summary>
    public void Rebind()
    {
        if (Playback is not { } playback) return;
        playback.Pose.Restore();
        playback.Reset();
        playback.Pose.Bind(Transform);
    }

    /// <summary>Advances now by <paramref name="deltaTime"/> seconds, as the animation phase would. Ignored from inside one of its own events.</summary>
    public void Evaluate(float deltaTime) => Playback?.Step(deltaTime);

    /// <summary>The transform a clip path is bound to (null when unbound or missing), for tests and tools.</summary>
    public Transform? GetBoundTransform(string path) => _playback?.Pose.TargetOf(path);

    /// <summary>A stable hash of a state name, as <see cref="AnimatorStateInfo.NameHash"/> gives it.</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: the same value in every run, unlike string.GetHashCode.
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return (int)hash;
    }

    // ------------------------------------------------------------------ life cycle

    protected override void Awake() => _ = Playback;

    protected override void OnEnable()
    {
        if (_wasDisabled && !KeepStateOnDisable) _playback?.Reset();
        if (SceneObject.Scene is { } scene) AnimatorRegistry.Of(scene).Add(this);
    }

    protected override void OnDisable()
    {
        _wasDisabled = true;
        if (SceneObject.Scene is { } scene) AnimatorRegistry.Of(scene).Remove(this);
    }

    /// <summary>Running: enabled, on an active object that isn't on its way out.</summary>
    internal bool IsRunning => IsActiveAndEnabled && !SceneObject.IsPendingDestroy;

    /// <summary>Whether this run is still the animator's own (a receiver may have swapped the controller).</summary>
    internal bool Plays(AnimatorPlayback playback) => ReferenceEquals(_playback, playback) && IsRunning;

    internal void Step(float deltaTime) => Playback?.Step(deltaTime * Speed);

    AnimatorPlayback? Playback
    {
        get
        {
            if (_playback is not null || _controller is null) return _playback;
            return _playback = new AnimatorPlayback(this, _controller.Plan);
        }
    }

    int Slot(string name, AnimatorControllerParameterType type, bool triggerAsBool = false)
    {
        if (Playback is not { } playback)
        {
            if (!_warnedNoController)
                Log.Warning($"Animator on \"{SceneObject.Name}\" has no controller; parameter \"{name}\" is ignored.");
            _warnedNoController = true;
            return -1;
        }
        var plan = playback.Plan;
        if (_controller!.FindParameter(name) is not { } p)
        {
            if (name is not null && plan.FirstUnknownParameter(name))
                Log.Warning($"Animator on \"{SceneObject.Name}\": controller \"{_controller.Name}\" has no parameter \"{name}\".");
            return -1;
        }
        if (p.Type == type || triggerAsBool && p.Type == AnimatorControllerParameterType.Trigger)
            return p.Index;
        if (plan.FirstWrongType(name))
            Log.Warning($"Animator on \"{SceneObject.Name}\": parameter \"{name}\" of controller \"{_controller.Name}\" is a {p.Type}, not a {type}.");
        return -1;
    }
}
