/*
 * Checks the map, progression, user and audio tables after they are parsed, throwing a
 * GameDataException at the first value out of bounds. GameData.Load calls CheckMap before
 * CheckProgression, which relies on a checked grid size and environment list, and checks the clip
 * table before CheckAudio looks clips up in it. Most checks look at single values through
 * DataRules. CheckProgression ends with a simulation instead: it builds a temporary Map, drives
 * the game's own LevelProgressController over the levels and compares guards with rooms. Nothing
 * is kept between calls.
 */
using Controllers;
using Engine.Audio;
using Engine.Mathematics;
using Engine.Scene;

namespace Game.Data;

/// <summary>
/// The checks a data file must pass before the game uses it; each failure names its field. Counts and
/// sizes are bounded so that the start-up walk and every level stay quick and small.
/// </summary>
internal static class GameDataValidator
{
    /// <summary>
    /// These two limits bound the base size in the map file and also set how far CheckLevels walks
    /// past the curve's end, so changing one moves both.
    /// </summary>
    const int MaxColumns = 5;
    const int MaxRows = 8;
    // The key bag's size, which the saved record is bounded by too.
    const int MaxKeys = Controllers.DataSaverLoader.MaxKeys;
    const int TutorialGuards = 2;
    // Levels checked against the room capacity at least; past the curves' ends nothing grows further.
    const int LevelsChecked = 300;
    public const int MaxEnvironments = 16;
    // Level numbers on the curves, levels per environment, and guards a level: far beyond any design,
    // small enough for the start-up walk over every level up to the curves' ends.
    const int MaxCurveLevel = 1000;
    /// <summary>
    /// Applies to the guards curve; the environments curve is limited to two points per environment
    /// instead.
    /// </summary>
    const int MaxCurvePoints = 200;
    const int MaxGuardsPerLevel = 1000;
    const int MaxGuardsPerRoom = 16;
    /// <summary>The highest level a first launch may start after; the count goes up by one a level.</summary>
    public const int MaxInitialLevelID = 1_000_000;
    const float MaxCoins = 1e9f;
    const float MaxIsleSizeMultiplier = 10f;
    const float MaxIsleOffset = 100f;
    const int MaxSkins = 1000;
    const float MaxSoundDelay = 60f;

    public static void CheckMap(MapData map)
    {
        const string f = GameData.MapFile;
        DataRules.Range(f, "baseSize.columns", map.BaseSize.Columns, 1, MaxColumns);
        DataRules.Range(f, "baseSize.rows", map.BaseSize.Rows, 1, MaxRows);
        DataRules.Positive(f, "decorationIsleSizeMultiplier", map.DecorationIsleSizeMultiplier, MaxIsleSizeMultiplier);
        DataRules.Range(f, "decorationIsleOffset", map.DecorationIsleOffset, 0f, MaxIsleOffset, " units");
        DataRules.Entries(f, "environments", map.Environments, 1, MaxEnvironments);
        // Names are compared exactly, so "Forest" and "forest" count as two environments.
        var names = new HashSet<string>();
        for (var i = 0; i < map.Environments.Count; i++)
        {
            var e = map.Environments[i];
            DataRules.Named(f, $"environments[{i}].name", e.Name);
            if (!names.Add(e.Name)) throw new GameDataException(f, $"environments[{i}].name", $"\"{e.Name}\" is used twice");
            // The comparison is negated so that NaN is refused too.
            if (e.FogColor.Length != 4 || e.FogColor.Any(c => !(c >= 0f && c <= 1f)))
                throw new GameDataException(f, $"environments[{i}].fogColor", "must be four numbers from 0 to 1 (red, green, blue, alpha)");
            // An environment may have no boss skins, but each one listed needs a name.
            DataRules.Entries(f, $"environments[{i}].bossSkins", e.BossSkins, 0, MaxSkins);
            for (var k = 0; k < e.BossSkins.Count; k++) DataRules.Named(f, $"environments[{i}].bossSkins[{k}]", e.BossSkins[k]);
        }
    }

    public static void CheckProgression(ProgressionData data, MapData map)
    {
        const string f = GameData.ProgressionFile;
        var a = data.LevelsPerEnvironment;
        // The minimum is 0 so that an empty or single-point list gets the clearer message about
        // pairs below.
        DataRules.Entries(f, "levelsPerEnvironment", a, 0, 2 * MaxEnvironments);
        if (a.Count < 2 || a.Count % 2 != 0)
            throw new GameDataException(f, "levelsPerEnvironment", $"needs one pair of points per environment, an even count; it has {a.Count}");
        CheckAscending(f, "levelsPerEnvironment", a);
        // Points 2e and 2e + 1 belong to environment e, so six points need exactly three
        // environments in the map file.
        if (a.Count / 2 != map.Environments.Count)
            throw new GameDataException(f, "levelsPerEnvironment",
                $"has {a.Count / 2} environment pairs but {GameData.MapFile} lists {map.Environments.Count} environments");
        for (var i = 0; i < a.Count; i++)
        {
            DataRules.Range(f, $"levelsPerEnvironment[{i}].time", a[i].Time, 1f, MaxCurveLevel, " (a level number)");
            DataRules.Range(f, $"levelsPerEnvironment[{i}].value", a[i].Value, 1f, MaxCurveLevel, " (levels per environment)");
        }

        var b = data.EnemiesPerLevel;
        DataRules.Entries(f, "enemiesPerLevel", b, 1, MaxCurvePoints);
        CheckAscending(f, "enemiesPerLevel", b);
        for (var i = 0; i < b.Count; i++)
        {
            DataRules.Range(f, $"enemiesPerLevel[{i}].time", b[i].Time, 0f, MaxCurveLevel, " (a level number)");
            DataRules.Range(f, $"enemiesPerLevel[{i}].value", b[i].Value, 0f, MaxGuardsPerLevel, " guards");
        }
        DataRules.Range(f, "maxGuardsPerRoom", data.MaxGuardsPerRoom, 1, MaxGuardsPerRoom);

        // Comes last because the walk needs what was checked above: non-empty curves with ordered,
        // bounded times, and one pair per environment.
        CheckLevels(data, map);
    }

    static void CheckAscending(string file, string field, List<CurvePoint> points)
    {
        // Equal times are allowed, only a step back is refused: 1, 5, 5, 9 passes, while 1, 5, 4
        // fails at entry 2.
        for (var i = 1; i < points.Count; i++)
            if (!(points[i].Time >= points[i - 1].Time))
                throw new GameDataException(file, $"{field}[{i}].time", "times must not go down");
    }

    // Runs the real progression over the levels: every level up to the curve's end lies in an
    // environment, every environment is reached, the tutorial is no boss level, and each level's
    // guards fit in its rooms.
    static void CheckLevels(ProgressionData data, MapData map)
    {
        const string f = GameData.ProgressionFile;
        // The controller needs a Map component, and a component needs a scene object to sit on.
        // This one lives only for the check; the finally block destroys it even when a check
        // throws.
        var holder = SceneObject.CreateDetached("Map (data check)");
        try
        {
            var mapComponent = holder.AddComponent<Map>();
            mapComponent._originalMapConfig = new MapConfig
            {
                _MapDimension = new Vector2Int(map.BaseSize.Columns, map.BaseSize.Rows),
                _decorations = map.Environments.Select(e => new MapVisuals { _name = e.Name }).ToList(),
            };
            // Built the same way as the curves in GameData, so the walk sees the values the game
            // will use. Change both places together.
            var curveA = AnimationCurve.Linear(data.LevelsPerEnvironment.Select(p => (p.Time, p.Value)).ToArray());
            var curveB = AnimationCurve.Linear(data.EnemiesPerLevel.Select(p => (p.Time, p.Value)).ToArray());

            // The probe is never advanced: it answers questions about any level passed to it. The
            // walker further down is stepped level by level instead.
            var probe = new LevelProgressController(0, curveA, curveB, mapComponent);
            var max = probe.GetMaxEnvironmentLevelInCurve();
            var reached = new HashSet<int>();
            for (var level = 1; level <= max; level++)
            {
                var environment = probe.GetEnvironmentID(level);
                if (environment < 0)
                    throw new GameDataException(f, "levelsPerEnvironment",
                        $"level {level} counts {probe.GetLevelsPerEnvironment(level)} levels per environment, which no pair brackets");
                reached.Add(environment);
            }
            // The error points at the first point of the environment's pair: environment 2 gives
            // levelsPerEnvironment[4].
            for (var e = 0; e < map.Environments.Count; e++)
                if (!reached.Contains(e))
                    throw new GameDataException(f, $"levelsPerEnvironment[{2 * e}]",
                        $"environment {e} (\"{map.Environments[e].Name}\") gets no level: its pair brackets the same count as an earlier one");

            // Past the guards curve's end its count stays, and past the environments curve's end the
            // grid grows by a row and a column per cycle of environments until it is at its largest.
            var maxL = probe.GetMaxLevelsPerEnvironmentInCurve();
            // Takes the furthest of three ends. With the guards curve ending at level 50, max 100
            // and maxL 20, they are 300, 51 and 100 + 14 * 20 + 1 = 381, so 381 levels are walked.
            // With max and maxL both at 1000 it is 15,001.
            var last = Math.Max(LevelsChecked, Math.Max((int)data.EnemiesPerLevel[^1].Time + 1, max + (MaxColumns + MaxRows + 1) * maxL + 1));
            var walker = new LevelProgressController(0, curveA, curveB, mapComponent);
            for (var level = 1; level <= last; level++)
            {
                // Must run once per pass, before the check: CheckGuards asks the walker about its
                // current level without passing a number, and that level has to match the loop's.
                walker.HandleNewLevel();
                CheckGuards(data, walker, mapComponent._originalMapConfig, level);
            }
        }
        finally
        {
            SceneObject.Destroy(holder);
        }
    }

    static void CheckGuards(ProgressionData data, LevelProgressController progress, MapConfig config, int level)
    {
        const string f = GameData.ProgressionFile;
        var guards = progress.GetEnemiesPerLevel();
        var size = progress.GetMapDimensionByLevel(config, level);
        // The tutorial has rules of its own, no boss and a minimum of guards, and returns before
        // the room count.
        if (progress.IsTutorialLevel())
        {
            if (progress.IsBossLevel())
                throw new GameDataException(f, "levelsPerEnvironment[1].time", "the first environment needs at least two levels: level 1 (the tutorial) cannot hold the boss");
            if (guards < TutorialGuards)
                throw new GameDataException(f, "enemiesPerLevel", $"the tutorial (level 1) places {TutorialGuards} guards; the curve gives {guards}");
            return;
        }
        // The big guard comes on top of the curve's guards; the entrance holds none, and on a boss
        // level the boss keeps the exit room to itself.
        var total = guards + 1;
        // A 3x4 grid leaves 11 rooms, or 10 on a boss level. At 3 guards a room the boss level
        // holds 30, so the curve may give at most 29 beside the big guard. A 1x1 grid leaves no
        // room and is refused.
        var rooms = size.X * size.Y - 1 - (progress.IsBossLevel() ? 1 : 0);
        if (total > (long)rooms * data.MaxGuardsPerRoom)
            throw new GameDataException(f, "enemiesPerLevel",
                $"level {level} has {total} guards (big guard included) but its {size.X}x{size.Y} rooms hold {rooms * data.MaxGuardsPerRoom}");
    }

    public static void CheckUser(UserDefaultsData user)
    {
        const string f = GameData.UserFile;
        DataRules.Named(f, "skinName", user.SkinName);
        DataRules.Entries(f, "skinsUnlocked", user.SkinsUnlocked, 1, MaxSkins);
        for (var i = 0; i < user.SkinsUnlocked.Count; i++) DataRules.Named(f, $"skinsUnlocked[{i}]", user.SkinsUnlocked[i]);
        // The match is exact, including case, and the list must hold the starting skin itself; it
        // is not added on its own.
        if (!user.SkinsUnlocked.Contains(user.SkinName))
            throw new GameDataException(f, "skinsUnlocked", $"must hold the starting skin \"{user.SkinName}\"");
        DataRules.Range(f, "coins", user.Coins, 0f, MaxCoins);
        DataRules.Range(f, "keys", user.Keys, 0, MaxKeys);
        DataRules.Range(f, "initialLevelID", user.InitialLevelID, 0, MaxInitialLevelID);
        CheckSwitch(f, "settings.music", user.Settings.Music);
        CheckSwitch(f, "settings.sound", user.Settings.Sound);
        CheckSwitch(f, "settings.haptics", user.Settings.Haptics);
    }

    static void CheckSwitch(string file, string field, float value)
    {
        // The settings are stored as floats but act as switches, so a value between, such as 0.5,
        // is refused.
        if (value is not (0f or 1f)) throw new GameDataException(file, field, $"must be 1 (on) or 0 (off), not {value}");
    }

    public static void CheckAudio(SoundTableData audio, IReadOnlyDictionary<string, SynthSpec> clips)
    {
        // The upper limit is the number of known names. Too few records pass here and are caught
        // at the end of CheckGroup, which names the missing one.
        DataRules.Entries(GameData.AudioFile, "sounds", audio.Sounds, 0, SoundNames.Sounds.Count);
        DataRules.Entries(GameData.AudioFile, "musics", audio.Musics, 0, SoundNames.Musics.Count);
        CheckGroup(audio.Sounds, "sounds", SoundNames.Sounds, clips);
        CheckGroup(audio.Musics, "musics", SoundNames.Musics, clips);
    }

    static void CheckGroup(List<SoundRecordData> records, string group, IReadOnlyList<string> names,
        IReadOnlyDictionary<string, SynthSpec> clips)
    {
        const string f = GameData.AudioFile;
        // Known names, no repeats and the closing loop together leave exactly one record for each
        // name of the group.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < records.Count; i++)
        {
            var r = records[i];
            var at = $"{group}[{i}]";
            if (!names.Contains(r.Name))
                throw new GameDataException(f, at + ".name", $"\"{r.Name}\" is no {(group == "musics" ? "music" : "sound")} name of the game");
            if (!seen.Add(r.Name)) throw new GameDataException(f, at + ".name", $"\"{r.Name}\" has two records");
            // LoadFiles and GameData.RenderClip index the clip table by this name and would throw
            // a bare KeyNotFoundException on an unknown one.
            if (!clips.ContainsKey(r.Clip))
                throw new GameDataException(f, at + ".clip", $"\"{r.Clip}\" is not a clip of {GameData.ClipsFile}");
            if (!(r.Volume >= 0f && r.Volume <= 1f)) throw new GameDataException(f, at + ".volume", "must be 0 to 1");
            if (!(r.Pitch > 0f && r.Pitch <= 3f)) throw new GameDataException(f, at + ".pitch", "must be above 0 and at most 3");
            // Bounded by the longest clip allowed, not by this clip's own length: at this point no
            // sound file has been read and no clip synthesised.
            DataRules.Range(f, at + ".startTime", r.StartTime, 0f, ClipTableValidator.MaxSeconds, " s");
            DataRules.Range(f, at + ".delaySeconds", r.DelaySeconds, 0f, MaxSoundDelay, " s");
        }
        foreach (var name in names)
            if (!seen.Contains(name)) throw new GameDataException(f, group, $"has no record for \"{name}\"");
    }
}
