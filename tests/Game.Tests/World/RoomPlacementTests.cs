using System.Numerics;
using Controllers;
using Engine.Physics;
using Engine.Scene;
using Game.Content;
using View;

namespace Game.Tests.World;

/// <summary>
/// Where a generated map's walls and obstacles stand, worked out from the room grid and the shipped
/// sizes (tiles of 1, rooms of 9, walls 0.5 thick): room (cx, cy) covers x in [9 cx - 0.5, 9 cx + 8.5]
/// and z likewise. Footprints are read from each piece's own collider box and compared on the ground.
/// </summary>
public class RoomPlacementTests
{
    static readonly Vector2Int[] Sides = [Vector2Int.Left, Vector2Int.Right, Vector2Int.Up, Vector2Int.Down];

    [Theory]
    [InlineData(3, 4, 1)]
    [InlineData(2, 5, 2)]
    public void Wall_boxes_sit_on_the_room_bounds_and_neighbours_walls_meet_without_a_gap(int columns, int rows, int seed)
    {
        using var rig = new WorldRig(seed);
        rig.Generate(rig.LevelConfig(columns, rows, rooms: (9, 5, new Vector2Int(0, 0))));
        float s = WorldRig.Rooms.FloorTile.Size, t = WorldRig.Rooms.Wall.Thickness;
        int n = WorldRig.Rooms.RoomDimension;

        foreach (var room in Rooms(rig))
        {
            var (low, high) = RoomBounds(room);
            foreach (var side in Sides)
            {
                var walls = room.GetWallsByDir(side)!;
                for (var i = 0; i < n; i++)
                {
                    if (walls[i] is not { } wall || Solid(wall) is not { } box) continue;
                    var b = box.Bounds;
                    // Across the side: on the seam for left and right, just inside the edge for up and down.
                    var (across, acrossLow, acrossHigh) =
                        side == Vector2Int.Left ? (new Vector2(b.Min.X, b.Max.X), low.X - t / 2, low.X + t / 2)
                        : side == Vector2Int.Right ? (new Vector2(b.Min.X, b.Max.X), high.X - t / 2, high.X + t / 2)
                        : side == Vector2Int.Up ? (new Vector2(b.Min.Z, b.Max.Z), high.Y - t, high.Y)
                        : (new Vector2(b.Min.Z, b.Max.Z), low.Y, low.Y + t);
                    // Along the side: tile i's own stretch, so the tiles of a side close it end to end.
                    var along = side == Vector2Int.Left || side == Vector2Int.Right ? new Vector2(b.Min.Z, b.Max.Z) : new Vector2(b.Min.X, b.Max.X);
                    var alongLow = (side == Vector2Int.Left || side == Vector2Int.Right ? low.Y : low.X) + i * s;
                    var where = $"{room.LogicController!.GetCoords()} {side} tile {i}";
                    AssertClose(new Vector2(acrossLow, acrossHigh), across, where + " across");
                    AssertClose(new Vector2(alongLow, alongLow + s), along, where + " along");
                }
            }
        }
    }

    [Theory]
    [InlineData(3, 5, 3)]
    [InlineData(3, 5, 4)]
    [InlineData(2, 6, 5)]
    public void Obstacles_keep_clear_of_walls_doorways_key_holders_and_each_other(int columns, int rows, int seed)
    {
        // Far more obstacles than the shipped data asks for, so that the rooms fill up to their edges.
        using var rig = new WorldRig(seed);
        rig.Generate(rig.LevelConfig(columns, rows, rooms: (9, 5, new Vector2Int(10, 16))), maxFrames: 240);
        var rooms = Rooms(rig);
        var walls = rooms.SelectMany(r => Sides.SelectMany(side => r.GetWallsByDir(side)!))
            .Where(w => w is not null && Solid(w) is not null)
            .Select(w => (Name: $"wall {w!.Transform.Position}", Outline: Outline(Solid(w!)!)))
            .ToList();
        var placed = 0;

        foreach (var room in rooms)
        {
            var obstacles = room.Transform.Children
                .Where(c => c.SceneObject.Layer == WorldLayers.Obstacles && !c.SceneObject.IsPendingDestroy)
                .Select(c => (Name: $"{c.SceneObject.Name} at {c.Position}", Outline: Outline(c.SceneObject.GetComponent<BoxCollider>()!)))
                .ToList();
            placed += obstacles.Count;
            var keepOut = Doorways(room).ToList();
            if (room.GetKeyHolder() is { } key)
            {
                var k = new Vector2(key.Transform.Position.X, key.Transform.Position.Z);
                keepOut.Add(("key holder", Rectangle(k - new Vector2(0.75f), k + new Vector2(0.75f))));
            }

            for (var i = 0; i < obstacles.Count; i++)
            {
                var (name, outline) = obstacles[i];
                foreach (var (other, otherOutline) in walls.Concat(keepOut).Concat(obstacles.Skip(i + 1)))
                    Assert.False(Overlap(outline, otherOutline), $"{room.LogicController!.GetCoords()}: {name} overlaps {other}");
            }
        }
        Assert.True(placed >= rooms.Count * 5, $"only {placed} obstacles in {rooms.Count} rooms");
    }

    static List<Room> Rooms(WorldRig rig) => rig.Elements._elements._rooms.SelectMany(r => r).ToList();

    /// <summary>The room's floor on the ground: from half a tile before its first tile to half a tile past its last.</summary>
    static (Vector2 Low, Vector2 High) RoomBounds(Room room)
    {
        float s = WorldRig.Rooms.FloorTile.Size;
        int n = WorldRig.Rooms.RoomDimension;
        var origin = new Vector2(room.Transform.Position.X, room.Transform.Position.Z);
        return (origin - new Vector2(s / 2), origin + new Vector2((n - 0.5f) * s));
    }

    /// <summary>
    /// Most of the tile row inside each open doorway, over its door tiles: the way in and out that no
    /// obstacle may stand in.
    /// </summary>
    static IEnumerable<(string, Vector2[])> Doorways(Room room)
    {
        const float depth = 0.8f;
        float s = WorldRig.Rooms.FloorTile.Size;
        var (low, high) = RoomBounds(room);
        foreach (var side in Sides)
        {
            var walls = room.GetWallsByDir(side)!;
            var doors = Enumerable.Range(0, walls.Length).Where(i => walls[i] is null || walls[i]!.IsDoor()).ToList();
            if (doors.Count == 0) continue;
            float first = doors[0] * s, last = (doors[^1] + 1) * s;
            var (a, b) = side == Vector2Int.Left ? (new Vector2(low.X, low.Y + first), new Vector2(low.X + depth, low.Y + last))
                : side == Vector2Int.Right ? (new Vector2(high.X - depth, low.Y + first), new Vector2(high.X, low.Y + last))
                : side == Vector2Int.Up ? (new Vector2(low.X + first, high.Y - depth), new Vector2(low.X + last, high.Y))
                : (new Vector2(low.X + first, low.Y), new Vector2(low.X + last, low.Y + depth));
            yield return ($"{side} doorway", Rectangle(a, b));
        }
    }

    static BoxCollider? Solid(Wall wall) =>
        wall.GetComponent<BoxCollider>() is { Enabled: true, IsTrigger: false } box ? box : null;

    /// <summary>The ground outline of a collider's box: its four bottom corners, placed by its object.</summary>
    static Vector2[] Outline(BoxCollider box)
    {
        var t = box.Transform;
        var half = box.Size / 2;
        return
        [
            Ground(t.TransformPoint(box.Center + new Vector3(-half.X, 0, -half.Z))),
            Ground(t.TransformPoint(box.Center + new Vector3(half.X, 0, -half.Z))),
            Ground(t.TransformPoint(box.Center + new Vector3(half.X, 0, half.Z))),
            Ground(t.TransformPoint(box.Center + new Vector3(-half.X, 0, half.Z))),
        ];
    }

    static Vector2 Ground(Vector3 p) => new(p.X, p.Z);

    static Vector2[] Rectangle(Vector2 low, Vector2 high) => [low, new(high.X, low.Y), high, new(low.X, high.Y)];

    /// <summary>Two convex outlines overlap by more than a hair when no edge normal of either separates them.</summary>
    static bool Overlap(Vector2[] a, Vector2[] b)
    {
        foreach (var polygon in new[] { a, b })
            for (var i = 0; i < polygon.Length; i++)
            {
                var edge = polygon[(i + 1) % polygon.Length] - polygon[i];
                var axis = Vector2.Normalize(new Vector2(-edge.Y, edge.X));
                float aLow = a.Min(p => Vector2.Dot(p, axis)), aHigh = a.Max(p => Vector2.Dot(p, axis));
                float bLow = b.Min(p => Vector2.Dot(p, axis)), bHigh = b.Max(p => Vector2.Dot(p, axis));
                if (MathF.Min(aHigh, bHigh) - MathF.Max(aLow, bLow) < 1e-3f) return false;
            }
        return true;
    }

    static void AssertClose(Vector2 expected, Vector2 actual, string where) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{where}: expected {expected}, got {actual}");
}
