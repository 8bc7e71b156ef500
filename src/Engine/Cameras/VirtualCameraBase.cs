using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// A camera of the rig: something that works out a <see cref="CameraState"/> each frame. The
/// <see cref="CameraBrain"/> shows the enabled one of highest <see cref="Priority"/> among those not
/// managed by a parent (a <see cref="StateDrivenCamera"/> above it in the hierarchy); a parent picks
/// among its own children.
/// <para>Life cycle: it joins its scene's rig on enable and leaves it on disable. It is worked out
/// only while it is shown (or being blended away from); one that was idle for a frame starts afresh,
/// straight on its target with no damping from a stale pose.</para>
/// </summary>
public abstract class VirtualCameraBase : Component
{
    private protected VirtualCameraBase() { }

    /// <summary>Higher wins; of equal ones, the one enabled last.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>The last state worked out.</summary>
    public CameraState State => _state;

    /// <summary>The parent that picks this camera (set on enable), or null for a camera the brain picks.</summary>
    public StateDrivenCamera? ParentCamera => _parent;

    [NonSerialized] CameraState _state;
    [NonSerialized] StateDrivenCamera? _parent;
    [NonSerialized] long _refreshedFrame = long.MinValue;
    [NonSerialized] bool _continuous;

    /// <summary>True when this frame's state carries on from last frame's (the camera was worked out then).</summary>
    private protected bool IsContinuous => _continuous;

    /// <summary>Works out this frame's state once, however many brains or parents ask.</summary>
    internal void Refresh(float deltaTime, float aspect)
    {
        var frame = SceneObject.Scene?.Clock.FrameCount ?? 0;
        if (frame == _refreshedFrame) return;
        _continuous = _refreshedFrame == frame - 1;
        _refreshedFrame = frame;
        _state = Compute(_continuous ? deltaTime : 0f, aspect, _state);
    }

    /// <summary>This frame's state; <paramref name="previous"/> is last frame's (meaningful when <see cref="IsContinuous"/>).</summary>
    private protected abstract CameraState Compute(float deltaTime, float aspect, in CameraState previous);

    protected override void OnEnable()
    {
        _parent = Transform.Parent?.SceneObject.GetComponentInParent<StateDrivenCamera>(includeInactive: true);
        if (SceneObject.Scene is { } scene) VirtualCameraRegistry.Of(scene).Add(this);
    }

    protected override void OnDisable()
    {
        if (SceneObject.Scene is { } scene) VirtualCameraRegistry.Of(scene).Remove(this);
    }
}
