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

    readonly Dictionary<string, AudioClip> _clipFiles;
    // Clips synthesised ahead by PrepareClips, each handed out once.
    readonly Dictionary<string, AudioClip> _prepared = new(StringComparer.Ordinal);

    GameData(ProgressionData progression, MapData map, UserDefaultsData user, SoundTableData audio,
        IReadOnlyDictionary<string, SynthSpec> clips, Dictionary<string, AudioClip> clipFiles, string assetsDirectory)
    {
        _clipFiles = clipFiles;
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
        var json = GameDataJsonContext.Default;
        var progression = DataFileReader.Read(assetsDirectory, ProgressionFile, json.ProgressionData);
        var map = DataFileReader.Read(assetsDirectory, MapFile, json.MapData);
        var user = DataFileReader.Read(assetsDirectory, UserFile, json.UserDefaultsData);
        var audio = DataFileReader.Read(assetsDirectory, AudioFile, json.SoundTableData);
        var clips = DataFileReader.Read(assetsDirectory, ClipsFile, json.DictionaryStringSynthSpec);

        GameDataValidator.CheckMap(map);
        GameDataValidator.CheckProgression(progression, map);
        GameDataValidator.CheckUser(user);
        ClipTableValidator.Check(clips);
        GameDataValidator.CheckAudio(audio, clips);
        var used = audio.Sounds.Concat(audio.Musics).Select(r => r.Clip);
        var files = ClipTableValidator.LoadFiles(clips, used, assetsDirectory);
        return new GameData(progression, map, user, audio, clips, files, assetsDirectory);
    }

    /// <summary>A clip of the table, synthesised, or the sound file it names (read and checked at load).</summary>
    public AudioClip RenderClip(string clipName)
    {
        if (_clipFiles.TryGetValue(clipName, out var loaded)) return loaded;
        lock (_prepared)
            if (_prepared.Remove(clipName, out var prepared)) return prepared;
        var spec = Clips[clipName];
        if (spec.File is { } file) return AudioClip.FromFile(Path.Combine(AssetsDirectory, file), clipName);
        return Synthesizer.Render(spec, Synthesizer.DefaultSampleRate, clipName);
    }

    /// <summary>
    /// Synthesises every clip of the table at once on the thread pool, for <see cref="RenderClip"/>
    /// to hand out: it is most of what building the scene costs, and it needs nothing but the data.
    /// A clip that fails here is left for <see cref="RenderClip"/>, which fails the same way in its place.
    /// </summary>
    public void PrepareClips()
    {
        var synthesised = Clips.Where(c => c.Value.File is null).Select(c => c.Key).ToArray();
        Parallel.ForEach(synthesised, name =>
        {
            AudioClip clip;
            try { clip = Synthesizer.Render(Clips[name], Synthesizer.DefaultSampleRate, name); }
            catch (Exception) { return; }
            lock (_prepared) _prepared[name] = clip;
        });
    }

    static AnimationCurve ToCurve(List<CurvePoint> points) =>
        AnimationCurve.Linear(points.Select(p => (p.Time, p.Value)).ToArray());
}
