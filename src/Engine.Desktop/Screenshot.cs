using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Writes what has been drawn this frame to an image file. Call before EndDrawing.</summary>
public static class Screenshot
{
    public static bool Write(string path)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(fullPath) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the screenshot {fullPath}: {e.Message}");
            return false;
        }

        // Anything still in raylib's batch must reach the frame buffer before it is read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, fullPath)) return true;
            Log.Error($"Cannot write the screenshot {fullPath}.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
