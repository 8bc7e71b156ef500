/*
 * Measures laying out a canvas and finding the graphic under a moving pointer. Setup builds the
 * panels through Add, starts the scene, takes its UiSystem and runs Frame ten times before
 * checking the element count. Frame calls the UI system directly, with no host, so the rest of a
 * scene's frame isn't in the figure.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Bench.UI;

/// <summary>
/// A canvas of 200 elements (20 panels, each with a title, a bar with a fill, and three buttons with
/// labels) laid out for a 1080 x 1920 screen and hit-tested at the pointer, as the UI input does
/// each frame. Budget: 50 us.
/// </summary>
[MemoryDiagnoser]
public class CanvasBench
{
    GameScene _scene = null!;
    UiSystem _ui = null!;
    int _elements;
    Vector2 _pointer = new(540, 960);

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.WriteToStdErr = false;
        _scene = new GameScene("canvas bench");
        Engine.Input.Input.Of(_scene).SetScreenSize(1080, 1920);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        for (var p = 0; p < 20; p++)
        {
            // Panels are 90 high and 95 apart, which leaves a gap of 5; their positions run from
            // 900 down to -905.
            var panel = Add<Image>("panel", canvas.Transform, new Vector2(1000, 90), new Vector2(0, 900 - p * 95));
            panel.Sprite = Sprite.RoundedRect(20);
            var title = Add<Text>("title", panel.Transform, new Vector2(300, 80), new Vector2(-330, 0));
            title.Value = "Panel " + p;
            var bar = Add<Image>("bar", panel.Transform, new Vector2(200, 30), new Vector2(-80, 0));
            var fill = Add<Image>("fill", bar.Transform, Vector2.Zero, Vector2.Zero);
            // Makes the fill follow the bar's size, in place of the zero size it was created with.
            fill.RectTransform.Stretch();
            for (var b = 0; b < 3; b++)
            {
                var button = Add<Image>("button", panel.Transform, new Vector2(70, 70), new Vector2(160 + b * 120, 0));
                button.SceneObject.AddComponent<Button>();
                Add<Text>("label", button.Transform, new Vector2(70, 70), Vector2.Zero).Value = b.ToString();
            }
        }
        _scene.Start();
        _ui = UiSystem.Of(_scene);
        for (var i = 0; i < 10; i++) Frame();
        _elements = _ui.Items.Count;
        // Each panel holds 10 graphics: itself, title, bar, fill, three buttons and three labels.
        // Twenty panels give 200, so a change to the tree above must change this number too.
        if (_elements != 200) throw new InvalidOperationException($"{_elements} graphics, not 200.");
    }

    /// <summary>
    /// Adds the RectTransform and sets its size and position before the graphic joins the object.
    /// </summary>
    T Add<T>(string name, Transform parent, Vector2 size, Vector2 position) where T : Graphic, new()
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        var g = obj.AddComponent<T>();
        g.Color = Color.White;
        return g;
    }

    [Benchmark]
    public Graphic? Frame()
    {
        // From 960 the pointer climbs by 37 a call to 1811, then returns to 100; from there it
        // repeats every 47 calls.
        _pointer.Y = _pointer.Y > 1800 ? 100 : _pointer.Y + 37;  // the pointer sweeps over the panels
        // Has to come before the raycast, which tests against the rectangles laid out here.
        _ui.Layout();
        return _ui.RaycastLaidOut(_pointer);
    }
}
