/*
 * Checks loading of the game data: the shipped files must load, and a damaged copy must stop with
 * one GameDataException that names file, field and problem. Most cases sit in the Breaks table,
 * keyed by a readable name; the theory receives the name, Break applies the damage to the test's
 * copy, and only then is the folder loaded. Further tests cover the wording for values of the
 * wrong kind, clips prepared ahead of time, and a sound file used in place of a synthesised clip.
 */
using System.Text.Json.Nodes;
using Game.Data;

namespace Game.Tests.Core;

public sealed class GameDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so damage done by one case never
    /// reaches another, and Dispose removes the folder afterwards.
    /// </summary>
    readonly DataFolderCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    /// <summary>The repository's assets folder (the tests read the files designers edit).</summary>
    public static string AssetsDirectory => DataFolderCopy.AssetsDirectory;

    [Fact]
    public void TheShippedFilesLoadAndDescribeThreeEnvironmentsWithBossesAtTheirEnds()
    {
        var data = GameData.Load(DataFolderCopy.AssetsDirectory);
        Assert.Equal(3, data.Map.Environments.Count);
        // The curve holds two points per environment, the start and the end of its levels, so
        // three environments need six.
        Assert.Equal(6, data.LevelsPerEnvironmentCurve.Length);
        Assert.Equal("Taviro_Boy", data.User.SkinName);
        Assert.Equal(SoundNames.Sounds.Count, data.Audio.Sounds.Count);
        Assert.Equal("GameMusic", Assert.Single(data.Audio.Musics).Name);
        var clip = data.RenderClip("pop");
        Assert.True(clip.Length > 0f);
    }

    /// <summary>
    /// Clips synthesised all at once ahead are sample for sample the ones made on demand (each
    /// clip's own noise, whichever thread made it), and each is handed out once: asking again
    /// makes a new one.
    /// </summary>
    [Fact]
    public void PreparedClipsAreTheOnesTheTableMakesHandedOutOnce()
    {
        var fresh = GameData.Load(AssetsDirectory);
        // Loaded separately, so preparing clips here leaves the other table making its own on
        // demand.
        var prepared = GameData.Load(AssetsDirectory);
        prepared.PrepareClips();

        // Only synthesised clips are compared; entries with a file are left out.
        foreach (var name in fresh.Clips.Where(c => c.Value.File is null).Select(c => c.Key))
        {
            // The first request takes the prepared clip. The request two lines below finds it
            // already handed out and must get a different object.
            var first = prepared.RenderClip(name);
            Assert.Equal(fresh.RenderClip(name).Samples, first.Samples);
            Assert.NotSame(first, prepared.RenderClip(name));
        }
    }

    /// <summary>
    /// The helpers expect the field to exist in the shipped file. If it is renamed there, the edit
    /// itself fails with a null reference, not with the data error the case looks for.
    /// </summary>
    static JsonArray Points(JsonNode n, string curve) => n[curve]!.AsArray();
    static JsonNode Clip(JsonNode n, string name) => n[name]!;
    static JsonNode Note(JsonNode n, int i) => n["GameMusic"]!["notes"]![i]!;

    // case: the file broken, the field the message must name, and the breakage
    static readonly Dictionary<string, (string File, string Field, Action<DataFolderCopy> Break)> Breaks = new()
    {
        ["unknown field"] = In(GameData.UserFile, "$.skinColour", n => n["skinColour"] = "red"),
        ["missing field"] = In(GameData.ProgressionFile, "$.maxGuardsPerRoom", n => n.AsObject().Remove("maxGuardsPerRoom")),
        ["wrong type"] = In(GameData.UserFile, "$.keys", n => n["keys"] = "three"),
        ["empty file"] = (GameData.UserFile, "$", copy => File.WriteAllText(copy.PathOf(GameData.UserFile), " \n")),
        ["field given twice"] = (GameData.UserFile, "$.keys", copy => File.WriteAllText(copy.PathOf(GameData.UserFile),
            File.ReadAllText(copy.PathOf(GameData.UserFile)).Replace("\"keys\": 0,", "\"keys\": 0, \"keys\": 1,"))),
        ["null where a list belongs"] = In(GameData.MapFile, "$.environments", n => n["environments"] = null),
        ["null in a list"] = In(GameData.AudioFile, "sounds[3]", n => n["sounds"]![3] = null),
        ["keys over the bag"] = In(GameData.UserFile, "keys", n => n["keys"] = 5),
        ["half a setting"] = In(GameData.UserFile, "settings.music", n => n["settings"]!["music"] = 0.5),
        ["start skin not owned"] = In(GameData.UserFile, "skinsUnlocked", n => n["skinsUnlocked"] = new JsonArray("Other")),
        ["first level number wraps"] = In(GameData.UserFile, "initialLevelID", n => n["initialLevelID"] = int.MaxValue),
        ["odd curve"] = In(GameData.ProgressionFile, "levelsPerEnvironment", n => Points(n, "levelsPerEnvironment").RemoveAt(5)),
        ["pairs differ from environments"] = (GameData.ProgressionFile, "levelsPerEnvironment",
            copy => copy.Edit(GameData.MapFile, n => n["environments"]!.AsArray().RemoveAt(2))),
        // The second pair brackets the first environment's count: its levels fall into environment 0.
        ["environment without levels"] = In(GameData.ProgressionFile, "levelsPerEnvironment[2]", n =>
        {
            // Points 2 and 3 are the start and end of the second environment, which is why the
            // message names index 2. Both get the same value so that the pair stays level and only
            // the count is wrong.
            var a = Points(n, "levelsPerEnvironment");
            a[2]!["value"] = 5;
            a[3]!["value"] = 5;
        }),
        // Levels 6 and 7 lie between the first two pairs: level 6 counts 5.67, which rounds to 6.
        ["level outside every pair"] = In(GameData.ProgressionFile, "levelsPerEnvironment", n =>
        {
            // The line from (5, 5) to (8, 7) gives 5 + 2 × 1/3 = 5.67 at level 6. The later pairs
            // are moved to 7 and 8 so that their values still rise and the gap is the only damage.
            var a = Points(n, "levelsPerEnvironment");
            a[2]!["time"] = 8;
            a[2]!["value"] = 7;
            a[3]!["value"] = 7;
            a[4]!["value"] = 8;
            a[5]!["value"] = 8;
        }),
        // The start-up check walks every level up to the curve's end.
        ["curve ending at level 1e9"] = In(GameData.ProgressionFile, "levelsPerEnvironment[5].time",
            n => Points(n, "levelsPerEnvironment")[5]!["time"] = 1e9),
        ["1e9 levels an environment"] = In(GameData.ProgressionFile, "levelsPerEnvironment[4].value", n =>
        {
            // Both ends of the last pair change together; raising one alone would break the pair's
            // level shape instead.
            var a = Points(n, "levelsPerEnvironment");
            a[4]!["value"] = 1e9;
            a[5]!["value"] = 1e9;
        }),
        ["tutorial as boss"] = In(GameData.ProgressionFile, "levelsPerEnvironment[1].time", n =>
        {
            // Shrinks the first environment to end at level 1 and starts the second at level 2. An
            // environment's last level is its boss level, so the boss would land on the tutorial.
            var a = Points(n, "levelsPerEnvironment");
            a[0]!["value"] = 1;
            a[1]!["time"] = 1;
            a[1]!["value"] = 1;
            a[2]!["time"] = 2;
        }),
        ["tutorial short of guards"] = In(GameData.ProgressionFile, "enemiesPerLevel", n => Points(n, "enemiesPerLevel")[0]!["value"] = 1),
        ["more guards than rooms"] = In(GameData.ProgressionFile, "enemiesPerLevel", n => Points(n, "enemiesPerLevel")[1]!["value"] = 3),
        // Past the walk's usual 300 levels the curve still rises beyond what the rooms hold.
        ["more guards than rooms at level 500"] = In(GameData.ProgressionFile, "enemiesPerLevel",
            n =>
            {
                // The point at 499 keeps the curve at 10 until then, so the leap to 400 happens
                // within a single level and only a check that reaches level 500 can see it.
                Points(n, "enemiesPerLevel").Add(new JsonObject { ["time"] = 499, ["value"] = 10 });
                Points(n, "enemiesPerLevel").Add(new JsonObject { ["time"] = 500, ["value"] = 400 });
            }),
        ["guards past counting"] = In(GameData.ProgressionFile, "enemiesPerLevel[7].value", n => Points(n, "enemiesPerLevel")[7]!["value"] = 1e30),
        ["room capacity that overflows"] = In(GameData.ProgressionFile, "maxGuardsPerRoom", n => n["maxGuardsPerRoom"] = int.MaxValue),
        ["unknown sound"] = In(GameData.AudioFile, "sounds[0].name", n => n["sounds"]![0]!["name"] = "runloop"),
        ["sound without record"] = In(GameData.AudioFile, "sounds", n => n["sounds"]!.AsArray().RemoveAt(4)),
        ["clip not in the table"] = In(GameData.AudioFile, "sounds[1].clip", n => n["sounds"]![1]!["clip"] = "NoSuchClip"),
        ["loud volume"] = In(GameData.AudioFile, "sounds[2].volume", n => n["sounds"]![2]!["volume"] = 2),
        ["delay of 1e9 s"] = In(GameData.AudioFile, "sounds[2].delaySeconds", n => n["sounds"]![2]!["delaySeconds"] = 1e9),
        ["environment twice"] = In(GameData.MapFile, "environments[1].name", n => n["environments"]![1]!["name"] = "Courtyard"),
        ["grid too wide"] = In(GameData.MapFile, "baseSize.columns", n => n["baseSize"]!["columns"] = 6),
        ["negative isle size"] = In(GameData.MapFile, "decorationIsleSizeMultiplier", n => n["decorationIsleSizeMultiplier"] = -1),
        ["isle size 1e9"] = In(GameData.MapFile, "decorationIsleSizeMultiplier", n => n["decorationIsleSizeMultiplier"] = 1e9),
        ["isle offset 1e9"] = In(GameData.MapFile, "decorationIsleOffset", n => n["decorationIsleOffset"] = 1e9),
        ["not a note"] = In(GameData.ClipsFile, "GameMusic.notes[0].note", n => Note(n, 0)["note"] = "H9"),
        ["note beyond hearing"] = In(GameData.ClipsFile, "GameMusic.notes[1].note", n => Note(n, 1)["note"] = "C2147483647"),
        ["note 1e9 s long"] = In(GameData.ClipsFile, "GameMusic.notes[2].length", n => Note(n, 2)["length"] = 1e9),
        ["note starting after a day"] = In(GameData.ClipsFile, "GameMusic.notes[2].start", n => Note(n, 2)["start"] = 1e5),
        ["sound file missing"] = In(GameData.ClipsFile, "pop.file", n => n["pop"] = new JsonObject { ["file"] = "pop.wav" }),
        ["sound file not a sound"] = In(GameData.ClipsFile, "pop.file", n => n["pop"] = new JsonObject { ["file"] = GameData.UserFile }),
        ["sound file broken"] = (GameData.ClipsFile, "pop.file", copy =>
        {
            // The text opens with the RIFF mark but has no sound data after it, so the reader gets
            // past the first bytes before it fails. The error must still name the table's field,
            // not the sound file.
            File.WriteAllText(copy.PathOf("pop.wav"), "RIFF and nothing more");
            copy.Edit(GameData.ClipsFile, n => n["pop"] = new JsonObject { ["file"] = "pop.wav" });
        }),
        ["sound file outside the assets"] = (GameData.ClipsFile, "GameMusic.file",
            copy => copy.Edit(GameData.ClipsFile, n => n["GameMusic"] = new JsonObject { ["file"] = "../music.wav" })),
        ["null clip"] = In(GameData.ClipsFile, "pop", n => n["pop"] = null),
        ["clip 1e9 s long"] = In(GameData.ClipsFile, "pop.duration", n => Clip(n, "pop")["duration"] = 1e9),
        ["negative duration"] = In(GameData.ClipsFile, "pop.duration", n => Clip(n, "pop")["duration"] = -0.5),
        ["sustain above full"] = In(GameData.ClipsFile, "pop.sustain", n => Clip(n, "pop")["sustain"] = 3),
        ["misspelt clip field"] = In(GameData.ClipsFile, "$.pop.durration", n => Clip(n, "pop")["durration"] = 0.2),
        ["unknown wave"] = In(GameData.ClipsFile, "$.pop.wave", n => Clip(n, "pop")["wave"] = "sawtooth"),
        ["too many notes"] = In(GameData.ClipsFile, "pop.notes", n =>
        {
            // The notes are valid one by one and end after 5000 × 0.01 = 50 s, so it is their
            // number that is refused and the message names the list.
            var notes = new JsonArray();
            for (var i = 0; i < 5000; i++) notes.Add(new JsonObject { ["note"] = "C4", ["start"] = i * 0.01, ["length"] = 0.01 });
            Clip(n, "pop")["notes"] = notes;
        }),
    };

    /// <summary>
    /// Wraps an edit of the parsed JSON as a case. Cases that build the tuple themselves need more:
    /// raw text that a JSON tree cannot hold, such as an empty file or a doubled field, a second
    /// file to write, or damage in one file that is reported against another.
    /// </summary>
    static (string, string, Action<DataFolderCopy>) In(string file, string field, Action<JsonNode> edit) =>
        (file, field, copy => copy.Edit(file, edit));

    /// <summary>
    /// The theory gets names, not delegates, so a failing case shows up under its name. The missing
    /// file has no entry in the table and is added here; Break handles it separately.
    /// </summary>
    public static TheoryData<string> BreakNames => new(Breaks.Keys.Append("missing file"));

    [Theory]
    [MemberData(nameof(BreakNames))]
    public void ABadFileStopsStartUpNamingTheFileAndTheFieldInPlainWords(string breakage)
    {
        // The damage has to be done before the load below, which reads the folder afresh.
        var (file, field) = Break(breakage);
        var e = Assert.Throws<GameDataException>(() => GameData.Load(_copy.Directory));
        Assert.Equal(file, e.File);
        Assert.Equal(field, e.Field);
        // The message starts with the same file and field that the exception carries as
        // properties, so text and properties cannot drift apart.
        Assert.StartsWith($"{file}: {field}: ", e.Message);
        // Refuses qualified type names such as System.Text or Game.Data, which would mean that a
        // raw exception text leaked into the message.
        Assert.DoesNotMatch(@"\b(System|Game|Engine)\.[A-Z]", e.Message);
        Assert.DoesNotContain("\n", e.Message);
    }

    (string File, string Field) Break(string breakage)
    {
        if (breakage == "missing file")
        {
            File.Delete(_copy.PathOf(GameData.UserFile));
            // With no JSON to point into, the field is the fixed word (file).
            return (GameData.UserFile, "(file)");
        }
        var (file, field, apply) = Breaks[breakage];
        // The edit is written to disk at once; the caller only needs the names to compare with.
        apply(_copy);
        return (file, field);
    }

    /// <summary>
    /// The expected words describe the shape in a designer's terms, down to the fields of list
    /// items and objects.
    /// </summary>
    public static TheoryData<string, string, string> TypeErrors => new()
    {
        // file, field replaced by a JSON value of the wrong kind, words the message must hold
        { GameData.MapFile, "baseSize", "an object with columns and rows" },
        { GameData.UserFile, "keys", "a whole number" },
        { GameData.UserFile, "coins", "a number" },
        { GameData.UserFile, "skinName", "text in double quotes" },
        { GameData.UserFile, "skinsUnlocked", "a list [ ] of text in double quotes" },
        { GameData.ProgressionFile, "levelsPerEnvironment", "a list [ ] of objects with time and value" },
        { GameData.MapFile, "environments", "a list [ ] of objects with name, fogColor and bossSkins" },
    };

    [Theory]
    [MemberData(nameof(TypeErrors))]
    public void AValueOfTheWrongKindSaysWhatWasExpected(string file, string field, string expected)
    {
        // Picks a replacement of a different kind: text becomes the number 12, and numbers, lists
        // and objects become the text "twelve". So skinName turns into 12 and keys into "twelve".
        _copy.Edit(file, n => n[field] = n[field] is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String ? 12 : "twelve");
        var e = Assert.Throws<GameDataException>(() => GameData.Load(_copy.Directory));
        // The fields are at the top level of their files, so the JSON path is the root sign and
        // the name.
        Assert.Equal("$." + field, e.Field);
        Assert.Contains("expected " + expected, e.Problem);
    }

    [Fact]
    public void AWaveOfTheWrongNameListsTheWaves()
    {
        _copy.Edit(GameData.ClipsFile, n => n["pop"]!["wave"] = "sawtooth");
        var e = Assert.Throws<GameDataException>(() => GameData.Load(_copy.Directory));
        // Naming the accepted waves lets a designer mend the entry without looking at code.
        Assert.Contains("one of sine, square, triangle, saw, noise", e.Problem);
    }

    [Fact]
    public void ASoundFileBesideTheTableIsLoadedInsteadOfSynthesised()
    {
        // 4410 samples at 44100 per second in one channel last 0.1 s, the length checked at the
        // end.
        var samples = Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.1f) * 0.5f).ToArray();
        File.WriteAllBytes(_copy.PathOf("pop.wav"), Engine.Audio.WavFile.Write16(samples, 1, 44100));
        // Replaces the whole entry, so no synthesis settings remain beside the file name, which is
        // looked up in the folder of the table.
        _copy.Edit(GameData.ClipsFile, n => n["pop"] = new JsonObject { ["file"] = "pop.wav" });
        var clip = GameData.Load(_copy.Directory).RenderClip("pop");
        Assert.Equal(0.1f, clip.Length, 3);
    }
}
