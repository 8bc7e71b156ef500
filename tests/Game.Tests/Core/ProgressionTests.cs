/*
 * Checks how a level number is turned into a grid size, environment, boss flag, guard count and
 * character record. Most tests build a controller with At, which stands on the wanted level, and
 * question it with a configuration from MapWith. The curves give the number of levels per
 * environment at each level; past their last key the environments repeat in cycles. No scene is
 * started, because the map lives on a detached object.
 */
using Controllers;
using Engine.Mathematics;
using Engine.Scene;
using R3;

namespace Game.Tests.Core;

public class ProgressionTests
{
    // Curve A with keys (1, 3), (3, 3), (4, 4), (7, 4): environment 0 holds levels 1-3, environment 1
    // levels 4-7; past level 7 environments cycle four levels each.
    static readonly AnimationCurve TwoEnvironments = AnimationCurve.Linear((1, 3), (3, 3), (4, 4), (7, 4));
    // The game's own shape for three environments: 5, 6 and 7 levels.
    static readonly AnimationCurve ThreeEnvironments = AnimationCurve.Linear((1, 5), (5, 5), (6, 6), (11, 6), (12, 7), (18, 7));
    /// <summary>
    /// The value is floored when read: level 6 lies at about 3.4 and gives 3, level 11 at 5.5 gives
    /// 5. Levels after 11 keep the last value.
    /// </summary>
    static readonly AnimationCurve Guards = AnimationCurve.Linear((1, 2), (5, 3), (11, 5.5f));

    /// <summary>
    /// Every call builds a new map and configuration, so tests share no state. Names, icons and
    /// boss skins carry the environment's index, which lets an assertion tell which one was picked.
    /// </summary>
    static Map MapWith(int environments, Vector2Int baseSize)
    {
        var map = SceneObject.CreateDetached("Map").AddComponent<Map>();
        map._originalMapConfig = new MapConfig
        {
            _MapDimension = baseSize,
            _decorations = Enumerable.Range(0, environments).Select(i => new MapVisuals
            {
                _name = $"env{i}",
                _icon = $"icon{i}",
                _RoomsVisualConfig = new RoomVisualsConfig(),
                _bossSkins = new List<Entities.Skin> { new() { _name = $"boss{i}" } },
            }).ToList(),
        };
        return map;
    }

    /// <summary>A progression whose current level is <paramref name="level"/>.</summary>
    static LevelProgressController At(int level, AnimationCurve curve, int environments, Vector2Int? baseSize = null)
    {
        // The controller is given the number before the wanted level, and HandleNewLevel steps up
        // to it, so At(5, ...) starts from 4.
        var progress = new LevelProgressController(level - 1, curve, Guards, MapWith(environments, baseSize ?? new Vector2Int(2, 3)));
        progress.HandleNewLevel();
        return progress;
    }

    /// <summary>
    /// Boss rows are the last level of their environment: 3 and 7 on the curve, then 11, because
    /// levels 8-11 form environment 0 again and 12 opens environment 1.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> TwoEnvironmentLevels => new()
    {
        // level, columns, rows, environment, boss
        { 1, 1, 4, 0, false },
        { 2, 1, 4, 0, false },
        { 3, 1, 5, 0, true },
        { 4, 1, 6, 1, false },
        { 5, 2, 5, 1, false },
        { 7, 2, 7, 1, true },
        { 8, 2, 8, 0, false },   // past the curve: C = 2
        { 11, 3, 5, 0, true },   // the fourth level of the first cycle
        { 12, 0, 0, 1, false },  // the grid of late levels is checked below
    };

    [Theory]
    [MemberData(nameof(TwoEnvironmentLevels))]
    public void LevelsGetTheirGridEnvironmentAndBoss(int level, int columns, int rows, int environment, bool boss)
    {
        var p = At(level, TwoEnvironments, 2);
        // The base size passed here is (1, 1). Level 1 gets (1, 4) from it, and the tutorial test
        // gets the same from (2, 3), so that level's grid does not follow the base.
        var config = p.GetMapConfigByLevel(MapWith(2, new Vector2Int(1, 1))._originalMapConfig);
        if (level < 12) Assert.Equal(new Vector2Int(columns, rows), config._currentMapDimension);
        Assert.Equal(environment, p.GetEnvironmentID(level));
        Assert.Equal($"env{environment}", config._currentVisuals!._name);
        Assert.Equal(boss, p.IsBossLevel());
    }

    /// <summary>
    /// Two environments end with level 7, and each four levels after that complete one more. Level
    /// 12 has 2 + 1 = 3 behind it, level 16 has 2 + 2 = 4, and level 60 has 2 + 13 = 15.
    /// </summary>
    public static TheoryData<int, int, int, int> LateGrids => new()
    {
        // level, completed environments (via the curve), columns, rows — base (2, 3)
        { 12, 3, 5, 6 },
        { 16, 4, 5, 7 },
        { 60, 15, 5, 8 },
    };

    [Theory]
    [MemberData(nameof(LateGrids))]
    public void LateLevelsGrowFromTheBaseSizeWithinTheGridBounds(int level, int completed, int columns, int rows)
    {
        var p = At(level, TwoEnvironments, 2);
        Assert.Equal(completed, p.GetEnvironmentsCompleted(level));
        Assert.Equal(new Vector2Int(columns, rows), p.GetMapDimensionByLevel(MapWith(2, new Vector2Int(2, 3))._originalMapConfig, level));
    }

    [Fact]
    public void TheGridTableFollowsTheLevelNumberAndTheCompletedEnvironments()
    {
        // Level 12 with base (2, 3): one completed environment gives (3, 4), ten give (5, 8).
        var one = At(12, AnimationCurve.Linear((1, 11), (11, 11), (12, 12), (20, 12)), 2);
        // Environment 0 takes levels 1 to 11 on this curve, so level 12 is the first with one
        // environment completed.
        Assert.Equal(1, one.GetEnvironmentsCompleted(12));
        Assert.Equal(new Vector2Int(3, 4), one.GetMapDimensionByLevel(MapWith(2, new Vector2Int(2, 3))._originalMapConfig, 12));
        // Environments of a single level push the completed count to ten at the same level number,
        // so only that count differs from the case above. The result equals the grid of level 60
        // with fifteen completed.
        var ten = At(12, AnimationCurve.Linear((1, 1), (2, 1)), 1);
        Assert.Equal(10, ten.GetEnvironmentsCompleted(12));
        Assert.Equal(new Vector2Int(5, 8), ten.GetMapDimensionByLevel(MapWith(1, new Vector2Int(2, 3))._originalMapConfig, 12));
    }

    /// <summary>
    /// Bosses sit on the last level of each environment: 5, 11 and 18 on the curve, then 25, the
    /// seventh level after 18.
    /// </summary>
    public static TheoryData<int, int, bool, int> ThreeEnvironmentLevels => new()
    {
        // level, environment, boss, guards (floor of the guard curve)
        { 1, 0, false, 2 },
        { 5, 0, true, 3 },
        { 6, 1, false, 3 },
        { 11, 1, true, 5 },
        { 12, 2, false, 5 },
        { 18, 2, true, 5 },
        { 19, 0, false, 5 },   // past the curve: seven levels per environment, starting again at 0
        { 25, 0, true, 5 },
        { 26, 1, false, 5 },
    };

    [Theory]
    [MemberData(nameof(ThreeEnvironmentLevels))]
    public void BossesEndEveryEnvironmentAndGuardsFollowTheirCurve(int level, int environment, bool boss, int guards)
    {
        var p = At(level, ThreeEnvironments, 3);
        Assert.Equal(environment, p.GetEnvironmentID(level));
        Assert.Equal(boss, p.IsBossLevel());
        Assert.Equal(guards, p.GetEnemiesPerLevel());
    }

    [Fact]
    public void TheTutorialLevelIsSmallWithoutGuardsNeededOrPickUps()
    {
        var p = At(1, TwoEnvironments, 2);
        var config = p.GetMapConfigByLevel(MapWith(2, new Vector2Int(2, 3))._originalMapConfig);
        // The grid, room and door sizes, fill range and power-ups all differ for level 1; the
        // check on level 2 at the end shows that power-ups return right after it.
        Assert.True(p.IsTutorialLevel());
        Assert.False(p.DoLevelNeedGuard());
        Assert.Equal(new Vector2Int(1, 4), config._currentMapDimension);
        Assert.False(config._spawnPowerUps);
        var rooms = config._currentVisuals!._RoomsVisualConfig!;
        Assert.Equal((9, 3, new Vector2Int(0, 0)), (rooms._RoomDimension, rooms._DoorDimension, rooms._MinMaxFillElements));

        var next = At(2, TwoEnvironments, 2).GetMapConfigByLevel(MapWith(2, new Vector2Int(2, 3))._originalMapConfig);
        Assert.True(next._spawnPowerUps);
    }

    [Fact]
    public void ThePerLevelCopyLeavesTheEditorConfigurationAlone()
    {
        var original = MapWith(2, new Vector2Int(2, 3))._originalMapConfig;
        var roomsBefore = original._decorations[0]._RoomsVisualConfig;
        // Level 1 is used because it gets its own room settings. The decorations list is shared
        // between copy and original, so writing those settings into a list entry would change the
        // original for later levels.
        var config = At(1, TwoEnvironments, 2).GetMapConfigByLevel(original);
        Assert.NotSame(original, config);
        Assert.Same(original._decorations, config._decorations);
        Assert.Same(roomsBefore, original._decorations[0]._RoomsVisualConfig);
        Assert.Null(original._currentVisuals);
    }

    [Fact]
    public void AHalfLevelCountRoundsToEven()
    {
        // Both halves are needed: 2.5 gives 2 and 3.5 gives 4. Rounding halves up would give 3 for
        // the first, and cutting off the fraction would give 3 for the second.
        var p = At(1, AnimationCurve.Linear((1, 2.5f), (3, 2.5f)), 1);
        Assert.Equal(2, p.GetLevelsPerEnvironment(1));
        Assert.Equal(4, At(1, AnimationCurve.Linear((1, 3.5f), (3, 3.5f)), 1).GetLevelsPerEnvironment(1));
    }

    [Fact]
    public void NextEnvironmentWrapsToTheFirst()
    {
        var original = MapWith(2, new Vector2Int(2, 3))._originalMapConfig;
        Assert.Equal("icon1", At(2, TwoEnvironments, 2).GetNextEnvironmentIcon(original));
        Assert.Equal("icon0", At(5, TwoEnvironments, 2).GetNextEnvironmentIcon(original));
        // The argument decides, not the current level: level 9 is in environment 0, so the next is
        // 1, while the current level 5 would give 0.
        Assert.Equal(1, At(5, TwoEnvironments, 2).GetNextEnvironmentID(9));
    }

    /// <summary>
    /// Level 11 is the fourth of levels 8-11 and so counts 3; level 12 starts the next environment
    /// at 0.
    /// </summary>
    public static TheoryData<int, int> RelativeLevels => new()
    {
        { 1, 0 }, { 3, 2 }, { 4, 0 }, { 7, 3 },
        // Past the curve the count restarts with every environment, as it does before.
        { 8, 0 }, { 11, 3 }, { 12, 0 },
    };

    [Theory]
    [MemberData(nameof(RelativeLevels))]
    public void LevelWithinItsEnvironmentCountsFromZero(int level, int expected) =>
        Assert.Equal(expected, At(level, TwoEnvironments, 2).GetRealtiveLevelIDForEnvironment(level));

    [Fact]
    public void CharactersConfigurationCarriesTheLevelsRecord()
    {
        // Level 5 closes environment 0, so the record asks for a boss, taken from boss0, and the
        // guard curve gives exactly 3.
        var p = At(5, ThreeEnvironments, 3);
        var map = MapWith(3, new Vector2Int(2, 3));
        var config = p.GetMapConfigByLevel(map._originalMapConfig);
        var characters = new CharactersConfig { PlayerSkins = { new Entities.Skin { _name = "Taviro_Boy" } } };
        var info = new GenerationInfo("Taviro_Boy", characters, new RewardController(0f));
        // The level's record is written into the caller's own configuration object, and that same
        // object is returned.
        Assert.Same(characters, p.GetCharacterConfigByLevel(info, config));
        var record = characters._levelCharactersInfo!;
        Assert.Equal((3, true, true, "Taviro_Boy", "boss0"),
            (record._enemiesInLevel, record._needBoos, record._needBigGuard, record._currenPlayerSkin!._name, record._possibleBossSkins[0]._name));
    }

    [Fact]
    public void TheLevelNumberNotifiesItsObserversOncePerLevel()
    {
        var p = new LevelProgressController(6, TwoEnvironments, Guards, MapWith(2, new Vector2Int(2, 3)));
        var seen = new List<int>();
        using var subscription = p._levelID.Subscribe(seen.Add);
        p.HandleNewLevel();
        // Subscribing delivers the current value 6 at once; the step to the next level then adds 7
        // exactly once.
        Assert.Equal([6, 7], seen);
    }
}
