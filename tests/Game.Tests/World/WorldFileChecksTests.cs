/*
 * Each test works on its own copy of the data folder, damages one world file there and expects
 * WorldDataFiles.Load to throw a GameDataException. Breaks holds the damage cases as a table, and
 * BreakNames feeds its keys to the first theory, which looks each case up again by name. The map
 * data that Load also takes is read from the same copy by GameData.Load, outside the assertion, so
 * a failure there isn't mistaken for the expected one.
 */
using System.Text.Json.Nodes;
using Game.Content;
using Game.Data;
using Game.Tests.Core;

namespace Game.Tests.World;

/// <summary>Broken copies of the world's two data files stop the load naming the file and the field, before any template is built.</summary>
public sealed class WorldFileChecksTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so one case's breakage never
    /// reaches the next.
    /// </summary>
    readonly DataFolderCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// Returns the node inside the parsed tree, not a copy, so assigning to its properties changes
    /// the document being edited. The index is the position in the file's array, the same one the
    /// expected field names carry.
    /// </summary>
    static JsonNode Template(JsonNode n, int i) => n["roomTemplates"]![i]!;
    static JsonNode Palette(JsonNode n, int i) => n["environments"]![i]!;

    const string Rooms = WorldDataFiles.RoomsFile;
    const string Looks = WorldDataFiles.EnvironmentsFile;

    // case: the file broken, the field the message must name, and the breakage
    static readonly Dictionary<string, (string File, string Field, Action<JsonNode> Edit)> Breaks = new()
    {
        ["even room"] = (Rooms, "roomDimension", n => n["roomDimension"] = 8),
        ["room of 999 tiles"] = (Rooms, "roomDimension", n => n["roomDimension"] = 999),
        ["door as wide as the room"] = (Rooms, "doorDimension", n => n["doorDimension"] = 9),
        ["door too narrow to walk through"] = (Rooms, "doorDimension", n =>
        {
            // Both values are needed: one door tile of 0.75 gives an opening only 0.75 wide. The
            // error must still name doorDimension, although the tile size changed as well.
            n["doorDimension"] = 1;
            n["floorTile"]!["size"] = 0.75;
        }),
        ["fewer obstacles than none"] = (Rooms, "fillElements", n => n["fillElements"]!["min"] = -1),
        ["fill range upside down"] = (Rooms, "fillElements", n => n["fillElements"]!["min"] = 3),
        ["a million obstacles a room"] = (Rooms, "fillElements.maxExclusive", n => n["fillElements"]!["maxExclusive"] = 1000000),
        ["floor tile of 1e30"] = (Rooms, "floorTile.size", n => n["floorTile"]!["size"] = 1e30),
        ["floor tile off the raster"] = (Rooms, "floorTile.size", n => n["floorTile"]!["size"] = 0.6),
        ["floor tile of a hair"] = (Rooms, "floorTile.size", n => n["floorTile"]!["size"] = 0.01),
        ["floor slab 1e9 thick"] = (Rooms, "floorTile.thickness", n => n["floorTile"]!["thickness"] = 1e9),
        ["wall without thickness"] = (Rooms, "wall.thickness", n => n["wall"]!["thickness"] = 0),
        ["wall thicker than half a tile"] = (Rooms, "wall.thickness", n => n["wall"]!["thickness"] = 0.8),
        ["wall 1e9 high"] = (Rooms, "wall.height", n => n["wall"]!["height"] = 1e9),
        ["flat gate"] = (Rooms, "wall.gateHeight", n => n["wall"]!["gateHeight"] = 0),
        ["exit reaching past the room"] = (Rooms, "exitDoor.reach", n => n["exitDoor"]!["reach"] = 50),
        ["arrow bigger than the room"] = (Rooms, "exitDoor.arrowSize", n => n["exitDoor"]!["arrowSize"] = 50),
        ["key off the floor"] = (Rooms, "roomTemplates[2].keyHolder", n => Template(n, 2)["keyHolder"] = new JsonArray(4, 9)),
        ["no template"] = (Rooms, "roomTemplates", n => n["roomTemplates"] = new JsonArray()),
        ["null template"] = (Rooms, "roomTemplates[2]", n => n["roomTemplates"]![2] = null),
        ["template named twice"] = (Rooms, "roomTemplates[1].name", n => Template(n, 1)["name"] = "Crossing"),
        ["no such side"] = (Rooms, "roomTemplates[0].open", n => Template(n, 0)["open"]!.AsArray().Add("north")),
        ["exit closed towards up"] = (Rooms, "roomTemplates[1].canBeExit", n => Template(n, 1)["canBeExit"] = true),
        ["no entrance"] = (Rooms, "roomTemplates", n =>
        {
            // Every template loses the flag, so no single one is at fault and the expected field
            // is the whole list, without an index.
            foreach (var t in n["roomTemplates"]!.AsArray()) t!["canBeEntrance"] = false;
        }),
        ["no such shape"] = (Rooms, "obstacles[1].shape", n => n["obstacles"]![1]!["shape"] = "cone"),
        ["obstacle a room wide"] = (Rooms, "obstacles[0].size", n => n["obstacles"]![0]!["size"] = new JsonArray(9, 1, 1)),
        ["obstacle over a third of the room"] = (Rooms, "obstacles[1].size", n => n["obstacles"]![1]!["size"] = new JsonArray(4, 1, 1)),
        ["null obstacle"] = (Rooms, "obstacles[0]", n => n["obstacles"]![0] = null),
        ["room size as text"] = (Rooms, "$.roomDimension", n => n["roomDimension"] = "nine"),
        ["exit door missing"] = (Rooms, "$.exitDoor", n => n.AsObject().Remove("exitDoor")),
        ["misspelt field"] = (Rooms, "$.wall.heigth", n => n["wall"]!["heigth"] = 1),
        ["palette of no environment"] = (Looks, "environments[0].name", n => Palette(n, 0)["name"] = "Moon"),
        ["environment without palette"] = (Looks, "environments", n => n["environments"]!.AsArray().RemoveAt(2)),
        ["palette twice"] = (Looks, "environments[1].name", n => Palette(n, 1)["name"] = "Courtyard"),
        ["no colour"] = (Looks, "environments[1].wall", n => Palette(n, 1)["wall"] = "#GG0000"),
        ["one floor colour"] = (Looks, "environments[2].floor", n => Palette(n, 2)["floor"] = new JsonArray("#FFFFFF")),
        ["null colour"] = (Looks, "environments[2].plants[0]", n => Palette(n, 2)["plants"] = new JsonArray(null, "#FFFFFF")),
        ["no obstacle colour"] = (Looks, "environments[0].obstacles", n => Palette(n, 0)["obstacles"] = new JsonArray()),
        ["null palette"] = (Looks, "environments[1]", n => n["environments"]![1] = null),
    };

    /// <summary>
    /// Only the names travel as theory data, because xUnit can't serialise the edit delegates. A
    /// new entry in Breaks becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> BreakNames => new(Breaks.Keys);

    [Theory]
    [MemberData(nameof(BreakNames))]
    public void A_broken_world_file_stops_the_load_naming_the_field(string breakage)
    {
        // Read before the edit, so the same map data serves both loads and the edited file is the
        // only difference between them.
        var map = GameData.Load(_copy.Directory).Map;
        Assert.NotNull(WorldDataFiles.Load(_copy.Directory, map)); // the shipped copy loads
        var (file, field, edit) = Breaks[breakage];
        _copy.Edit(file, edit);
        // The load just before succeeded on the same folder, so this exception comes from the edit
        // alone.
        var e = Assert.Throws<GameDataException>(() => WorldDataFiles.Load(_copy.Directory, map));
        Assert.Equal(file, e.File);
        // The match is exact, including the "$." that starts the paths for text in a number's
        // place, a missing object and an unknown property. Cases with a well-formed but
        // unacceptable value expect a path without it.
        Assert.Equal(field, e.Field);
        Assert.StartsWith($"{file}: {field}: ", e.Message);
        // Keeps namespace-qualified type names out of the message: "System.String" would fail
        // here, while a lower-case "game.json" would not, as the pattern is case-sensitive.
        Assert.DoesNotMatch(@"\b(System|Game|Engine)\.[A-Z]", e.Message);
    }

    [Theory]
    [InlineData(WorldDataFiles.RoomsFile)]
    [InlineData(WorldDataFiles.EnvironmentsFile)]
    public void A_missing_world_file_stops_the_load(string file)
    {
        // Deleted before GameData.Load runs, so the test also requires the map data to load
        // without either world file.
        File.Delete(_copy.PathOf(file));
        var map = GameData.Load(_copy.Directory).Map;
        var e = Assert.Throws<GameDataException>(() => WorldDataFiles.Load(_copy.Directory, map));
        // With no file there is no field to blame, so Field carries the fixed text "(file)"
        // instead of a path.
        Assert.Equal((file, "(file)"), (e.File, e.Field));
    }
}
