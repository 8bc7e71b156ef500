/*
 * Checks the values of the real sight file, then damages a private copy in one way per case and
 * expects the load to fail with the right file and field. The constructor makes the copy and
 * Dispose removes it; xUnit creates a new instance for each case, so no damage carries over to the
 * next. Edit turns the short change text of a case into a change of the JSON tree.
 */
using System.Text.Json.Nodes;
using Engine.Physics;
using Game.Content;
using Game.Data;
using Game.Tests.Core;

namespace Game.Tests.Content;

/// <summary>assets/sight.json is read and checked at start-up like the other data files.</summary>
public sealed class SightDataFileTests : IDisposable
{
    /// <summary>
    /// The GUID gives each instance its own folder, so cases running at the same time can't disturb
    /// each other.
    /// </summary>
    readonly string _copy = Path.Combine(Path.GetTempPath(), "silentrooms-sight-" + Guid.NewGuid().ToString("N"));

    public SightDataFileTests()
    {
        Directory.CreateDirectory(_copy);
        File.Copy(Path.Combine(GameDataTests.AssetsDirectory, SightDataFile.File), Path.Combine(_copy, SightDataFile.File));
    }

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    [Fact]
    public void The_shipped_cone_is_ten_long_thirty_wide_drawn_in_two_steps_through_characters_and_pick_ups()
    {
        var config = SightDataFile.Load(GameDataTests.AssetsDirectory);
        Assert.Equal((10f, 30f, 2), (config._distance, config.fov, config._numRays));
        // The order matters too, since the colours are read by index below: 0 is found, 1 is
        // missed.
        Assert.Equal(["PlayerDetected", "NothingDetected"], config._colorsByState.Select(c => c._name));
        var through = config._oclussionLayers;
        foreach (var layer in new[] { CharacterLayers.Player, CharacterLayers.Enemies, CharacterLayers.PowerUps }) Assert.True(through.Contains(layer), LayerMask.LayerToName(layer));
        Assert.False(through.Contains(WorldLayers.Walls));
        Assert.False(through.Contains(WorldLayers.Obstacles));
        // The found colour is the stronger one: red, and less see-through.
        var (found, missed) = (config._colorsByState[0]._baseColor, config._colorsByState[1]._baseColor);
        Assert.True(found.R > found.G + 0.5f && found.A > missed.A, $"found {found}, missed {missed}");
    }

    /// <summary>
    /// Unknown and missing fields are reported with the leading "$.", values that fail a check
    /// without it, and the expected text must match exactly.
    /// </summary>
    public static TheoryData<string, string, string> Breakages => new()
    {
        // case, the change (a JSON path = value, or "delete file"), the field the message names
        { "no file", "delete file", "(file)" },
        { "unknown field", "$.range = 4", "$.range" },
        { "missing field", "$.fov = (removed)", "$.fov" },
        { "shorter than the sight rays' cut", "$.distance = 0.3", "distance" },
        { "no angle", "$.fov = 0", "fov" },
        { "past a full turn", "$.fov = 400", "fov" },
        { "no steps", "$.numRays = 0", "numRays" },
        { "a misspelt layer", "$.oclussionLayers[1] = \"Enemys\"", "oclussionLayers[1]" },
        { "a state without colours", "$.colorsByState[1].name = \"Nothing\"", "colorsByState" },
        { "a state twice", "$.colorsByState[1].name = \"PlayerDetected\"", "colorsByState[1].name" },
        { "a bad colour", "$.colorsByState[0].emissiveColor = \"red\"", "colorsByState[0].emissiveColor" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_bad_value_stops_start_up_naming_the_file_and_the_field(string name, string change, string field)
    {
        var path = Path.Combine(_copy, SightDataFile.File);
        if (change == "delete file") File.Delete(path);
        else Edit(path, change);

        var e = Assert.Throws<GameDataException>(() => SightDataFile.Load(_copy));
        Assert.True(e.File == SightDataFile.File && e.Field == field, $"{name}: {e.Message}");
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>Applies "$.a.b[1].c = value" to the file; "(removed)" takes the field out.</summary>
    static void Edit(string path, string change)
    {
        // The parser rejects comments unless told to skip them; the rewritten copy no longer has
        // any.
        var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        // Cuts off "$." and splits at the first " = ". The value stays raw JSON, so a string keeps
        // its quotes: $.colorsByState[1].name = "Nothing" gives colorsByState[1].name and
        // "Nothing".
        var (target, value) = (change[2..change.IndexOf(" = ", StringComparison.Ordinal)], change[(change.IndexOf(" = ", StringComparison.Ordinal) + 3)..]);
        // Brackets become dots, so colorsByState[1].name yields the steps colorsByState, 1 and
        // name.
        var steps = target.Replace("[", ".").Replace("]", "").Split('.');
        var parent = node;
        // Stops one step early, because the last step has to be set or removed on its parent. A
        // step that reads as a number indexes an array, any other names a property.
        foreach (var step in steps[..^1]) parent = int.TryParse(step, out var i) ? parent[i]! : parent[step]!;
        var last = steps[^1];
        // This test comes first because "(removed)" is not JSON and would fail to parse. Setting a
        // name that doesn't exist adds it, which is how $.range = 4 becomes an unknown field.
        if (value == "(removed)") parent.AsObject().Remove(last);
        else if (int.TryParse(last, out var index)) parent[index] = JsonNode.Parse(value);
        else parent[last] = JsonNode.Parse(value);
        File.WriteAllText(path, node.ToJsonString());
    }
}
