/*
 * Checks how anchors, pivots, offsets and the canvas scaler turn canvas units into pixels. Tests
 * set properties on elements from UiFixture, usually call f.Ui.Layout, and compare ScreenRect,
 * which is in pixels with y up from the bottom left. The default screen is 540 x 960 at scale 0.5,
 * so the canvas measures 1080 x 1920 units. Positions also flow the other way: a moved Transform
 * has to end up in AnchoredPosition.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tests.Mathematics;
using Engine.UI;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// For the bar, the top edge is at 1920 - 100 = 1820 units, or pixel 910. Its height of 200
    /// units is 100 pixels, so the rectangle starts at y 810. With stretched anchors the size delta
    /// is added to the anchored span: 1080 - 20 = 1060 units, or 530 pixels.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, UiRect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta (canvas units) -> pixels on 540 x 960 at scale 0.5
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(200, 100), new UiRect(220, 455, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 100), new UiRect(5, 10, 50, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-20, -30), new(100, 50), new UiRect(480, 920, 50, 25) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -40), new UiRect(5, 10, 530, 940) },     // stretched, inset
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, -100), new(0, 200), new UiRect(0, 810, 540, 100) },         // a bar 50 px below the top
        { new(0.5f), new(0.5f), new(0.5f), new(0, 534), new(100, 100), new UiRect(245, 722, 50, 50) },          // anchored (0, 534) means up from the centre
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndPositionPlaceTheElementInPixels(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 position, Vector2 size, UiRect expected)
    {
        using var f = new UiFixture();
        var rect = f.Rect("e");
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        f.Ui.Layout();
        AssertRect(expected, rect.ScreenRect);
        // In a screen-space canvas the world position is the pivot's pixel position.
        var pixelPivot = expected.Min + expected.Size * pivot;
        Approx.Equal(new Vector3(pixelPivot, 0), rect.Transform.Position, 1e-3f);
    }

    static void AssertRect(UiRect expected, UiRect actual)
    {
        if (MathF.Abs(expected.X - actual.X) > 1e-3f || MathF.Abs(expected.Y - actual.Y) > 1e-3f ||
            MathF.Abs(expected.Width - actual.Width) > 1e-3f || MathF.Abs(expected.Height - actual.Height) > 1e-3f)
            Assert.Fail($"Expected {expected}, got {actual}");
    }

    /// <summary>
    /// The child fills the panel's left half. The panel first spans x 220 to 420 and y 380 to 580.
    /// Afterwards its 800 x 400 units at scale 0.5 * 0.5 give 200 x 100 pixels about the same
    /// centre, so the child becomes 100 x 100 starting at y 430.
    /// </summary>
    [Fact]
    public void ChildrenFollowTheirParentsRectangleAndScale()
    {
        using var f = new UiFixture();
        var panel = f.Rect("panel", size: new Vector2(400, 400), position: new Vector2(100, 0));
        var child = f.Rect("fill", panel.Transform);
        child.AnchorMin = new Vector2(0, 0);
        child.AnchorMax = new Vector2(0.5f, 1);
        child.SizeDelta = Vector2.Zero;
        f.Ui.Layout();
        AssertRect(new UiRect(220, 380, 100, 200), child.ScreenRect);

        panel.LocalScale = new Vector3(0.5f, 0.5f, 1);  // scaled about the panel's pivot (its centre)
        panel.SizeDelta = new Vector2(800, 400);
        f.Ui.Layout();
        AssertRect(new UiRect(220, 430, 100, 100), child.ScreenRect);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        // Coins fly to a point given in pixels; the layout must keep them there.
        using var f = new UiFixture();
        var coin = f.Rect("coin", size: new Vector2(50, 50));
        f.Ui.Layout();
        // Pixel (300, 500) is (30, 20) from the screen centre, or (60, 40) units at scale 0.5. The
        // next layout must take this over instead of writing the old position back. On the doubled
        // screen the scale is 1, giving (540 + 60, 960 + 40).
        coin.Transform.Position = new Vector3(300, 500, 0);
        f.Ui.Layout();
        Approx.Equal(new Vector2(60, 40), coin.AnchoredPosition, 1e-3f);
        Approx.Equal(new Vector3(300, 500, 0), coin.Transform.Position, 1e-3f);

        f.Input.SetScreenSize(1080, 1920);  // a bigger screen keeps the anchored position, not the pixels
        f.Ui.Layout();
        Approx.Equal(new Vector3(600, 1000, 0), coin.Transform.Position, 1e-3f);
    }

    [Fact]
    public void OffsetsAreTheCornersDistancesFromTheAnchors()
    {
        using var f = new UiFixture();
        var rect = f.Rect("panel");
        rect.Stretch();
        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);
        // The size delta is the upper offset minus the lower: -30 - 10 = -40 and -40 - 20 = -60.
        // The anchored position is the lower offset plus half of that, 10 - 20 = -10 and 20 - 30 =
        // -10, for a centred pivot.
        Assert.Equal(new Vector2(-40, -60), rect.SizeDelta);
        Approx.Equal(new Vector2(-10, -10), rect.AnchoredPosition);
        Approx.Equal(new Vector2(10, 20), rect.OffsetMin);
        Approx.Equal(new Vector2(-30, -40), rect.OffsetMax);
        Approx.Equal(new Vector2(1040, 1860), rect.Size);
    }

    /// <summary>
    /// The logarithmic blend at 0.5 is the geometric mean, the square root of 1 * 0.5625, which is
    /// 0.75. Expand takes the smaller ratio and Shrink the larger, whatever the match value says.
    /// The canvas size is the screen divided by the scale, so 0.75 gives 1440 units a side.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.75f)]  // ratios 1 and 0.5625, blended logarithmically
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(ScreenMatchMode.Expand, 0.5f, 0.5625f)]
    [InlineData(ScreenMatchMode.Shrink, 0.5f, 1f)]
    public void TheScalerFitsTheReferenceResolution(ScreenMatchMode mode, float match, float scale)
    {
        using var f = new UiFixture(1080, 1080);
        var scaler = f.Canvas.GetComponent<CanvasScaler>()!;
        scaler.MatchMode = mode;
        scaler.MatchWidthOrHeight = match;
        f.Ui.Layout();
        Assert.Equal(scale, f.Canvas.ScaleFactor, 4);
        Approx.Equal(new Vector2(1080, 1080) / scale, f.Canvas.RectTransform.Size, 1e-2f);
    }

    [Fact]
    public void ImageFillAmountStaysInRange()
    {
        using var f = new UiFixture();
        var image = f.Image("bar");
        // NaN needs a rule of its own: it compares false with both bounds, so a plain clamp would
        // let it through.
        foreach (var (set, expected) in new[] { (float.NaN, 0f), (-1f, 0f), (0.25f, 0.25f), (7f, 1f) })
        {
            image.FillAmount = set;
            Assert.Equal(expected, image.FillAmount);
        }
    }

    [Fact]
    public void TheCanvasKeepsItsPlaceWhenTheSceneObjectIsUnderAnotherOne()
    {
        using var f = new UiFixture();
        var holder = new SceneObject("UI");
        holder.Transform.Position = new Vector3(1000, 1000, 5);
        // The holder's offset of 1000 must not reach the canvas: the element is expected at the
        // same pixels as under an unparented one.
        f.Canvas.Transform.SetParent(holder.Transform);
        var rect = f.Rect("e");
        f.Ui.Layout();
        AssertRect(new UiRect(220, 455, 100, 50), rect.ScreenRect);
    }
}
