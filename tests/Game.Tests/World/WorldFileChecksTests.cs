using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Content;
using Game.Data;
using Game.Tests.Core;

namespace Game.Tests.World;

/// <summary>Broken copies of the world's two data files stop the load naming the file and the field.</summary>
public sealed class WorldFileChecksTests : IDisposable
{
    readonly string _copy = Path.Combine(Path.GetTempPath(), "silentrooms-world-" + Guid.NewGuid().ToString("N"));

    public WorldFileChecksTests()
    {
        Directory.CreateDirectory(_copy);
        foreach (var file in Directory.GetFiles(GameDataTests.AssetsDirectory, "*.json")) File.Copy(file, Path.Combine(_copy, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    static readonly Dictionary<string, Action<JsonNode>> Breakages = new()
    {
        ["even room"] = n => n["roomDimension"] = 8,
        ["door as wide as the room"] = n => n["doorDimension"] = 9,
        ["fewer obstacles than none"] = n => n["fillElements"]!["min"] = -1,
        ["wall without thickness"] = n => n["wall"]!["thickness"] = 0,
        ["no entrance"] = n => { foreach (var t in n["roomTemplates"]!.AsArray()) t!["canBeEntrance"] = false; },
        ["exit closed towards up"] = n => n["roomTemplates"]![1]!["canBeExit"] = true,
        ["no such side"] = n => n["roomTemplates"]![0]!["open"]!.AsArray().Add("north"),
        ["key off the floor"] = n => n["roomTemplates"]![2]!["keyHolder"] = new JsonArray(4, 9),
        ["obstacle a room wide"] = n => n["obstacles"]![0]!["size"] = new JsonArray(9, 1, 1),
        ["no such shape"] = n => n["obstacles"]![1]!["shape"] = "cone",
        ["palette of no environment"] = n => n["environments"]![0]!["name"] = "Nowhere",
        ["no colour"] = n => n["environments"]![1]!["wall"] = "#GG0000",
        ["one floor colour"] = n => n["environments"]![2]!["floor"] = new JsonArray("#FFFFFF"),
        ["environment without palette"] = n => n["environments"]!.AsArray().RemoveAt(2),
    };

    public static TheoryData<string, string, string> Cases => new()
    {
        // breakage, file, field named
        { "even room", WorldDataFiles.RoomsFile, "roomDimension" },
        { "door as wide as the room", WorldDataFiles.RoomsFile, "doorDimension" },
        { "fewer obstacles than none", WorldDataFiles.RoomsFile, "fillElements" },
        { "wall without thickness", WorldDataFiles.RoomsFile, "wall.thickness" },
        { "no entrance", WorldDataFiles.RoomsFile, "roomTemplates" },
        { "exit closed towards up", WorldDataFiles.RoomsFile, "roomTemplates[1].canBeExit" },
        { "no such side", WorldDataFiles.RoomsFile, "roomTemplates[0].open" },
        { "key off the floor", WorldDataFiles.RoomsFile, "roomTemplates[2].keyHolder" },
        { "obstacle a room wide", WorldDataFiles.RoomsFile, "obstacles[0].size" },
        { "no such shape", WorldDataFiles.RoomsFile, "obstacles[1].shape" },
        { "palette of no environment", WorldDataFiles.EnvironmentsFile, "environments[0].name" },
        { "no colour", WorldDataFiles.EnvironmentsFile, "environments[1].wall" },
        { "one floor colour", WorldDataFiles.EnvironmentsFile, "environments[2].floor" },
        { "environment without palette", WorldDataFiles.EnvironmentsFile, "environments" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_world_file_stops_the_load_naming_the_field(string breakage, string file, string field)
    {
        var map = GameData.Load(GameDataTests.AssetsDirectory).Map;
        Assert.NotNull(WorldDataFiles.Load(_copy, map)); // the shipped copy loads
        var path = Path.Combine(_copy, file);
        var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!;
        Breakages[breakage](node);
        File.WriteAllText(path, node.ToJsonString());

        var e = Assert.Throws<GameDataException>(() => WorldDataFiles.Load(_copy, map));

        Assert.Equal((file, field), (e.File, e.Field));
    }
}
