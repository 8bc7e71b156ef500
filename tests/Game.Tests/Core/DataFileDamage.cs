using System.Text.Json.Nodes;
using Engine.Audio;
using Game.Content;
using Game.Data;

namespace Game.Tests.Core;

/// <summary>
/// Every value of a data file damaged in turn: start-up either goes on with a file the game can
/// build from, or stops with its one data error. Nothing else may escape (a crash at start-up, or
/// later when the clips are made or the templates built). The files are split over two test classes
/// so that they run side by side.
/// </summary>
public abstract class DataFileDamage : IDisposable
{
    readonly DataFolderCopy _copy = new();

    public void Dispose()
    {
        _copy.Dispose();
        GC.SuppressFinalize(this);
    }

    // What a value is replaced with, by what it was: nulls, other kinds, and numbers out of every range
    // (negative, huge, past a whole number's range, past a float's).
    static JsonNode?[] DamageFor(JsonNode? node) => node switch
    {
        JsonObject => [null, 5, new JsonArray(), new JsonObject()],
        JsonArray => [null, "x", new JsonArray(), new JsonObject()],
        JsonValue v when v.GetValueKind() == System.Text.Json.JsonValueKind.String => [null, 12, "x"],
        JsonValue v when v.GetValueKind() is System.Text.Json.JsonValueKind.Number => [null, "x", -1, 0, 0.5, 1e9, 2147483648L, 1e39],
        _ => [null, "x", 12],
    };

    protected void EveryDamagedValueLoadsOrStopsWithOneDataError(string file)
    {
        var original = DataFolderCopy.Parse(_copy.PathOf(file));
        // The files the damaged one is checked against, read once.
        var shipped = GameData.Load(_copy.Directory);
        var escaped = new List<string>();
        var tried = 0;
        foreach (var path in Paths(original, "", isTable: file == GameData.ClipsFile))
            foreach (var damage in DamageFor(Find(original, path)))
            {
                var root = original.DeepClone();
                if (!Replace(root, path, damage?.DeepClone())) continue;
                File.WriteAllText(_copy.PathOf(file), root.ToJsonString());
                tried++;
                try
                {
                    LoadAndBuild(file, path, shipped, build: damage is not JsonValue number || number.GetValueKind() != System.Text.Json.JsonValueKind.Number);
                }
                catch (GameDataException)
                {
                }
                catch (Exception e)
                {
                    escaped.Add($"{path} = {damage?.ToJsonString() ?? "null"}: {e.GetType().Name}: {e.Message}");
                }
            }
        Assert.True(tried > 20, $"only {tried} damaged values for {file}");
        Assert.True(escaped.Count == 0, string.Join("\n", escaped));
    }

    // What the files build is built too, unless the damage was a number: one the checks let through
    // lies within their bounds.
    void LoadAndBuild(string file, string path, GameData shipped, bool build)
    {
        var isGameData = file is GameData.ProgressionFile or GameData.MapFile or GameData.UserFile or GameData.AudioFile or GameData.ClipsFile;
        var data = isGameData ? GameData.Load(_copy.Directory) : shipped;
        if (file == GameData.ClipsFile)
        {
            // The clip that was damaged, made as the audio manager makes it at start-up (at a low
            // sample rate, which goes through the same steps).
            var clip = path.Split('.', '[')[1];
            if (build && data.Clips.TryGetValue(clip, out var spec))
            {
                if (spec.File is null) Synthesizer.Render(spec, 4000, clip);
                else data.RenderClip(clip);
            }
            return;
        }
        if (file == CharacterDataFile.File)
        {
            var characters = CharacterDataFile.Load(_copy.Directory, data);
            if (build) CharacterContent.Build(characters);
            return;
        }
        var world = WorldDataFiles.Load(_copy.Directory, data.Map);
        if (build && file is WorldDataFiles.RoomsFile or WorldDataFiles.EnvironmentsFile or GameData.MapFile)
            WorldContent.BuildMapConfig(data.Map, world);
    }

    // Every node's path: objects by name, arrays (and the clip table) by their first and last entries.
    static IEnumerable<string> Paths(JsonNode? node, string at, bool isTable = false)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (name, child) in o.Where((_, i) => !isTable || i == 0 || i == o.Count - 1))
                {
                    var path = at + "." + name;
                    yield return path;
                    foreach (var p in Paths(child, path)) yield return p;
                }
                break;
            case JsonArray a:
                foreach (var i in new[] { 0, a.Count - 1 }.Where(i => i >= 0).Distinct())
                {
                    var path = $"{at}[{i}]";
                    yield return path;
                    foreach (var p in Paths(a[i], path)) yield return p;
                }
                break;
        }
    }

    static bool Replace(JsonNode root, string path, JsonNode? value)
    {
        var cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        var parent = Find(root, path[..cut]);
        if (path[cut] == '.')
        {
            if (parent is not JsonObject o) return false;
            o[path[(cut + 1)..]] = value;
            return true;
        }
        if (parent is not JsonArray a) return false;
        a[int.Parse(path[(cut + 1)..^1])] = value;
        return true;
    }

    static JsonNode? Find(JsonNode? node, string path)
    {
        var at = 0;
        while (at < path.Length && node is not null)
        {
            if (path[at] == '.')
            {
                var end = path.IndexOfAny(['.', '['], at + 1);
                if (end < 0) end = path.Length;
                node = node[path[(at + 1)..end]];
                at = end;
            }
            else
            {
                var end = path.IndexOf(']', at);
                node = node[int.Parse(path[(at + 1)..end])];
                at = end + 1;
            }
        }
        return node;
    }
}
