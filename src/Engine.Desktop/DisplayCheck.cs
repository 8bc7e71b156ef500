using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened. Opening one without an X display crashes inside the native
/// windowing library, where nothing can catch it, so the host asks first. The bundled library
/// speaks X11 only: a Wayland session needs its X server (DISPLAY) too. Each message starts with
/// the game's title.
/// </summary>
public static class DisplayCheck
{
    public static string NoDisplayMessage(string title) => $"{title} needs a graphical display (DISPLAY is not set).";

    public static string WaylandOnlyMessage(string title) =>
        $"{title} needs an X11 display (DISPLAY is not set; on Wayland, start it with XWayland available).";

    public static bool HasDisplay(string title, out string message) =>
        HasDisplay(title, Environment.GetEnvironmentVariable, OpenX11Display, out message);

    /// <summary>
    /// DISPLAY can name a server that isn't there (a closed virtual display, a dropped forward) or
    /// one that turns us away: ask X itself before the windowing library does so fatally.
    /// <paramref name="open"/> gives null when the server answers, else what it said ("" for nothing).
    /// </summary>
    public static bool HasDisplay(string title, Func<string, string?> environment, Func<string, string?> open, out string message)
    {
        if (!HasDisplay(title, environment, out message)) return false;
        var display = environment("DISPLAY")!;
        if (open(display) is not { } refusal) return true;
        message = refusal.Length == 0
            ? $"{title} can't open the display \"{display}\" (is the X server running?)."
            : $"{title} can't open the display \"{display}\" (the X server says: {refusal}).";
        return false;
    }

    public static bool HasDisplay(string title, Func<string, string?> environment, out string message)
    {
        message = "";
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY"))) return true;
        message = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage(title) : WaylandOnlyMessage(title);
        return false;
    }

    /// <summary>
    /// Null when the X server answers, or when there is no X library to ask (the window will tell).
    /// The X library prints a server's refusal on standard error itself: that text is taken from
    /// there and returned instead, so the game's one line is all that is seen.
    /// </summary>
    internal static string? OpenX11Display(string display)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var opened = NativeStderr.Capture(() =>
            {
                var handle = XOpenDisplay(display);
                if (handle == IntPtr.Zero) return false;
                XCloseDisplay(handle);
                return true;
            }, out var written);
            return opened ? null : string.Join(" ", written.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern IntPtr XOpenDisplay(string displayName);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
