using System.Numerics;
using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>
/// A started scene on a 540 x 960 screen with one canvas scaled from 1080 x 1920 (half a pixel per
/// unit), plus helpers to add elements and to press the pointer.
/// </summary>
public sealed class UiFixture : IDisposable
{
    public readonly GameScene Scene = new("UI");
    public readonly HeadlessHost Host;
    public readonly InputState Input;
    public readonly Canvas Canvas;

    public UiFixture(int width = 540, int height = 960)
    {
        Host = new HeadlessHost(Scene, 0.1f);
        Input = Engine.Input.Input.Of(Scene);
        Input.SetScreenSize(width, height);
        var root = new SceneObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        Scene.Start();
    }

    public UiSystem Ui => UiSystem.Of(Scene);

    public RectTransform Rect(string name, Transform? parent = null, Vector2? size = null, Vector2? position = null)
    {
        var obj = new SceneObject(name, parent ?? Canvas.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size ?? new Vector2(200, 100);
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    public Image Image(string name, Transform? parent = null, Vector2? size = null, Vector2? position = null)
    {
        var rect = Rect(name, parent, size, position);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = Color.White;
        return image;
    }

    public Button Button(string name, Transform? parent = null, Vector2? size = null, Vector2? position = null)
    {
        var image = Image(name, parent, size, position);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>Press at a pixel point, then release at another (or the same), a frame each.</summary>
    public void Click(Vector2 down, Vector2? up = null)
    {
        Input.SetPointer(down, true);
        Host.Step();
        Input.SetPointer(up ?? down, false);
        Host.Step();
    }

    public void Dispose() => Scene.Release();
}
