using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A font file. The bundled DejaVu Sans (regular and bold, with its licence in assets/fonts) is the
/// default; it is looked for in assets/fonts next to the program or above it, and in the working folder.
/// The back end loads the glyphs when the font is first drawn.
/// </summary>
[SharedAsset]
public sealed class Font
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";

    static readonly Lazy<Font> DefaultRegular = new(() => Bundled(RegularFile));
    static readonly Lazy<Font> DefaultBoldFont = new(() => Bundled(BoldFile));

    Font(string name, string? path)
    {
        Name = name;
        Path = path;
    }

    public string Name { get; }

    /// <summary>The file; null when the bundled font could not be found (the back end then uses its own).</summary>
    public string? Path { get; }

    public static Font Default => DefaultRegular.Value;
    public static Font DefaultBold => DefaultBoldFont.Value;

    public static Font FromFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"{path}: font file not found.", path);
        return new Font(System.IO.Path.GetFileNameWithoutExtension(path), System.IO.Path.GetFullPath(path));
    }

    static Font Bundled(string file)
    {
        var path = FindAsset(System.IO.Path.Combine("assets", "fonts", file));
        if (path is null) Log.Warning($"The bundled font {file} was not found in assets/fonts; text falls back to the built-in font.");
        return new Font(System.IO.Path.GetFileNameWithoutExtension(file), path);
    }

    /// <summary>A file under the program's folder or one of its parents, or the working folder.</summary>
    internal static string? FindAsset(string relative)
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = System.IO.Path.Combine(dir.FullName, relative);
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }

    public override string ToString() => Name;
}
