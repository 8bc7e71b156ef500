using System.Diagnostics;
using System.Numerics;
using Controllers;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Game.Content;
using Game.Data;
using Random = Engine.Mathematics.Random;

namespace Game.Bench.World;

/// <summary>
/// Opens the game's 540 x 960 window on the largest map (5 x 8 rooms) of the first environment, seen
/// from the entrance as the level starts (or the whole map from above with --overview), lets it
/// generate, then draws as fast as it can and prints the frames per second.
/// Usage: fps-world [--frames N] [--overview] [--no-fog] [--screenshot PATH] [--columns C] [--rows R] [--environment E]
/// </summary>
public static class WorldFpsCommand
{
    public const string Name = "fps-world";

    public static int Run(string[] args)
    {
        var frames = 600;
        var overview = false;
        var fog = true;
        string? screenshot = null;
        int columns = 5, rows = 8, environment = 0;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i]); break;
                case "--overview": overview = true; break;
                case "--no-fog": fog = false; break;
                case "--screenshot": screenshot = args[++i]; break;
                case "--columns": columns = int.Parse(args[++i]); break;
                case "--rows": rows = int.Parse(args[++i]); break;
                case "--environment": environment = int.Parse(args[++i]); break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'.");
                    return DesktopHost.ExitUsage;
            }
        }

        Random.InitState(5);
        var assets = GameData.DefaultAssetsDirectory;
        var data = GameData.Load(assets);
        var world = WorldDataFiles.Load(assets, data.Map);
        var scene = new GameScene("World frame rate");
        var config = WorldContent.BuildMapConfig(data.Map, world);
        var fogObject = WorldContent.AddFog();
        if (!fog) fogObject.SceneObject.SetActive(false);
        var map = WorldContent.AddMap(config, fogObject);
        var camera = WorldContent.AddEntranceCamera();
        if (overview) camera.GetComponent<View.EntranceView>()!.Enabled = false;
        var meter = new SceneObject("Frame meter").AddComponent<FrameMeter>();
        meter.Map = map;
        meter.Config = LevelConfig(config, columns, rows, environment);
        meter.Frames = frames;
        meter.Overview = overview;

        // Warm-up frames and measured frames, then one to take the picture on.
        var options = new DesktopOptions { Fps = 0, Frames = frames + FrameMeter.WarmUpFrames + 60, Screenshot = screenshot };
        var exit = new DesktopHost(scene, options).Run();
        if (meter.Report is { } report) Console.WriteLine(report);
        return exit;
    }

    static MapConfig LevelConfig(MapConfig original, int columns, int rows, int environment)
    {
        var config = new MapConfig
        {
            _currentMapDimension = new Vector2Int(columns, rows),
            _RoomPrefabs = original._RoomPrefabs,
            _decorations = original._decorations,
        };
        config.SetCurrentLevelDecorationByID(environment);
        return config;
    }

    /// <summary>Asks for the map on its first frame, places the camera once it is built, then times the frames.</summary>
    sealed class FrameMeter : Component
    {
        public const int WarmUpFrames = 60;

        public Map? Map;
        public MapConfig? Config;
        public int Frames;
        public bool Overview;
        public string? Report;

        readonly Stopwatch _clock = new();
        readonly List<double> _frameTimes = new();
        int _sinceBuilt = -1;
        bool _asked;

        protected override void Update()
        {
            if (!_asked)
            {
                _asked = true;
                Map!.SubscribeToGenerationFinished(OnBuilt);
                Map.GenerateMap(Config!);
                return;
            }
            if (_sinceBuilt < 0) return;
            _sinceBuilt++;
            if (_sinceBuilt == WarmUpFrames) _clock.Restart();
            else if (_sinceBuilt > WarmUpFrames && _frameTimes.Count < Frames)
            {
                _frameTimes.Add(_clock.Elapsed.TotalMilliseconds);
                _clock.Restart();
                if (_frameTimes.Count == Frames) Report = Summary();
            }
        }

        void OnBuilt()
        {
            _sinceBuilt = 0;
            if (!Overview) return; // the entrance view places itself
            var camera = Camera.Main!.Transform;
            var size = Config!._currentMapDimension;
            var centre = new Vector3(size.X * 4.5f - 0.5f, 0f, size.Y * 4.5f - 0.5f);
            camera.Position = centre + new Vector3(0f, size.Y * 9.5f, -size.Y * 3.2f);
            camera.LookAt(centre);
        }

        string Summary()
        {
            var sorted = _frameTimes.OrderBy(t => t).ToList();
            var median = sorted[sorted.Count / 2];
            var mean = _frameTimes.Average();
            var worst = sorted[(int)(sorted.Count * 0.99)];
            var size = Config!._currentMapDimension;
            return $"fps-world: {size.X} x {size.Y} rooms, {(Overview ? "overview" : "entrance view")}, {Frames} frames: " +
                   $"{1000.0 / mean:F0} fps on average, median frame {median:F2} ms ({1000.0 / median:F0} fps), 99th percentile {worst:F2} ms";
        }
    }
}
