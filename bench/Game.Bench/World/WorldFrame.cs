using Controllers;
using Engine.Rendering;
using Engine.Scene;
using Game.Content;
using Game.Data;
using Random = Engine.Mathematics.Random;

namespace Game.Bench.World;

/// <summary>
/// The frame both frame-rate commands draw: the map of the first environment (5 x 8 rooms unless
/// asked otherwise) with its fog, built from the game's data files with a fixed seed, and the
/// camera that looks at its entrance once it is built.
/// </summary>
internal sealed class WorldFrame
{
    public const int Width = 540, Height = 960;
    const int Seed = 5;

    public readonly GameScene Scene;
    public readonly Map Map;
    public readonly MapConfig Level;
    public readonly Camera Camera;

    public WorldFrame(string sceneName, bool fog, int columns = 5, int rows = 8, int environment = 0)
    {
        Random.InitState(Seed);
        var assets = GameData.DefaultAssetsDirectory;
        var data = GameData.Load(assets);
        var world = WorldDataFiles.Load(assets, data.Map);
        Scene = new GameScene(sceneName);
        var config = WorldContent.BuildMapConfig(data.Map, world);
        var fogObject = WorldContent.AddFog();
        if (!fog) fogObject.SceneObject.SetActive(false);
        Map = WorldContent.AddMap(config, fogObject);
        Camera = WorldContent.AddEntranceCamera();
        Level = new MapConfig
        {
            _currentMapDimension = new Vector2Int(columns, rows),
            _RoomPrefabs = config._RoomPrefabs,
            _decorations = config._decorations,
        };
        Level.SetCurrentLevelDecorationByID(environment);
        // In the game the camera rig shows the environment's sky, one colour; the map alone has no rig.
        if (Level._currentVisuals?._skybox is { } sky) SceneRenderSettings.Of(Scene).SetSolidBackground(sky.BaseColor);
    }

    /// <summary>The median, mean and 99th percentile of frame times, as one line.</summary>
    public static string Summary(string name, string what, IReadOnlyList<double> frameTimes)
    {
        var sorted = frameTimes.OrderBy(t => t).ToList();
        var median = sorted[sorted.Count / 2];
        var mean = frameTimes.Average();
        var worst = sorted[(int)(sorted.Count * 0.99)];
        return $"{name}: {what}, {frameTimes.Count} frames: " +
               $"{1000.0 / mean:F0} fps on average, median frame {median:F2} ms ({1000.0 / median:F0} fps), 99th percentile {worst:F2} ms";
    }
}
