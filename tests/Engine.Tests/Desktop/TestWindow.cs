using Raylib_cs;

namespace Engine.Tests.Desktop;

/// <summary>A small window for one render test; only one can be open at a time.</summary>
public sealed class TestWindow : IDisposable
{
    public TestWindow(int width, int height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(width, height, "render test");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The test window did not open.");
        Engine.Desktop.GraphicsLibraries.KeepLoaded();
    }

    public void Dispose() => Raylib.CloseWindow();
}
