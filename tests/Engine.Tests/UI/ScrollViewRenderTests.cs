using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Desktop;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using Image = Engine.UI.Image;
using RenderTexture = Engine.Rendering.RenderTexture;

namespace Engine.Tests.UI;

[Collection(WindowCollection.Name)]
public class ScrollViewRenderTests
{
    const int Size = RenderCapture.Size;
    static readonly EngineColor Red = EngineColor.FromHex("#E02020");
    static readonly EngineColor Green = EngineColor.FromHex("#20C040");
    static readonly EngineColor Blue = EngineColor.FromHex("#2040E0");
    static readonly EngineColor Yellow = EngineColor.FromHex("#F0D020");

    static (GameScene Scene, HeadlessHost Host, Canvas Canvas) Screen()
    {
        var scene = new GameScene("ui pixels");
        var host = new HeadlessHost(scene);
        Engine.Input.Input.Of(scene).SetScreenSize(Size, Size);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>(); // a pixel a unit
        return (scene, host, canvas);
    }

    static T Element<T>(string name, Engine.Scene.Transform parent, Vector2 size) where T : Graphic, new()
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().SizeDelta = size;
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// An 80 x 60 view (x 24..104, y 34..94 from the bottom-left) over a red, a green and a blue
    /// 40-pixel band; the red one holds a yellow bar wider than the view, 90% filled, which clips
    /// itself and must still stay inside the view.
    /// </summary>
    [DisplayFact]
    public void AScrollViewShowsOnlyTheContentInsideItsViewport()
    {
        var (scene, host, canvas) = Screen();
        try
        {
            var scroll = ScrollRect.Create(canvas.Transform, new Vector2(80, 60));
            Element<Image>("red", scroll.Content!.Transform, new Vector2(80, 40)).Color = Red;
            Element<Image>("green", scroll.Content.Transform, new Vector2(80, 40)).Color = Green;
            Element<Image>("blue", scroll.Content.Transform, new Vector2(80, 40)).Color = Blue;
            var bar = Element<Image>("bar", scroll.Content.Transform.GetChild(0), new Vector2(120, 10));
            bar.Color = Yellow;
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = 0.9f;
            scene.Start();
            host.Step();

            using var capture = new RenderCapture();
            var top = capture.DrawWithUi(scene);
            AssertAt(Red, top, 64, 88);
            AssertAt(Yellow, top, 64, 74);
            AssertAt(Yellow, top, 100, 74);
            AssertAt(RenderCapture.Background, top, 15, 74);   // the bar's ends, outside the view
            AssertAt(RenderCapture.Background, top, 108, 74);
            AssertAt(Green, top, 64, 40);
            AssertAt(RenderCapture.Background, top, 64, 28);   // the rest of the green, and the blue, are hidden
            AssertAt(RenderCapture.Background, top, 64, 5);

            scroll.VerticalNormalizedPosition = 0f;             // scrolled to the end
            host.Step();
            var end = capture.DrawWithUi(scene);
            AssertAt(Green, end, 64, 90);
            AssertAt(Blue, end, 64, 50);
            AssertAt(RenderCapture.Background, end, 64, 100);  // the red band went up out of the view
        }
        finally { scene.Release(); }
    }

    /// <summary>A raw image draws its texture the right way up once the back end has one, and nothing before.</summary>
    [DisplayFact]
    public void ARawImageDrawsTheTextureItsCameraRendersIntoAndNothingBeforeThatExists()
    {
        var (scene, host, canvas) = Screen();
        try
        {
            var preview = new RenderTexture(32, 32);
            var image = Element<RawImage>("preview", canvas.Transform, new Vector2(64, 64)); // x and y 32..96
            image.Texture = preview;
            scene.Start();
            host.Step();

            using var capture = new RenderCapture();
            var before = capture.DrawWithUi(scene);
            AssertAt(RenderCapture.Background, before, 64, 64);

            var target = Raylib.LoadRenderTexture(32, 32);
            try
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(new Raylib_cs.Color(32, 192, 64, 255));        // green
                Raylib.DrawRectangle(0, 0, 32, 16, new Raylib_cs.Color(224, 32, 32, 255)); // red, the top half as drawn
                Raylib.EndTextureMode();
                preview.BackendHandle = target;
                Assert.True(preview.IsCreated);

                var after = capture.DrawWithUi(scene);
                AssertAt(Red, after, 64, 80);
                AssertAt(Green, after, 64, 48);
                AssertAt(RenderCapture.Background, after, 64, 20);
            }
            finally { Raylib.UnloadRenderTexture(target); }
        }
        finally { scene.Release(); }
    }

    static void AssertAt(EngineColor expected, Pixels pixels, int x, int y) => pixels.AssertNearFromBottom(expected, x, y);
}
