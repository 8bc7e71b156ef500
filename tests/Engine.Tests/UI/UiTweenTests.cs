/*
 * Drives UI tweens and a toggle through the headless fixture, where time advances only by stepping
 * the host, 0.1 seconds a step. Expected values therefore follow from the number of steps and the
 * canvas scale of half a pixel per unit.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void ElementsSlideFadeFillAndType()
    {
        using var f = new UiFixture();
        var panel = f.Image("bomb panel", position: new Vector2(0, -150));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var slider = SliderFixture.Make(f, out _);
        var label = f.Rect("label").SceneObject.AddComponent<Text>();
        var shown = false;

        panel.RectTransform.TweenAnchorPosY(100f, 1f).SetEase(Ease.Linear).OnComplete(() => shown = true);
        group.TweenFade(1f, 0.5f).SetEase(Ease.Linear);
        panel.TweenFade(0.5f, 0.5f).SetEase(Ease.Linear);
        slider.TweenValue(1f, 0.5f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        label.TweenText("<color=#FFCC00>+25</color>", 0.3f).SetEase(Ease.Linear);
        // Five steps make 0.5 seconds: the one-second slide is halfway, at -150 + 250 x 0.5 = -25,
        // and the shorter tweens have ended.
        f.Host.Step(5);

        Assert.Equal(-25f, panel.RectTransform.AnchoredPosition.Y, 3);
        // The canvas centre is at 480 pixels, and -25 units are -12.5 pixels.
        Assert.Equal(480f - 12.5f, panel.Transform.Position.Y, 3);  // the transform follows, in pixels
        Assert.Equal(1f, group.Alpha, 3);
        Assert.Equal(0.5f, panel.Color.A, 3);
        Assert.Equal(1f, slider.Value, 3);
        Assert.Equal("<color=#FFCC00>+25</color>", label.Value);
        f.Host.Step(5);
        Assert.True(shown);
        Assert.Equal(100f, panel.RectTransform.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ATogglesClickFlipsItAndShowsItsMark()
    {
        using var f = new UiFixture();
        var box = f.Image("toggle");
        var mark = f.Image("mark", box.Transform, new Vector2(50, 50));
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // The box covers x 220..320 and y 455..505 in pixels, so this point hits it just left of
        // the 25-pixel mark.
        f.Click(new Vector2(250, 480));
        // The toggle starts on, so the first click reports false.
        Assert.False(toggle.IsOn);
        Assert.False(mark.Enabled);
        f.Click(new Vector2(250, 480));
        Assert.Equal([false, true], seen);
        Assert.True(mark.Enabled);
    }
}
