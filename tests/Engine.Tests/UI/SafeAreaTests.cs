/*
 * Checks that a SafeArea component turns the screen's safe rectangle into anchor fractions of the
 * screen, both when it is added and after a later change. Each test sets the process-wide override
 * itself and clears it in a finally block, so a failed assertion can't leak it into the next test.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection("Engine global state")]  // the safe-area override is process-wide
public class SafeAreaTests
{
    /// <summary>
    /// The maximum anchor is (position + size) / screen: in the last row (20 + 500) / 540 and (40 +
    /// 880) / 960.
    /// </summary>
    public static TheoryData<int, int, Vector2, Vector2, Vector2, Vector2> Areas => new()
    {
        // screen, safe area (position, size) -> anchors
        { 1080, 1920, Vector2.Zero, new(1080, 1920), Vector2.Zero, Vector2.One },
        { 1080, 1920, new(0, 100), new(1080, 1720), new(0, 100f / 1920), new(1, 1820f / 1920) },
        { 540, 960, new(20, 40), new(500, 880), new(20f / 540, 40f / 960), new(520f / 540, 920f / 960) },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void ThePanelsAnchorsAreTheSafeAreasFractions(int w, int h, Vector2 pos, Vector2 size, Vector2 min, Vector2 max)
    {
        try
        {
            // Set before the component is added, because the anchors are asserted before any
            // layout or frame runs.
            Screen.SafeAreaOverride = (pos, size);
            using var f = new UiFixture(w, h);
            var panel = f.Rect("safe");
            // Rect gives a 200 x 100 size by default; with zero the panel's edges fall exactly on
            // its anchors.
            panel.SizeDelta = Vector2.Zero;
            panel.SceneObject.AddComponent<SafeArea>();
            Assert.Equal(min, panel.AnchorMin);
            Assert.Equal(max, panel.AnchorMax);
            f.Ui.Layout();
            Assert.Equal(pos.X, panel.ScreenRect.X, 2);
            Assert.Equal(pos.Y + size.Y, panel.ScreenRect.YMax, 2);
        }
        finally { Screen.SafeAreaOverride = null; }
    }

    [Fact]
    public void AChangedSafeAreaIsFittedOnTheNextFrame()
    {
        try
        {
            using var f = new UiFixture(1080, 1920);
            var panel = f.Rect("safe");
            panel.SceneObject.AddComponent<SafeArea>();
            // With no override the whole screen is safe, which gives the baseline that the next
            // step must move away from.
            f.Host.Step();
            Assert.Equal(Vector2.One, panel.AnchorMax);
            Screen.SafeAreaOverride = (Vector2.Zero, new Vector2(1080, 1800));
            f.Host.Step();
            Assert.Equal(new Vector2(1, 1800f / 1920), panel.AnchorMax);
        }
        finally { Screen.SafeAreaOverride = null; }
    }
}
