using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Jitter bodies for colliders without a rigid body, made only where dynamic bodies need them: a static
/// collider (in the <see cref="StaticGrid"/>) gets one once a dynamic body comes near it, a mover (moved
/// by code) gets one once dynamic bodies run at all, and a mover's body is moved only then. A level is
/// thousands of tiles, most levels have no dynamic body, and a Jitter body costs microseconds to make and
/// more to remove; moving one in Jitter's tree costs more than all of our own work for the collider.
/// Queries and contacts never read these bodies: they find the colliders in the grid and the movers' list.
/// </summary>
internal sealed class NearFieldBodies
{
    /// <summary>How far around a dynamic body, beyond where it can get in one sub-step, static colliders get Jitter bodies.</summary>
    const float CoverMargin = 0.5f, CoverSlack = 2f;

    readonly World _jitter;
    readonly StaticGrid _statics;
    readonly List<Collider> _movers;
    readonly List<Collider> _found = new();

    public NearFieldBodies(World jitter, StaticGrid statics, List<Collider> movers)
    {
        _jitter = jitter;
        _statics = statics;
        _movers = movers;
    }

    /// <summary>
    /// Before a sub-step: makes sure every static collider the dynamic body could reach in it has a
    /// Jitter body. The region covered last time is kept with some slack, and looked at again only when
    /// the body leaves it or statics were added since.
    /// </summary>
    public void Cover(Rigidbody rb, float h)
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
        _found.Clear();
        _statics.Query(rb.CoveredMin, rb.CoveredMax, _found);
        foreach (var c in _found)
            if (c.OwnBody is null) Create(c);
        _found.Clear();
    }

    /// <summary>Before dynamics run: gives the movers Jitter bodies where they are.</summary>
    public void PushMovers()
    {
        foreach (var c in _movers)
        {
            if (c.OwnBody is null)
            {
                Create(c);
                continue;
            }
            if (!c.JitterStale) continue;
            c.JitterStale = false;
            var body = c.OwnBody!;
            body.Position = c.Geometry.Center;
            body.Orientation = c.Geometry.Rotation;
        }
    }

    /// <summary>A static collider was placed again: its body, if it has one, follows.</summary>
    public static void Follow(Collider c)
    {
        if (c.OwnBody is not { } body) return;
        body.Position = c.Geometry.Center;
        body.Orientation = c.Geometry.Rotation;
    }

    /// <summary>Drops the collider's own body; false when it had none.</summary>
    public bool Remove(Collider c)
    {
        if (c.OwnBody is not { } own) return false;
        _jitter.Remove(own);
        c.OwnBody = null;
        return true;
    }

    /// <summary>A static Jitter body for a collider without a rigid body, for dynamic bodies to hit.</summary>
    void Create(Collider c)
    {
        ref readonly var g = ref c.Geometry;
        var body = _jitter.CreateRigidBody();
        body.Position = g.Center;
        body.Orientation = g.Rotation;
        c.Shape = new ColliderShape(c, c.CreateJitterShape(g), JVector.Zero, JMatrix.Identity) { OnOwnBody = true };
        body.AddShape(c.Shape);
        body.MotionType = MotionType.Static;
        body.Tag = c;
        c.OwnBody = body;
        c.JitterStale = false;
    }
}
