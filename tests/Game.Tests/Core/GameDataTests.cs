using System.Text.Json.Nodes;
using Game.Data;

namespace Game.Tests.Core;

public sealed class GameDataTests : IDisposable
{
    readonly string _copy = Path.Combine(Path.GetTempPath(), "silentrooms-data-" + Guid.NewGuid().ToString("N"));

    /// <summary>The repository's assets folder (the tests read the files designers edit).</summary>
    public static string AssetsDirectory
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var assets = Path.Combine(dir.FullName, "assets");
                if (File.Exists(Path.Combine(assets, GameData.ProgressionFile))) return assets;
            }
            throw new DirectoryNotFoundException("assets/ with " + GameData.ProgressionFile + " above " + AppContext.BaseDirectory);
        }
    }

    public GameDataTests()
    {
        Directory.CreateDirectory(_copy);
        foreach (var file in Directory.GetFiles(AssetsDirectory, "*.json")) File.Copy(file, Path.Combine(_copy, Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    [Fact]
    public void TheShippedFilesLoadAndDescribeThreeEnvironmentsWithBossesAtTheirEnds()
    {
        var data = GameData.Load(AssetsDirectory);
        Assert.Equal(3, data.Map.Environments.Count);
        Assert.Equal(6, data.LevelsPerEnvironmentCurve.Length);
        Assert.Equal("Taviro_Boy", data.User.SkinName);
        Assert.Equal(SoundNames.Sounds.Count, data.Audio.Sounds.Count);
        Assert.Equal("GameMusic", Assert.Single(data.Audio.Musics).Name);
        var clip = data.RenderClip("pop");
        Assert.True(clip.Length > 0f);
    }

    void Edit(string file, Action<JsonNode> change)
    {
        var path = Path.Combine(_copy, file);
        var node = JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        change(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    public static TheoryData<string, string, string> Breakages => new()
    {
        // case, file, field the message must name
        { "missing file", GameData.UserFile, "(file)" },
        { "unknown field", GameData.UserFile, "$.skinColour" },
        { "missing field", GameData.ProgressionFile, "$.maxGuardsPerRoom" },
        { "wrong type", GameData.UserFile, "$.keys" },
        { "keys over the bag", GameData.UserFile, "keys" },
        { "half a setting", GameData.UserFile, "settings.music" },
        { "start skin not owned", GameData.UserFile, "skinsUnlocked" },
        { "odd curve", GameData.ProgressionFile, "levelsPerEnvironment" },
        { "pairs differ from environments", GameData.ProgressionFile, "levelsPerEnvironment" },
        { "environment without levels", GameData.ProgressionFile, "levelsPerEnvironment[2]" },
        { "level outside every pair", GameData.ProgressionFile, "levelsPerEnvironment" },
        { "tutorial as boss", GameData.ProgressionFile, "levelsPerEnvironment[1].time" },
        { "tutorial short of guards", GameData.ProgressionFile, "enemiesPerLevel" },
        { "more guards than rooms", GameData.ProgressionFile, "enemiesPerLevel" },
        { "unknown sound", GameData.AudioFile, "sounds[0].name" },
        { "sound without record", GameData.AudioFile, "sounds" },
        { "clip not in the table", GameData.AudioFile, "sounds[1].clip" },
        { "loud volume", GameData.AudioFile, "sounds[2].volume" },
        { "environment twice", GameData.MapFile, "environments[1].name" },
        { "grid too wide", GameData.MapFile, "baseSize.columns" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void ABadFileStopsStartUpNamingTheFileAndTheField(string breakage, string file, string field)
    {
        Break(breakage);
        var e = Assert.Throws<GameDataException>(() => GameData.Load(_copy));
        Assert.Equal(file, e.File);
        Assert.Equal(field, e.Field);
        Assert.StartsWith($"{file}: {field}: ", e.Message);
    }

    void Break(string breakage)
    {
        switch (breakage)
        {
            case "missing file": File.Delete(Path.Combine(_copy, GameData.UserFile)); break;
            case "unknown field": Edit(GameData.UserFile, n => n["skinColour"] = "red"); break;
            case "missing field": Edit(GameData.ProgressionFile, n => n.AsObject().Remove("maxGuardsPerRoom")); break;
            case "wrong type": Edit(GameData.UserFile, n => n["keys"] = "three"); break;
            case "keys over the bag": Edit(GameData.UserFile, n => n["keys"] = 5); break;
            case "half a setting": Edit(GameData.UserFile, n => n["settings"]!["music"] = 0.5); break;
            case "start skin not owned": Edit(GameData.UserFile, n => n["skinsUnlocked"] = new JsonArray("Other")); break;
            case "odd curve": Edit(GameData.ProgressionFile, n => n["levelsPerEnvironment"]!.AsArray().RemoveAt(5)); break;
            case "pairs differ from environments":
                Edit(GameData.MapFile, n => n["environments"]!.AsArray().RemoveAt(2));
                break;
            case "environment without levels":
                // The second pair brackets the first environment's count: its levels fall into environment 0.
                Edit(GameData.ProgressionFile, n =>
                {
                    var a = n["levelsPerEnvironment"]!.AsArray();
                    a[2]!["value"] = 5;
                    a[3]!["value"] = 5;
                });
                break;
            case "level outside every pair":
                // Levels 6 and 7 lie between the first two pairs: level 6 counts 5.67, which rounds to 6.
                Edit(GameData.ProgressionFile, n =>
                {
                    var a = n["levelsPerEnvironment"]!.AsArray();
                    a[2]!["time"] = 8;
                    a[2]!["value"] = 7;
                    a[3]!["value"] = 7;
                    a[4]!["value"] = 8;
                    a[5]!["value"] = 8;
                });
                break;
            case "tutorial as boss":
                Edit(GameData.ProgressionFile, n =>
                {
                    var a = n["levelsPerEnvironment"]!.AsArray();
                    a[0]!["value"] = 1;
                    a[1]!["time"] = 1;
                    a[1]!["value"] = 1;
                    a[2]!["time"] = 2;
                });
                break;
            case "tutorial short of guards": Edit(GameData.ProgressionFile, n => n["enemiesPerLevel"]!.AsArray()[0]!["value"] = 1); break;
            case "more guards than rooms": Edit(GameData.ProgressionFile, n => n["enemiesPerLevel"]!.AsArray()[1]!["value"] = 3); break;
            case "unknown sound": Edit(GameData.AudioFile, n => n["sounds"]!.AsArray()[0]!["name"] = "runloop"); break;
            case "sound without record": Edit(GameData.AudioFile, n => n["sounds"]!.AsArray().RemoveAt(4)); break;
            case "clip not in the table": Edit(GameData.AudioFile, n => n["sounds"]!.AsArray()[1]!["clip"] = "NoSuchClip"); break;
            case "loud volume": Edit(GameData.AudioFile, n => n["sounds"]!.AsArray()[2]!["volume"] = 2); break;
            case "environment twice": Edit(GameData.MapFile, n => n["environments"]!.AsArray()[1]!["name"] = "Courtyard"); break;
            case "grid too wide": Edit(GameData.MapFile, n => n["baseSize"]!["columns"] = 6); break;
            default: throw new ArgumentOutOfRangeException(nameof(breakage));
        }
    }
}
