/*
 * Generates whole maps through WorldRig and inspects the live scene that results: the room grid,
 * doors, obstacles, merged meshes, entrance camera and fog. The rig's Generate returns with the
 * map finished, while Map.GenerateMap only asks for one and needs host steps to build it; the
 * replacement test depends on that difference. Most checks read the generator's own record in
 * rig.Elements._elements, where rooms are indexed by row first, and compare it with what actually
 * stands under the map object.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Controllers;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Game.Content;
using View;

namespace Game.Tests.World;

public class GeneratedMapTests
{
    /// <summary>
    /// Columns, rows and seed. The single-column maps matter because a room there is on both the
    /// left and the right edge; they also use a narrower door and no obstacles.
    /// </summary>
    public static TheoryData<int, int, int> Maps => new()
    {
        { 1, 4, 1 }, { 1, 6, 2 }, { 2, 5, 3 }, { 2, 8, 4 }, { 3, 5, 5 }, { 4, 7, 6 }, { 5, 8, 7 }, { 5, 8, 8 },
    };

    [Theory]
    [MemberData(nameof(Maps))]
    public void A_generated_map_is_a_full_grid_of_finished_rooms_with_one_way_in_and_out(int columns, int rows, int seed)
    {
        using var rig = new WorldRig(seed);
        // The pair is a minimum and an excluded maximum, so (1, 2) asks for exactly one obstacle a
        // room and (0, 0) for none.
        var obstacles = columns > 1 ? new Vector2Int(1, 2) : new Vector2Int(0, 0);
        rig.Generate(rig.LevelConfig(columns, rows, rooms: (9, columns > 1 ? 5 : 3, obstacles)));
        var elements = rig.Elements._elements;
        var grid = elements._rooms;

        // Every cell holds its own live room, and nothing else was left under the map.
        var rooms = grid.SelectMany(r => r).ToList();
        // Distinct catches one room object standing in two cells, which a plain count would miss.
        Assert.Equal(columns * rows, rooms.Distinct().Count());
        Assert.All(rooms, r => Assert.True(r.IsAlive() && r.IsFilled()));
        // Counts the rooms actually parented to the map, so a room left there without a cell in
        // the grid would show as a surplus.
        var placedRooms = rig.Map.Transform.Children.Select(c => c.SceneObject.GetComponent<Room>()).Where(r => r is not null).ToList();
        Assert.Equal(rooms.Count, placedRooms.Count);
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
            {
                Assert.Equal(new Vector2Int(x, y), grid[y][x].LogicController!.GetCoords());
                // Rooms are 9 tiles wide and stand 9 units apart from the origin, so cell (2, 3)
                // is at (18, 0, 27).
                Assert.Equal(new Vector3(9f * x, 0f, 9f * y), grid[y][x].Transform.Position);
            }

        // The way in: a gate in the entrance room's near side; the way out: the exit room's doors.
        var entrance = elements._entranceRoom!;
        var exit = elements._exitRoom!;
        Assert.Equal(0, entrance.LogicController!.GetCoords().Y);
        Assert.Equal(rows - 1, exit.LogicController!.GetCoords().Y);
        Assert.IsType<CollisionableDoorWall>(rig.Map.GetEntranceTransform().SceneObject.GetComponent<Wall>());
        // The number of exits equals the door width in tiles given to the config above: 5, or 3
        // for a single column.
        Assert.Equal(columns > 1 ? 5 : 3, rig.Map.GetExits().Count);
        // The path includes both ends: its first cell is the entrance room and its last is the
        // exit room.
        Assert.Equal(entrance.LogicController.GetCoords(), elements._roomPathToExitInCoords[0]);
        Assert.Equal(exit.LogicController.GetCoords(), elements._roomPathToExitInCoords[^1]);

        // The grid's outer sides are closed except for those two.
        foreach (var room in rooms)
        {
            var cell = room.LogicController!.GetCoords();
            // A corner room is checked on both of its outer sides. The entrance and exit rooms are
            // excused only on the side that holds their opening, so their other outer sides must
            // still be plain walls.
            if (cell.X == 0) Assert.All(room.GetWallsByDir(Vector2Int.Left)!, w => Assert.IsType<BasicWall>(w));
            if (cell.X == columns - 1) Assert.All(room.GetWallsByDir(Vector2Int.Right)!, w => Assert.IsType<BasicWall>(w));
            if (cell.Y == 0 && room != entrance) Assert.All(room.GetWallsByDir(Vector2Int.Down)!, w => Assert.IsType<BasicWall>(w));
            if (cell.Y == rows - 1 && room != exit) Assert.All(room.GetWallsByDir(Vector2Int.Up)!, w => Assert.IsType<BasicWall>(w));
        }

        // Obstacles stand clear of walls, doorways, key holders and each other; the exit room has none.
        var blockers = WorldLayers.ObstacleBlockers;
        foreach (var room in rooms)
            foreach (var obstacle in room.Transform.Children.Where(c => c.SceneObject.Layer == WorldLayers.Obstacles))
            {
                Assert.NotSame(exit, room);
                var box = obstacle.SceneObject.GetComponent<BoxCollider>()!;
                // OverlapBox takes a world-space centre and half extents, so the local centre is
                // transformed and the scaled size halved; Abs keeps the extents positive if a
                // scale is negative.
                var hits = Physics.OverlapBox(obstacle.TransformPoint(box.Center),
                    Vector3.Abs(box.Size * obstacle.LossyScale) * 0.5f, obstacle.Rotation, blockers);
                // The query can return the obstacle's own box, which is allowed; any other
                // collider on the blocker layers fails the test.
                Assert.All(hits, h => Assert.Same(box, h));
            }

        // Each room is drawn by its merged meshes, the exit doors on their own; the merged meshes
        // hold the whole checkered floor (tiles have no renderer of their own).
        foreach (var room in rooms)
        {
            var batched = room.GetComponent<RoomMeshBatcher>()!.Batched!;
            var drawn = room.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled).ToList();
            Assert.All(drawn, r => Assert.True(r.Transform.IsChildOf(batched.Transform) ||
                                               r.GetComponentInParent<ExitDoor>() is not null));
            var tiles = room.GetFloorTiles();
            // The floor's two colours are read from the first tile's look and then searched for
            // among the merged meshes' vertex colours.
            var look = tiles[0][0].GetComponent<FloorTileLook>()!._look!;
            var colours = batched.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.Mesh!.Colors.ToArray()).ToHashSet();
            Assert.Contains(look.Color, colours);
            Assert.Contains(look.AlternateColor, colours);
            // The last tile of the last row is the floor's far corner. A merged mesh must reach it
            // on both X and Z, so a floor cut short in either direction fails.
            var floorCorner = tiles[^1][^1].Transform.Position;
            Assert.Contains(batched.GetComponentsInChildren<MeshRenderer>(), r => r.WorldBounds.Max.X >= floorCorner.X && r.WorldBounds.Max.Z >= floorCorner.Z);
        }
        Assert.Equal(columns, rig.Map.Transform.Children.Count(c => c.SceneObject.Name.StartsWith("DecorationWall")));
    }

    [Fact]
    public void The_entrance_camera_looks_into_the_first_room_of_each_new_map()
    {
        using var rig = new WorldRig();
        var camera = WorldContent.AddEntranceCamera();
        rig.Host.Step();
        rig.Generate(rig.LevelConfig(3, 5));
        var entrance = rig.Map.GetEntranceTransform().Position;
        // The camera stands 13.5 units above the entrance and 7.5 in front of it, on the side away
        // from the map, which extends towards positive Z.
        Assert.Equal(entrance + new Vector3(0f, 13.5f, -7.5f), camera.Transform.Position);
        var screen = camera.WorldToScreenPoint(rig.Map.GetEntranceRoom()!.GetRoomCenter(), new Vector2(540f, 960f));
        Assert.InRange(screen.X, 0f, 540f);
        Assert.InRange(screen.Y, 0f, 960f);
        // A point behind the camera can also project to coordinates inside the screen, so the
        // depth is checked as well.
        Assert.True(screen.Z > 0f);
    }

    [Fact]
    public void A_map_asked_for_while_one_is_being_built_replaces_it()
    {
        using var rig = new WorldRig();
        rig.Map.GenerateMap(rig.LevelConfig(2, 5));
        // Two frames let the first generation get under way, so the next request interrupts real
        // work rather than a request still waiting.
        rig.Host.Step(2);
        rig.Generate(rig.LevelConfig(3, 4));
        // Extra frames give any remains of the first generation time to report or add rooms.
        // Finished must stay at 1, and the rooms at 3 x 4 = 12 rather than 22 with the first map's
        // 10.
        rig.Host.Step(20);
        Assert.Equal(1, rig.Finished);
        Assert.Equal(12, rig.Map.Transform.Children.Count(c => c.SceneObject.GetComponent<Room>() is not null));
        Assert.Equal(3, rig.Elements._elements._numCols);
    }

    [Fact]
    public void A_new_map_replaces_everything_under_the_map_object()
    {
        using var rig = new WorldRig();
        rig.Generate(rig.LevelConfig(2, 5));
        // An object the generator didn't make, to show that the clearing covers whatever is
        // parented to the map and not just its rooms.
        var stranger = new SceneObject("Ground text", rig.Map.Transform);
        var before = rig.Map.Transform.Children.Select(c => c.SceneObject).ToList();
        rig.Generate(rig.LevelConfig(3, 4, environment: 1));
        Assert.All(before, o => Assert.False(o.IsAlive()));
        Assert.False(stranger.IsAlive());
        Assert.Equal(12, rig.Elements._elements._rooms.SelectMany(r => r).Count());

        // The new rooms reuse the old rooms' merged-mesh storage: each still has its own, holding its own floor.
        var rooms = rig.Elements._elements._rooms.SelectMany(r => r).ToList();
        var meshes = rooms.SelectMany(r => r.GetComponent<RoomMeshBatcher>()!.Batched!.GetComponentsInChildren<MeshRenderer>())
            .Select(r => r.Mesh!).ToList();
        // Compares the address of the first vertex for each pair of meshes. Comparing contents
        // wouldn't do, since separate rooms may rightly hold equal vertices.
        for (var i = 0; i < meshes.Count; i++)
            for (var j = i + 1; j < meshes.Count; j++)
                Assert.False(Unsafe.AreSame(ref MemoryMarshal.GetReference(meshes[i].Vertices),
                    ref MemoryMarshal.GetReference(meshes[j].Vertices)));
        foreach (var room in rooms)
        {
            var look = room.GetFloorTiles()[0][0].GetComponent<FloorTileLook>()!._look!;
            var colours = room.GetComponent<RoomMeshBatcher>()!.Batched!.GetComponentsInChildren<MeshRenderer>()
                .SelectMany(r => r.Mesh!.Colors.ToArray()).ToHashSet();
            Assert.Contains(look.AlternateColor, colours);
        }
    }

    [Fact]
    public void The_fog_takes_the_environment_colour_and_the_sky_with_it_and_closes_in_on_the_map_edges()
    {
        using var rig = new WorldRig();
        var config = rig.LevelConfig(5, 8, environment: 2);
        rig.Generate(config);
        var fog = config._currentVisuals!._fogColor;
        var renderer = rig.Fog.GetComponent<MeshRenderer>()!;
        Assert.Equal(fog, renderer.BaseColor);

        // Clear over the map's middle, hazy from a few units inside its edge, whole a little past it.
        var skirt = rig.Fog.GetComponent<FogSkirt>()!;
        var mesh = renderer.Mesh!;
        // The first four vertices are the inner corners, fully transparent; those from index 8 on
        // are fully opaque. The four between are the hazy ring and aren't checked here.
        var clear = mesh.Vertices[..4].ToArray();
        // Tiles are one unit wide and centred on whole coordinates, so the map begins at -0.5 and
        // ends at 5 x 9 - 0.5 = 44.5 on X and 8 x 9 - 0.5 = 71.5 on Z. The clear area is that
        // rectangle drawn in by the inset, compared to 3 decimals.
        Assert.Equal(-0.5f + skirt._inset, clear.Min(v => v.X), 3);
        Assert.Equal(44.5f - skirt._inset, clear.Max(v => v.X), 3);
        Assert.Equal(71.5f - skirt._inset, clear.Max(v => v.Z), 3);
        Assert.All(mesh.Colors[..4].ToArray(), c => Assert.Equal(0f, c.A));
        Assert.All(mesh.Colors[8..].ToArray(), c => Assert.Equal(1f, c.A));
        var settings = SceneRenderSettings.Of(rig.Scene);
        Assert.Equal(BackgroundMode.SolidColor, settings.Background);
        Assert.Equal(fog, settings.ClearColor);
    }
}
