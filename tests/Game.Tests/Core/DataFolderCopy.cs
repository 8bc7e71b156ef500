using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Data;

namespace Game.Tests.Core;

/// <summary>A throw-away copy of the shipped data files, to break one value at a time.</summary>
public sealed class DataFolderCopy : IDisposable
{
    public readonly string Directory = Path.Combine(Path.GetTempPath(), "silentrooms-data-" + Guid.NewGuid().ToString("N"));

    public DataFolderCopy()
    {
        System.IO.Directory.CreateDirectory(Directory);
        foreach (var file in System.IO.Directory.GetFiles(AssetsDirectory, "*.json"))
            File.Copy(file, Path.Combine(Directory, Path.GetFileName(file)));
    }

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

    public static JsonNode Parse(string path) =>
        JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!;

    public string PathOf(string file) => Path.Combine(Directory, file);

    /// <summary>Rewrites one file of the copy (its comments are dropped).</summary>
    public void Edit(string file, Action<JsonNode> change)
    {
        var node = Parse(PathOf(file));
        change(node);
        File.WriteAllText(PathOf(file), node.ToJsonString());
    }

    public void Dispose() => System.IO.Directory.Delete(Directory, recursive: true);
}
