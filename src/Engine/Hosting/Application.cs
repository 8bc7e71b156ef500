namespace Engine.Hosting;

/// <summary>Application services the game uses: its identity, version, frame-rate target, quit.</summary>
public static class Application
{
    static string? _dataFolder;

    /// <summary>Who the engine is running; the game gives it first thing with <see cref="Use"/>.</summary>
    public static GameIdentity Identity { get; private set; } = GameIdentity.Unnamed;

    public static void Use(GameIdentity identity)
    {
        ArgumentNullException.ThrowIfNull(identity);
        Identity = identity;
    }

    /// <summary>The product name read at run time (saved keys start with it).</summary>
    public static string ProductName => Identity.ProductName;

    public static string Version { get; set; } = "1.0";

    /// <summary>The store identifier used for the store page.</summary>
    public static string Identifier => Identity.Identifier;

    public static IHost? Host { get; set; }

    /// <summary>Frames per second the window aims for; 0 or less means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The folder where saves, analytics and reminders live (a temporary one until the start-up sets it).</summary>
    public static string DataFolder
    {
        get => _dataFolder ?? Path.Combine(Path.GetTempPath(), ProductName);
        set => _dataFolder = value;
    }

    /// <summary>True once the start-up chose the data folder (tests that never do keep service files in memory).</summary>
    public static bool HasDataFolder => _dataFolder is not null;

    /// <summary>
    /// Opens a web address (the store page). The desktop host sets an opener that starts the
    /// system's opener program with the address as its one argument, never through a shell; with
    /// none set (headless) the address is only logged.
    /// </summary>
    public static Action<string>? UrlOpener { get; set; }

    public static void OpenURL(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return;
        if (UrlOpener is { } opener) opener(url);
        else Log.Info("Open " + url);
    }

    public static bool IsQuitting => Host?.QuitRequested ?? false;

    public static void Quit() => Host?.Quit();

    /// <summary>
    /// The window's close button was pressed. A handler that cancels the request keeps the game
    /// running (it shows its own confirmation, whose confirm button calls <see cref="Quit"/>); with
    /// no handler, or none cancelling, the game quits as it always did.
    /// </summary>
    public static event Action<CloseRequest>? CloseRequested;

    /// <summary>What a host does when the user closes its window: asks the handlers, and quits unless one cancels. True when quitting.</summary>
    public static bool RequestClose()
    {
        var request = new CloseRequest();
        if (CloseRequested is { } handlers)
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try { ((Action<CloseRequest>)handler)(request); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        if (request.IsCancelled) return false;
        Quit();
        return true;
    }
}
