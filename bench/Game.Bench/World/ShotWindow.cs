using Engine.Desktop;
using Engine.Hosting;
using Engine.Scene;
using Engine.Storage;
using Game.Content;
using Game.Data;

namespace Game.Bench.World;

/// <summary>
/// The game's own scene in its 540 x 960 window, opened on a saved level with preferences in memory,
/// with a director added that plays the part of the player for a look at one feature.
/// </summary>
public static class ShotWindow
{
    /// <param name="savedLevel">The level the record says was last played (the game opens on the next).</param>
    /// <param name="keys">The keys the record holds.</param>
    /// <param name="addDirector">Adds the director to the built scene.</param>
    public static int Run(int savedLevel, int keys, string? screenshot, int frames, Action<GameScene> addDirector)
    {
        Engine.Log.WriteToStdErr = false;
        Preferences.Use(new MemoryPreferenceStore());
        Preferences.SetInt(Application.ProductName + "_initialLevelID", savedLevel);
        if (keys > 0) Preferences.SetInt(Application.ProductName + "_numKeys", keys);
        var options = new DesktopOptions { Width = WorldFrame.Width, Height = WorldFrame.Height, Screenshot = screenshot };
        var loading = StartupLoading.Begin(GameData.DefaultAssetsDirectory);
        DesktopHost.OpenWindow(options);
        var (data, world, characters, guardTree, sight) = loading.GetAwaiter().GetResult();
        var scene = SceneBuilder.Build(data, world, characters, guardTree, sight);
        addDirector(scene);
        return new DesktopHost(scene, options with { Frames = frames }).Run();
    }
}
