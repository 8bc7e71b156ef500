/*
 * Checks which graphic the UI reports under a pixel. The tests build a scene with UiFixture, whose
 * canvas has two units per pixel and its centre at pixel (270, 480), then call Raycast or
 * RaycastAll and compare names. Overlap supplies the image pair from which the ordering cases
 * start. No frame is stepped before a raycast, so the answer has to reflect changes made just
 * before the call.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

public class HitTestTests
{
    // Two overlapping 200 x 100 images (100 x 50 pixels): "a" centred, "b" 50 pixels to the right.
    static (Image A, Image B) Overlap(UiFixture f, Transform? parent = null) =>
        (f.Image("a", parent), f.Image("b", parent, position: new Vector2(100, 0)));

    /// <summary>
    /// Image a covers x 220 to 320 and b covers 270 to 370, so 300 lies in both and 340 in b alone.
    /// </summary>
    [Theory]
    [InlineData(250f, 480f, "a")]    // only a is there
    [InlineData(300f, 480f, "b")]    // both: the later sibling is on top
    [InlineData(340f, 480f, "b")]
    [InlineData(100f, 100f, null)]   // nothing
    public void TheTopmostGraphicIsHit(float x, float y, string? expected)
    {
        using var f = new UiFixture();
        Overlap(f);
        Assert.Equal(expected, f.Ui.Raycast(new Vector2(x, y))?.Name);
    }

    /// <summary>
    /// The probed point lies in the overlap, where an untouched b wins. An expected "a" therefore
    /// means the change took b out of the running or raised a above it.
    /// </summary>
    [Theory]
    [InlineData("raycastTarget", "a")]
    [InlineData("groupBlocksRaycasts", "a")]
    [InlineData("inactive", "a")]
    [InlineData("disabled", "a")]
    [InlineData("transparent", "b")]     // invisible but still catching the pointer
    [InlineData("groupInvisible", "b")]
    [InlineData("higherCanvas", "a")]
    [InlineData("child", "b.child")]     // children draw over their parent
    public void WhatTakesPartInHitTesting(string change, string expected)
    {
        using var f = new UiFixture();
        var (a, b) = Overlap(f);
        switch (change)
        {
            case "raycastTarget": b.RaycastTarget = false; break;
            case "groupBlocksRaycasts": b.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case "inactive": b.SceneObject.SetActive(false); break;
            case "disabled": b.Enabled = false; break;
            case "transparent": b.Color = b.Color.WithAlpha(0f); break;
            case "groupInvisible": b.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f; break;
            case "higherCanvas":
                var top = new SceneObject("Popup");
                top.AddComponent<Canvas>().SortOrder = 5;
                top.AddComponent<CanvasScaler>();
                a.Transform.SetParent(top.Transform, false);
                break;
            // The centre of b is at pixel x 320 and -40 units is 20 pixels to the left, which
            // centres the child on the probed point.
            case "child": f.Image("b.child", b.Transform, new Vector2(40, 40), new Vector2(-40, 0)); break;
        }
        Assert.Equal(expected, f.Ui.Raycast(new Vector2(300, 480))?.Name);
    }

    [Fact]
    public void TurnedElementsAreHitInsideTheirShapeOnly()
    {
        using var f = new UiFixture();
        var diamond = f.Image("diamond", size: new Vector2(200, 200));
        // The unturned square reaches 50 pixels from its centre; turned, its tips reach about
        // 70.7. So 65 up is inside only when turned, and (45, 45) only when unturned, as 45 + 45
        // exceeds 70.7.
        diamond.Transform.LocalRotation = Rotations.Euler(0, 0, 45);
        Assert.Equal("diamond", f.Ui.Raycast(new Vector2(270, 480 + 65))?.Name);  // towards a tip
        Assert.Null(f.Ui.Raycast(new Vector2(270 + 45, 480 + 45)));              // an old corner, now outside
    }

    [Fact]
    public void RaycastAllListsEverythingUnderThePointerTopmostFirst()
    {
        using var f = new UiFixture();
        var background = f.Image("background", size: new Vector2(1080, 1920));
        Overlap(f);
        var hits = new List<Graphic>();
        f.Ui.RaycastAll(new Vector2(300, 480), hits);
        Assert.Equal(["b", "a", "background"], hits.Select(h => h.Name));
        _ = background;
    }
}
