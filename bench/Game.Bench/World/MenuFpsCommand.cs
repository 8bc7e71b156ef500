using System.Diagnostics;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using View;

namespace Game.Bench.World;

/// <summary>
/// What the main menu costs over the level behind it: the game's own scene, built from its real
/// data as the game starts for a player past the tutorial, in its 540 x 960 window, drawn as fast as it can. Once the menu is up
/// over the first level, blocks of frames with the menu's canvas shown take turns with blocks with
/// it hidden, in the same window; the first frame of each block is not counted. Prints both medians
/// and the ratio of the frame rates (menu / level alone).
/// Usage: fps-menu [--frames N] [--screenshot PATH]
/// </summary>
public static class MenuFpsCommand
{
    public const string Name = "fps-menu";

    public static int Run(string[] args)
    {
        var frames = 600;
        string? screenshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[++i]); break;
                case "--screenshot": screenshot = args[++i]; break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'.");
                    return DesktopHost.ExitUsage;
            }
        }

        return PastTutorialWindow.Run(Name, screenshot, MenuMeter.MaxFrames, scene =>
        {
            var meter = new SceneObject("Frame meter").AddComponent<MenuMeter>();
            if (meter.SceneObject.Scene != scene) throw new InvalidOperationException("The meter is not in the game's scene.");
            meter.Menu = scene.FindFirstObjectOfType<MainMenuUI>(includeInactive: true);
            meter.Loading = scene.FindFirstObjectOfType<LoadingUI>(includeInactive: true);
            meter.Frames = frames;
            return () => meter.Report;
        });
    }

    /// <summary>Waits for the menu over a generated level, then times blocks of frames with its canvas on and off.</summary>
    sealed class MenuMeter : Component
    {
        public const int MaxFrames = 20_000;
        const int WarmUpFrames = 60;
        const int Block = 10;

        public MainMenuUI? Menu;
        public LoadingUI? Loading;
        public int Frames;
        public string? Report;

        readonly List<double> _withMenu = new(), _levelAlone = new();
        long _last;
        int _sinceReady = -1;
        Canvas? _canvas;

        protected override void Update()
        {
            var now = Stopwatch.GetTimestamp();
            if (Report is not null) { Application.Quit(); return; }
            if (_sinceReady < 0)
            {
                if (Menu is null || !Menu.SceneObject.ActiveInHierarchy) return;
                if (Loading is not null && Loading.SceneObject.ActiveInHierarchy) return;
                _canvas = Menu.GetComponent<Canvas>();
                _sinceReady = 0;
                _last = now;
                return;
            }

            var f = ++_sinceReady - WarmUpFrames;
            if (f > 0)
            {
                // The time since the last update is the frame drawn with the state set at that update.
                var drawn = f - 1;
                if (drawn % Block != 0) (drawn / Block % 2 == 0 ? _withMenu : _levelAlone).Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
                if (_withMenu.Count >= Frames && _levelAlone.Count >= Frames)
                {
                    _canvas!.Enabled = true;
                    Report = Summary();
                    _last = now;
                    return;
                }
            }
            if (f >= 0) _canvas!.Enabled = f / Block % 2 == 0;
            _last = now;
        }

        string Summary()
        {
            var what = $"{WorldFrame.Width} x {WorldFrame.Height}";
            var menu = Median(_withMenu);
            var alone = Median(_levelAlone);
            return string.Join(Environment.NewLine,
                WorldFrame.Summary($"{MenuFpsCommand.Name} menu over the level", what, _withMenu),
                WorldFrame.Summary($"{MenuFpsCommand.Name} level alone", what, _levelAlone),
                $"frame rate with the menu / level alone: {alone / menu:F3} (medians)");
        }

        static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
    }
}
