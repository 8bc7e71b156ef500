using System.Diagnostics;
using Controllers;
using Engine.Desktop;
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.Data;

namespace Game.Bench.World;

/// <summary>
/// How long the first level takes to generate in a fresh process, against the levels after it.
/// The process starts as the game does (the files read and the level warm-up started while the
/// window opens, then the game's own scene built and booted); with --cold nothing is warmed up.
/// The frames then only update, back to back, and each level is timed from the level facade's
/// request to its generated event. The game's build compiles its code ahead (ReadyToRun), so run
/// this from a ReadyToRun publish of the bench to see the game's own numbers.
/// Usage: first-level [--cold] [--levels N]
/// </summary>
public static class FirstLevelCommand
{
    public const string Name = "first-level";
    const float Step = 1f / 60f;
    const int MaxFrames = 600;

    public static int Run(string[] args)
    {
        var cold = args.Contains("--cold");
        var at = Array.IndexOf(args, "--levels");
        var levels = at >= 0 ? int.Parse(args[at + 1]) : 8;

        Engine.Log.WriteToStdErr = false;
        Preferences.Use(new MemoryPreferenceStore());
        var folder = Path.Combine(Path.GetTempPath(), $"first-level-{Environment.ProcessId}");
        Application.DataFolder = folder;
        var previous = SynchronizationContext.Current;
        try
        {
            var loading = StartupLoading.Begin(GameData.DefaultAssetsDirectory, warmUp: !cold);
            DesktopHost.OpenWindow(new DesktopOptions());
            var (data, world, characters, guardTree, sight) = loading.GetAwaiter().GetResult();
            var scene = SceneBuilder.Build(data, world, characters, guardTree, sight);
            var facade = scene.FindFirstObjectOfType<LevelFacade>()!;
            var map = scene.FindFirstObjectOfType<Map>()!;
            SynchronizationContext.SetSynchronizationContext(scene.SyncContext);
            scene.SyncContext.BindToCurrentThread();
            scene.Start();
            var generated = 0;
            var size = new Vector2Int();
            map.SubscribeToGenerateMap(config => size = config._currentMapDimension);

            // The first frame runs every Start; at its end the boot asks for the first level.
            scene.RunFrame(Step, Step);
            var asked = Stopwatch.GetTimestamp();
            facade.SubscribeToLevelGenerated(() => generated++);
            scene.EndFrame();
            if (!RunUntil(scene, () => generated > 0)) return Fail("The first level was not generated.");
            var first = Stopwatch.GetElapsedTime(asked).TotalMilliseconds;
            var firstSize = size;

            var info = new GenerationInfo(data.User.SkinName,
                scene.FindFirstObjectOfType<UserDataController>()!.GetOriginialCharactersConfig(),
                scene.FindFirstObjectOfType<UIFacade>()!.Wallet!);
            var later = new List<double>();
            for (var i = 0; i < levels; i++)
            {
                var before = generated;
                var start = Stopwatch.GetTimestamp();
                facade.GenerateLevel(info);
                if (!RunUntil(scene, () => generated > before)) return Fail("A later level was not generated.");
                later.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            later.Sort();
            Console.WriteLine($"{Name}{(cold ? " --cold" : "")}: the first level ({firstSize.X} x {firstSize.Y} rooms) in {first:F1} ms; " +
                              $"the {levels} after it (up to {size.X} x {size.Y}): median {later[levels / 2]:F1} ms, fastest {later[0]:F1} ms");
            return 0;
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
            DesktopHost.CloseWindow();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    static bool RunUntil(GameScene scene, Func<bool> done)
    {
        for (var frame = 0; frame < MaxFrames && !done(); frame++)
        {
            scene.RunFrame(Step, Step);
            scene.EndFrame();
        }
        return done();
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
