using System.Numerics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using Game.Bench.Navigation;

namespace Game.Bench.Physics;

/// <summary>
/// The synthetic 5 × 8-room level of the navigation benchmarks as a scene of colliders: a box collider
/// per floor tile on the floor layer, per wall tile and per obstacle on the wall layer, and a surface
/// that builds the mesh from them.
/// </summary>
public static class ColliderLevel
{
    public const int FloorLayer = 10, WallLayer = 11, CharacterLayer = 12;

    public static NavMeshSurface Build()
    {
        var input = NavBenchLevel.Create();
        var level = new SceneObject("Level");
        foreach (var box in input.WalkableBoxes) Add(level, box, FloorLayer);
        foreach (var box in input.BlockingBoxes) Add(level, box, WallLayer);
        var surface = level.AddComponent<NavMeshSurface>();
        surface.WalkableLayers = 1 << FloorLayer;
        surface.BlockingLayers = 1 << WallLayer;
        surface.AgentRadius = NavBenchLevel.AgentRadius;
        return surface;
    }

    /// <summary>A started scene (logging to nothing) holding the level.</summary>
    public static GameScene StartScene()
    {
        Engine.Log.WriteToStdErr = false;
        var scene = new GameScene("bench");
        Build();
        scene.Start();
        return scene;
    }

    static void Add(SceneObject level, NavMeshBox box, int layer)
    {
        var obj = new SceneObject("Tile", level.Transform) { Layer = layer };
        obj.Transform.Position = box.Center;
        obj.Transform.Rotation = box.Rotation == default ? Quaternion.Identity : box.Rotation;
        obj.AddComponent<BoxCollider>().Size = box.HalfExtents * 2f;
    }

    /// <summary>Walkable points spread over the level, for destinations.</summary>
    public static Vector3[] Destinations(int count, int seed)
    {
        var random = new System.Random(seed);
        var points = new Vector3[count];
        var size = new Vector3(NavBenchLevel.Columns * NavBenchLevel.RoomSize, 0, NavBenchLevel.Rows * NavBenchLevel.RoomSize);
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3(random.NextSingle() * size.X, 0, random.NextSingle() * size.Z);
            points[i] = NavMesh.SamplePosition(p, float.PositiveInfinity).Position;
        }
        return points;
    }
}
