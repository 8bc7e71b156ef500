using System.Numerics;
using Engine.Scene;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// <summary>
/// Makes its object move under physics (dynamic) or be moved by code while still pushing dynamic bodies
/// (kinematic). The colliders on its object and below (up to another rigid body) move with it. It joins
/// the scene's <see cref="PhysicsWorld"/> in <c>OnEnable</c>, so it can be added at run time; a dynamic
/// body writes its pose to its transform after each physics step, and moving the transform by code
/// teleports it. Gravity, forces and drag are applied at each fixed sub-step; forces given between steps
/// wait for the next one.
/// </summary>
public sealed class Rigidbody : Component
{
    float _mass = 1f;
    bool _isKinematic;
    bool _useGravity = true;
    RigidbodyConstraints _constraints;
    float _drag;
    float _angularDrag = 0.05f;
    Vector3 _velocity;
    Vector3 _angularVelocity;

    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal int Slot = -1;
    [NonSerialized] internal RigidBody? Body;
    [NonSerialized] internal int SyncedVersion;
    [NonSerialized] internal Vector3 WrittenPosition;
    [NonSerialized] internal Quaternion WrittenRotation;
    [NonSerialized] internal Vector3 PendingVelocityChange;
    [NonSerialized] internal readonly List<Collider> Colliders = new();
    /// <summary>Region around it whose static colliders have Jitter bodies, as of the static grid's version.</summary>
    [NonSerialized] internal Vector3 CoveredMin, CoveredMax;
    [NonSerialized] internal int CoveredVersion = -1;

    internal bool IsRegistered => Slot >= 0;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            _mass = value;
            ApplyMass();
        }
    }

    /// <summary>Kinematic bodies are moved by code (their transform) and are not moved by forces or gravity.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            var was = _isKinematic;
            if (value) _velocity = Vector3.Zero;
            _isKinematic = value;
            World?.OnMotionChanged(this, was);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set => _useGravity = value;
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null) ApplyMotion();
        }
    }

    /// <summary>Linear drag: each second the velocity loses about this fraction of itself.</summary>
    public float Drag
    {
        get => _drag;
        set => _drag = MathF.Max(0f, value);
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set => _angularDrag = MathF.Max(0f, value);
    }

    /// <summary>World velocity; always zero for a kinematic body.</summary>
    public Vector3 Velocity
    {
        get => _isKinematic ? Vector3.Zero : Body is null ? _velocity : Body.Velocity;
        set
        {
            if (_isKinematic) return;
            if (Body is null) _velocity = value;
            else
            {
                Body.Velocity = value;
                Body.SetActivationState(true);
            }
        }
    }

    public Vector3 AngularVelocity
    {
        get => _isKinematic ? Vector3.Zero : Body is null ? _angularVelocity : Body.AngularVelocity;
        set
        {
            if (_isKinematic) return;
            if (Body is null) _angularVelocity = value;
            else
            {
                Body.AngularVelocity = value;
                Body.SetActivationState(true);
            }
        }
    }

    public Vector3 Position => Transform.Position;

    /// <summary>True while Jitter has put the body to sleep (it rests and costs nothing).</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Pushes the body at its centre. Ignored by kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic || !float.IsFinite(force.X + force.Y + force.Z)) return;
        float step = World?.FixedTimeStep ?? PhysicsWorld.DefaultFixedTimeStep;
        PendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (step / _mass),
            ForceMode.Acceleration => force * step,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
    }

    /// <summary>
    /// A push away from <paramref name="explosionPosition"/> that falls off linearly from full strength at the
    /// centre to nothing at <paramref name="explosionRadius"/> (a radius of 0 or less reaches everywhere at
    /// full strength). The upwards modifier lowers the centre the push comes from, lifting the body.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var position = Transform.Position;
        float distance = Vector3.Distance(position, explosionPosition);
        float scale = 1f;
        if (explosionRadius > 0f)
        {
            if (distance >= explosionRadius) return;
            scale = 1f - distance / explosionRadius;
        }
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var away = position - from;
        float length = away.Length();
        var direction = length > 1e-6f ? away / length : Vector3.UnitY;
        AddForce(direction * (explosionForce * scale), mode);
    }

    protected override void OnEnable()
    {
        var scene = SceneObject.Scene;
        if (scene is not null) PhysicsWorld.Of(scene).Register(this);
    }

    protected override void OnDisable() => World?.Unregister(this);

    internal void ApplyMass()
    {
        if (Body is null) return;
        Body.SetMassInertia(_mass);
    }

    internal void ApplyMotion()
    {
        var body = Body!;
        if (_isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        else body.MotionType = MotionType.Dynamic;
        body.AllowedMotion = AllowedAxes(_constraints);
    }

    internal void ApplyStoredVelocity()
    {
        if (_isKinematic) return;
        if (_velocity != Vector3.Zero) Body!.Velocity = _velocity;
        if (_angularVelocity != Vector3.Zero) Body!.AngularVelocity = _angularVelocity;
    }

    /// <summary>Gravity, pending forces and drag, right before a sub-step.</summary>
    internal void BeforeSubStep(Vector3 gravity, float dt, bool firstOfFrame)
    {
        var body = Body!;
        bool frozen = (_constraints & RigidbodyConstraints.FreezePosition) == RigidbodyConstraints.FreezePosition;
        if (PendingVelocityChange != Vector3.Zero)
        {
            if (!frozen)
            {
                body.SetActivationState(true);
                body.Velocity += PendingVelocityChange;
            }
            PendingVelocityChange = Vector3.Zero;
        }
        if (!body.IsActive || frozen) return;
        Vector3 v = body.Velocity;
        if (_useGravity) v += gravity * dt;
        if (_drag > 0f) v *= MathF.Max(0f, 1f - _drag * dt);
        body.Velocity = v;
        if (_angularDrag > 0f) body.AngularVelocity *= MathF.Max(0f, 1f - _angularDrag * dt);
    }

    static MotionAxes AllowedAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
