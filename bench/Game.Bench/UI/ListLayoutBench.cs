using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Scene;
using Engine.UI;

namespace Game.Bench.UI;

/// <summary>
/// A scroll view of 20 cards (each a button with a label and a price) in a column that a fitter
/// sizes, on a 1080 x 1920 screen: a steady frame of the UI (its layout step, laying out and
/// hit-testing), against one where a card was shown or hidden and the column is arranged again.
/// </summary>
[MemoryDiagnoser]
public class ListLayoutBench
{
    GameScene _scene = null!;
    UiSystem _ui = null!;
    LayoutRebuilder _layouts = null!;
    SceneObject _toggled = null!;
    Vector2 _pointer = new(540, 960);

    [GlobalSetup]
    public void Setup()
    {
        Engine.Log.WriteToStdErr = false;
        _scene = new GameScene("list bench");
        Engine.Input.Input.Of(_scene).SetScreenSize(1080, 1920);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var scroll = ScrollRect.Create(canvas.Transform, new Vector2(1000, 1600));
        for (var i = 0; i < 20; i++)
        {
            var card = new SceneObject("card", scroll.Content!.Transform);
            card.AddComponent<RectTransform>().SizeDelta = new Vector2(1000, 200);
            card.AddComponent<Image>();
            card.AddComponent<Button>();
            Label(card.Transform, "Card " + i, new Vector2(-200, 0));
            Label(card.Transform, (i * 50).ToString(), new Vector2(300, 0));
            if (i == 7) _toggled = card;
        }
        _scene.Start();
        _ui = UiSystem.Of(_scene);
        _layouts = LayoutRebuilder.Of(_scene);
        _layouts.Rebuild();
        for (var i = 0; i < 10; i++) Steady();
    }

    static void Label(Transform parent, string value, Vector2 position)
    {
        var obj = new SceneObject("label", parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(400, 100);
        rect.AnchoredPosition = position;
        obj.AddComponent<Text>().Value = value;
    }

    [Benchmark(Baseline = true)]
    public Graphic? Steady()
    {
        _pointer.Y = _pointer.Y > 1700 ? 200 : _pointer.Y + 37;
        _layouts.RebuildIfDirty();
        _ui.Layout();
        return _ui.RaycastLaidOut(_pointer);
    }

    [Benchmark]
    public Graphic? CardToggled()
    {
        _toggled.SetActive(!_toggled.ActiveSelf);
        return Steady();
    }
}
