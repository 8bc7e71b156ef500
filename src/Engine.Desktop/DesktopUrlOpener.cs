using System.Diagnostics;
using Engine;

namespace Engine.Desktop;

/// <summary>Opens a web address with the desktop's opener program, the address passed as one argument (no shell).</summary>
public static class DesktopUrlOpener
{
    public static void Open(string url)
    {
        var program = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try { Process.Start(start)?.Dispose(); }
        catch (Exception e) { Log.Warning("Could not open " + url + ": " + e.Message); }
    }
}
