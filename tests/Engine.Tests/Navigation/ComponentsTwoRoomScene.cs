using System.Numerics;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Navigation;

/// <summary>
/// Two 9 × 9 rooms built from colliders, x in [0, 18] and z in [0, 9]: a floor box per room (tops at
/// y = 0), walls 0.5 thick and 2 high all round, and the seam wall at x = 9 open by a 2-unit door
/// centred on z = 4.5. A surface on the floor and wall layers builds the mesh for agents of radius 0.3.
/// </summary>
public sealed class ComponentsTwoRoomScene : IDisposable
{
    public const int FloorLayer = 10, WallLayer = 11, CharacterLayer = 12;
    public const float AgentRadius = 0.3f;
    public readonly GameScene Scene = new("Navigation");
    public readonly HeadlessHost Host;
    public readonly NavMeshSurface Surface;

    public ComponentsTwoRoomScene()
    {
        Host = new HeadlessHost(Scene, 1f / 60f);
        Box("Floor A", new Vector3(4.5f, -0.1f, 4.5f), new Vector3(9, 0.2f, 9), FloorLayer);
        Box("Floor B", new Vector3(13.5f, -0.1f, 4.5f), new Vector3(9, 0.2f, 9), FloorLayer);
        Box("South", new Vector3(9, 1, 0), new Vector3(18.5f, 2, 0.5f), WallLayer);
        Box("North", new Vector3(9, 1, 9), new Vector3(18.5f, 2, 0.5f), WallLayer);
        Box("West", new Vector3(0, 1, 4.5f), new Vector3(0.5f, 2, 9.5f), WallLayer);
        Box("East", new Vector3(18, 1, 4.5f), new Vector3(0.5f, 2, 9.5f), WallLayer);
        Box("Seam low", new Vector3(9, 1, 1.75f), new Vector3(0.5f, 2, 3.5f + 0.5f), WallLayer);
        Box("Seam high", new Vector3(9, 1, 7.25f), new Vector3(0.5f, 2, 3.5f + 0.5f), WallLayer);
        var surfaceObject = new SceneObject("Surface");
        Surface = surfaceObject.AddComponent<NavMeshSurface>();
        Surface.WalkableLayers = 1 << FloorLayer;
        Surface.BlockingLayers = 1 << WallLayer;
        Surface.AgentRadius = AgentRadius;
        Scene.Start();
        Surface.BuildNavMesh();
    }

    public static BoxCollider Box(string name, Vector3 center, Vector3 size, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A character: a capsule on the character layer and an agent, standing at <paramref name="at"/>.</summary>
    public NavMeshAgent Agent(Vector3 at, string name = "Agent")
    {
        var obj = new SceneObject(name) { Layer = CharacterLayer };
        obj.Transform.Position = at;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = AgentRadius;
        capsule.Center = new Vector3(0, 1, 0);
        return obj.AddComponent<NavMeshAgent>();
    }

    /// <summary>The "path finished" test game code uses.</summary>
    public static bool Finished(NavMeshAgent a) =>
        !a.PathPending && a.RemainingDistance <= a.StoppingDistance && (!a.HasPath || a.Velocity == Vector3.Zero);

    public void Dispose() => Scene.Release();
}
