using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// Base of the collider shapes. Life cycle: a collider joins its scene's <see cref="PhysicsWorld"/> in
/// <c>OnEnable</c> (so one that is disabled, or on an inactive object, is invisible to queries and
/// contacts) and leaves it in <c>OnDisable</c>. While registered it follows its transform: the world
/// re-reads the transform whenever it changed before any query and at every physics step. The object's
/// layer and tag are read at query time.
/// A collider without a rigid body above it is static until code moves it after the frame it appeared
/// in; from then on it is kinematic, so contacts between it and static colliders are reported.
/// </summary>
public abstract class Collider : Component
{
    Vector3 _center;
    bool _isTrigger;

    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] internal int Id;
    [NonSerialized] internal int Slot = -1;
    [NonSerialized] internal ShapeGeometry Geometry;
    [NonSerialized] internal bool ShapeDirty;
    [NonSerialized] internal ColliderShape? Shape;
    [NonSerialized] internal Jitter2.Dynamics.RigidBody? OwnBody;
    [NonSerialized] internal Rigidbody? Attached;
    [NonSerialized] internal bool HasMoved;
    [NonSerialized] internal long RegisteredFrame;
    [NonSerialized] internal bool ContactDirty;
    [NonSerialized] internal int MoverIndex = -1;
    [NonSerialized] internal bool JitterStale;
    [NonSerialized] internal int ContactStamp;
    /// <summary>Its item in the static grid, or -1 (see <see cref="StaticGrid"/>).</summary>
    [NonSerialized] internal int GridItem = -1;
    /// <summary>Contact pairs it is in that have not ended yet: leaving skips the pair scan when none.</summary>
    [NonSerialized] internal int LivePairs;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps (OnTrigger…) and never pushes dynamic bodies.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.OnTriggerFlagChanged(this);
        }
    }

    internal bool IsRegistered => Slot >= 0;

    /// <summary>The rigid body this collider moves with (the nearest one on its object or above), if any.</summary>
    public Rigidbody? AttachedRigidbody => IsRegistered ? Attached : null;

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            var g = CurrentGeometry();
            return Bounds.FromMinMax(g.Min, g.Max);
        }
    }

    /// <summary>The point on or inside the collider nearest to <paramref name="position"/> (itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position) => ShapeTests.ClosestPoint(CurrentGeometry(), position);

    /// <summary>Static: no rigid body and never moved by code since it appeared.</summary>
    internal bool IsStaticBody => Attached is null && !HasMoved;

    internal bool IsDynamicBody => Attached is { IsKinematic: false };

    /// <summary>Still taking part in contacts: registered and its object not about to be destroyed.</summary>
    internal bool IsContactLive => IsRegistered && !SceneObject.IsPendingDestroy && !IsDestroyed;

    /// <summary>A query with this layer mask and trigger setting may report it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)] // run on every candidate of every query
    internal bool IsFoundBy(int layerMask, bool includeTriggers) =>
        IsRegistered && (includeTriggers || !IsTrigger) && (layerMask & (1 << SceneObject.Layer)) != 0;

    internal ShapeGeometry CurrentGeometry()
    {
        if (!IsRegistered) return ComputeGeometry();
        World!.Sync(this);
        return Geometry;
    }

    protected void MarkShapeChanged()
    {
        if (ShapeDirty) return;
        ShapeDirty = true;
        World?.OnShapeChanged(this);
    }

    /// <summary>The shape in world space from the current transform and settings.</summary>
    internal abstract ShapeGeometry ComputeGeometry();

    /// <summary>A Jitter shape of the geometry's size, centred on its origin, in the geometry's own frame.</summary>
    internal abstract Jitter2.Collision.Shapes.RigidBodyShape CreateJitterShape(in ShapeGeometry geometry);

    protected override void OnEnable()
    {
        var scene = SceneObject.Scene;
        if (scene is not null) PhysicsWorld.Of(scene).Register(this);
    }

    protected override void OnDisable() => World?.Unregister(this);

    /// <summary>The largest absolute component of a scale: what round shapes grow by.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal const float MinimumSize = 1e-4f;
}
