using Controllers;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Scene;
using Game.Content;
using Game.Data;

namespace Game.Bench.World;

/// <summary>A headless scene holding the real map object and fog, built from the game's data files.</summary>
internal sealed class WorldBenchScene
{
    public readonly GameScene Scene;
    public readonly HeadlessHost Host;
    public readonly Map Map;
    public readonly MapConfig Config;
    int _finished;

    public WorldBenchScene()
    {
        Engine.Log.WriteToStdErr = false;
        var assets = GameData.DefaultAssetsDirectory;
        var data = GameData.Load(assets);
        var world = WorldDataFiles.Load(assets, data.Map);
        Scene = new GameScene("World bench");
        Host = new HeadlessHost(Scene);
        Config = WorldContent.BuildMapConfig(data.Map, world);
        Map = WorldContent.AddMap(Config, WorldContent.AddFog());
        Scene.Start();
        Map.SubscribeToGenerationFinished(() => _finished++);
        Host.Step();
    }

    public NavMeshSurface Surface => Map.GetNavMeshSurface()!;

    /// <summary>A per-level configuration of the first environment.</summary>
    public MapConfig LevelConfig(int columns, int rows)
    {
        var config = new MapConfig
        {
            _currentMapDimension = new Vector2Int(columns, rows),
            _RoomPrefabs = Config._RoomPrefabs,
            _decorations = Config._decorations,
        };
        config.SetCurrentLevelDecorationByID(0);
        return config;
    }

    /// <summary>Asks for a map and runs frames until the map is finished (and its rooms batched).</summary>
    public void Generate(MapConfig config)
    {
        Scene.MakeCurrent();
        var before = _finished;
        Map.GenerateMap(config);
        while (_finished == before) Host.Step();
        Host.Step();
    }
}
