using System.Numerics;
using Engine.Scene;

namespace Engine.Navigation;

/// <summary>
/// Queries on the current scene's navigation mesh (the one its last <see cref="NavMeshSurface"/> build
/// published). With no mesh every query fails. Area masks are accepted for familiarity; the mesh has one
/// area, so any mask other than 0 means it.
/// </summary>
public static class NavMesh
{
    public const int AllAreas = -1;

    /// <summary>The current scene's mesh, or null.</summary>
    public static NavMeshData? Data => GameScene.Current is { } scene ? NavigationWorld.Of(scene).Current : null;

    /// <summary>The nearest walkable point within maxDistance (which may be infinite). On failure the hit holds the source point.</summary>
    public static bool SamplePosition(Vector3 sourcePosition, out NavMeshHit hit, float maxDistance, int areaMask)
    {
        hit = new NavMeshHit { Position = sourcePosition, Distance = float.PositiveInfinity, Normal = Vector3.UnitY };
        var mesh = Data;
        if (mesh is null || areaMask == 0 || !mesh.SamplePosition(sourcePosition, maxDistance, out var position)) return false;
        hit.Position = position;
        hit.Hit = true;
        hit.Distance = Vector3.Distance(sourcePosition, position);
        return true;
    }

    /// <summary>As the other overload, as a pair: whether a point was found, and the point (the source on failure).</summary>
    public static (bool Found, Vector3 Position) SamplePosition(Vector3 sourcePosition, float maxDistance)
    {
        bool found = SamplePosition(sourcePosition, out var hit, maxDistance, AllAreas);
        return (found, hit.Position);
    }

    /// <summary>A path between the walkable points nearest to source and target; false when they don't connect.</summary>
    public static bool CalculatePath(Vector3 sourcePosition, Vector3 targetPosition, int areaMask, NavMeshPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.ClearCorners();
        var mesh = Data;
        if (mesh is null || areaMask == 0) return false;
        path.IsComplete = mesh.CalculatePath(sourcePosition, targetPosition, path.CornerList);
        return path.IsComplete;
    }

    /// <summary>Traces the ground from source to target; true, with the point where it leaves the walkable area, when blocked.</summary>
    public static bool Raycast(Vector3 sourcePosition, Vector3 targetPosition, out NavMeshHit hit, int areaMask)
    {
        var mesh = Data;
        hit = new NavMeshHit { Position = sourcePosition, Normal = Vector3.UnitY };
        if (mesh is null || areaMask == 0)
        {
            hit.Hit = true;
            return true;
        }
        bool blocked = mesh.Raycast(sourcePosition, targetPosition, out var at);
        hit.Position = at;
        hit.Hit = blocked;
        hit.Distance = Vector3.Distance(sourcePosition, at);
        return blocked;
    }
}
