using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Audio;
using Engine.Mathematics;

namespace Game.Data;

/// <summary>
/// The designers' tunables, read once at start-up from the assets folder and checked before
/// anything uses them. <see cref="Load"/> stops with one <see cref="GameDataException"/> naming the
/// file and the field at the first missing file, bad value or unknown name.
/// </summary>
public sealed class GameData
{
    public const string ProgressionFile = "progression.json";
    public const string MapFile = "map.json";
    public const string UserFile = "user.json";
    public const string AudioFile = "audio.json";
    public const string ClipsFile = "sounds.json";

    GameData(ProgressionData progression, MapData map, UserDefaultsData user, SoundTableData audio,
        IReadOnlyDictionary<string, SynthSpec> clips, string assetsDirectory)
    {
        Progression = progression;
        Map = map;
        User = user;
        Audio = audio;
        Clips = clips;
        AssetsDirectory = assetsDirectory;
        LevelsPerEnvironmentCurve = ToCurve(progression.LevelsPerEnvironment);
        EnemiesPerLevelCurve = ToCurve(progression.EnemiesPerLevel);
    }

    public ProgressionData Progression { get; }
    public MapData Map { get; }
    public UserDefaultsData User { get; }
    public SoundTableData Audio { get; }
    public IReadOnlyDictionary<string, SynthSpec> Clips { get; }
    public string AssetsDirectory { get; }
    public AnimationCurve LevelsPerEnvironmentCurve { get; }
    public AnimationCurve EnemiesPerLevelCurve { get; }

    /// <summary>The assets folder next to the executable.</summary>
    public static string DefaultAssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Reads and checks every data file of <paramref name="assetsDirectory"/>.</summary>
    public static GameData Load(string assetsDirectory)
    {
        var progression = Read(assetsDirectory, ProgressionFile, GameDataJsonContext.Default.ProgressionData);
        var map = Read(assetsDirectory, MapFile, GameDataJsonContext.Default.MapData);
        var user = Read(assetsDirectory, UserFile, GameDataJsonContext.Default.UserDefaultsData);
        var audio = Read(assetsDirectory, AudioFile, GameDataJsonContext.Default.SoundTableData);
        var clips = Read(assetsDirectory, ClipsFile, SynthTableJsonContext.Default.DictionaryStringSynthSpec);

        GameDataValidator.CheckMap(map);
        GameDataValidator.CheckProgression(progression, map);
        GameDataValidator.CheckUser(user);
        GameDataValidator.CheckAudio(audio, clips);
        return new GameData(progression, map, user, audio, clips, assetsDirectory);
    }

    /// <summary>A clip of the table, synthesised (or loaded from the file it names).</summary>
    public AudioClip RenderClip(string clipName)
    {
        var spec = Clips[clipName];
        if (spec.File is { } file) return AudioClip.FromFile(Path.Combine(AssetsDirectory, file), clipName);
        return Synthesizer.Render(spec, Synthesizer.DefaultSampleRate, clipName);
    }

    static AnimationCurve ToCurve(List<CurvePoint> points) =>
        AnimationCurve.Linear(points.Select(p => (p.Time, p.Value)).ToArray());

    /// <summary>Reads one data file; a missing, unreadable or malformed one throws naming the file and the field.</summary>
    internal static T Read<T>(string directory, string file, JsonTypeInfo<T> type)
    {
        var path = Path.Combine(directory, file);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameDataException(file, "(file)", $"cannot be read from {path}: {e.Message}", e);
        }
        try
        {
            return JsonSerializer.Deserialize(text, type)
                ?? throw new GameDataException(file, "$", "is empty (null)");
        }
        catch (JsonException e)
        {
            throw new GameDataException(file, FieldOf(e), Shorten(e.Message), e);
        }
    }

    // The reader knows where it stopped ($.sounds[3].volume); a missing required field is named
    // only in the message, so take it from there.
    static string FieldOf(JsonException e)
    {
        var path = string.IsNullOrEmpty(e.Path) ? "$" : e.Path;
        const string marker = "missing required properties including: ";
        var at = e.Message.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0) return path;
        var names = e.Message[(at + marker.Length)..].Split('.')[0].Replace("'", "").Trim();
        return path + "." + names;
    }

    static string Shorten(string message)
    {
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}
