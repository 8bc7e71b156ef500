using System.Numerics;
using Controllers;
using Engine.Navigation;
using Engine.Physics;
using Game.Content;

namespace Game.Tests.World;

/// <summary>The navigation mesh a finished map builds: characters can't walk through its walls or obstacles.</summary>
public class NavigationBuildTests
{
    [Theory]
    [InlineData(2, 5, 1)]
    [InlineData(3, 4, 2)]
    public void Every_wall_and_obstacle_is_cut_out_of_the_walkable_floor(int columns, int rows, int seed)
    {
        using var rig = new WorldRig(seed);
        rig.Generate(rig.LevelConfig(columns, rows, rooms: (9, 5, new Vector2Int(3, 6))));
        var mesh = NavMesh.Data!;
        var rooms = rig.Elements._elements._rooms.SelectMany(r => r).ToList();
        var blockers = rooms.SelectMany(r => r.GetComponentsInChildren<BoxCollider>())
            .Where(b => b.Enabled && !b.IsTrigger && (b.SceneObject.Layer == WorldLayers.Walls || b.SceneObject.Layer == WorldLayers.Obstacles))
            .ToList();
        Assert.Contains(blockers, b => b.SceneObject.Layer == WorldLayers.Obstacles);

        foreach (var box in blockers)
        {
            // A grid of points over the box's footprint, its edges included.
            var half = box.Size / 2;
            for (var i = 0; i <= 4; i++)
                for (var j = 0; j <= 4; j++)
                {
                    var local = box.Center + new Vector3(half.X * (i / 2f - 1f), 0f, half.Z * (j / 2f - 1f));
                    var p = box.Transform.TransformPoint(local);
                    Assert.False(mesh.IsWalkable(p), $"{box.SceneObject.Name} at {box.Transform.Position}: {p} is walkable");
                }
        }
        // And the floor between them is there: every room's middle tile row has walkable ground.
        foreach (var room in rooms)
        {
            var tiles = room.GetFloorTiles()[4];
            Assert.Contains(tiles, tile => mesh.IsWalkable(tile.Transform.Position));
        }
    }
}
