/*
 * Checks how a hand-made layout picks props, fills and empties itself, and answers questions about
 * its rooms. The fixture tests add their layouts first, then call Start, then ShowLevel, because
 * the level under test must be registered and shown before it is filled. From there OnLevelStarted
 * fills the layout and records what it made in toDestroy, and OnLevelFinished clears it for the
 * next attempt. Repeating that cycle is how the tests expose leftovers: rooms registered twice,
 * cells not given back, or objects that outlive their attempt.
 */
using System.Numerics;
using Controllers;
using Engine.Scene;
using Random = Engine.Mathematics.Random;

namespace Game.Tests.HandMade;

public class LevelFillTests
{
    /// <summary>
    /// The two bounds differ: 0.4 still belongs to slot 0, while 0.75 already belongs to slot 2.
    /// Slot 1 is therefore drawn above 0.4 and below 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.4f, 0)]
    [InlineData(0.41f, 1)]
    [InlineData(0.7499f, 1)]
    [InlineData(0.75f, 2)]
    [InlineData(1f, 2)]
    public void A_draw_picks_the_prop_slot_by_its_bounds(float r, int slot) => Assert.Equal(slot, Level.PropIndex(r));

    [Fact]
    public void What_is_shown_after_baking_is_hidden_at_every_showing_of_its_layout_and_shown_by_each_fill()
    {
        using var f = new LayoutFixture();
        var level = f.AddLayout([2], cellsPerRoom: 0);
        var after = new SceneObject("Shown after baking", level.Transform);
        level.itemsShownafterBaking = after;
        f.AddLayout([2], cellsPerRoom: 0);
        f.Start();
        // The second pass matters most: by then the first fill has shown the object, so ShowLevel
        // has to hide it again rather than rely on its starting state.
        foreach (var _ in Enumerable.Range(0, 2))
        {
            f.Levels.ShowLevel(0);
            Assert.False(after.ActiveSelf, "out of the walkable floor's bake");
            level.OnLevelStarted();
            Assert.True(after.ActiveSelf);
            f.Levels.ShowLevel(1);
            f.Host.Step();
        }
    }

    [Fact]
    public void Uneven_rows_register_once_and_the_queries_cover_them_but_never_the_entrance_room()
    {
        using var f = new LayoutFixture();
        var level = f.AddLayout([2, 3, 1], cellsPerRoom: 0);
        f.Start();
        f.Levels.ShowLevel(0);
        // The same layout is shown twice on purpose. If showing registered rooms again, the row
        // lengths 2, 3, 1 checked below would grow.
        f.Levels.ShowLevel(0);
        f.Host.Step();

        Assert.Equal([2, 3, 1], level.rooms.Select(r => r.Length));
        var path = level.GetRoomsPathToExit();
        Assert.Equal(["Room 0.0", "Room 0.1", "Room 1.0", "Room 1.1", "Room 1.2", "Room 2.0"], path.Select(r => r.Name));
        var drawn = new HashSet<Room>();
        // Many seeds are tried so that each drawable room turns up: 2 + 3 + 1 makes 6 rooms, less
        // the entrance leaves the 5 counted below.
        for (var seed = 0; seed < 200; seed++)
        {
            Random.InitState(seed);
            drawn.Add(level.GetRandomRoom()!);
        }
        Assert.DoesNotContain(level.rooms[0][0], drawn);
        Assert.Equal(5, drawn.Count);

        // Without cells a room's point is within 2 of its centre, at its height.
        var room = (H_Room)level.rooms[1][2];
        for (var i = 0; i < 20; i++)
        {
            var p = room.GetRandomPointInsideRoom();
            Assert.Equal(room.Transform.Position.Y, p.Y);
            Assert.InRange(Vector2.Distance(new(p.X, p.Z), new(room.Transform.Position.X, room.Transform.Position.Z)), 0f, 2f + 1e-4f);
        }
    }

    [Fact]
    public void A_restart_leaves_nothing_of_the_last_attempt_and_boxes_are_handed_out_once_each()
    {
        using var f = new LayoutFixture();
        var level = f.AddLayout([2, 2], cellsPerRoom: 4);
        // The upper bound is exclusive, so 6 to 7 gives 6 props. The single money point adds one
        // coin, which makes the 7 objects counted after the fill.
        level.Min_Max = new Vector2Int(6, 7);
        level.Money = [new SceneObject("Coin point", level.Transform).Transform];
        level.MoneyPrefab = new Template("Coin").Root;
        f.Start();
        f.Levels.ShowLevel(0);

        level.OnLevelStarted();
        // Copied with ToList because the refill changes toDestroy, and the old objects must still
        // be reachable to check that they are gone.
        var first = level.toDestroy.ToList();
        Assert.Equal(7, first.Count);
        var boxes = first.Count(o => o.Name.Contains("Box"));
        var handedOut = new HashSet<Transform>();
        // Add returns false for a box already handed out, so a repeat fails here. After as many
        // calls as there are boxes, the next one has to give null.
        for (var i = 0; i < boxes; i++) Assert.True(handedOut.Add(level.GetRandomBox()!));
        Assert.Null(level.GetRandomBox());

        level.OnLevelFinished();
        level.OnLevelStarted();
        f.Host.Step();
        Assert.All(first, o => Assert.False(o.IsAlive()));
        // Counts living objects, so entries of the first fill would not distort the result if they
        // were still listed.
        Assert.Equal(7, level.toDestroy.Count(o => o.IsAlive()));
    }

    [Fact]
    public void Keys_dropped_in_rooms_without_holders_do_not_use_up_the_cells_of_later_generations()
    {
        using var f = new LayoutFixture();
        // 8 cells: 7 props at most, and one cell a key takes each generation.
        var level = f.AddLayout([2, 2], cellsPerRoom: 2);
        level.Min_Max = new Vector2Int(7, 8);
        f.Start();
        for (var generation = 0; generation < 5; generation++)
        {
            f.Levels.ShowLevel(0);
            // Takes a cell as a dropped key does. With 7 props that uses all 8 cells, so a cell
            // not given back would leave the next generation one short.
            level.GetRandomRoom()!.GetRandomPointInsideRoom();
            level.OnLevelStarted();
            Assert.Equal(7, level.toDestroy.Count);
            level.OnLevelFinished();
        }
        Assert.All(level.rooms.SelectMany(r => r).Cast<H_Room>(), r => Assert.Equal(2, r.ValideCells.Count));
    }

    [Fact]
    public void Every_ninth_level_widens_the_first_layouts_props_even_while_another_is_shown()
    {
        using var f = new LayoutFixture();
        var first = f.AddLayout([2], 0);
        f.AddLayout([2], 0);
        f.Start();
        var map = new SceneObject("Map").AddComponent<Map>();
        map._originalMapConfig = new MapConfig();
        var progress = new LevelProgressController(8, Engine.Mathematics.AnimationCurve.Constant(0, 10, 3), Engine.Mathematics.AnimationCurve.Constant(0, 10, 1), map);
        f.Levels.Initialize(progress, null!, null!);

        f.Levels.ShowLevel(1);
        // The lower bound is what moves: 4 before the ninth level, 5 on it, and still 5 on the
        // tenth. Layout 1 is on show for the first two checks, yet the first layout's range is the
        // one read.
        Assert.Equal(new Vector2Int(4, 15), first.Min_Max);
        progress._levelID.Value = 9;
        f.Levels.ShowLevel(1);
        Assert.Equal(new Vector2Int(5, 15), first.Min_Max);
        progress._levelID.Value = 10;
        f.Levels.ShowLevel(0);
        Assert.Equal(new Vector2Int(5, 15), first.Min_Max);
    }
}
