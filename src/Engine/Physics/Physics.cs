using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>
/// Queries on the physics of the current scene (<see cref="GameScene.Current"/>). Each one first re-reads
/// the transforms that changed, so it sees colliders created, moved or enabled earlier in the frame;
/// disabled colliders and inactive objects are never found. Rays pass through colliders that hold
/// their origin. Triggers are found unless <c>includeTriggers</c> is false. The array-returning
/// forms allocate; the list and NonAlloc forms do not.
/// </summary>
public static class Physics
{
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    static PhysicsWorld World => PhysicsWorld.Of(GameScene.Current ?? throw new InvalidOperationException("No current scene."));

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static void SyncTransforms() => World.SyncTransforms();

    // ------------------------------------------------------------------ rays

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Engine.Rendering.Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true)
    {
        var hits = new List<RaycastHit>();
        World.RaycastAll(origin, direction, hits, maxDistance, layerMask, includeTriggers);
        return hits.ToArray();
    }

    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        World.RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers);

    // ------------------------------------------------------------------ overlaps

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
    {
        var found = new List<Collider>();
        World.OverlapSphere(center, radius, found, layerMask, includeTriggers);
        return found.ToArray();
    }

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers,
        bool includeTriggers = true) =>
        World.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) =>
        OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>Colliders touching the box of the given half extents, turned by <paramref name="orientation"/>.</summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        bool includeTriggers = true)
    {
        var found = new List<Collider>();
        World.OverlapBox(center, halfExtents, orientation, found, layerMask, includeTriggers);
        return found.ToArray();
    }

    public static int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, List<Collider> results,
        int layerMask = AllLayers, bool includeTriggers = true) =>
        World.OverlapBox(center, halfExtents, orientation, results, layerMask, includeTriggers);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers, bool includeTriggers = true) =>
        World.CheckSphere(position, radius, layerMask, includeTriggers);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        bool includeTriggers = true) =>
        World.CheckBox(center, halfExtents, orientation, layerMask, includeTriggers);
}
