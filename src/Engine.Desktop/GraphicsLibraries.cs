using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Keeps the OpenGL libraries of the first window loaded for the rest of the process. Closing a
/// window unloads them (GL dispatch, the vendor library and Mesa's driver), yet the window library
/// keeps the GL entry points it looked up. When a later window can't reach its display (an X server
/// starting over, say), it still goes on to make GL calls through those entry points, into code
/// that is gone, and the process dies instead of reporting that the window didn't open. A process
/// that opens one window is unaffected; one that opens several (the render tests) is.
/// </summary>
public static class GraphicsLibraries
{
    static readonly string[] Markers = ["libGL", "libEGL", "libgallium", "_dri.so", "libnvidia-gl"];
    static readonly HashSet<string> Kept = new();

    /// <summary>Loads once more every GL library the process has mapped now (call with a window open).</summary>
    public static void KeepLoaded()
    {
        const string maps = "/proc/self/maps";
        if (!OperatingSystem.IsLinux() || !File.Exists(maps)) return;
        lock (Kept)
        {
            foreach (var line in File.ReadLines(maps))
            {
                // "address perms offset device inode path": only file mappings have a path.
                var slash = line.IndexOf('/');
                if (slash < 0) continue;
                var path = line[slash..];
                if (Kept.Contains(path) || !Markers.Any(path.Contains)) continue;
                if (NativeLibrary.TryLoad(path, out _)) Kept.Add(path);
            }
        }
    }
}
