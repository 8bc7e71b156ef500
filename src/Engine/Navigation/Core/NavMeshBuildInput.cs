using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Everything a navigation build looks at, as plain shapes: the boxes whose tops are walkable and the
/// shapes that block. The scene side fills it from colliders; keep one and <see cref="Clear"/> it between
/// builds so that rebuilding reuses the lists.
/// </summary>
public sealed class NavMeshBuildInput
{
    /// <summary>The coarsest raster we accept: rooms are 9 units across and doors one unit wide.</summary>
    public const float MaxCellSize = 0.25f;

    /// <summary>How far the agent's centre keeps from anything blocking and from the floor's edge.</summary>
    public float AgentRadius { get; set; } = 0.5f;

    /// <summary>A blocker counts only where it reaches into [floor, floor + AgentHeight].</summary>
    public float AgentHeight { get; set; } = 2f;

    /// <summary>Kept for the surface settings; the floors here are flat box tops, so slopes are not looked at.</summary>
    public float MaxSlope { get; set; } = 45f;

    /// <summary>Raster cell edge in units; at most <see cref="MaxCellSize"/>.</summary>
    public float CellSize { get; set; } = MaxCellSize;

    /// <summary>Boxes whose top face is floor. The top is taken as the box's axis-aligned footprint at its highest point.</summary>
    public List<NavMeshBox> WalkableBoxes { get; } = new();

    /// <summary>Boxes that block wherever their projection on the ground falls, when they reach the agent's height band.</summary>
    public List<NavMeshBox> BlockingBoxes { get; } = new();

    /// <summary>Spheres and capsules that block within their footprint circle or stadium.</summary>
    public List<NavMeshCapsule> BlockingCapsules { get; } = new();

    public void AddWalkableBox(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        WalkableBoxes.Add(new NavMeshBox(center, halfExtents, rotation));

    public void AddBlockingBox(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        BlockingBoxes.Add(new NavMeshBox(center, halfExtents, rotation));

    public void AddBlockingSphere(Vector3 center, float radius) =>
        BlockingCapsules.Add(new NavMeshCapsule(center, center, radius));

    public void AddBlockingCapsule(Vector3 pointA, Vector3 pointB, float radius) =>
        BlockingCapsules.Add(new NavMeshCapsule(pointA, pointB, radius));

    /// <summary>Forgets every shape and keeps the agent settings and the lists' capacity.</summary>
    public void Clear()
    {
        WalkableBoxes.Clear();
        BlockingBoxes.Clear();
        BlockingCapsules.Clear();
    }
}
