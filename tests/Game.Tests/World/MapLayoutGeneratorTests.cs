using Controllers;
using Engine;
using Random = Engine.Mathematics.Random;

namespace Game.Tests.World;

public class MapLayoutGeneratorTests
{
    const int SeedsPerSize = 150;

    public static TheoryData<int, int> Sizes()
    {
        var data = new TheoryData<int, int>();
        foreach (var size in WorldTestData.GridSizes()) data.Add(size.X, size.Y);
        return data;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_game_templates_always_give_a_walkable_grid_from_entrance_to_exit(int columns, int rows)
    {
        var templates = WorldTestData.LogicTemplates();
        var generator = new MapLayoutGenerator();
        for (var seed = 0; seed < SeedsPerSize; seed++)
        {
            Random.InitState(seed);
            var layout = generator.Generate(new Vector2Int(columns, rows), templates);
            Assert.NotNull(layout);
            // The game's set never walks into a dead end, so the first walk is always the one kept.
            Assert.Equal(1, layout._attempts);
            AssertIsSound(layout, seed);
        }
    }

    [Fact]
    public void A_one_column_map_goes_straight_up()
    {
        var layout = new MapLayoutGenerator().Generate(new Vector2Int(1, 4), WorldTestData.LogicTemplates())!;
        Assert.Equal([new(0, 0), new(0, 1), new(0, 2), new(0, 3)], layout._pathInCoords);
        Assert.Equal(new Vector2Int(0, 3), layout._exitCoords);
    }

    [Fact]
    public void A_row_entered_from_below_without_an_exit_forces_an_up_room_into_its_last_gap()
    {
        // Two columns: the entrance (no exit) leaves one gap in row 0, which must take a room open upwards.
        var templates = new List<Room>
        {
            WorldTestData.LogicTemplate("Entrance", "dlr", entrance: true, exit: false),
            WorldTestData.LogicTemplate("Up", "udlr", entrance: false, exit: true),
        };
        for (var seed = 0; seed < 40; seed++)
        {
            Random.InitState(seed);
            var layout = new MapLayoutGenerator().Generate(new Vector2Int(2, 3), templates)!;
            var entrance = layout._entranceCoords;
            var forced = new Vector2Int(1 - entrance.X, 0);
            Assert.Equal(forced, layout._placementOrder[1]);
            Assert.Equal("Up", layout.TemplateAt(forced)!.Name);
            Assert.Equal(new Vector2Int(forced.X, 1), layout._placementOrder[2]);
        }
    }

    /// <summary>
    /// A room open upwards that cannot be the exit, forced into a row's far end, could step sideways
    /// back onto the entrance: the walk measured its last move as two cells and so did not see it was
    /// going back. Such a step would have replaced the entrance, whose room then never got filled.
    /// </summary>
    [Fact]
    public void The_walk_never_steps_into_a_cell_that_holds_a_room()
    {
        var templates = new List<Room>
        {
            WorldTestData.LogicTemplate("Entrance", "dlr", entrance: true, exit: false),
            WorldTestData.LogicTemplate("Riser", "ulr", entrance: false, exit: false),
            WorldTestData.LogicTemplate("Exit", "udlr", entrance: false, exit: true),
        };
        var generator = new MapLayoutGenerator();
        for (var seed = 0; seed < 400; seed++)
        {
            Random.InitState(seed);
            var layout = generator.Generate(new Vector2Int(3, 5), templates);
            Assert.NotNull(layout);
            Assert.Equal(15, layout._placementOrder.Distinct().Count());
            Assert.Equal(15, layout._placementOrder.Count);
            Assert.Equal("Entrance", layout.TemplateAt(layout._entranceCoords)!.Name);
        }
    }

    [Fact]
    public void A_dead_end_starts_the_walk_again()
    {
        // In the last row a riser that cannot be the exit has nowhere to go: a dead end, after which the
        // walk starts over. Some seeds need more than one walk; all of them end with a sound grid.
        var templates = new List<Room>
        {
            WorldTestData.LogicTemplate("Entrance", "dlr", entrance: true, exit: false),
            WorldTestData.LogicTemplate("Riser", "ulr", entrance: false, exit: false),
            WorldTestData.LogicTemplate("Exit", "udlr", entrance: false, exit: true),
        };
        var retried = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            Random.InitState(seed);
            var layout = new MapLayoutGenerator().Generate(new Vector2Int(2, 4), templates)!;
            if (layout._attempts > 1) retried++;
            Assert.Equal(3, layout._exitCoords.Y);
            Assert.True(layout.LogicAt(layout._exitCoords)!._canBeExit);
        }
        Assert.True(retried > 0);
    }

    [Fact]
    public void Templates_that_can_never_reach_an_exit_end_in_an_error_instead_of_a_hang()
    {
        var templates = new List<Room> { WorldTestData.LogicTemplate("Shaft", "ud", entrance: true, exit: false) };
        using var log = new LogCapture();
        Assert.Null(new MapLayoutGenerator().Generate(new Vector2Int(1, 4), templates));
        Assert.True(log.Contains(LogLevel.Error, "No room layout for a 1 x 4 map"));
    }

    static void AssertIsSound(MapLayout layout, int seed)
    {
        var rows = layout.Rows;
        var columns = layout.Columns;
        var context = $"{columns} x {rows}, seed {seed}";

        Assert.True(layout._entranceCoords.Y == 0, context);
        Assert.True(layout._exitCoords.Y == rows - 1, context);
        Assert.True(layout.LogicAt(layout._exitCoords)!._canBeExit, context);
        Assert.True(layout.LogicAt(layout._entranceCoords)!._canBeEntrance, context);
        Assert.Equal(layout._entranceCoords, layout._pathInCoords[0]);
        Assert.Equal(layout._exitCoords, layout._pathInCoords[^1]);

        // Every cell got exactly one room.
        Assert.Equal(rows * columns, layout._placementOrder.Count);
        Assert.Equal(rows * columns, layout._placementOrder.Distinct().Count());

        // Through doors that open on both sides, the entrance reaches the exit and every other room.
        var doors = DoorGraph(layout);
        Assert.True(doors.BFS(layout._entranceCoords, layout._exitCoords, null) is not null, context);
        for (var y = 0; y < rows; y++)
            for (var x = 0; x < columns; x++)
                Assert.True(doors.BFS(layout._entranceCoords, new Vector2Int(x, y), null) is not null, $"{context}: room ({x}, {y})");
    }

    /// <summary>The grid's cells, joined where both rooms open towards each other.</summary>
    internal static Graph<Vector2Int> DoorGraph(MapLayout layout)
    {
        var graph = new Graph<Vector2Int>();
        for (var y = 0; y < layout.Rows; y++)
            for (var x = 0; x < layout.Columns; x++)
                graph.AddNode(new Vector2Int(x, y));
        for (var y = 0; y < layout.Rows; y++)
            for (var x = 0; x < layout.Columns; x++)
            {
                var here = layout.LogicAt(new Vector2Int(x, y))!;
                if (x + 1 < layout.Columns && here._dirsOpen.Contains(Vector2Int.Right) &&
                    layout.LogicAt(new Vector2Int(x + 1, y))!._dirsOpen.Contains(Vector2Int.Left))
                    graph.AddEdge(new Vector2Int(x, y), new Vector2Int(x + 1, y));
                if (y + 1 < layout.Rows && here._dirsOpen.Contains(Vector2Int.Up) &&
                    layout.LogicAt(new Vector2Int(x, y + 1))!._dirsOpen.Contains(Vector2Int.Down))
                    graph.AddEdge(new Vector2Int(x, y), new Vector2Int(x, y + 1));
            }
        return graph;
    }
}
