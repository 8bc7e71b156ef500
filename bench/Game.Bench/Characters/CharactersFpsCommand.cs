/*
 * Compares the frame rate of a full map with and without its characters, in a real window within a
 * single run. Run parses the options, builds the scene and hands control to the desktop host; from
 * then on the Meter component does the work from its per-frame Update. Meter generates the map,
 * places the characters once it is ready, and from a fixed frame on alternates blocks with the
 * characters active and inactive, timing each. After the last block it leaves a report, which Run
 * prints when the host returns.
 */
using System.Diagnostics;
using System.Numerics;
using Controllers;
using Engine.Desktop;
using Engine.Navigation;
using Engine.Scene;
using Game.Content;
using Game.Data;
using Random = Engine.Mathematics.Random;

namespace Game.Bench.Characters;

/// <summary>
/// Opens the game's 540 x 960 window on the largest map with the player and 20 guards gathered in
/// the entrance room, in view of the camera, walking back and forth with their bars up and their
/// cones of sight drawn, and measures
/// the frame rate with the characters shown against the map alone, switching every block of frames
/// so that both see the same machine. Prints the median of each and their ratio.
/// Usage: fps-characters [--blocks N] [--screenshot PATH]
/// </summary>
public static class CharactersFpsCommand
{
    public const string Name = "fps-characters";

    public static int Run(string[] args)
    {
        var blocks = 20;
        string? screenshot = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The ++i takes the option's value and moves past it, so the loop next sees
                // another option name.
                case "--blocks": blocks = int.Parse(args[++i]); break;
                case "--screenshot": screenshot = args[++i]; break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'.");
                    return DesktopHost.ExitUsage;
            }
        }

        // A fixed seed, set before any content is built, keeps runs comparable.
        Random.InitState(5);
        var assets = GameData.DefaultAssetsDirectory;
        var data = GameData.Load(assets);
        var world = WorldDataFiles.Load(assets, data.Map);
        var scene = new GameScene("Characters frame rate");
        var content = CharacterContent.Build(CharacterDataFile.Load(assets, data));
        var map = WorldContent.AddMap(WorldContent.BuildMapConfig(data.Map, world, content.SkinByName), WorldContent.AddFog());
        WorldContent.AddEntranceCamera();
        // Its fields are filled before the host runs, because the first Update already reads Map.
        var meter = new SceneObject("Frame meter").AddComponent<Meter>();
        meter.Map = map;
        meter.Content = content;
        meter.Blocks = blocks;
        // With 20 blocks this is 400 + 2400 + 2 = 2802 frames; the report is made at frame 2800,
        // so the last two leave room for it.
        var options = new DesktopOptions { Fps = 0, Frames = Meter.StartFrame + blocks * Meter.BlockFrames + 2, Screenshot = screenshot };
        var exit = new DesktopHost(scene, options).Run();
        if (meter.Report is { } report) Console.WriteLine(report);
        return exit;
    }

    sealed class Meter : Component
    {
        public const int BlockFrames = 120;
        /// <summary>
        /// Frames at the start of each block left out of the timing, so the cost of switching the
        /// characters does not count.
        /// </summary>
        const int Settle = 20;
        public const int StartFrame = 400;

        public Map? Map;
        public CharacterContent? Content;
        public int Blocks;
        public string? Report;

        readonly List<PlayerFacade> _characters = new();
        readonly List<(Vector3 A, Vector3 B)> _legs = new();
        readonly List<double> _shown = new(), _alone = new();
        readonly Stopwatch _clock = new();
        /// <summary>
        /// _builtAt stays -1 until the map reports that it is finished, and Update does nothing
        /// more until then.
        /// </summary>
        int _frame, _builtAt = -1;
        bool _asked;

        protected override void Update()
        {
            _frame++;
            if (!_asked)
            {
                _asked = true;
                // Subscribed before GenerateMap is called, so a notification raised during that
                // call is caught too.
                Map!.SubscribeToGenerationFinished(() => _builtAt = _frame);
                var config = new MapConfig { _currentMapDimension = new Vector2Int(5, 8), _RoomPrefabs = Map._originalMapConfig._RoomPrefabs, _decorations = Map._originalMapConfig._decorations };
                config.SetCurrentLevelDecorationByID(0);
                config.SetSpawnPowerUps(false);
                Map.GenerateMap(config);
                return;
            }
            if (_builtAt < 0) return;
            // _frame grows by one per Update, so this equality holds once and the characters are
            // created a single time.
            if (_frame == _builtAt + 2) Populate();
            if (_characters.Count > 0) Walk();
            if (_frame < StartFrame) return;

            // Even blocks show the characters and odd ones hide them: frame 400 opens block 0
            // (shown), frame 520 opens block 1 (map alone).
            var block = (_frame - StartFrame) / BlockFrames;
            var within = (_frame - StartFrame) % BlockFrames;
            var shown = block % 2 == 0;
            if (within == 0)
            {
                foreach (var c in _characters) c.SceneObject.SetActive(shown);
                if (block >= Blocks && Report is null) Report = Summary();
            }
            if (within == Settle) _clock.Restart();
            // The clock starts at frame 20 of the block and is read at frame 119, which spans 99
            // frames, hence 120 - 1 - 20.
            if (within == BlockFrames - 1 && block < Blocks)
                (shown ? _shown : _alone).Add(_clock.Elapsed.TotalMilliseconds / (BlockFrames - 1 - Settle));
        }

        void Populate()
        {
            var roster = new SceneObject("Characters").AddComponent<CharactersControllers>();
            Content!.Config.GenerateLevelCharactersInfo(20, false, false, "Taviro_Boy", new List<Entities.Skin>());
            roster.GenerateCharacters(Map!, new RewardController(0f), Content.Config);
            roster.SetAllCharactersActive(true);
            _characters.Add(CharactersControllers._userPlayer!);
            foreach (var guard in roster._enemiesAI) _characters.Add(guard._facadeRef!);
            var entrance = Map!.GetEntranceTransform().Position;
            for (var i = 0; i < _characters.Count; i++)
            {
                // Places them in rows of five: index 7 gets column 2 and row 1, an offset of (0,
                // 0, 2.9) from the entrance, moved to the nearest point on the mesh.
                var at = NavMesh.SamplePosition(entrance + new Vector3(-3f + 1.5f * (i % 5), 0f, 1.5f + 1.4f * (i / 5)), 2f).Position;
                // The player at index 0 is not warped; it walks to its place, because Walk sends
                // whoever is away from point A there.
                if (i > 0) Map.WarpTo(_characters[i].SceneObject, at);
                _legs.Add((at, NavMesh.SamplePosition(at + new Vector3(0.8f, 0f, 0.6f), 2f).Position));
                foreach (var bar in _characters[i].GetComponentsInChildren<View.HPActivator>(true)) bar.ForceShowHPUI();
            }
        }

        void Walk()
        {
            for (var i = 0; i < _characters.Count; i++)
            {
                var c = _characters[i];
                // Hidden characters get no new destinations during the map-alone blocks.
                if (!c.SceneObject.ActiveSelf || !c.IsPathFinished()) continue;
                var (a, b) = _legs[i];
                // The ends are about one unit apart before sampling, so 0.3 is enough to tell
                // which one the character has reached.
                Map!.MoveToDestination(c.SceneObject, Vector3.Distance(c.Transform.Position, a) < 0.3f ? b : a);
            }
        }

        /// <summary>
        /// Takes medians so that a few slow blocks do not sway the result. The lists hold
        /// milliseconds per frame, so alone / shown is the ratio of frame rates: 4 ms against 5 ms
        /// gives 250 and 200 fps, 80 %. Both lists need an entry, as ElementAt throws on an empty
        /// one, so at least two blocks must be run.
        /// </summary>
        string Summary()
        {
            static double Median(List<double> v) => v.OrderBy(x => x).ElementAt(v.Count / 2);
            var shown = Median(_shown);
            var alone = Median(_alone);
            return $"fps-characters: map alone {1000.0 / alone:F0} fps (median of {_alone.Count} blocks), with 21 characters {1000.0 / shown:F0} fps " +
                   $"(median of {_shown.Count}): {alone / shown * 100.0:F0} % of the map's frame rate";
        }
    }
}
