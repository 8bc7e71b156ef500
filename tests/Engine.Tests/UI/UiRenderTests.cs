using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Desktop.UI;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Desktop;
using Engine.UI;
using Raylib_cs;
using EngineColor = Engine.Rendering.Color;
using Image = Engine.UI.Image;
using Material = Engine.Rendering.Material;
using Text = Engine.UI.Text;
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
    static readonly EngineColor Sky = EngineColor.FromHex("#203040");
    static readonly EngineColor Back = EngineColor.FromHex("#101010");
    static readonly EngineColor Health = EngineColor.FromHex("#E03030");
    static readonly Vector2 Press = new(150, 200);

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

    /// <summary>
    /// A character's health bar (a world-space canvas) with a damage number, and the floating
    /// joystick held and dragged, over a lit 3D scene, drawn as the desktop host draws a frame: the
    /// world, then the canvases.
    /// </summary>
    [DisplayFact]
    public void ABarOverACharacterAndTheHeldJoysticksRingAndKnobShowWhereExpected()
    {
        var scene = new GameScene("world ui render");
        try
        {
            var host = new HeadlessHost(scene);
            var input = Engine.Input.Input.Of(scene);
            input.SetScreenSize(Width, Height);
            var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 8f, -8f);
            camera.Transform.Rotation = Rotations.Euler(45f, 0f, 0f);
            camera.ClearMode = CameraClearMode.SolidColor;
            camera.ClearColor = Sky;

            var character = new SceneObject("guard");
            character.Transform.Position = new Vector3(1f, 0.5f, 1f);
            var body = character.AddComponent<MeshRenderer>();
            body.Mesh = Primitives.Cube;
            body.Material = new Material(EngineColor.FromHex("#3060C0"));
            var bar = Canvas.CreateWorldSpace("HP", character.Transform, new Vector3(0f, 1.2f, 0f), new Vector2(100f, 16f), 1.2f);
            Part<Image>("back", bar.Transform).Color = Back;
            var fill = Part<Image>("fill", bar.Transform);
            fill.Color = Health;
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = 0.6f;
            var damage = Part<Text>("damage", bar.Transform);
            damage.RectTransform.AnchoredPosition = new Vector2(0f, 30f);
            damage.FontSize = 24f;
            damage.SceneObject.AddComponent<FloatingText>().Play("-25");

            var screen = new SceneObject("Screen").AddComponent<Canvas>();
            screen.SceneObject.AddComponent<CanvasScaler>(); // 1080 x 1920 on 540 x 960: half a pixel a unit
            var joystick = FloatingJoystick.Create(screen.Transform); // a ring 60 pixels in radius

            scene.Start();
            input.SetPointer(Press, true);
            host.Step();
            input.SetPointer(Press + new Vector2(200, 0));
            host.Step();

            var pixels = DrawOnce(scene);

            // The bar: 1.2 units wide over the guard's head, red for its first 60%, dark after.
            var centre = camera.WorldToScreenPoint(new Vector3(1f, 1.7f, 1f), new Vector2(Width, Height));
            var width = bar.PixelRect.Width;
            Assert.InRange(width, 40f, 200f);
            var y = (int)centre.Y;
            AssertColour(Health, pixels, (int)(centre.X - width * 0.4f), y);
            AssertColour(Back, pixels, (int)(centre.X + width * 0.4f), y);
            AssertColour(Sky, pixels, (int)(centre.X - width * 0.5f - 4f), y);
            Assert.InRange(CountNear(pixels, EngineColor.White, (int)centre.X - 40, y + 5, (int)centre.X + 40, y + 40), 20, 2000); // the "-25"

            // The joystick: a thin ring round the press point, the knob held at its edge to the right.
            Assert.True(joystick.IsHeld);
            Assert.True(Brightness(pixels, Press + new Vector2(0, 57)) > Brightness(Sky) + 150, "the ring's top");
            Assert.True(Brightness(pixels, Press + new Vector2(-57, 0)) > Brightness(Sky) + 150, "the ring's left");
            AssertColour(Sky, pixels, (int)Press.X, (int)Press.Y + 40); // inside the ring, clear of the knob
            Assert.True(Brightness(pixels, Press + new Vector2(60, 10)) > Brightness(Sky) + 300, "the knob");
            AssertColour(Sky, pixels, (int)Press.X + 200, (int)Press.Y); // where the pointer is: the knob stops at the range
        }
        finally { scene.Release(); }
    }

    static T Part<T>(string name, Transform parent) where T : Graphic, new()
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        return obj.AddComponent<T>();
    }

    static int Brightness(Pixels pixels, Vector2 p) => pixels.At((int)p.X, Height - 1 - (int)p.Y).Sum;

    static int Brightness(EngineColor c)
    {
        var (r, g, b, _) = c.ToBytes();
        return r + g + b;
    }

    static T Element<T>(string name, Transform parent, Vector2 size, Vector2 position) where T : Graphic, new()
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return obj.AddComponent<T>();
    }

    /// <summary>The world first when the scene has a camera (else black), then the canvases.</summary>
    static Pixels DrawOnce(GameScene scene)
    {
        using var window = new TestWindow(Width, Height);
        using var renderer = new RaylibRenderer();
        try
        {
            return Pixels.Capture(() =>
            {
                if (Camera.MainOf(scene) is null) Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                else renderer.Render(scene, Width, Height);
                UiDrawing.Draw(scene, Width, Height);
            });
        }
        finally { UiDrawing.Release(); }
    }

    // (x, y) in engine pixels: from the bottom-left.
    static void AssertColour(EngineColor expected, Pixels pixels, int x, int y) => pixels.AssertNearFromBottom(expected, x, y);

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
