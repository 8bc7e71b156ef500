using System.Numerics;
using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// Several targets a virtual camera can follow or look at as one: their weighted centre, and a
/// sphere round it that holds every member's own sphere (its radius). A camera following a group
/// stands far enough back for that sphere to fit its view. Members with no weight, or whose object
/// is gone, don't count; with none left the group is its own object's position.
/// </summary>
public sealed class CameraTargetGroup : Component
{
    List<CameraTargetGroupMember> _members = new();

    public IReadOnlyList<CameraTargetGroupMember> Members => _members;

    /// <summary>Adds a target, or changes its weight and radius when it is already a member.</summary>
    public void AddMember(Transform target, float weight, float radius)
    {
        ArgumentNullException.ThrowIfNull(target);
        var member = new CameraTargetGroupMember(target, weight, MathF.Max(0f, radius));
        var at = FindMember(target);
        if (at >= 0) _members[at] = member;
        else _members.Add(member);
    }

    /// <summary>Takes a target out; false when it was not a member.</summary>
    public bool RemoveMember(Transform target)
    {
        var at = FindMember(target);
        if (at < 0) return false;
        _members.RemoveAt(at);
        return true;
    }

    public int FindMember(Transform target)
    {
        for (var i = 0; i < _members.Count; i++)
            if (_members[i].Target == target) return i;
        return -1;
    }

    /// <summary>True when no member counts (no weight, or its object is gone).</summary>
    public bool IsEmpty
    {
        get
        {
            foreach (var m in _members)
                if (Counts(m)) return false;
            return true;
        }
    }

    public Vector3 Center => GetBoundingSphere(out _);

    public float BoundingRadius
    {
        get
        {
            GetBoundingSphere(out var radius);
            return radius;
        }
    }

    /// <summary>The weighted centre, and the radius round it that holds every member's sphere.</summary>
    public Vector3 GetBoundingSphere(out float radius)
    {
        var sum = Vector3.Zero;
        var weights = 0f;
        foreach (var m in _members)
        {
            if (!Counts(m)) continue;
            sum += m.Target.Position * m.Weight;
            weights += m.Weight;
        }
        radius = 0f;
        if (weights <= 0f) return Transform.Position;
        var center = sum / weights;
        foreach (var m in _members)
            if (Counts(m)) radius = MathF.Max(radius, Vector3.Distance(center, m.Target.Position) + m.Radius);
        return center;
    }

    static bool Counts(in CameraTargetGroupMember m) => m.Weight > 0f && m.Target.IsAlive();
}
