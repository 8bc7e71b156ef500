using System.Numerics;
using Engine.Scene;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// The physics of one scene, made on first use by <see cref="Of"/>. It keeps every enabled rigid body and
/// the colliders on them in a Jitter world; static colliders (no rigid body, never moved) live in our own
/// grid (<see cref="StaticGrid"/>) and colliders moved by code in a list, and either gets a Jitter body of
/// its own only once a dynamic body may reach it (a level is thousands of tiles, most levels have no
/// dynamic body, and a Jitter body costs microseconds to make and more to remove). It runs at frame step 2:
/// 1. re-read the transforms that changed: those of colliders that can move (with a rigid body, or moved
///    before, or registered since the last step). Settled colliders are never polled (reading thousands
///    of floor tiles every frame would cost more than the rest of the frame): their transforms tell us
///    when code first moves them, and from then on they are watched;
/// 2. advance dynamic bodies in fixed sub-steps of <see cref="FixedTimeStep"/> (an accumulator, so 30 and
///    300 frames a second give the same motion) and write their poses back to their transforms;
/// 3. our contact pass and its callbacks (see <see cref="ContactTracker"/>).
/// Queries re-read the colliders that can move first and re-check every candidate they meet, so they see
/// colliders created, moved or enabled earlier in the same frame.
/// Gravity, forces and drag are applied by us before each sub-step rather than by Jitter, which would
/// apply them one step late and damp per step.
/// </summary>
public sealed class PhysicsWorld : ITransformListener, IStaticRayVisitor
{
    public const float DefaultFixedTimeStep = 1f / 120f;

    struct Entry
    {
        public Transform Transform;
        public int Version;
        public Collider Collider;
        /// <summary>In the watched list (it can move): re-read every step and before every query.</summary>
        public bool Watched;
        /// <summary>In the fresh list (registered since the last step): read like the watched ones until then.</summary>
        public bool Fresh;
    }

    readonly GameScene _scene;
    internal readonly World Jitter;
    readonly ContactTracker _contacts;
    readonly StaticGrid _statics = new();
    readonly List<Collider> _staticsFound = new();

    Entry[] _entries = new Entry[64];
    int _entryCount, _deadEntries;
    readonly List<Rigidbody?> _bodies = new();
    int _deadBodies;
    readonly List<Collider> _contactDirty = new();
    readonly List<Collider> _shapeDirty = new();
    readonly List<Collider> _scratchColliders = new();
    readonly List<int> _watched = new();        // slots re-read before every query: colliders that can move
    readonly List<int> _fresh = new();          // and colliders registered since the last step
    readonly List<Collider> _stale = new();     // candidates a ray met whose transforms had changed
    // Colliders of their own that code moves (characters, agents): queries and contacts test them from
    // this list, and their Jitter bodies are made and moved only when dynamic bodies need them, because
    // moving a body in Jitter's tree costs more than all of our own work for it.
    readonly List<Collider> _movers = new();
    int _nextId = 1;
    int _dynamicCount;
    double _accumulator;

    // Query state, read by the cached tree callback.
    readonly DynamicTree.RayCastFilterPre _rayFilter;
    readonly List<IDynamicTreeProxy> _candidates = new();
    Vector3 _rayOrigin, _rayDirection;
    int _rayMask;
    bool _rayTriggers;
    float _rayBest;
    Collider? _rayHit;
    Vector3 _rayNormal;
    List<RaycastHit>? _rayAll;

    PhysicsWorld(GameScene scene)
    {
        _scene = scene;
        Jitter = new World { Gravity = JVector.Zero, BroadPhaseFilter = new SolidPairFilter() };
        _contacts = new ContactTracker(Jitter, _movers, _statics);
        _rayFilter = RayCandidate;
        scene.AddHook(FramePhase.Physics, FrameOrder.PhysicsStep, Step);
    }

    public static PhysicsWorld Of(GameScene scene) => scene.GetService(static s => new PhysicsWorld(s));

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Length of one dynamics sub-step in scaled seconds.</summary>
    public float FixedTimeStep { get; set; } = DefaultFixedTimeStep;

    /// <summary>Sub-steps one frame may run; time beyond them is dropped (a long stall does not spiral).</summary>
    public int MaxSubSteps { get; set; } = 8;

    /// <summary>Colliders registered now.</summary>
    public int ColliderCount => _entryCount - _deadEntries;

    /// <summary>Pairs touching after the last step.</summary>
    public int ContactCount => _contacts.TouchingCount;

    /// <summary>Every registered collider, in registration order (after bringing all up to date).</summary>
    public void GetColliders(List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        SyncTransforms();
        for (int i = 0; i < _entryCount; i++)
            if (_entries[i].Collider is { } c) results.Add(c);
    }

    // ------------------------------------------------------------------ frame step

    void Step()
    {
        Compact();
        SyncAtStep();
        StepDynamics(_scene.Clock.DeltaTime);
        _contacts.Update(_contactDirty);
        _contacts.Dispatch();
    }

    /// <summary>Re-reads every transform that changed since it was last read.</summary>
    public void SyncTransforms()
    {
        SyncShapesAndBodies();
        var entries = _entries;
        for (int i = 0; i < _entryCount; i++)
        {
            ref var e = ref entries[i];
            if (e.Transform is not null && e.Transform.Version != e.Version) Resync(e.Collider, ref e);
        }
    }

    /// <summary>At the step: the colliders that can move (settled ones that moved were promoted to them).</summary>
    void SyncAtStep()
    {
        SyncForQuery();
        foreach (int slot in _fresh) _entries[slot].Fresh = false;
        _fresh.Clear();
    }

    /// <summary>Code moved a settled collider's object (or a parent): watch its colliders from now on.</summary>
    void ITransformListener.OnTransformChanged(Transform transform)
    {
        transform.Listener = null;
        var components = transform.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { IsRegistered: true } c || c.World != this) continue;
            // Placing what was just made is no motion: fresh colliders are read before every query
            // until the step anyway, so keep listening for a move after that.
            if (_entries[c.Slot].Fresh) transform.Listener = this;
            else Watch(c);
        }
    }

    void ReadList(List<int> slots)
    {
        var entries = _entries;
        for (int k = 0; k < slots.Count; k++)
        {
            ref var e = ref entries[slots[k]];
            if (e.Transform is not null && e.Transform.Version != e.Version) Resync(e.Collider, ref e);
        }
    }

    /// <summary>Before a query: re-reads the transforms of the colliders that can move.</summary>
    void SyncForQuery()
    {
        SyncShapesAndBodies();
        ReadList(_watched);
        ReadList(_fresh);
    }

    void SyncShapesAndBodies()
    {
        if (_shapeDirty.Count > 0)
        {
            foreach (var c in _shapeDirty)
                if (c.IsRegistered) Resync(c, ref _entries[c.Slot]);
            _shapeDirty.Clear();
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb is not null && rb.Transform.Version != rb.SyncedVersion) TeleportBody(rb);
        }
    }

    /// <summary>A candidate a query met: true when its transform changed unseen (a collider that had never moved).</summary>
    bool IsStale(Collider c) => _entries[c.Slot].Version != _entries[c.Slot].Transform.Version || c.ShapeDirty;

    void Watch(Collider c)
    {
        ref var e = ref _entries[c.Slot];
        if (e.Transform.Listener == this) e.Transform.Listener = null;
        if (e.Watched) return;
        e.Watched = true;
        _watched.Add(c.Slot);
    }

    /// <summary>The lists again from the entries' flags (slots changed).</summary>
    void RebuildLists()
    {
        _watched.Clear();
        _fresh.Clear();
        for (int i = 0; i < _entryCount; i++)
        {
            ref var e = ref _entries[i];
            if (e.Watched) _watched.Add(i);
            if (e.Fresh) _fresh.Add(i);
        }
    }

    /// <summary>Brings one collider up to date (for its own Bounds and ClosestPoint).</summary>
    internal void Sync(Collider c)
    {
        if (!c.IsRegistered) return;
        if (c.Attached is { } rb && rb.Transform.Version != rb.SyncedVersion) TeleportBody(rb);
        ref var e = ref _entries[c.Slot];
        if (c.ShapeDirty || e.Transform.Version != e.Version) Resync(c, ref e);
    }

    void Resync(Collider c, ref Entry e)
    {
        bool moved = e.Transform.Version != e.Version;
        e.Version = e.Transform.Version;
        var previous = c.Geometry;
        var g = c.ComputeGeometry();
        bool resized = c.ShapeDirty || !SameSize(previous, g);
        c.ShapeDirty = false;
        c.Geometry = g;
        // Until its first step a fresh collider is only being placed: code that makes something and
        // then puts it where it belongs hasn't moved it, and it should stay a resting collider.
        if (moved && c.Attached is null && !e.Fresh && _scene.Clock.FrameCount > c.RegisteredFrame) c.HasMoved = true;
        if (c.HasMoved) Watch(c);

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
            if (c.OwnBody is { } body)
            {
                body.Position = g.Center;
                body.Orientation = g.Rotation;
            }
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

    /// <summary>Before dynamics run: gives the movers Jitter bodies where they are.</summary>
    void PushMovers()
    {
        foreach (var c in _movers)
        {
            if (c.OwnBody is null)
            {
                CreateOwnBody(c);
                continue;
            }
            if (!c.JitterStale) continue;
            c.JitterStale = false;
            var body = c.OwnBody!;
            body.Position = c.Geometry.Center;
            body.Orientation = c.Geometry.Rotation;
        }
    }

    static bool SameSize(in ShapeGeometry a, in ShapeGeometry b)
    {
        if (a.Kind != b.Kind) return false;
        if (a.Kind == ShapeKind.Box) return Vector3.DistanceSquared(a.HalfExtents, b.HalfExtents) <= 1e-12f;
        return MathF.Abs(a.Radius - b.Radius) <= 1e-6f &&
               MathF.Abs(Vector3.Distance(a.A, a.B) - Vector3.Distance(b.A, b.B)) <= 1e-5f;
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
        if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        c.Slot = _entryCount++;
        var t = c.Transform;
        _entries[c.Slot] = new Entry { Transform = t, Version = t.Version, Collider = c };
        c.Geometry = c.ComputeGeometry();
        c.ShapeDirty = false;
        // HasMoved stays as it was: a collider that has moved is kinematic for good.
        c.RegisteredFrame = _scene.Clock.FrameCount;
        Attach(c, NearestBody(c));
        if (c.HasMoved) Watch(c);
        else t.Listener = this;
        // Code often places what it has just made: read it before every query until the next step.
        _entries[c.Slot].Fresh = true;
        _fresh.Add(c.Slot);
        MarkContactDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.IsRegistered) return;
        _contacts.OnLeft(c);
        Detach(c);
        _entries[c.Slot] = default;
        _deadEntries++;
        c.Slot = -1;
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
        if (c.IsRegistered) _shapeDirty.Add(c);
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
        Watch(c);
        rb.Colliders.Add(c);
        rb.Body!.AddShape(c.Shape);
        rb.ApplyMass();
    }

    /// <summary>A static Jitter body for a collider without a rigid body, for dynamic bodies to hit.</summary>
    void CreateOwnBody(Collider c)
    {
        ref readonly var g = ref c.Geometry;
        var body = Jitter.CreateRigidBody();
        body.Position = g.Center;
        body.Orientation = g.Rotation;
        c.Shape = new ColliderShape(c, c.CreateJitterShape(g), JVector.Zero, JMatrix.Identity) { OnOwnBody = true };
        body.AddShape(c.Shape);
        body.MotionType = MotionType.Static;
        body.Tag = c;
        c.OwnBody = body;
        c.JitterStale = false;
    }

    void Detach(Collider c)
    {
        if (c.GridItem >= 0) _statics.Remove(c);
        SetMover(c, false);
        if (c.OwnBody is { } own)
        {
            Jitter.Remove(own);
            c.OwnBody = null;
        }
        else if (c.Attached is { } rb)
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

    void TeleportBody(Rigidbody rb)
    {
        var t = rb.Transform;
        rb.SyncedVersion = t.Version;
        var body = rb.Body!;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        rb.WrittenPosition = t.Position;
        rb.WrittenRotation = t.Rotation;
    }

    void StepDynamics(float deltaTime)
    {
        if (_dynamicCount == 0 || !(FixedTimeStep > 0f))
        {
            _accumulator = 0;
            return;
        }
        PushMovers();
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
                CoverStatics(rb, (float)h);
            }
            Jitter.Step((float)h, multiThread: false);
            _accumulator -= h;
            steps++;
        }
        if (steps == MaxSubSteps && _accumulator > h) _accumulator = 0;
        if (steps > 0) WriteBackPoses();
    }

    /// <summary>How far around a dynamic body, beyond where it can get in one sub-step, static colliders get Jitter bodies.</summary>
    const float CoverMargin = 0.5f, CoverSlack = 2f;

    /// <summary>
    /// Before a sub-step: makes sure every static collider the dynamic body could reach in it has a
    /// Jitter body. The region covered last time is kept with some slack, and looked at again only when
    /// the body leaves it or statics were added since.
    /// </summary>
    void CoverStatics(Rigidbody rb, float h)
    {
        if (_statics.Count == 0) return;
        var body = rb.Body!;
        Vector3 position = body.Position;
        float radius = 0f;
        var origin = rb.Transform.Position; // the colliders' geometry was last read with it
        foreach (var c in rb.Colliders)
        {
            ref readonly var g = ref c.Geometry;
            radius = MathF.Max(radius, Vector3.Distance(g.Center, origin) + (g.Max - g.Min).Length() * 0.5f);
        }
        float reach = radius + ((Vector3)body.Velocity).Length() * h * 4f + CoverMargin;
        if (!float.IsFinite(reach + position.X + position.Y + position.Z)) return;
        var min = position - new Vector3(reach);
        var max = position + new Vector3(reach);
        if (rb.CoveredVersion == _statics.Version && Vector3.Min(min, rb.CoveredMin) == rb.CoveredMin &&
            Vector3.Max(max, rb.CoveredMax) == rb.CoveredMax) return;
        rb.CoveredMin = min - new Vector3(CoverSlack);
        rb.CoveredMax = max + new Vector3(CoverSlack);
        rb.CoveredVersion = _statics.Version;
        _staticsFound.Clear();
        _statics.Query(rb.CoveredMin, rb.CoveredMax, _staticsFound);
        foreach (var c in _staticsFound)
            if (c.OwnBody is null) CreateOwnBody(c);
        _staticsFound.Clear();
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
                ref var e = ref _entries[c.Slot];
                e.Version = e.Transform.Version;
                c.Geometry = c.ComputeGeometry();
                MarkContactDirty(c);
            }
        }
    }

    void Compact()
    {
        if (_deadEntries > 32 && _deadEntries > _entryCount / 4)
        {
            int kept = 0;
            for (int i = 0; i < _entryCount; i++)
            {
                if (_entries[i].Transform is null) continue;
                _entries[kept] = _entries[i];
                _entries[kept].Collider.Slot = kept;
                kept++;
            }
            Array.Clear(_entries, kept, _entryCount - kept);
            _entryCount = kept;
            _deadEntries = 0;
            RebuildLists();
        }
        if (_deadBodies > 16 && _deadBodies > _bodies.Count / 4)
        {
            _bodies.RemoveAll(static b => b is null);
            for (int i = 0; i < _bodies.Count; i++) _bodies[i]!.Slot = i;
            _deadBodies = 0;
        }
    }

    // ------------------------------------------------------------------ queries

    static bool Accepts(Collider c, int mask, bool includeTriggers) =>
        c.IsRegistered && (includeTriggers || !c.IsTrigger) && (mask & (1 << c.SceneObject.Layer)) != 0;

    /// <summary>The nearest collider the ray enters within maxDistance; colliders holding the origin are passed through.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, includeTriggers)) return false;
        _rayAll = null;
        CastRay(maxDistance);
        if (ResyncStale())
        {
            BeginRay(origin, direction, maxDistance, layerMask, includeTriggers);
            CastRay(maxDistance);
        }
        if (_rayHit is null) return false;
        hit = new RaycastHit
        {
            HitCollider = _rayHit,
            Distance = _rayBest,
            Normal = _rayNormal,
            Point = _rayOrigin + _rayDirection * _rayBest,
        };
        _rayHit = null;
        return true;
    }

    /// <summary>Every collider the ray enters within maxDistance, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, includeTriggers)) return 0;
        _rayAll = results;
        CastRay(maxDistance);
        if (ResyncStale())
        {
            results.Clear();
            BeginRay(origin, direction, maxDistance, layerMask, includeTriggers);
            _rayAll = results;
            CastRay(maxDistance);
        }
        _rayAll = null;
        SortHits(results);
        return results.Count;
    }

    bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        float length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
            return false;
        SyncForQuery();
        _rayOrigin = origin;
        _rayDirection = direction / length;
        _rayMask = layerMask;
        _rayTriggers = includeTriggers;
        _rayBest = maxDistance;
        _rayHit = null;
        return true;
    }

    void CastRay(float maxDistance)
    {
        if (float.IsPositiveInfinity(maxDistance))
            Jitter.DynamicTree.RayCast(_rayOrigin, _rayDirection, _rayFilter, null, out _, out _, out _);
        else
            Jitter.DynamicTree.RayCast(_rayOrigin, _rayDirection, maxDistance * (1f + 1e-5f) + 1e-5f, _rayFilter, null,
                out _, out _, out _);
        _statics.Raycast(_rayOrigin, _rayDirection, maxDistance, this);
        CastMovers();
    }

    /// <summary>Brings up to date the colliders a ray met stale (the tree can't change during its walk); true if any.</summary>
    bool ResyncStale()
    {
        if (_stale.Count == 0) return false;
        foreach (var c in _stale)
            if (c.IsRegistered) Resync(c, ref _entries[c.Slot]);
        _stale.Clear();
        return true;
    }

    /// <summary>Runs our exact test on each tree candidate; always false so the tree runs none of its own.</summary>
    bool RayCandidate(IDynamicTreeProxy proxy)
    {
        if (proxy is ColliderShape { OnOwnBody: false, Owner: var c }) RayCandidate(c);
        return false;
    }

    void RayCandidate(Collider c)
    {
        if (!Accepts(c, _rayMask, _rayTriggers)) return;
        if (IsStale(c))
        {
            _stale.Add(c);
            return;
        }
        TestRay(c);
    }

    float IStaticRayVisitor.RayLimit => _rayBest;

    void IStaticRayVisitor.Visit(Collider c) => RayCandidate(c);

    void TestRay(Collider c)
    {
        if (!ShapeTests.Raycast(c.Geometry, _rayOrigin, _rayDirection, _rayBest, out float distance, out var normal)) return;
        if (_rayAll is not null)
        {
            _rayAll.Add(new RaycastHit
            {
                HitCollider = c, Distance = distance, Normal = normal, Point = _rayOrigin + _rayDirection * distance,
            });
            return;
        }
        if (_rayHit is null || distance < _rayBest || (distance == _rayBest && c.Id < _rayHit.Id))
        {
            _rayHit = c;
            _rayBest = distance;
            _rayNormal = normal;
        }
    }

    void CastMovers()
    {
        foreach (var c in _movers)
        {
            ref readonly var g = ref c.Geometry;
            if (!ShapeTests.RayMeetsBox(g.Min, g.Max, _rayOrigin, _rayDirection, _rayBest)) continue;
            if (Accepts(c, _rayMask, _rayTriggers)) TestRay(c);
        }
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
        results?.Clear();
        if (!float.IsFinite(query.Min.X + query.Min.Y + query.Min.Z + query.Max.X + query.Max.Y + query.Max.Z)) return 0;
        SyncForQuery();
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        Jitter.DynamicTree.Query(ref sink, new JBoundingBox(query.Min, query.Max));
        _staticsFound.Clear();
        foreach (var proxy in _candidates)
            if (proxy is ColliderShape { OnOwnBody: false, Owner: var c }) _staticsFound.Add(c);
        _candidates.Clear();
        _statics.Query(query.Min, query.Max, _staticsFound);
        int found = 0;
        foreach (var c in _staticsFound)
        {
            if (!c.IsRegistered || !Accepts(c, layerMask, includeTriggers)) continue;
            if (IsStale(c)) Resync(c, ref _entries[c.Slot]); // moved away since: test where it is now
            if (c.MoverIndex >= 0 || ShapeTests.Separation(query, c.Geometry) > 0f) continue; // (it may have become a mover)
            found++;
            if (firstOnly) break;
            results?.Add(c);
        }
        _staticsFound.Clear();
        if (!firstOnly || found == 0)
        {
            foreach (var c in _movers)
            {
                if (!ShapeTests.BoxesMeet(query.Min, query.Max, c.Geometry.Min, c.Geometry.Max) || !Accepts(c, layerMask, includeTriggers)) continue;
                if (ShapeTests.Separation(query, c.Geometry) > 0f) continue;
                found++;
                if (firstOnly) break;
                results?.Add(c);
            }
        }
        if (results is not null) SortById(results);
        return found;
    }

    // Insertion sorts: the lists are short, and List.Sort with a comparer allocates a delegate per call.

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

    static void SortHits(List<RaycastHit> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int j = i - 1;
            for (; j >= 0 && (list[j].Distance > item.Distance ||
                              (list[j].Distance == item.Distance && list[j].Collider.Id > item.Collider.Id)); j--)
                list[j + 1] = list[j];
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
