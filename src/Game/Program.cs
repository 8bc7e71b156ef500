/*
 * Turns the command line into a running game and returns the process exit code. Arguments pass
 * through the game's own parser and then the host's; a failure in either, or a help request,
 * returns before any loading starts. Data loading begins before the window opens and is joined
 * afterwards, so both can proceed together. Once the data is in, preferences are set up, the scene
 * is built from the loaded parts and the host runs it.
 */
using Engine.Desktop;
using Engine.Hosting;
using Engine.Storage;
using Game.Content;
using Game.Data;

namespace Game;

public static class Program
{
    /// <summary>A data file is missing or wrong: nothing was started.</summary>
    public const int ExitBadData = 3;

    public const string PreferencesFile = "preferences.json";

    /// <summary>What the engine is told of the game: its names and its portrait layout.</summary>
    public static readonly GameIdentity Identity = new()
    {
        ProductName = "SilentRooms",
        Title = "Silent Rooms",
        Identifier = "com.silentrooms.game",
        LayoutWidth = 540,
        LayoutHeight = 960,
    };

    public static int Main(string[] args)
    {
        Application.Use(Identity);
        // Order matters: the second parser reads only what the first left over, so "--levels"
        // never reaches it. Either failure leaves its own message in error.
        if (!GameOptions.TryExtract(args, out var game, out var hostArgs, out var error) ||
            !DesktopOptions.TryParse(hostArgs, out var options, out error))
        {
            Console.Error.WriteLine(error);
            return DesktopHost.ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage(Identity) + "\n" + GameOptions.Usage);
            return DesktopHost.ExitOk;
        }

        // The files are read while the window opens, and the services' file writers compiled.
        _ = Task.Run(static () =>
        {
            Engine.Services.AnalyticsSdk.WarmUp();
            Engine.Services.NotificationService.WarmUp();
        });
        var loading = StartupLoading.Begin(GameData.DefaultAssetsDirectory);
        DesktopHost.OpenWindow(options);
        GameData data;
        WorldDataFiles world;
        CharactersData characters;
        Engine.AI.BehaviourTree guardTree;
        Controllers.AIConeOfSightConfig sight;
        // GetResult rethrows the loader's own exception; Result or Wait would wrap it in an
        // AggregateException and this catch would miss it.
        try
        {
            (data, world, characters, guardTree, sight) = loading.GetAwaiter().GetResult();
        }
        catch (GameDataException e)
        {
            DesktopHost.CloseWindow();
            Console.Error.WriteLine($"{Identity.Title} can't start: {e.Message}");
            return ExitBadData;
        }

        // Must precede the next line, which builds the preferences path from this folder.
        Application.DataFolder = DataFolder.Resolve(options.DataDir, Identity.ProductName);
        Preferences.Use(new FilePreferenceStore(Path.Combine(Application.DataFolder, PreferencesFile)));
        var scene = SceneBuilder.Build(data, world, characters, guardTree, sight, game.UseAutomaticGenerator);
        return new DesktopHost(scene, options).Run();
    }
}
