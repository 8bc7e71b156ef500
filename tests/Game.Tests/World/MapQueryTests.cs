using Controllers;
using Engine.Scene;
using static Game.Tests.World.ScriptedRandom;

namespace Game.Tests.World;

/// <summary>The map's queries on a hand-built grid of bare rooms, with the random draws scripted.</summary>
public class MapQueryTests
{
    /// <summary>columns x rows grid, entrance at (0, 0), exit at the last cell.</summary>
    sealed class Grid
    {
        public readonly Room[][] Rooms;
        public readonly MapElementsController Elements;

        public Grid(int columns, int rows, List<Vector2Int>? path = null)
        {
            Rooms = new Room[rows][];
            for (var y = 0; y < rows; y++)
            {
                Rooms[y] = new Room[columns];
                for (var x = 0; x < columns; x++)
                    Rooms[y][x] = SceneObject.CreateDetached($"Room {x},{y}").AddComponent<Room>();
            }
            path ??= [new(0, 0), new(columns - 1, rows - 1)];
            Elements = new MapElementsController(new Entities.MapElementsInfo(Rooms, Rooms[0][0], Rooms[rows - 1][columns - 1], path, columns, rows));
        }

        public Room At(int x, int y) => Rooms[y][x];
    }

    /// <summary>A draw of a room: its row in [0, rows), then its column in [0, columns).</summary>
    static Draw[] Cells(int columns, int rows, params (int X, int Y)[] cells) =>
        cells.SelectMany(c => new[] { new Draw(0, rows, c.Y), new Draw(0, columns, c.X) }).ToArray();

    [Theory]
    // Entrance and exit both allowed: the first draw stands.
    [InlineData(true, true, 3, 0, 0)]
    // Any other combination refuses the entrance (0, 0) and the exit (1, 2) and draws again.
    [InlineData(false, true, 3, 1, 1)]
    [InlineData(true, false, 3, 1, 1)]
    [InlineData(false, false, 3, 1, 1)]
    // On a single row the exit flag alone lets the first draw stand.
    [InlineData(false, true, 1, 0, 0)]
    public void A_random_room_refuses_the_entrance_and_exit_unless_both_are_allowed(bool canBeEntrance, bool canBeExit,
        int rows, int expectedX, int expectedY)
    {
        var grid = new Grid(2, rows);
        var exit = (X: 1, Y: rows - 1);
        Script(Cells(2, rows, (0, 0), exit, (1, 1 % rows), (0, 0)));
        Assert.Same(grid.At(expectedX, expectedY), grid.Elements.GetRandomRoom(canBeEntrance, canBeExit));
    }

    [Fact]
    public void A_random_room_on_a_grid_of_only_entrance_and_exit_comes_back_instead_of_drawing_forever()
    {
        var grid = new Grid(1, 2);
        var room = grid.Elements.GetRandomRoom(false, false);
        Assert.True(room == grid.At(0, 0) || room == grid.At(0, 1));
    }

    static readonly List<Vector2Int> Path = [new(0, 0), new(0, 1), new(1, 1), new(1, 2)];

    [Fact]
    public void A_random_path_room_is_never_the_entrance_nor_on_a_first_draw_the_exit()
    {
        var grid = new Grid(2, 3, Path);
        for (var seed = 0; seed < 200; seed++)
        {
            Engine.Mathematics.Random.InitState(seed);
            foreach (var canBeExit in new[] { false, true })
            {
                var room = grid.Elements.GetRandomPathRoom([], canBeExit);
                Assert.True(room == grid.At(0, 1) || room == grid.At(1, 1));
            }
        }
    }

    [Theory]
    // The first draw takes index 1, which is refused; a redraw may reach the exit only when allowed.
    [InlineData(true, 4, 3, 1, 2)]
    [InlineData(false, 3, 2, 1, 1)]
    public void A_refused_path_room_is_drawn_again_and_the_exit_only_when_allowed(bool canBeExit, int redrawTop, int redraw,
        int expectedX, int expectedY)
    {
        var grid = new Grid(2, 3, Path);
        Script(new Draw(1, 3, 1), new Draw(1, redrawTop, redraw));
        Assert.Same(grid.At(expectedX, expectedY), grid.Elements.GetRandomPathRoom([grid.At(0, 1)], canBeExit));
    }

    [Fact]
    public void With_every_path_room_refused_a_random_room_neither_entrance_nor_exit_comes_instead()
    {
        var grid = new Grid(2, 3, Path);
        var room = grid.Elements.GetRandomPathRoom([grid.At(0, 1), grid.At(1, 1)], canBeExit: false);
        Assert.NotSame(grid.At(0, 0), room);
        Assert.NotSame(grid.At(1, 2), room);
    }

    [Fact]
    public void The_rooms_on_the_path_come_in_path_order_with_repeats()
    {
        // The walk went right from (1, 0), jumped back to it, then went up.
        var path = new List<Vector2Int> { new(1, 0), new(2, 0), new(1, 0), new(0, 0), new(0, 1) };
        var grid = new Grid(3, 2, path);
        Assert.Equal([grid.At(1, 0), grid.At(2, 0), grid.At(1, 0), grid.At(0, 0), grid.At(0, 1)], grid.Elements.GetRoomsPathToExit());
    }

    [Fact]
    public void A_random_key_holder_is_drawn_among_the_rooms_that_carry_one()
    {
        var grid = new Grid(2, 3);
        Assert.Null(grid.Elements.GetRandomKeyHolder());

        // The bare rooms have no children; give two of them a holder, and another a child without one.
        new SceneObject("Plant", grid.At(0, 1).Transform);
        var first = new SceneObject("Holder", grid.At(1, 0).Transform).AddComponent<KeyHolder>();
        var second = new SceneObject("Holder", grid.At(0, 2).Transform).AddComponent<KeyHolder>();
        Script(new Draw(0, 2, 1));
        Assert.Same(second, grid.Elements.GetRandomKeyHolder());
        Script(new Draw(0, 2, 0));
        Assert.Same(first, grid.Elements.GetRandomKeyHolder());
    }
}
