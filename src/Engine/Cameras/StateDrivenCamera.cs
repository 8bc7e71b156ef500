namespace Engine.Cameras;

/// <summary>
/// A camera that shows one of its child cameras, picked by the state its <see cref="StateSource"/> is
/// in (an animator's, through <see cref="AnimatorStateSource"/>), and blends between them: by the rule of
/// <see cref="CustomBlends"/> that fits the hand-over, else <see cref="DefaultBlend"/>. A state with
/// no instruction keeps the child shown; before any state matched, the first instruction's camera is
/// shown. Children are the cameras below it in the hierarchy, which the brain leaves to it.
/// </summary>
public sealed class StateDrivenCamera : VirtualCameraBase
{
    public ICameraStateSource? StateSource { get; set; }
    public List<StateCameraInstruction> Instructions { get; set; } = new();
    public CameraBlendDefinition DefaultBlend { get; set; } = CameraBlendDefinition.Default;
    public List<CameraBlendRule> CustomBlends { get; set; } = new();

    [NonSerialized] CameraBlender _blender = new();

    /// <summary>The child shown (blended to, while a blend runs).</summary>
    public VirtualCameraBase? LiveChild => _blender.Live;

    public bool IsBlending => _blender.IsBlending;

    /// <summary>Adds a line to the map and returns this camera, for set-up code.</summary>
    public StateDrivenCamera Map(string state, VirtualCameraBase camera)
    {
        Instructions.Add(new StateCameraInstruction(state, camera));
        return this;
    }

    private protected override CameraState Compute(float deltaTime, float aspect, in CameraState previous)
    {
        if (!IsContinuous) _blender.Reset(); // shown again after a pause: cut to the current child
        var next = ChooseChild();
        if (next != _blender.Live)
            _blender.SwitchTo(next, CameraBlendRule.Find(CustomBlends, _blender.Live, next, DefaultBlend));
        return _blender.Update(deltaTime, aspect) ? _blender.Output : previous;
    }

    VirtualCameraBase? ChooseChild()
    {
        var state = StateSource?.CurrentStateName;
        if (!string.IsNullOrEmpty(state))
            foreach (var instruction in Instructions)
                if (instruction?.Camera is { } camera && instruction.State == state && camera.IsActiveAndEnabled)
                    return camera;
        if (_blender.Live is { } live && live.IsActiveAndEnabled) return live;
        foreach (var instruction in Instructions)
            if (instruction?.Camera is { } camera && camera.IsActiveAndEnabled) return camera;
        return null;
    }
}
