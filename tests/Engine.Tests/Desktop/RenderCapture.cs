using Engine.Desktop.Rendering;
using Engine.Desktop.UI;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Rendering;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;

namespace Engine.Tests.Desktop;

/// <summary>
/// What the renderer's pixel tests share: a square window of <see cref="Size"/> pixels, the colour
/// their cameras clear to, and frames of a scene drawn by the desktop renderer and read back. One
/// at a time (raylib has one window per process).
/// </summary>
public sealed class RenderCapture : IDisposable
{
    public const int Size = 128;
    public static readonly EngineColor Background = EngineColor.FromHex("#336699");

    readonly TestWindow _window;
    readonly RaylibRenderer _renderer;

    public RenderCapture()
    {
        _window = new TestWindow(Size, Size);
        try { _renderer = new RaylibRenderer(); }
        catch
        {
            _window.Dispose();
            throw;
        }
    }

    public Pixels Draw(RenderScene s) => Pixels.Capture(() => _renderer.Render(s.Scene, Size, Size));

    /// <summary>A frame as the desktop host draws it: the world (the background when there is no camera), then the canvases.</summary>
    public Pixels DrawWithUi(GameScene scene) => Pixels.Capture(() =>
    {
        if (Camera.MainOf(scene) is null)
        {
            var (r, g, b, _) = Background.ToBytes();
            Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, (byte)255));
        }
        else _renderer.Render(scene, Size, Size);
        UiDrawing.Draw(scene, Size, Size);
    });

    /// <summary>The renderer behind the captures, for what it counts.</summary>
    public RaylibRenderer Renderer => _renderer;

    /// <summary>One frame in a window of its own.</summary>
    public static Pixels DrawOnce(RenderScene s)
    {
        using var capture = new RenderCapture();
        return capture.Draw(s);
    }

    public void Dispose()
    {
        UiDrawing.Release();
        _renderer.Dispose();
        _window.Dispose();
    }
}
