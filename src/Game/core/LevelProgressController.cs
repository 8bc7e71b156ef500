using Engine.Mathematics;
using R3;

namespace Controllers;

/// <summary>
/// Numbers the levels and derives what depends on the number: tutorial, environment, boss level,
/// guard count, grid size and the per-level map configuration. Curve A (levels per environment) has
/// its keys in pairs, pair i bracketing environment i's levels-per-environment count; curve B gives
/// the guards per level. Past curve A's last key the environments cycle, MaxL levels each.
/// </summary>
public class LevelProgressController
{
    const int TutorialRoomDimension = 9;
    const int TutorialDoorDimension = 3;

    readonly ReactiveProperty<int> levelID;
    readonly AnimationCurve _levelsPerEnvironmentCurve;
    readonly Keyframe[] _keys;
    readonly AnimationCurve _enemiesPerLevelCurve;
    readonly int _numEnvironments;
    readonly int _maxMapColumns = 5;
    readonly int _maxMapRows = 8;

    public LevelProgressController(int initialID, AnimationCurve levelsPerEnvironmentCurve, AnimationCurve enemiesPerLevelCurve, Map map)
    {
        levelID = new ReactiveProperty<int>(initialID);
        _levelsPerEnvironmentCurve = levelsPerEnvironmentCurve;
        _keys = levelsPerEnvironmentCurve.Keys.ToArray();
        _enemiesPerLevelCurve = enemiesPerLevelCurve;
        _numEnvironments = map._originalMapConfig._decorations.Count;
    }

    public ReactiveProperty<int> _levelID => levelID;

    int Current => levelID.Value;

    public void HandleNewLevel() => levelID.Value++;

    public bool IsTutorialLevel() => Current == 1;

    public bool DoLevelNeedGuard() => Current > 1;

    public int GetMaxEnvironmentLevelInCurve() => _keys.Length == 0 ? 0 : (int)_keys[^1].Time;

    public int GetMaxLevelsPerEnvironmentInCurve() => _keys.Length == 0 ? 0 : (int)_keys[^1].Value;

    public bool IsLevelHigherThanMaxEnvironmentLevelInCurve(int levelID) => levelID > GetMaxEnvironmentLevelInCurve();

    public int GetLevelsPerEnvironment(int levelID)
    {
        if (IsLevelHigherThanMaxEnvironmentLevelInCurve(levelID)) return GetMaxLevelsPerEnvironmentInCurve();
        // MathF.Round sends halves to the even neighbour: 2.5 levels count as 2.
        return (int)MathF.Round(_levelsPerEnvironmentCurve.Evaluate(levelID));
    }

    public int GetEnvironmentsCompleted(int levelID)
    {
        if (IsLevelHigherThanMaxEnvironmentLevelInCurve(levelID))
        {
            var maxL = GetMaxLevelsPerEnvironmentInCurve();
            var beyond = maxL == 0 ? 0 : (levelID - GetMaxEnvironmentLevelInCurve() - 1) / maxL;
            return _numEnvironments + beyond;
        }
        var levels = GetLevelsPerEnvironment(levelID);
        for (var i = 0; i + 1 < _keys.Length; i += 2)
            if (_keys[i].Value <= levels && levels <= _keys[i + 1].Value) return i / 2;
        return -1;
    }

    /// <summary>The environment index; -1 when curve A brackets no pair (outside the data's contract).</summary>
    public int GetEnvironmentID(int levelID) =>
        _numEnvironments == 0 ? -1 : GetEnvironmentsCompleted(levelID) % _numEnvironments;

    /// <summary>The last level of every environment holds the boss.</summary>
    public bool IsBossLevel() => GetEnvironmentID(Current) != GetEnvironmentID(Current + 1);

    public int GetEnemiesPerLevel() => (int)MathF.Floor(_enemiesPerLevelCurve.Evaluate(Current));

    /// <summary>The room grid of a level as (columns, rows).</summary>
    public Vector2Int GetMapDimensionByLevel(MapConfig originalConfig, int levelID)
    {
        if (levelID <= 1) return new Vector2Int(1, 4);
        if (levelID <= 4) return new Vector2Int(1, levelID + 2);
        if (levelID <= 8) return new Vector2Int(2, levelID);
        if (levelID <= 11) return new Vector2Int(3, levelID / 2);
        var completed = GetEnvironmentsCompleted(Current);
        var baseSize = originalConfig._MapDimension;
        return new Vector2Int(
            Clamp(completed + baseSize.X, baseSize.X, _maxMapColumns),
            Clamp(completed + baseSize.Y, baseSize.Y, _maxMapRows));
    }

    static int Clamp(int v, int low, int high) => v < low ? low : Math.Min(v, high);

    /// <summary>A fresh map configuration for the current level; the shared asset is never written.</summary>
    public MapConfig GetMapConfigByLevel(MapConfig originalConfig)
    {
        var config = new MapConfig
        {
            _currentMapDimension = GetMapDimensionByLevel(originalConfig, Current),
            _decorationIsleSizeMultiplier = originalConfig._decorationIsleSizeMultiplier,
            _decorationIsleOffset = originalConfig._decorationIsleOffset,
            _RoomPrefabs = originalConfig._RoomPrefabs,
            _decorations = originalConfig._decorations,
        };
        config.SetCurrentLevelDecorationByID(GetEnvironmentID(Current));
        config.SetSpawnPowerUps(!IsTutorialLevel());
        if (IsTutorialLevel())
            config.SetRoomConfig(GetRoomTutorialDimension(), GetRoomTutorialDoorDimension(), new Vector2Int(0, 0));
        return config;
    }

    /// <summary>The shared characters configuration with this level's record written into it.</summary>
    public CharactersConfig GetCharacterConfigByLevel(GenerationInfo generationInfo, MapConfig mapConfig)
    {
        var config = generationInfo._originalCharactersConfig;
        config.GenerateLevelCharactersInfo(GetEnemiesPerLevel(), IsBossLevel(), DoLevelNeedGuard(),
            generationInfo._userSkinID, mapConfig._currentVisuals!._bossSkins);
        return config;
    }

    public object? GetNextEnvironmentIcon(MapConfig originalConfig) =>
        originalConfig._decorations[GetNextEnvironmentID(Current)]._icon;

    public int GetNextEnvironmentID(int levelID)
    {
        var next = GetEnvironmentID(levelID) + 1;
        return next >= _numEnvironments ? 0 : next;
    }

    /// <summary>
    /// The 0-based place of a level within its environment. Past curve A the environments cycle with
    /// MaxL levels each, so the place is the distance from the cycle's start modulo MaxL; this keeps
    /// the count 0-based there too (level Max + 1 is the first of its environment).
    /// </summary>
    public int GetRealtiveLevelIDForEnvironment(int levelID)
    {
        if (IsLevelHigherThanMaxEnvironmentLevelInCurve(levelID))
        {
            var maxL = GetMaxLevelsPerEnvironmentInCurve();
            return maxL <= 0 ? 0 : (levelID - GetMaxEnvironmentLevelInCurve() - 1) % maxL;
        }
        var keyIndex = 2 * GetEnvironmentID(levelID);
        var start = keyIndex >= 0 && keyIndex < _keys.Length ? (int)_keys[keyIndex].Time : 1;
        if (start < 2) start = 1;
        return levelID - start;
    }

    public int GetRoomTutorialDimension() => TutorialRoomDimension;

    public int GetRoomTutorialDoorDimension() => TutorialDoorDimension;
}
