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

    public static bool HasDisplay(out string message) => HasDisplay(Environment.GetEnvironmentVariable, out message);

    public static bool HasDisplay(Func<string, string?> environment, out string message)
    {
        message = "";
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY"))) return true;
        message = string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY")) ? NoDisplayMessage : WaylandOnlyMessage;
        return false;
    }
}
