using System.Numerics;
using Engine.Scene;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The physics of one scene, made on first use by <see cref="Of"/>. It keeps every enabled rigid body and
/// the colliders on them in a Jitter world; static colliders (no rigid body, never moved) live in our own
/// grid (<see cref="StaticGrid"/>) and colliders moved by code in a list (the movers), and either gets a
/// Jitter body of its own only once a dynamic body may reach it (<see cref="NearFieldBodies"/>). It runs
/// at <see cref="FramePhase.Physics"/>:
/// 1. re-read the transforms that changed: those of colliders that can move (<see cref="TransformSync"/>);
/// 2. advance dynamic bodies in fixed sub-steps of <see cref="FixedTimeStep"/> (an accumulator, so 30 and
///    300 frames a second give the same motion) and write their poses back to their transforms;
/// 3. our contact pass and its callbacks (see <see cref="ContactTracker"/>).
/// Queries (<see cref="RayQuery"/>, <see cref="OverlapQuery"/>) re-read the colliders that can move first
/// and re-check every candidate they meet, so they see colliders created, moved or enabled earlier in the
/// same frame.
/// Gravity, forces and drag are applied by us before each sub-step rather than by Jitter, which would
/// apply them one step late and damp per step.
/// </summary>
public sealed class PhysicsWorld
{
    public const float DefaultFixedTimeStep = 1f / 120f;

    readonly GameScene _scene;
    internal readonly World Jitter;
    readonly ContactTracker _contacts;
    readonly StaticGrid _statics = new();
    readonly TransformSync _transforms;
    readonly NearFieldBodies _nearField;

    readonly List<Rigidbody?> _bodies = new();
    int _deadBodies;
    readonly List<Collider> _contactDirty = new();
    readonly List<Collider> _scratchColliders = new();
    // Colliders of their own that code moves (characters, agents): queries and contacts test them from
    // this list, and their Jitter bodies are made and moved only when dynamic bodies need them.
    readonly List<Collider> _movers = new();
    int _nextId = 1;
    int _dynamicCount;
    double _accumulator;

    // Idle queries, lent to one call at a time (see RayQuery).
    RayQuery? _idleRay;
    OverlapQuery? _idleOverlap;

    PhysicsWorld(GameScene scene)
    {
        _scene = scene;
        Jitter = new World { Gravity = JVector.Zero, BroadPhaseFilter = new SolidPairFilter() };
        _contacts = new ContactTracker(Jitter, _movers, _statics);
        _transforms = new TransformSync(this, scene.Clock, _bodies);
        _nearField = new NearFieldBodies(Jitter, _statics, _movers);
        scene.AddHook(FramePhase.Physics, FrameOrder.PhysicsStep, Step);
    }

    public static PhysicsWorld Of(GameScene scene) => scene.GetService(static s => new PhysicsWorld(s));

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Length of one dynamics sub-step in scaled seconds.</summary>
    public float FixedTimeStep { get; set; } = DefaultFixedTimeStep;

    /// <summary>Sub-steps one frame may run; time beyond them is dropped (a long stall does not spiral).</summary>
    public int MaxSubSteps { get; set; } = 8;

    /// <summary>Colliders registered now.</summary>
    public int ColliderCount => _transforms.Count;

    /// <summary>Pairs touching after the last step.</summary>
    public int ContactCount => _contacts.TouchingCount;

    /// <summary>Every registered collider, in registration order (after bringing all up to date).</summary>
    public void GetColliders(List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        SyncTransforms();
        _transforms.GetColliders(results);
    }

    // ------------------------------------------------------------------ frame step

    void Step()
    {
        Compact();
        _transforms.SyncAtStep();
        StepDynamics(_scene.Clock.DeltaTime);
        _contacts.Update(_contactDirty);
        _contacts.Dispatch();
    }

    /// <summary>Re-reads every transform that changed since it was last read.</summary>
    public void SyncTransforms() => _transforms.SyncAll();

    /// <summary>Brings one collider up to date (for its own Bounds and ClosestPoint).</summary>
    internal void Sync(Collider c) => _transforms.Sync(c);

    /// <summary>
    /// A collider was read again (moved, resized or re-parented): it follows into the grid, the movers or
    /// its rigid body's Jitter body, and its contacts are tested again.
    /// </summary>
    internal void Place(Collider c, bool resized)
    {
        ref readonly var g = ref c.Geometry;
        if (c.Attached is { } rb)
        {
            if (!c.Transform.IsChildOf(rb.Transform) || NearestBody(c) != rb)
            {
                Attach(c, NearestBody(c));
            }
            else
            {
                Relative(rb, g, out var offset, out var turn);
                if (resized || Vector3.DistanceSquared(offset, (Vector3)c.Shape!.Translation) > 1e-10f ||
                    !SameTurn(turn, c.Shape.Transformation)) Attach(c, rb);
            }
        }
        else if (resized) Attach(c, null);
        else if (c.HasMoved)
        {
            if (c.MoverIndex < 0)
            {
                if (c.GridItem >= 0) _statics.Remove(c);
                SetMover(c, true);
            }
            c.JitterStale = true;
        }
        else
        {
            _statics.Update(c);
            NearFieldBodies.Follow(c);
        }
        MarkContactDirty(c);
    }

    void SetMover(Collider c, bool mover)
    {
        if (mover == c.MoverIndex >= 0) return;
        if (mover)
        {
            c.MoverIndex = _movers.Count;
            _movers.Add(c);
            return;
        }
        var last = _movers[^1];
        _movers[c.MoverIndex] = last;
        last.MoverIndex = c.MoverIndex;
        _movers.RemoveAt(_movers.Count - 1);
        c.MoverIndex = -1;
        c.JitterStale = false;
    }

    static bool SameTurn(JMatrix a, JMatrix b) =>
        MathF.Abs(a.M11 - b.M11) + MathF.Abs(a.M12 - b.M12) + MathF.Abs(a.M13 - b.M13) +
        MathF.Abs(a.M21 - b.M21) + MathF.Abs(a.M22 - b.M22) + MathF.Abs(a.M23 - b.M23) +
        MathF.Abs(a.M31 - b.M31) + MathF.Abs(a.M32 - b.M32) + MathF.Abs(a.M33 - b.M33) < 1e-5f;

    void MarkContactDirty(Collider c)
    {
        if (c.ContactDirty) return;
        c.ContactDirty = true;
        _contactDirty.Add(c);
    }

    // ------------------------------------------------------------------ colliders

    internal void Register(Collider c)
    {
        if (c.IsRegistered) return;
        if (c.Id == 0) c.Id = _nextId++;
        c.World = this;
        _transforms.Add(c);
        Attach(c, NearestBody(c));
        _transforms.Follow(c);
        MarkContactDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        _contacts.OnLeft(c);
        Detach(c);
        _transforms.Remove(c);
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        if (!c.IsRegistered) return;
        // The pair changes kind: end it as if the collider had left, and let the next pass find it again.
        _contacts.OnLeft(c);
        if (c.Shape is not null) c.Shape.IsTrigger = c.IsTrigger;
        MarkContactDirty(c);
    }

    internal void OnShapeChanged(Collider c)
    {
        if (c.IsRegistered) _transforms.OnShapeChanged(c);
    }

    /// <summary>The nearest enabled rigid body on the collider's object or above it.</summary>
    static Rigidbody? NearestBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { IsRegistered: true } rb) return rb;
        }
        return null;
    }

    /// <summary>
    /// (Re)builds the collider's Jitter shape on the rigid body's Jitter body; without one, puts it in the
    /// static grid or among the movers (its Jitter body of its own is made when a dynamic body needs it).
    /// </summary>
    void Attach(Collider c, Rigidbody? rb)
    {
        Detach(c);
        if (rb is null)
        {
            if (c.HasMoved) SetMover(c, true);
            else _statics.Add(c);
            return;
        }
        ref readonly var g = ref c.Geometry;
        Relative(rb, g, out var offset, out var turn);
        c.Shape = new ColliderShape(c, c.CreateJitterShape(g), offset, turn);
        c.Attached = rb;
        _transforms.Watch(c);
        rb.Colliders.Add(c);
        rb.Body!.AddShape(c.Shape);
        rb.ApplyMass();
    }

    void Detach(Collider c)
    {
        if (c.GridItem >= 0) _statics.Remove(c);
        SetMover(c, false);
        if (!_nearField.Remove(c) && c.Attached is { } rb)
        {
            rb.Colliders.Remove(c);
            if (rb.Body is { } body && c.Shape is not null) body.RemoveShape(c.Shape);
            rb.ApplyMass();
        }
        c.Attached = null;
        c.Shape = null;
    }

    /// <summary>Where a collider's shape sits in its rigid body's frame.</summary>
    static void Relative(Rigidbody rb, in ShapeGeometry g, out JVector offset, out JMatrix turn)
    {
        var t = rb.Transform;
        var inverse = Quaternion.Inverse(t.Rotation);
        offset = Vector3.Transform(g.Center - t.Position, inverse);
        turn = JMatrix.CreateFromQuaternion(Quaternion.Normalize(inverse * g.Rotation));
    }

    // ------------------------------------------------------------------ rigid bodies

    internal void Register(Rigidbody rb)
    {
        if (rb.IsRegistered) return;
        rb.World = this;
        rb.Slot = _bodies.Count;
        _bodies.Add(rb);
        var t = rb.Transform;
        var body = Jitter.CreateRigidBody();
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        body.Damping = (0f, 0f);
        body.AffectedByGravity = false;
        body.Tag = rb;
        rb.Body = body;
        rb.SyncedVersion = t.Version;
        rb.WrittenPosition = t.Position;
        rb.WrittenRotation = t.Rotation;
        rb.ApplyMotion();
        rb.CoveredVersion = -1;
        if (!rb.IsKinematic) _dynamicCount++;

        // Take over the colliders below that have no nearer body.
        _scratchColliders.Clear();
        rb.SceneObject.GetComponentsInChildren(_scratchColliders);
        foreach (var c in _scratchColliders)
            if (c.IsRegistered && NearestBody(c) == rb) Attach(c, rb);
        rb.ApplyMass();
        rb.ApplyStoredVelocity();
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.IsRegistered) return;
        if (!rb.IsKinematic) _dynamicCount--;
        _scratchColliders.Clear();
        _scratchColliders.AddRange(rb.Colliders);
        _bodies[rb.Slot] = null;
        _deadBodies++;
        rb.Slot = -1;
        foreach (var c in _scratchColliders)
        {
            Attach(c, NearestBody(c));
            MarkContactDirty(c);
        }
        Jitter.Remove(rb.Body!);
        rb.Body = null;
    }

    internal void OnMotionChanged(Rigidbody rb, bool wasKinematic)
    {
        if (!rb.IsRegistered) return;
        if (wasKinematic != rb.IsKinematic) _dynamicCount += rb.IsKinematic ? -1 : 1;
        rb.ApplyMotion();
        foreach (var c in rb.Colliders) MarkContactDirty(c);
    }

    void StepDynamics(float deltaTime)
    {
        if (_dynamicCount == 0 || !(FixedTimeStep > 0f))
        {
            _accumulator = 0;
            return;
        }
        _nearField.PushMovers();
        double h = FixedTimeStep;
        _accumulator += deltaTime;
        int steps = 0;
        // A small tolerance, so that frames of 1/300 s add up to whole sub-steps despite float rounding.
        while (_accumulator + h * 1e-3 >= h && steps < MaxSubSteps)
        {
            for (int i = 0; i < _bodies.Count; i++)
            {
                var rb = _bodies[i];
                if (rb is null || rb.IsKinematic) continue;
                rb.BeforeSubStep(Gravity, (float)h, firstOfFrame: steps == 0);
                _nearField.Cover(rb, (float)h);
            }
            Jitter.Step((float)h, multiThread: false);
            _accumulator -= h;
            steps++;
        }
        if (steps == MaxSubSteps && _accumulator > h) _accumulator = 0;
        if (steps > 0) WriteBackPoses();
    }

    void WriteBackPoses()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb is null || rb.IsKinematic) continue;
            var body = rb.Body!;
            Vector3 position = body.Position;
            Quaternion rotation = body.Orientation;
            if (position == rb.WrittenPosition && rotation == rb.WrittenRotation) continue;
            var t = rb.Transform;
            t.SetPositionAndRotation(position, rotation);
            rb.WrittenPosition = position;
            rb.WrittenRotation = rotation;
            rb.SyncedVersion = t.Version;
            foreach (var c in rb.Colliders)
            {
                _transforms.MarkRead(c);
                c.Geometry = c.ComputeGeometry();
                MarkContactDirty(c);
            }
        }
    }

    void Compact()
    {
        _transforms.Compact();
        if (_deadBodies > 16 && _deadBodies > _bodies.Count / 4)
        {
            _bodies.RemoveAll(static b => b is null);
            for (int i = 0; i < _bodies.Count; i++) _bodies[i]!.Slot = i;
            _deadBodies = 0;
        }
    }

    // ------------------------------------------------------------------ queries

    /// <summary>The nearest collider the ray enters within maxDistance; colliders holding the origin are passed through.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true)
    {
        var query = TakeRay();
        bool found = query.Nearest(origin, direction, maxDistance, layerMask, includeTriggers, out hit);
        _idleRay = query;
        return found;
    }

    /// <summary>Every collider the ray enters within maxDistance, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true)
    {
        var query = TakeRay();
        int count = query.All(origin, direction, maxDistance, layerMask, includeTriggers, results);
        _idleRay = query;
        return count;
    }

    /// <summary>Colliders touching the sphere, in registration order, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Physics.AllLayers,
        bool includeTriggers = true) =>
        Overlap(ShapeGeometry.Sphere(center, radius), results, layerMask, includeTriggers, firstOnly: false);

    /// <summary>Colliders touching the box (half extents along its own axes, turned by orientation), into <paramref name="results"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results,
        int layerMask = Physics.AllLayers, bool includeTriggers = true) =>
        Overlap(ShapeGeometry.Box(center, Quaternion.Normalize(orientation), halfExtents), results, layerMask, includeTriggers, firstOnly: false);

    public bool CheckSphere(Vector3 center, float radius, int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true) =>
        Overlap(ShapeGeometry.Sphere(center, radius), null, layerMask, includeTriggers, firstOnly: true) > 0;

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.DefaultRaycastLayers,
        bool includeTriggers = true) =>
        Overlap(ShapeGeometry.Box(center, Quaternion.Normalize(orientation), halfExtents), null, layerMask, includeTriggers, firstOnly: true) > 0;

    int Overlap(in ShapeGeometry query, List<Collider>? results, int layerMask, bool includeTriggers, bool firstOnly)
    {
        var overlap = _idleOverlap ?? new OverlapQuery(_transforms, Jitter, _statics, _movers);
        _idleOverlap = null;
        int found = overlap.Run(query, results, layerMask, includeTriggers, firstOnly);
        _idleOverlap = overlap;
        return found;
    }

    RayQuery TakeRay()
    {
        var query = _idleRay ?? new RayQuery(_transforms, Jitter, _statics, _movers);
        _idleRay = null;
        return query;
    }

    // An insertion sort: the lists are short, and List.Sort with a comparer allocates a delegate per call.

    internal static void SortById(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            for (; j >= 0 && list[j].Id > item.Id; j--) list[j + 1] = list[j];
            list[j + 1] = item;
        }
    }

    /// <summary>Keeps triggers out of Jitter's solver: they only report, through our contact pass.</summary>
    sealed class SolidPairFilter : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            proxyA is ColliderShape a && proxyB is ColliderShape b && !a.IsTrigger && !b.IsTrigger;
    }
}
