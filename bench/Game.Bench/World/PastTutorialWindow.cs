using Engine.Desktop;
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.Data;

namespace Game.Bench.World;

/// <summary>
/// The game's own scene, built from its real data as the game starts for a player past the
/// tutorial (the main menu over the next level), in its 540 x 960 window drawn as fast as it can,
/// with a frame meter added. Preferences live in memory and the data folder is a temporary one.
/// </summary>
public static class PastTutorialWindow
{
    /// <param name="addMeter">Adds the meter to the scene; gives its report (null: nothing measured).</param>
    public static int Run(string name, string? screenshot, int maxFrames, Func<GameScene, Func<string?>> addMeter)
    {
        Engine.Log.WriteToStdErr = false;
        Preferences.Use(new MemoryPreferenceStore());
        Preferences.SetInt(Application.ProductName + "_initialLevelID", 2);
        var folder = Path.Combine(Path.GetTempPath(), $"{name}-{Environment.ProcessId}");
        Application.DataFolder = folder;
        try
        {
            var options = new DesktopOptions { Fps = 0, Width = WorldFrame.Width, Height = WorldFrame.Height, Screenshot = screenshot };
            var loading = StartupLoading.Begin(GameData.DefaultAssetsDirectory);
            DesktopHost.OpenWindow(options);
            var (data, world, characters, guardTree, sight) = loading.GetAwaiter().GetResult();
            var scene = SceneBuilder.Build(data, world, characters, guardTree, sight);
            var report = addMeter(scene);
            var exit = new DesktopHost(scene, options with { Frames = maxFrames }).Run();
            if (report() is not { } text)
            {
                Console.Error.WriteLine("The menu did not come up over the level.");
                return DesktopHost.ExitFailure;
            }
            Console.WriteLine(text);
            return exit;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
