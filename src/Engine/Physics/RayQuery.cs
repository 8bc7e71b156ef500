using System.Numerics;
using Jitter2;
using Jitter2.Collision;

namespace Engine.Physics;

/// <summary>
/// One ray through the physics: its settings and what it has found so far. The world keeps one idle
/// (its tree callback made once) and lends it to each call, so rays allocate nothing and a ray cast while
/// another is under way would get a query of its own.
/// Candidates come from three places: the Jitter tree (colliders on rigid bodies), the static grid and
/// the movers' list. Each is tested exactly by <see cref="ShapeTests"/>; a candidate whose transform
/// changed unseen is skipped, brought up to date after the walk (the grid and the tree can't change
/// during it), and the ray is cast again.
/// </summary>
internal sealed class RayQuery : IStaticRayVisitor
{
    readonly TransformSync _transforms;
    readonly World _jitter;
    readonly StaticGrid _statics;
    readonly List<Collider> _movers;
    readonly DynamicTree.RayCastFilterPre _treeFilter;
    readonly List<Collider> _stale = new();   // candidates the ray met whose transforms had changed

    Vector3 _origin, _direction;
    int _mask;
    bool _triggers;
    float _best;
    Collider? _hit;
    Vector3 _normal;
    List<RaycastHit>? _all;

    public RayQuery(TransformSync transforms, World jitter, StaticGrid statics, List<Collider> movers)
    {
        _transforms = transforms;
        _jitter = jitter;
        _statics = statics;
        _movers = movers;
        _treeFilter = TreeCandidate;
    }

    /// <summary>The nearest collider the ray enters within maxDistance; colliders holding the origin are passed through.</summary>
    public bool Nearest(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Begin(origin, direction, maxDistance, layerMask, includeTriggers)) return false;
        _all = null;
        Cast(maxDistance);
        if (ResyncStale())
        {
            Begin(origin, direction, maxDistance, layerMask, includeTriggers);
            Cast(maxDistance);
        }
        if (_hit is null) return false;
        hit = new RaycastHit
        {
            HitCollider = _hit,
            Distance = _best,
            Normal = _normal,
            Point = _origin + _direction * _best,
        };
        _hit = null;
        return true;
    }

    /// <summary>Every collider the ray enters within maxDistance, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int All(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Begin(origin, direction, maxDistance, layerMask, includeTriggers)) return 0;
        _all = results;
        Cast(maxDistance);
        if (ResyncStale())
        {
            results.Clear();
            Begin(origin, direction, maxDistance, layerMask, includeTriggers);
            _all = results;
            Cast(maxDistance);
        }
        _all = null;
        SortHits(results);
        return results.Count;
    }

    bool Begin(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers)
    {
        float length = direction.Length();
        if (!(length > 0f) || !float.IsFinite(length) || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
            return false;
        _transforms.SyncMoving();
        _origin = origin;
        _direction = direction / length;
        _mask = layerMask;
        _triggers = includeTriggers;
        _best = maxDistance;
        _hit = null;
        return true;
    }

    void Cast(float maxDistance)
    {
        if (float.IsPositiveInfinity(maxDistance))
            _jitter.DynamicTree.RayCast(_origin, _direction, _treeFilter, null, out _, out _, out _);
        else
            _jitter.DynamicTree.RayCast(_origin, _direction, maxDistance * (1f + 1e-5f) + 1e-5f, _treeFilter, null,
                out _, out _, out _);
        _statics.Raycast(_origin, _direction, maxDistance, this);
        CastMovers();
    }

    /// <summary>Brings up to date the colliders the ray met stale; true if any.</summary>
    bool ResyncStale()
    {
        if (_stale.Count == 0) return false;
        foreach (var c in _stale)
            if (c.IsRegistered) _transforms.Resync(c);
        _stale.Clear();
        return true;
    }

    /// <summary>Runs our exact test on each tree candidate; always false so the tree runs none of its own.</summary>
    bool TreeCandidate(IDynamicTreeProxy proxy)
    {
        if (proxy is ColliderShape { OnOwnBody: false, Owner: var c }) Candidate(c);
        return false;
    }

    void Candidate(Collider c)
    {
        if (!c.IsFoundBy(_mask, _triggers)) return;
        if (_transforms.IsStale(c))
        {
            _stale.Add(c);
            return;
        }
        Test(c);
    }

    float IStaticRayVisitor.RayLimit => _best;

    void IStaticRayVisitor.Visit(Collider c) => Candidate(c);

    void Test(Collider c)
    {
        if (!ShapeTests.Raycast(c.Geometry, _origin, _direction, _best, out float distance, out var normal)) return;
        if (_all is not null)
        {
            _all.Add(new RaycastHit
            {
                HitCollider = c, Distance = distance, Normal = normal, Point = _origin + _direction * distance,
            });
            return;
        }
        if (_hit is null || distance < _best || (distance == _best && c.Id < _hit.Id))
        {
            _hit = c;
            _best = distance;
            _normal = normal;
        }
    }

    void CastMovers()
    {
        foreach (var c in _movers)
        {
            ref readonly var g = ref c.Geometry;
            if (!ShapeTests.RayMeetsBox(g.Min, g.Max, _origin, _direction, _best)) continue;
            if (c.IsFoundBy(_mask, _triggers)) Test(c);
        }
    }

    // An insertion sort: the lists are short, and List.Sort with a comparer allocates a delegate per call.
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
}
