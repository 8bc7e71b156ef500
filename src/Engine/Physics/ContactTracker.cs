using Engine.Scene;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Our own contact pass, run once per physics step for every pair (Jitter reports nothing between
/// kinematic and static bodies, and has no triggers). Only pairs with a collider that moved, changed or
/// appeared since the last pass are tested again; the others cannot have changed. Two static colliders
/// never make a pair. Solid pairs with a dynamic body count as touching within a small margin (a resting
/// body floats on its contact); other pairs must overlap.
///
/// Telling: exits of colliders that left the world during the last step first, then each pair in the
/// order it was found: enter, stay or exit, to side A's components and then side B's (each side also
/// tells its rigid body's object). A callback that disables or destroys either collider stops whatever
/// is left to tell for that pair this step.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>How deep kinematic or static shapes must overlap to touch, so that shapes set flush do not flicker.</summary>
    internal const float ContactTolerance = 1e-4f;

    /// <summary>How near a dynamic body must come to touch: Jitter rests bodies about a centimetre deep.</summary>
    internal const float DynamicContactMargin = 0.02f;

    enum Kind : byte { Enter, Stay, Exit }

    readonly Jitter2.World _jitter;
    readonly List<Collider> _movers;
    readonly StaticGrid _statics;
    readonly List<ContactPair> _pairs = new();
    readonly Dictionary<long, ContactPair> _byKey = new();
    readonly Stack<ContactPair> _pool = new();
    List<ContactPair> _leftExits = new();
    List<ContactPair> _telling = new();
    readonly List<IDynamicTreeProxy> _candidates = new();
    readonly List<Collider> _found = new();
    int _stamp;

    public ContactTracker(Jitter2.World jitter, List<Collider> movers, StaticGrid statics)
    {
        _jitter = jitter;
        _movers = movers;
        _statics = statics;
    }

    /// <summary>Pairs touching now (for tests and diagnostics).</summary>
    public int TouchingCount
    {
        get
        {
            int n = 0;
            foreach (var p in _pairs)
                if (p.State is ContactPairState.New or ContactPairState.Touching) n++;
            return n;
        }
    }

    /// <summary>Re-tests every pair of the colliders in <paramref name="changed"/> and empties it.</summary>
    public void Update(List<Collider> changed)
    {
        RemoveFinished();
        _stamp++;
        for (int i = 0; i < changed.Count; i++)
        {
            var a = changed[i];
            a.ContactDirty = false;
            if (!a.IsRegistered) continue;
            a.ContactStamp = _stamp;
            FindTouching(a);
        }
        changed.Clear();

        foreach (var p in _pairs)
        {
            if (p.State is not (ContactPairState.New or ContactPairState.Touching) || p.TouchedStamp == _stamp) continue;
            if (p.A.ContactStamp != _stamp && p.B.ContactStamp != _stamp) continue; // neither moved: unchanged
            _byKey.Remove(p.Key);
            if (p.State == ContactPairState.New) End(p, ContactPairState.Done);
            else p.State = ContactPairState.Separated;
        }
    }

    void FindTouching(Collider a)
    {
        ref readonly var g = ref a.Geometry;
        var reach = new System.Numerics.Vector3(DynamicContactMargin);
        System.Numerics.Vector3 min = g.Min - reach, max = g.Max + reach;
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _jitter.DynamicTree.Query(ref sink, new JBoundingBox(min, max));
        _found.Clear();
        foreach (var proxy in _candidates)
            if (proxy is ColliderShape { OnOwnBody: false, Owner: var b } && MayPair(a, b)) _found.Add(b);
        if (!a.IsStaticBody)
        {
            int first = _found.Count;
            _statics.Query(min, max, _found);
            for (int i = _found.Count - 1; i >= first; i--)
                if (!MayPair(a, _found[i])) _found.RemoveAt(i);
        }
        foreach (var b in _movers)
            if (ShapeTests.BoxesMeet(min, max, b.Geometry.Min, b.Geometry.Max) && MayPair(a, b)) _found.Add(b);
        PhysicsWorld.SortById(_found);
        foreach (var b in _found)
        {
            bool solidDynamic = !a.IsTrigger && !b.IsTrigger && (a.IsDynamicBody || b.IsDynamicBody);
            float margin = solidDynamic ? DynamicContactMargin : -ContactTolerance;
            if (ShapeTests.Separation(a.Geometry, b.Geometry) < margin) Touch(a, b);
        }
    }

    static bool MayPair(Collider a, Collider b) =>
        b != a && b.IsRegistered && !(a.IsStaticBody && b.IsStaticBody) &&
        b.SceneObject != a.SceneObject && (a.Attached is null || a.Attached != b.Attached);

    void Touch(Collider a, Collider b)
    {
        long key = ContactPair.KeyOf(a, b);
        if (_byKey.TryGetValue(key, out var pair))
        {
            pair.TouchedStamp = _stamp;
            return;
        }
        pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        if (a.Id < b.Id) pair.Set(a, b, key, _stamp);
        else pair.Set(b, a, key, _stamp);
        _pairs.Add(pair);
        _byKey.Add(key, pair);
        a.LivePairs++;
        b.LivePairs++;
    }

    /// <summary>A pair stops being live (finished, or waiting to tell the exit of a collider that left).</summary>
    static void End(ContactPair p, ContactPairState state)
    {
        p.State = state;
        p.A.LivePairs--;
        p.B.LivePairs--;
    }

    /// <summary>A collider leaves the world: its pairs end, and those that were told of an enter hear an exit next step.</summary>
    public void OnLeft(Collider c)
    {
        for (int i = 0; i < _pairs.Count && c.LivePairs > 0; i++)
        {
            var p = _pairs[i];
            if (p.A != c && p.B != c) continue;
            if (p.State is ContactPairState.Left or ContactPairState.Done) continue;
            if (p.State != ContactPairState.Separated) _byKey.Remove(p.Key);
            if (p.EnteredA || p.EnteredB)
            {
                End(p, ContactPairState.Left);
                _leftExits.Add(p);
            }
            else End(p, ContactPairState.Done);
        }
    }

    /// <summary>Tells every callback of this step.</summary>
    public void Dispatch()
    {
        // Exits of colliders that left since the last step; leaving during these callbacks waits a step.
        (_telling, _leftExits) = (_leftExits, _telling);
        foreach (var p in _telling)
        {
            if (p.EnteredA) TellSide(p, p.A, p.B, p.ForA, Kind.Exit, stopWhenGone: false);
            if (p.EnteredB) TellSide(p, p.B, p.A, p.ForB, Kind.Exit, stopWhenGone: false);
            p.State = ContactPairState.Done;
            _pool.Push(p);
        }
        _telling.Clear();

        int count = _pairs.Count;
        for (int i = 0; i < count; i++)
        {
            var p = _pairs[i];
            switch (p.State)
            {
                case ContactPairState.New:
                    p.State = ContactPairState.Touching;
                    Tell(p, Kind.Enter);
                    break;
                case ContactPairState.Touching:
                    Tell(p, Kind.Stay);
                    break;
                case ContactPairState.Separated:
                    End(p, ContactPairState.Done);
                    Tell(p, Kind.Exit);
                    break;
            }
        }
        RemoveFinished();
    }

    static bool IsLive(ContactPair p) => p.A.IsContactLive && p.B.IsContactLive;

    void Tell(ContactPair p, Kind kind)
    {
        if (!IsLive(p)) return;
        if (kind == Kind.Enter) p.EnteredA = true;
        if (p.EnteredA && !TellSide(p, p.A, p.B, p.ForA, kind, stopWhenGone: true)) return;
        if (kind == Kind.Enter) p.EnteredB = true;
        if (p.EnteredB) TellSide(p, p.B, p.A, p.ForB, kind, stopWhenGone: true);
    }

    /// <summary>Tells one side's object (and its rigid body's object); false when a callback ended the pair.</summary>
    static bool TellSide(ContactPair p, Collider self, Collider other, Collision collision, Kind kind, bool stopWhenGone)
    {
        var obj = self.SceneObject;
        if (!TellObject(p, obj, other, collision, kind, stopWhenGone)) return false;
        var body = self.Attached;
        if (body is not null && body.SceneObject != obj)
            return TellObject(p, body.SceneObject, other, collision, kind, stopWhenGone);
        return true;
    }

    static bool TellObject(ContactPair p, SceneObject obj, Collider other, Collision collision, Kind kind, bool stopWhenGone)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (p.IsTrigger)
                {
                    if (kind == Kind.Enter) c.OnTriggerEnter(other);
                    else if (kind == Kind.Stay) c.OnTriggerStay(other);
                    else c.OnTriggerExit(other);
                }
                else
                {
                    if (kind == Kind.Enter) c.OnCollisionEnter(collision);
                    else if (kind == Kind.Stay) c.OnCollisionStay(collision);
                    else c.OnCollisionExit(collision);
                }
            }
            catch (Exception e) { Log.Exception(e); }
            if (stopWhenGone && !IsLive(p)) return false;
        }
        return true;
    }

    /// <summary>Drops finished pairs from the list, keeping the order of the rest.</summary>
    void RemoveFinished()
    {
        int kept = 0;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.State == ContactPairState.Done) { _pool.Push(p); continue; }
            if (p.State == ContactPairState.Left) continue; // waits in the exit list
            _pairs[kept++] = p;
        }
        _pairs.RemoveRange(kept, _pairs.Count - kept);
    }
}
