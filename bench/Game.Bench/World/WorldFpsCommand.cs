using System.Diagnostics;
using System.Numerics;
using Controllers;
using Engine.Desktop;
using Engine.Rendering;
using Engine.Scene;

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

        var frame = new WorldFrame("World frame rate", fog, columns, rows, environment);
        if (overview) frame.Camera.GetComponent<View.EntranceView>()!.Enabled = false;
        var meter = new SceneObject("Frame meter").AddComponent<FrameMeter>();
        meter.Map = frame.Map;
        meter.Config = frame.Level;
        meter.Frames = frames;
        meter.Overview = overview;

        // Warm-up frames and measured frames, then one to take the picture on.
        var options = new DesktopOptions { Fps = 0, Frames = frames + FrameMeter.WarmUpFrames + 60, Screenshot = screenshot };
        var exit = new DesktopHost(frame.Scene, options).Run();
        if (meter.Report is { } report) Console.WriteLine(report);
        return exit;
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
            var size = Config!._currentMapDimension;
            return WorldFrame.Summary(WorldFpsCommand.Name, $"{size.X} x {size.Y} rooms, {(Overview ? "overview" : "entrance view")}", _frameTimes);
        }
    }
}
