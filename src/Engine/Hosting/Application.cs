namespace Engine.Hosting;

/// <summary>Application services the game uses: product name, version, frame-rate target, quit.</summary>
public static class Application
{
    public const string ProductName = "SilentRooms";
    public static string Version { get; set; } = "1.0";

    /// <summary>The store identifier used for the store page.</summary>
    public static string Identifier { get; set; } = "com.silentrooms.game";

    public static IHost? Host { get; set; }

    /// <summary>Frames per second the window aims for; 0 or less means as fast as possible.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The folder where saves, analytics and reminders live.</summary>
    public static string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "SilentRooms");

    public static bool IsQuitting => Host?.QuitRequested ?? false;

    public static void Quit() => Host?.Quit();
}
