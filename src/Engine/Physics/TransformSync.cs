using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Scene;
using Engine.Time;

namespace Engine.Physics;

/// <summary>
/// Keeps the physics in step with the transforms: which collider and rigid-body transforms changed since
/// they were last read, and reading them again. Only colliders that can move are polled: those with a
/// rigid body, those code has moved before (watched), and those registered since the last step (fresh,
/// read like the watched ones until then). Settled colliders are never polled (reading thousands of
/// floor tiles every frame would cost more than the rest of the frame): their transforms tell us when
/// code first moves them (<see cref="ITransformListener"/>), and from then on they are watched.
/// What a collider that changed becomes (static, mover, part of a body) is the world's to decide.
/// </summary>
internal sealed class TransformSync : ITransformListener
{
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

    readonly PhysicsWorld _world;
    readonly GameClock _clock;
    readonly List<Rigidbody?> _bodies;
    Entry[] _entries = new Entry[64];
    int _entryCount, _deadEntries;
    readonly List<int> _watched = new();   // slots re-read before every query: colliders that can move
    readonly List<int> _fresh = new();     // and colliders registered since the last step
    readonly List<Collider> _shapeDirty = new();

    public TransformSync(PhysicsWorld world, GameClock clock, List<Rigidbody?> bodies)
    {
        _world = world;
        _clock = clock;
        _bodies = bodies;
    }

    /// <summary>Colliders registered now.</summary>
    public int Count => _entryCount - _deadEntries;

    /// <summary>Gives a new collider its slot and its geometry as its transform stands.</summary>
    public void Add(Collider c)
    {
        if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        c.Slot = _entryCount++;
        var t = c.Transform;
        _entries[c.Slot] = new Entry { Transform = t, Version = t.Version, Collider = c };
        c.Geometry = c.ComputeGeometry();
        c.ShapeDirty = false;
        // HasMoved stays as it was: a collider that has moved is kinematic for good.
        c.RegisteredFrame = _clock.FrameCount;
    }

    /// <summary>Once a new collider is placed: from now on its moves are noticed.</summary>
    public void Follow(Collider c)
    {
        if (c.HasMoved) Watch(c);
        else c.Transform.Listener = this;
        // Code often places what it has just made: read it before every query until the next step.
        _entries[c.Slot].Fresh = true;
        _fresh.Add(c.Slot);
    }

    public void Remove(Collider c)
    {
        _entries[c.Slot] = default;
        _deadEntries++;
        c.Slot = -1;
    }

    public void OnShapeChanged(Collider c) => _shapeDirty.Add(c);

    /// <summary>Every registered collider, in registration order.</summary>
    public void GetColliders(List<Collider> results)
    {
        for (int i = 0; i < _entryCount; i++)
            if (_entries[i].Collider is { } c) results.Add(c);
    }

    /// <summary>Re-reads every transform that changed since it was last read.</summary>
    public void SyncAll()
    {
        SyncShapesAndBodies();
        var entries = _entries;
        for (int i = 0; i < _entryCount; i++)
        {
            ref var e = ref entries[i];
            if (e.Transform is not null && e.Transform.Version != e.Version) Resync(e.Collider, ref e);
        }
    }

    /// <summary>Before a query: re-reads the transforms of the colliders that can move.</summary>
    public void SyncMoving()
    {
        SyncShapesAndBodies();
        ReadList(_watched);
        ReadList(_fresh);
    }

    /// <summary>At the step: the colliders that can move (settled ones that moved were promoted to them); none is fresh after it.</summary>
    public void SyncAtStep()
    {
        SyncMoving();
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
            if (components[i] is not Collider { IsRegistered: true } c || c.World != _world) continue;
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
            if (rb is not null && rb.Transform.Version != rb.SyncedVersion) Teleport(rb);
        }
    }

    /// <summary>A candidate a query met: true when its transform changed unseen (a collider that had never moved).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool IsStale(Collider c) => _entries[c.Slot].Version != _entries[c.Slot].Transform.Version || c.ShapeDirty;

    public void Watch(Collider c)
    {
        ref var e = ref _entries[c.Slot];
        if (e.Transform.Listener == this) e.Transform.Listener = null;
        if (e.Watched) return;
        e.Watched = true;
        _watched.Add(c.Slot);
    }

    /// <summary>Brings one collider up to date (for its own Bounds and ClosestPoint).</summary>
    public void Sync(Collider c)
    {
        if (!c.IsRegistered) return;
        if (c.Attached is { } rb && rb.Transform.Version != rb.SyncedVersion) Teleport(rb);
        ref var e = ref _entries[c.Slot];
        if (c.ShapeDirty || e.Transform.Version != e.Version) Resync(c, ref e);
    }

    /// <summary>Reads a registered collider again, whether or not it changed.</summary>
    public void Resync(Collider c) => Resync(c, ref _entries[c.Slot]);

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
        if (moved && c.Attached is null && !e.Fresh && _clock.FrameCount > c.RegisteredFrame) c.HasMoved = true;
        if (c.HasMoved) Watch(c);
        _world.Place(c, resized);
    }

    /// <summary>A body's pose was written to its collider's transform: the geometry set with it is current.</summary>
    public void MarkRead(Collider c)
    {
        ref var e = ref _entries[c.Slot];
        e.Version = e.Transform.Version;
    }

    /// <summary>Code moved a rigid body's transform: the Jitter body jumps there.</summary>
    public static void Teleport(Rigidbody rb)
    {
        var t = rb.Transform;
        rb.SyncedVersion = t.Version;
        var body = rb.Body!;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        rb.WrittenPosition = t.Position;
        rb.WrittenRotation = t.Rotation;
    }

    /// <summary>Closes the gaps left by colliders that left, once they are many.</summary>
    public void Compact()
    {
        if (!(_deadEntries > 32 && _deadEntries > _entryCount / 4)) return;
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
        // The lists again from the entries' flags.
        _watched.Clear();
        _fresh.Clear();
        for (int i = 0; i < _entryCount; i++)
        {
            ref var e = ref _entries[i];
            if (e.Watched) _watched.Add(i);
            if (e.Fresh) _fresh.Add(i);
        }
    }

    static bool SameSize(in ShapeGeometry a, in ShapeGeometry b)
    {
        if (a.Kind != b.Kind) return false;
        if (a.Kind == ShapeKind.Box) return Vector3.DistanceSquared(a.HalfExtents, b.HalfExtents) <= 1e-12f;
        return MathF.Abs(a.Radius - b.Radius) <= 1e-6f &&
               MathF.Abs(Vector3.Distance(a.A, a.B) - Vector3.Distance(b.A, b.B)) <= 1e-5f;
    }
}
