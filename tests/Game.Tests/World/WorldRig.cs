using Controllers;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Game.Content;
using Game.Data;
using View;
using Random = Engine.Mathematics.Random;

namespace Game.Tests.World;

/// <summary>
/// A scene on the fixed 60 Hz clock holding the real map object and fog built from the game's data
/// files, with a captured log and a seeded random generator. No level source is chosen, so the
/// map builds its grid and answers from it.
/// </summary>
internal sealed class WorldRig : IDisposable
{
    internal static readonly Lazy<GameData> Data = new(() => GameData.Load(GameData.DefaultAssetsDirectory));
    static readonly Lazy<WorldDataFiles> World = new(() => WorldDataFiles.Load(GameData.DefaultAssetsDirectory, Data.Value.Map));

    public readonly GameScene Scene = new("World test");
    public readonly HeadlessHost Host;
    public readonly LogCapture Log = new();
    public readonly MapConfig Config;
    public readonly Fog Fog;
    public readonly Map Map;
    public readonly MapGenerator Generator;
    public int Finished;

    /// <param name="world">Other world data than the shipped files.</param>
    public WorldRig(int seed = 7, WorldDataFiles? world = null)
    {
        Random.InitState(seed);
        Host = new HeadlessHost(Scene);
        Config = WorldContent.BuildMapConfig(Data.Value.Map, world ?? World.Value);
        Fog = WorldContent.AddFog();
        // The sky goes through the rig's skybox; the rig's cameras are left out.
        var sky = new SceneObject("Camera Rig");
        sky.AddComponent<Engine.Rendering.Skybox>();
        Map = WorldContent.AddMap(Config, Fog, sky.AddComponent<CameraController>());
        Generator = Map.GetComponent<MapGenerator>()!;
        Scene.Start();
        Map.SubscribeToGenerationFinished(() => Finished++);
        // The generator listens from its first frame.
        Host.Step();
    }

    public static RoomsData Rooms => World.Value.Rooms;

    /// <summary>A per-level copy, as the level progression makes one.</summary>
    public MapConfig LevelConfig(int columns, int rows, int environment = 0, (int Room, int Door, Vector2Int Fill)? rooms = null)
    {
        var config = new MapConfig
        {
            _currentMapDimension = new Vector2Int(columns, rows),
            _RoomPrefabs = Config._RoomPrefabs,
            _decorations = Config._decorations,
        };
        config.SetCurrentLevelDecorationByID(environment);
        if (rooms is { } r) config.SetRoomConfig(r.Room, r.Door, r.Fill);
        return config;
    }

    /// <summary>Asks for a map and runs frames until it is finished; the frames it took.</summary>
    public int Generate(MapConfig config, int maxFrames = 120)
    {
        var before = Finished;
        Map.GenerateMap(config);
        for (var frame = 1; frame <= maxFrames; frame++)
        {
            Host.Step();
            if (Finished > before) return frame;
        }
        throw new TimeoutException($"No map after {maxFrames} frames");
    }

    public MapElementsController Elements => Map.ElementsController!;

    public void Dispose()
    {
        Log.Dispose();
        Scene.Release();
    }
}
