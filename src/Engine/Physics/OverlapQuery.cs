using System.Runtime.InteropServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// One overlap test of a sphere or box against the physics, with the lists it gathers candidates in.
/// The world lends an idle one to each call, as it does a <see cref="RayQuery"/>. Candidates come from the
/// Jitter tree (colliders on rigid bodies), the static grid and the movers' list; one whose transform
/// changed unseen is brought up to date and tested where it is now.
/// </summary>
internal sealed class OverlapQuery
{
    readonly TransformSync _transforms;
    readonly World _jitter;
    readonly StaticGrid _statics;
    readonly List<Collider> _movers;
    readonly List<IDynamicTreeProxy> _candidates = new();
    readonly List<Collider> _found = new();

    public OverlapQuery(TransformSync transforms, World jitter, StaticGrid statics, List<Collider> movers)
    {
        _transforms = transforms;
        _jitter = jitter;
        _statics = statics;
        _movers = movers;
    }

    /// <summary>
    /// How many colliders touch <paramref name="query"/>, listed in registration order into
    /// <paramref name="results"/> (cleared first) when given; with <paramref name="firstOnly"/>, stops at one.
    /// </summary>
    public int Run(in ShapeGeometry query, List<Collider>? results, int layerMask, bool includeTriggers, bool firstOnly)
    {
        results?.Clear();
        if (!float.IsFinite(query.Min.X + query.Min.Y + query.Min.Z + query.Max.X + query.Max.Y + query.Max.Z)) return 0;
        _transforms.SyncMoving();
        Gather(query);
        int found = TestGathered(query, results, layerMask, includeTriggers, firstOnly);
        if (!firstOnly || found == 0) found += TestMovers(query, results, layerMask, includeTriggers, firstOnly);
        if (results is not null) PhysicsWorld.SortById(results);
        return found;
    }

    // The steps are methods of their own so that each loop gets the inliner's whole budget.

    /// <summary>The colliders on rigid bodies from the tree, then the static ones from the grid, whose boxes meet the query's.</summary>
    void Gather(in ShapeGeometry query)
    {
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        _jitter.DynamicTree.Query(ref sink, new JBoundingBox(query.Min, query.Max));
        _found.Clear();
        for (int i = 0; i < _candidates.Count; i++)
            if (_candidates[i] is ColliderShape { OnOwnBody: false, Owner: var c }) _found.Add(c);
        _candidates.Clear();
        _statics.Query(query.Min, query.Max, _found);
    }

    int TestGathered(in ShapeGeometry query, List<Collider>? results, int layerMask, bool includeTriggers, bool firstOnly)
    {
        int found = 0;
        foreach (var c in CollectionsMarshal.AsSpan(_found)) // (nothing below changes the list)
        {
            if (!c.IsFoundBy(layerMask, includeTriggers)) continue;
            if (_transforms.IsStale(c)) _transforms.Resync(c); // moved away since: test where it is now
            if (c.MoverIndex >= 0 || ShapeTests.Separation(query, c.Geometry) > 0f) continue; // (it may have become a mover)
            found++;
            if (firstOnly) break;
            results?.Add(c);
        }
        _found.Clear();
        return found;
    }

    int TestMovers(in ShapeGeometry query, List<Collider>? results, int layerMask, bool includeTriggers, bool firstOnly)
    {
        int found = 0;
        foreach (var c in CollectionsMarshal.AsSpan(_movers))
        {
            if (!ShapeTests.BoxesMeet(query.Min, query.Max, c.Geometry.Min, c.Geometry.Max) || !c.IsFoundBy(layerMask, includeTriggers)) continue;
            if (ShapeTests.Separation(query, c.Geometry) > 0f) continue;
            found++;
            if (firstOnly) break;
            results?.Add(c);
        }
        return found;
    }
}
