namespace Engine.Storage;

/// <summary>
/// Where the game keeps its files on the desktop: the <c>--data-dir</c> folder when given, else
/// <c>$XDG_DATA_HOME/&lt;product&gt;</c>, else <c>~/.local/share/&lt;product&gt;</c>, the product being the
/// game's product name. Nothing is created here; writers create the folder when they first write.
/// </summary>
public static class DataFolder
{
    public static string Resolve(string? overrideDir, string productFolder) =>
        Resolve(overrideDir, productFolder, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideDir, string productFolder, Func<string, string?> environment, string home)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(productFolder);
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);

        // The base-directory convention says relative values are invalid and must be ignored.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
            return Path.Combine(dataHome, productFolder);

        if (string.IsNullOrEmpty(home)) home = environment("HOME") ?? "";
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("Cannot find a data folder: no --data-dir, XDG_DATA_HOME or home folder.");
        return Path.Combine(home, ".local", "share", productFolder);
    }
}
