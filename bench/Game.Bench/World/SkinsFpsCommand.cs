using System.Diagnostics;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using View;

namespace Game.Bench.World;

/// <summary>
/// What the skin screen costs over the level, every card's preview drawing, and whether the
/// previews stop costing anything once the screen is closed. The game's own scene from its real
/// data, in its 540 x 960 window, drawn as fast as it can, once the menu is up over the first level
/// (the menu's canvas off, so the level is alone): first blocks of the level alone before the skin
/// screen was ever opened; then blocks with the screen shown take turns with blocks with it closed;
/// then the level alone again. The first frame of each block is not counted. Prints the medians and
/// the ratios.
/// Usage: fps-skins [--frames N]
/// </summary>
public static class SkinsFpsCommand
{
    public const string Name = "fps-skins";

    public static int Run(string[] args)
    {
        var frames = 600;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--frames" && i + 1 < args.Length) frames = int.Parse(args[++i]);
            else
            {
                Console.Error.WriteLine($"Unknown option '{args[i]}'.");
                return DesktopHost.ExitUsage;
            }
        }

        return PastTutorialWindow.Run(Name, null, SkinsMeter.MaxFrames, scene =>
        {
            var meter = new SceneObject("Frame meter").AddComponent<SkinsMeter>();
            meter.Menu = scene.FindFirstObjectOfType<MainMenuUI>(includeInactive: true);
            meter.Loading = scene.FindFirstObjectOfType<LoadingUI>(includeInactive: true);
            meter.Chooser = scene.FindFirstObjectOfType<SkinChooser>(includeInactive: true);
            meter.Frames = frames;
            return () => meter.Report;
        });
    }

    sealed class SkinsMeter : Component
    {
        public const int MaxFrames = 40_000;
        const int WarmUpFrames = 60;
        const int Block = 10;

        public MainMenuUI? Menu;
        public LoadingUI? Loading;
        public SkinChooser? Chooser;
        public int Frames;
        public string? Report;

        readonly List<double> _before = new(), _shown = new(), _closed = new(), _after = new();
        long _last;
        int _sinceReady = -1;

        protected override void Update()
        {
            var now = Stopwatch.GetTimestamp();
            if (Report is not null) { Application.Quit(); return; }
            if (_sinceReady < 0)
            {
                if (Menu is null || !Menu.SceneObject.ActiveInHierarchy) return;
                if (Loading is not null && Loading.SceneObject.ActiveInHierarchy) return;
                Menu.GetComponent<Canvas>()!.Enabled = false;
                _sinceReady = 0;
                _last = now;
                return;
            }

            var f = ++_sinceReady - WarmUpFrames;
            if (f > 0)
            {
                // The time since the last update is the frame drawn with the state set at that update.
                var drawn = f - 1;
                if (drawn % Block != 0) Phase(drawn)?.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
                if (_after.Count >= Frames)
                {
                    Report = Summary();
                    _last = now;
                    return;
                }
            }
            if (f >= 0) Set(f);
            _last = now;
        }

        // Blocks in order: the level alone until enough frames, then shown and closed in turns, then alone again.
        int BeforeBlocks => (Frames + Block - 2) / (Block - 1);

        List<double>? Phase(int frame)
        {
            var block = frame / Block;
            if (block < BeforeBlocks) return _before;
            if (block < 3 * BeforeBlocks) return (block - BeforeBlocks) % 2 == 0 ? _shown : _closed;
            return _after;
        }

        void Set(int frame)
        {
            var show = Phase(frame) == _shown;
            if (show == Chooser!.SceneObject.ActiveSelf) return;
            if (show) Chooser.Show();
            else Chooser.Hide();
        }

        string Summary()
        {
            var what = $"{WorldFrame.Width} x {WorldFrame.Height}, {Chooser!.Layout?.Cards.Count ?? 0} card previews";
            double before = Median(_before), shown = Median(_shown), closed = Median(_closed), after = Median(_after);
            return string.Join(Environment.NewLine,
                WorldFrame.Summary($"{SkinsFpsCommand.Name} level alone, before the skin screen was opened", what, _before),
                WorldFrame.Summary($"{SkinsFpsCommand.Name} skin screen shown", what, _shown),
                WorldFrame.Summary($"{SkinsFpsCommand.Name} level alone, between the shown blocks", what, _closed),
                WorldFrame.Summary($"{SkinsFpsCommand.Name} level alone, after the skin screen was closed", what, _after),
                $"frame rate with the skin screen / level alone (alternating): {closed / shown:F3} (medians)",
                $"level alone after / before the skin screen: {before / after:F3} (medians)");
        }

        static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
    }
}
