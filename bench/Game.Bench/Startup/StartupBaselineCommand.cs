using Engine.Desktop;
using Raylib_cs;

namespace Game.Bench.Startup;

/// <summary>
/// The yardstick for the game's start-up: a bare raylib window of the game's size that draws one
/// cleared frame and closes, with nothing else loaded. Time it from outside, as startup-compare does.
/// Usage: startup-baseline
/// </summary>
public static class StartupBaselineCommand
{
    public const string Name = "startup-baseline";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Bare window");
        if (!Raylib.IsWindowReady()) return DesktopHost.ExitFailure;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return DesktopHost.ExitOk;
    }
}
