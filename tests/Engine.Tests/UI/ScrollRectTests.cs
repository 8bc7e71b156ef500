using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    // A 600 x 800 view (300 x 400 pixels: x 120..420, y 280..680) over a column of twenty 120-unit
    // buttons: 2400 units of content, 1600 of them to scroll through.
    sealed class List : IDisposable
    {
        public readonly UiFixture F = new();
        public readonly ScrollRect Scroll;
        public readonly List<Button> Items = new();
        public readonly List<int> Clicks = new();
        public readonly Button Behind;
        public int BehindClicks;

        public List(int count = 20)
        {
            Behind = F.Button("behind", size: new Vector2(1080, 1920));
            Behind.OnClick.AddListener(() => BehindClicks++);
            Scroll = ScrollRect.Create(F.Canvas.Transform, new Vector2(600, 800));
            for (var i = 0; i < count; i++)
            {
                var item = F.Button($"item{i}", Scroll.Content!.Transform, new Vector2(600, 120));
                var n = i;
                item.OnClick.AddListener(() => Clicks.Add(n));
                Items.Add(item);
            }
            F.Host.Step();
        }

        public float Offset => Scroll.Content!.AnchoredPosition.Y;

        /// <summary>Presses, moves through the points a frame each, and releases at the last.</summary>
        public void Drag(Vector2 from, params Vector2[] through)
        {
            F.Input.SetPointer(from, true);
            F.Host.Step();
            foreach (var p in through)
            {
                F.Input.SetPointer(p, true);
                F.Host.Step();
            }
            F.Input.SetPointer(through[^1], false);
            F.Host.Step();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void ContentOutsideTheViewIsClippedFromThePointer()
    {
        using var list = new List();
        list.F.Click(new Vector2(270, 670));   // item 0, at the top of the view
        list.F.Click(new Vector2(270, 290));   // item 6 shows at the bottom (680 - 6 x 60 = 320 down to 260)
        list.F.Click(new Vector2(270, 250));   // still item 6 on paper, but below the view: the press goes behind
        list.F.Click(new Vector2(270, 100));   // item 9 lies here, hidden
        list.F.Click(new Vector2(450, 670));   // beside the view
        Assert.Equal([0, 6], list.Clicks);
        Assert.Equal(3, list.BehindClicks);
        Assert.Same(list.Behind.GetComponent<Image>(), list.F.Ui.Raycast(new Vector2(270, 100)));
    }

    [Fact]
    public void DraggingScrollsTheContentWithinItsEndsAndDoesNotClickTheItemPressed()
    {
        using var list = new List();
        list.Scroll.Inertia = false;
        list.Drag(new Vector2(270, 400), new Vector2(270, 450), new Vector2(270, 600)); // 200 pixels up: 400 units
        Assert.Equal(400, list.Offset, 3);
        Assert.Equal(0.75f, list.Scroll.VerticalNormalizedPosition, 3);
        Assert.Empty(list.Clicks);

        list.F.Click(new Vector2(270, 670));   // the top of the view now shows item 400 / 120 = 3
        Assert.Equal([3], list.Clicks);

        list.Drag(new Vector2(270, 300), new Vector2(270, 350), new Vector2(270, 1500)); // far past the end
        Assert.Equal(1600, list.Offset, 3);
        Assert.Equal(0f, list.Scroll.VerticalNormalizedPosition, 3);
        list.Drag(new Vector2(270, 600), new Vector2(270, 550), new Vector2(270, -900)); // far past the start
        Assert.Equal(0, list.Offset, 3);
        Assert.Equal(1f, list.Scroll.VerticalNormalizedPosition, 3);

        list.Drag(new Vector2(270, 400), new Vector2(200, 400), new Vector2(100, 400)); // sideways: a vertical view doesn't move
        Assert.Equal(0, list.Offset, 3);
        Assert.Equal(Vector2.Zero, list.Scroll.Content!.AnchoredPosition);
    }

    [Fact]
    public void AFlickGlidesOnAndStopsAtTheEnd()
    {
        using var list = new List();
        list.Drag(new Vector2(270, 400), new Vector2(270, 420), new Vector2(270, 570)); // 150 pixels in the last frame
        var released = list.Offset;
        list.F.Host.Step();
        Assert.True(list.Offset > released + 10, $"glides on: {released} -> {list.Offset}");
        list.F.Host.Step(100);
        Assert.Equal(1600, list.Offset, 3);        // fast enough to reach the end, and held there
        Assert.Equal(Vector2.Zero, list.Scroll.Velocity);

        list.Scroll.Inertia = false;
        list.Drag(new Vector2(270, 600), new Vector2(270, 580), new Vector2(270, 530));
        var stopped = list.Offset;
        list.F.Host.Step(3);
        Assert.Equal(stopped, list.Offset, 3);
    }

    [Fact]
    public void TheNormalisedPositionMovesTheContentAndWhatThePointerReaches()
    {
        using var list = new List();
        var moves = new List<float>();
        list.Scroll.OnValueChanged.AddListener(p => moves.Add(p.Y));
        list.Scroll.VerticalNormalizedPosition = 0f;  // the bottom: item 19 at the bottom of the view
        Assert.Equal(1600, list.Offset, 3);
        list.F.Click(new Vector2(270, 290));
        Assert.Equal([19], list.Clicks);
        Assert.Equal([0f], moves);

        list.Scroll.VerticalNormalizedPosition = 2f;  // held to the range
        Assert.Equal(0, list.Offset, 3);
    }

    [Fact]
    public void ContentShorterThanTheViewStaysAtTheTopAndComesBackWhenTheListShrinks()
    {
        using var list = new List(count: 3);
        list.Drag(new Vector2(270, 400), new Vector2(270, 450), new Vector2(270, 600));
        Assert.Equal(0, list.Offset, 3);

        using var longer = new List();
        longer.Scroll.VerticalNormalizedPosition = 0f;
        for (var i = 19; i >= 3; i--) SceneObject.Destroy(longer.Items[i].SceneObject);
        longer.F.Host.Step(2);
        Assert.Equal(0, longer.Offset, 3);
    }
}
