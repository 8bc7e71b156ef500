using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// A camera that places itself by a follow target and turns to a look-at target. Each update runs:
/// <list type="number">
/// <item>body: with a <see cref="Follow"/> target, the position is the target's plus
/// <see cref="FollowOffset"/> (in world axes or the target's, <see cref="FollowSpace"/>), reached over
/// about <see cref="PositionDamping"/> seconds; with none, the camera stays where its object is;</item>
/// <item>the enabled <see cref="CameraExtension"/>s on its object, which may rewrite the raw pose;</item>
/// <item>aim: with <see cref="CameraAim.LookAt"/> and a <see cref="LookAt"/> target, it faces the
/// target's position plus <see cref="LookAtOffset"/>, turning over about <see cref="AimDamping"/>
/// seconds; otherwise it keeps its orientation (its object's rotation, or what an extension set).</item>
/// </list>
/// A target carrying a <see cref="CameraTargetGroup"/> stands for the group: its centre is the point
/// followed or looked at, and a camera following it keeps the offset's direction but stands back at
/// least far enough for the group's sphere to fit its view (times <see cref="GroupFramingScale"/>),
/// and never nearer than the offset's length. The camera's object is moved to the result, so it
/// can be seen in place.
/// </summary>
public sealed class VirtualCamera : VirtualCameraBase
{
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public Vector3 FollowOffset { get; set; } = new(0f, 5f, -10f);
    public FollowSpace FollowSpace { get; set; } = FollowSpace.World;

    /// <summary>Seconds to catch up with the follow target; 0 sticks to it.</summary>
    public float PositionDamping { get; set; }

    public CameraAim Aim { get; set; } = CameraAim.LookAt;

    /// <summary>Added to the look-at target's position (to aim at a head rather than the feet).</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Seconds to turn most of the way (95%) towards the target; 0 turns at once.</summary>
    public float AimDamping { get; set; }

    /// <summary>Extra room round a followed group: 1 fits its sphere exactly to the narrower side of the view.</summary>
    public float GroupFramingScale { get; set; } = 1f;

    /// <summary>True when the camera turns to a target this frame.</summary>
    public bool HasAim => Aim == CameraAim.LookAt && LookAt.IsAlive();

    [NonSerialized] Vector3 _velocity;
    [NonSerialized] List<CameraExtension> _extensions = new();
    [NonSerialized] bool _extensionsStale = true;

    internal void ExtensionsChanged() => _extensionsStale = true;

    private protected override CameraState Compute(float deltaTime, float aspect, in CameraState previous)
    {
        var continuous = IsContinuous;
        var state = new CameraState(Body(deltaTime, aspect, continuous, previous.RawPosition), Transform.Rotation, FieldOfView);

        if (_extensionsStale) CollectExtensions();
        foreach (var extension in _extensions) extension.AfterBody(this, ref state, deltaTime);

        if (HasAim)
        {
            var direction = TargetPoint(LookAt!) + LookAtOffset - state.RawPosition;
            if (direction.LengthSquared() > 1e-10f)
            {
                var wanted = Rotations.LookRotation(direction, Vector3.UnitY);
                state.RawOrientation = continuous && AimDamping > 0f && deltaTime > 0f
                    ? Rotations.Slerp(previous.RawOrientation, wanted, 1f - MathF.Exp(-3f * deltaTime / AimDamping))
                    : wanted;
            }
        }

        Transform.SetPositionAndRotation(state.RawPosition, state.RawOrientation);
        return state;
    }

    Vector3 Body(float deltaTime, float aspect, bool continuous, Vector3 previous)
    {
        var follow = Follow;
        if (!follow.IsAlive())
        {
            _velocity = Vector3.Zero;
            return Transform.Position;
        }
        var desired = DesiredPosition(follow!, aspect);
        if (!continuous || PositionDamping <= 0f || deltaTime <= 0f)
        {
            _velocity = Vector3.Zero;
            return desired;
        }
        return VectorMath.SmoothDamp(previous, desired, ref _velocity, PositionDamping, deltaTime);
    }

    Vector3 DesiredPosition(Transform follow, float aspect)
    {
        var offset = FollowSpace == FollowSpace.Target ? Vector3.Transform(FollowOffset, follow.Rotation) : FollowOffset;
        var group = GroupOf(follow);
        if (group is null) return follow.Position + offset;

        var center = group.GetBoundingSphere(out var radius);
        var length = offset.Length();
        var direction = length > 1e-6f ? offset / length : -Vector3.UnitZ;
        var fit = FitDistance(radius * MathF.Max(0f, GroupFramingScale), FieldOfView, aspect);
        return center + direction * MathF.Max(length, fit);
    }

    /// <summary>How far back a sphere of this radius fills the narrower side of a view of this field and aspect.</summary>
    public static float FitDistance(float radius, float verticalFieldOfView, float aspect)
    {
        if (radius <= 0f) return 0f;
        var halfVertical = Math.Clamp(verticalFieldOfView, 1f, 179f) * 0.5f * Mathf.Deg2Rad;
        var halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * MathF.Max(1e-3f, aspect));
        return radius / MathF.Sin(MathF.Min(halfVertical, halfHorizontal));
    }

    static Vector3 TargetPoint(Transform target) => GroupOf(target) is { } group ? group.Center : target.Position;

    static CameraTargetGroup? GroupOf(Transform target) => target.SceneObject.GetComponent<CameraTargetGroup>();

    void CollectExtensions()
    {
        _extensionsStale = false;
        _extensions.Clear();
        foreach (var extension in GetComponents<CameraExtension>())
            if (extension.IsActiveAndEnabled) _extensions.Add(extension);
    }

    protected override void OnEnable()
    {
        _extensionsStale = true;
        base.OnEnable();
    }
}
