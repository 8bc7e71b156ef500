/*
 * Checks what a generated room is made of: which wall piece stands in each slot of a side, where
 * the doors, exit doors and entrance gate go, and how floor and collider are laid out. Each test
 * opens its own WorldRig and takes one room from BuildOpenRoom, which carries a template through
 * Initialize, Generate and FillRoom. The test then reads the room back through its own queries,
 * mostly by slot index along a side. Closing sides is tried last, on a room that is already built.
 */
using System.Numerics;
using Controllers;
using Engine.Physics;
using Engine.Scene;
using View;

namespace Game.Tests.World;

public class RoomGeometryTests
{
    /// <summary>
    /// (room size, door size) -> the door tiles of an open side and the tile the entrance query
    /// answers with (half the side, halves to even).
    /// </summary>
    public static TheoryData<int, int, int[], int> Rooms => new()
    {
        { 9, 5, [2, 3, 4, 5, 6], 4 },
        { 9, 3, [3, 4, 5], 4 },
        { 9, 4, [2, 3, 4, 5, 6], 4 },
        { 7, 3, [2, 3, 4], 4 },
        { 5, 1, [2], 2 },
        { 3, 1, [1], 2 },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void An_open_room_has_its_doors_in_the_middle_of_each_side(int n, int d, int[] doorTiles, int entranceIndex)
    {
        using var rig = new WorldRig();
        var room = BuildOpenRoom(rig, n, d, isEntrance: true, isExit: true);

        // A doorway on the left or right is an empty slot, null in the array, whereas the up and
        // down sides hold a wall piece in every slot, doors included.
        foreach (var side in new[] { Vector2Int.Left, Vector2Int.Right })
        {
            var walls = room.GetWallsByDir(side)!;
            Assert.Equal(n, walls.Length);
            for (var i = 0; i < n; i++)
                if (doorTiles.Contains(i)) Assert.Null(walls[i]);
                else Assert.IsType<BasicWall>(walls[i]);
        }

        var up = room.GetWallsByDir(Vector2Int.Up)!;
        var down = room.GetWallsByDir(Vector2Int.Down)!;
        for (var i = 0; i < n; i++)
        {
            if (!doorTiles.Contains(i))
            {
                Assert.IsType<BasicWall>(up[i]);
                Assert.IsType<BasicWall>(down[i]);
                continue;
            }
            // Each door slot on the exit side carries its own exit door, but only the middle one
            // shows its arrow: slot 4 of 9, or slot 3 of 7.
            var door = Assert.IsType<UnCollisionableDoorWall>(up[i]);
            Assert.True(door.IsDoor() && door._isExit && door._exitDoor.IsAlive());
            Assert.Equal(i == n / 2, door._exitDoor!._arrow!.ActiveSelf);
            var gate = Assert.IsType<CollisionableDoorWall>(down[i]);
            Assert.True(gate._isEntrance && !gate.IsDoor());
        }
        Assert.Equal(n / 2, Array.IndexOf(up, room.GetCenterDoorInDIr(Vector2Int.Up)));
        Assert.Equal(doorTiles.Length, room.GetExitWalls().Count);

        // One room stands for a whole 1 x 1 map, entrance and exit at once, so both map queries
        // read the walls checked above.
        var elements = new MapElementsController(new Entities.MapElementsInfo([[room]], room, room, [new(0, 0)], 1, 1));
        Assert.Equal(doorTiles.Length, elements.GetExits().Count);
        // With 7 tiles the centre door is slot 3 but the entrance is slot 4, because 3.5 rounds to
        // the even 4. With 3 tiles 1.5 rounds to 2, a plain wall next to the only door slot.
        Assert.Same(down[entranceIndex]!.Transform, elements.GetEntranceTransform());

        var box = room.GetComponent<BoxCollider>()!;
        // Half a unit per tile, with a corner on the room's origin: 9 tiles give a 4.5 x 0.3 x 4.5
        // box centred on (2.25, 0.15, 2.25).
        Assert.Equal(new Vector3(n * 0.5f, 0.3f, n * 0.5f), box.Size);
        Assert.Equal(box.Size * 0.5f, box.Center);
    }

    [Fact]
    public void A_room_neither_entrance_nor_exit_has_open_doors_on_both_far_and_near_sides()
    {
        using var rig = new WorldRig();
        var room = BuildOpenRoom(rig, 9, 5, isEntrance: false, isExit: false);
        foreach (var side in new[] { Vector2Int.Up, Vector2Int.Down })
        {
            // IsDoor is called on every slot, so a null here would throw: these doors are pieces,
            // not gaps.
            var doors = room.GetWallsByDir(side)!.Where(w => w!.IsDoor()).ToList();
            Assert.Equal(5, doors.Count);
            Assert.All(doors, w => Assert.False(w!._exitDoor.IsAlive()));
        }
        Assert.Empty(room.GetExitWalls());
    }

    [Fact]
    public void A_closed_border_side_becomes_a_full_row_of_walls_and_its_old_row_goes()
    {
        using var rig = new WorldRig();
        var room = BuildOpenRoom(rig, 9, 5, isEntrance: false, isExit: true);
        // Copied before the side is closed, so the old pieces can still be checked whatever
        // happens to the room's own array.
        var oldUp = room.GetWallsByDir(Vector2Int.Up)!.ToArray();
        var oldExitDoor = oldUp[4]!._exitDoor!;

        room.AddWallsToClose([Vector2Int.Left, Vector2Int.Up]);

        Assert.All(room.GetWallsByDir(Vector2Int.Left)!, w => Assert.IsType<BasicWall>(w));
        Assert.All(room.GetWallsByDir(Vector2Int.Up)!, w => Assert.IsType<BasicWall>(w));
        Assert.Empty(room.GetExitWalls());
        // A side that was not named keeps its five doorways, the null slots 2 to 6.
        Assert.Equal(5, room.GetWallsByDir(Vector2Int.Right)!.Count(w => w is null));
        // The replaced tiles go at the end of the frame, exit doors with them.
        Assert.True(oldUp.All(w => w.IsAlive()));
        rig.Host.Step();
        Assert.True(oldUp.All(w => !w.IsAlive()));
        Assert.False(oldExitDoor.IsAlive());
    }

    [Fact]
    public void The_floor_is_n_by_n_tiles_and_the_room_queries_read_it()
    {
        using var rig = new WorldRig();
        var room = BuildOpenRoom(rig, 9, 5, isEntrance: false, isExit: false);
        var tiles = room.GetFloorTiles();
        Assert.Equal(9, tiles.Length);
        Assert.All(tiles, row => Assert.Equal(9, row.Length));
        // The first index is the row along Z, the second the column along X.
        Assert.Equal(new Vector3(3f, 0f, 5f), tiles[5][3].Transform.Position);
        // Tile positions run from 0 to 8, so the middle is 4, not 4.5; the random points below
        // keep to the same span.
        Assert.Equal(new Vector3(4f, 0f, 4f), room.GetRoomCenter());
        for (var i = 0; i < 50; i++)
        {
            var p = room.GetRandomPointInsideRoom();
            Assert.InRange(p.X, 0f, 8f);
            Assert.InRange(p.Z, 0f, 8f);
        }
        Assert.Equal("KeyHolder", room.GetKeyHolder()!.Name);
    }

    /// <summary>The first room template (open on all four sides), built alone at the origin with the given sizes.</summary>
    internal static Room BuildOpenRoom(WorldRig rig, int n, int d, bool isEntrance, bool isExit)
    {
        var config = rig.LevelConfig(1, 1, rooms: (n, d, new Vector2Int(0, 0)));
        var template = rig.Config._RoomPrefabs.First(r => r.RoomConfig._dirsOpen.Count == 4);
        var room = SceneObject.Instantiate(template, rig.Map.Transform);
        room.Initialize(new Vector2Int(0, 0), config._currentVisuals!._RoomsVisualConfig!);
        room.Generate(isEntrance, isExit);
        room.FillRoom(false);
        return room;
    }
}
