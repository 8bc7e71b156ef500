using Engine.Desktop.Audio;
using Engine.Desktop.Rendering;
using Engine.Desktop.UI;
using Engine.Hosting;
using Engine.Scene;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs a scene in a resizable window named and sized by the game's <see cref="GameIdentity"/>. Each frame: read the window's input, pump audio,
/// run the scene's frame (input to destroys), draw the world and then the UI, and end the frame
/// (end-of-frame routines). Escape belongs to the game; <see cref="Application.Quit"/> ends the loop,
/// and so does the window's close button unless the game cancels <see cref="Application.CloseRequested"/>.
/// Without a display it refuses to start.
/// </summary>
public sealed class DesktopHost : IHost
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    /// <summary>Bad command line, or nowhere to open a window.</summary>
    public const int ExitUsage = 2;

    const float FirstFrameStep = 1f / 60f;
    /// <summary>A frame after a long stall (a dragged window) advances the game by this much at most.</summary>
    const float MaxFrameStep = 1f / 3f;

    readonly DesktopOptions _options;

    public DesktopHost(GameScene scene, DesktopOptions options)
    {
        Scene = scene;
        _options = options;
        Application.Host = this;
    }

    public GameScene Scene { get; }
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// Opens the window ahead of <see cref="Run"/>, which then draws in it, so that the game can read
    /// its files on another thread while the window comes up. When it can't, Run says why (once,
    /// without trying again). A window opened for nothing is closed by <see cref="CloseWindow"/>.
    /// </summary>
    public static void OpenWindow(DesktopOptions options)
    {
        if (_opening is not null) return;
        var identity = Application.Identity;
        if (!DisplayCheck.HasDisplay(identity.Title, out var message))
        {
            _opening = (ExitUsage, message);
            return;
        }
        RaylibLog.Install();
        UiFonts.Prepare();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (options.Msaa ? ConfigFlags.Msaa4xHint : 0));
        Raylib.InitWindow(options.Width ?? identity.LayoutWidth, options.Height ?? identity.LayoutHeight, identity.Title);
        if (!Raylib.IsWindowReady())
        {
            _opening = (ExitFailure, "The window could not be opened.");
            return;
        }
        GraphicsLibraries.KeepLoaded();
        _opening = (ExitOk, null);
    }

    public static void CloseWindow()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        _opening = null;
    }

    // How opening the window went, from the time it was opened to the time it is closed.
    static (int Exit, string? Problem)? _opening;

    /// <summary>Opens the window (unless it is open), runs until the end, closes it, and gives the process exit code.</summary>
    public int Run()
    {
        OpenWindow(_options);
        var (opened, problem) = _opening!.Value;
        if (opened != ExitOk)
        {
            _opening = null;
            if (opened == ExitUsage) Console.Error.WriteLine(problem);
            else Log.Error(problem!);
            return opened;
        }

        Application.Host = this;
        Application.UrlOpener ??= DesktopUrlOpener.Open;
        if (_options.Fps is { } fps) Application.TargetFrameRate = fps;

        var previousContext = SynchronizationContext.Current;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(180, 320);
            SynchronizationContext.SetSynchronizationContext(Scene.SyncContext);
            Scene.SyncContext.BindToCurrentThread();
            DesktopAudio.Install();
            using var renderer = new RaylibRenderer();
            return Loop(renderer);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return ExitFailure;
        }
        finally
        {
            UiDrawing.Release();
            DesktopAudio.Shutdown();
            CloseWindow();
            SynchronizationContext.SetSynchronizationContext(previousContext);
            if (Application.Host == this) Application.Host = null;
        }
    }

    int Loop(RaylibRenderer renderer)
    {
        var input = Engine.Input.Input.Of(Scene);
        var appliedFrameRate = int.MinValue;
        var exitCode = ExitOk;
        var screenshotTaken = false;

        while (!QuitRequested)
        {
            if (Raylib.WindowShouldClose() && Application.RequestClose()) break;
            if (Application.TargetFrameRate != appliedFrameRate)
            {
                appliedFrameRate = Application.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, appliedFrameRate));
            }

            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            RaylibInput.Feed(input, width, height);
            DesktopAudio.Update();

            var step = FrameCount == 0 ? FirstFrameStep : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameStep);
            Scene.RunFrame(step, step);
            FrameCount++;
            var last = QuitRequested || FrameCount >= _options.Frames;

            Raylib.BeginDrawing();
            Draw(renderer, width, height);
            if (last && _options.Screenshot is { } path)
            {
                if (!Screenshot.Write(path)) exitCode = ExitFailure;
                screenshotTaken = true;
            }
            Raylib.EndDrawing();
            Scene.EndFrame();
            if (last) break;
        }

        if (_options.Screenshot is { } finalPath && !screenshotTaken)
        {
            // The window was closed between frames: draw the scene once more as it stands.
            Raylib.BeginDrawing();
            Draw(renderer, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (!Screenshot.Write(finalPath)) exitCode = ExitFailure;
            Raylib.EndDrawing();
        }

        Scene.NotifyQuit();
        return exitCode;
    }

    void Draw(RaylibRenderer renderer, int width, int height)
    {
        renderer.Render(Scene, width, height);
        RaylibRenderer.DrawScreenTexts(Scene, width, height);
        UiDrawing.Draw(Scene, width, height);
    }
}
