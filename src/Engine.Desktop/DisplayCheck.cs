using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened. Opening one without an X display crashes inside the native
/// windowing library, where nothing can catch it, so the host asks first. The bundled library
/// speaks X11 only: a Wayland session needs its X server (DISPLAY) too.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "Silent Rooms needs a graphical display (DISPLAY is not set).";
    public const string WaylandOnlyMessage =
        "Silent Rooms needs an X11 display (DISPLAY is not set; on Wayland, start it with XWayland available).";

    public static bool HasDisplay(out string message) =>
        HasDisplay(Environment.GetEnvironmentVariable, CanOpenX11Display, out message);

    /// <summary>
    /// DISPLAY can name a server that isn't there (a closed virtual display, a dropped forward):
    /// ask X itself before the windowing library does so fatally.
    /// </summary>
    public static bool HasDisplay(Func<string, string?> environment, Func<string, bool> canOpen, out string message)
    {
        if (!HasDisplay(environment, out message)) return false;
        var display = environment("DISPLAY")!;
        if (canOpen(display)) return true;
        message = $"Silent Rooms can't open the display \"{display}\" (is the X server running?).";
        return false;
    }

    /// <summary>True when the X server answers, or when there is no X library to ask (the window will tell).</summary>
    static bool CanOpenX11Display(string display)
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            var handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero) return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (DllNotFoundException) { return true; }
        catch (EntryPointNotFoundException) { return true; }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    static extern IntPtr XOpenDisplay(string displayName);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);

    public static bool HasDisplay(Func<string, string?> environment, out string message)
    {
        message = "";
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY"))) return true;
        message = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage : WaylandOnlyMessage;
        return false;
    }
}
