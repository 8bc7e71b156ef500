using System.Numerics;
using Engine.Desktop.UI;
using Engine.Hosting;
using Engine.Scene;
using Engine.Tests.Desktop;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using Image = Engine.UI.Image;
using Transform = Engine.Scene.Transform;

namespace Engine.Tests.UI;

[Collection(WindowCollection.Name)]
public class UiRenderTests
{
    const int Width = 540, Height = 960;
    static readonly EngineColor Panel = EngineColor.FromHex("#1E3A8A");
    static readonly EngineColor Track = EngineColor.FromHex("#808080");
    static readonly EngineColor Fill = EngineColor.FromHex("#22C55E");
    static readonly EngineColor Ring = EngineColor.FromHex("#F59E0B");

    /// <summary>
    /// A canvas made for 1080 x 1920 on a 540 x 960 window (half a pixel per unit): a rounded panel
    /// with a white label, a slider half full, and a ring filled a quarter from the top, clockwise.
    /// Pixels are read from the top-left, so engine y (up from the bottom) is flipped here.
    /// </summary>
    [DisplayFact]
    public void ACanvasOfAnImageATextAndASliderIsDrawnWhereTheLayoutPutsThem()
    {
        var scene = new GameScene("ui render");
        try
        {
            var host = new HeadlessHost(scene);
            Engine.Input.Input.Of(scene).SetScreenSize(Width, Height);
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();

            // Panel: 800 x 600 units, centred 300 units up: pixels x 70..470, y 480..780 from the bottom.
            var panel = Element<Image>("panel", canvas.Transform, new Vector2(800, 600), new Vector2(0, 300));
            panel.Sprite = Sprite.RoundedRect(60f);
            panel.Color = Panel;
            var label = Element<Text>("label", panel.Transform, new Vector2(700, 200), Vector2.Zero);
            label.Value = "HELLO <color=#FF0000>RED</color>";
            label.FontSize = 100f;

            // Slider: 400 x 30 pixels centred at (270, 280) from the bottom.
            var track = Element<Image>("slider", canvas.Transform, new Vector2(800, 60), new Vector2(0, -400));
            track.Color = Track;
            var fill = Element<Image>("fill", track.Transform, Vector2.Zero, Vector2.Zero);
            fill.RectTransform.Stretch();
            fill.Color = Fill;
            var slider = track.SceneObject.AddComponent<Slider>();
            slider.FillRect = fill.RectTransform;
            slider.Value = 0.5f;

            // Ring: a 200-pixel circle centred at (270, 120) from the bottom, a quarter filled from the top.
            var ring = Element<Image>("ring", canvas.Transform, new Vector2(400, 400), new Vector2(0, -720));
            ring.Sprite = Sprite.Circle;
            ring.Color = Ring;
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillOrigin = 2;
            ring.FillAmount = 0.25f;

            scene.Start();
            host.Step();
            var pixels = DrawOnce(scene);

            AssertColour(Panel, pixels, 100, 480 + 20);          // inside the panel, left part
            AssertColour(EngineColor.Black, pixels, 71, 779);    // its rounded corner is cut away
            Assert.InRange(CountNear(pixels, EngineColor.White, 90, 580, 450, 680), 300, 20000);  // the label's letters
            Assert.InRange(CountNear(pixels, EngineColor.Red, 270, 580, 450, 680), 100, 20000);   // the red word, on the right
            Assert.Equal(0, CountNear(pixels, EngineColor.Red, 90, 580, 240, 680));
            AssertColour(Fill, pixels, 270 - 150, 280);          // filled half of the slider
            AssertColour(Track, pixels, 270 + 150, 280);         // the empty half
            AssertColour(Ring, pixels, 270 + 40, 120 + 40);      // top-right quarter of the ring
            AssertColour(EngineColor.Black, pixels, 270 - 40, 120 + 40);
            AssertColour(EngineColor.Black, pixels, 270 + 40, 120 - 40);
        }
        finally { scene.Release(); }
    }

    static T Element<T>(string name, Transform parent, Vector2 size, Vector2 position) where T : Graphic, new()
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj.AddComponent<T>();
    }

    static Pixels DrawOnce(GameScene scene)
    {
        using var window = new TestWindow(Width, Height);
        try
        {
            return Pixels.Capture(() =>
            {
                Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                UiDrawing.Draw(scene, Width, Height);
            });
        }
        finally { UiDrawing.Release(); }
    }

    // (x, y) in engine pixels: from the bottom-left.
    static void AssertColour(EngineColor expected, Pixels pixels, int x, int y)
    {
        var actual = pixels.At(x, Height - 1 - y);
        var (r, g, b, _) = expected.ToBytes();
        if (Math.Abs(actual.R - r) > 12 || Math.Abs(actual.G - g) > 12 || Math.Abs(actual.B - b) > 12)
            Assert.Fail($"At ({x}, {y}) from the bottom-left: expected {expected.ToHex()}, got {actual}");
    }

    static int CountNear(Pixels pixels, EngineColor colour, int x0, int y0, int x1, int y1)
    {
        var (r, g, b, _) = colour.ToBytes();
        var n = 0;
        for (var y = y0; y < y1; y++)
        for (var x = x0; x < x1; x++)
        {
            var p = pixels.At(x, Height - 1 - y);
            if (Math.Abs(p.R - r) < 40 && Math.Abs(p.G - g) < 40 && Math.Abs(p.B - b) < 40) n++;
        }
        return n;
    }
}
