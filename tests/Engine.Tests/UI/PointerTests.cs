/*
 * Checks how pointer input becomes clicks, hover, drags and slider values. A test sets the
 * pointer's position and button state on f.Input, and f.Host.Step then handles it for one frame;
 * f.Click does this for a whole press and release. Results are read from listeners, from the Probe
 * component's journal, or from the static UiInput, whose Enabled switch turns UI interaction on
 * and off. Pointer positions are in pixels, while element sizes and positions are in canvas units,
 * two to a pixel.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The centre of the 540 x 960 screen, where elements created without a position sit.
    /// </summary>
    static readonly Vector2 OnButton = new(270, 480);
    static readonly Vector2 Elsewhere = new(100, 100);

    [Theory]
    [InlineData("plain", 1)]
    [InlineData("releasedElsewhere", 0)]
    [InlineData("notInteractable", 0)]
    [InlineData("groupNotInteractable", 0)]
    [InlineData("uiInputDisabled", 0)]
    [InlineData("coveredByPanel", 0)]
    [InlineData("labelOnTop", 1)]
    [InlineData("labelCatchesPointer", 1)]   // the click goes up from the label to the button
    [InlineData("buttonDisabled", 0)]
    public void AClickNeedsPressAndReleaseOnAnInteractableButton(string setup, int clicks)
    {
        using var f = new UiFixture();
        var button = f.Button("play");
        var count = 0;
        button.OnClick.AddListener(() => count++);
        var up = OnButton;
        switch (setup)
        {
            case "releasedElsewhere": up = Elsewhere; break;
            case "notInteractable": button.Interactable = false; break;
            case "groupNotInteractable": button.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "uiInputDisabled": UiInput.Enabled = false; break;
            // The panel is a later sibling that covers the whole canvas, so it receives the press.
            // It is not a child of the button, so the click has no way up to it.
            case "coveredByPanel": f.Image("panel", size: new Vector2(1080, 1920)); break;
            case "labelOnTop":
            case "labelCatchesPointer":
                var label = f.Rect("label", button.Transform).SceneObject.AddComponent<Text>();
                label.Value = "Play";
                // When false, the pointer passes through the label and hits the button directly.
                // When true, the label is hit first and the click has to climb to its parent. Both
                // must count one click.
                label.RaycastTarget = setup == "labelCatchesPointer";
                break;
            case "buttonDisabled": button.Enabled = false; break;
        }
        f.Click(OnButton, up);
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void ThePointerIsOverTheUiEvenWhileUiInputIsOff()
    {
        using var f = new UiFixture();
        f.Button("play");
        f.Input.SetPointer(OnButton);
        f.Host.Step();
        Assert.True(UiInput.IsPointerOverUi);
        // Switching input off stops interaction but not hover tracking. The property must stay
        // true here and still turn false once the pointer leaves.
        UiInput.Enabled = false;
        f.Host.Step();
        Assert.True(UiInput.IsPointerOverUi);
        f.Input.SetPointer(Elsewhere);
        f.Host.Step();
        Assert.False(UiInput.IsPointerOverUi);
    }

    [Fact]
    public void HandlersHearDownUpClickEnterAndExitInOrder()
    {
        using var f = new UiFixture();
        var probe = f.Image("probe").SceneObject.AddComponent<Probe>();
        f.Input.SetPointer(OnButton);
        f.Host.Step();
        f.Click(OnButton);
        f.Input.SetPointer(Elsewhere);
        f.Host.Step();
        Assert.Equal(["enter", "down", "up", "click", "exit"], probe.Journal);
    }

    /// <summary>
    /// The probe sits on the list, the button's parent, so the press starts on the button and the
    /// drag is picked up by an ancestor.
    /// </summary>
    [Fact]
    public void ADragPastTheThresholdTakesThePressFromAButtonBelow()
    {
        using var f = new UiFixture();
        var list = f.Image("list", size: new Vector2(1080, 1920));
        var drag = list.SceneObject.AddComponent<Probe>();
        var button = f.Button("item", list.Transform);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        f.Input.SetPointer(OnButton, true);
        f.Host.Step();
        f.Input.SetPointer(OnButton + new Vector2(0, 4), true);  // under the threshold: still a press
        f.Host.Step();
        Assert.DoesNotContain("beginDrag", drag.Journal);
        f.Input.SetPointer(OnButton + new Vector2(0, 30), true);
        f.Host.Step();
        // The release is back over the button, so a missing click can only mean that the drag took
        // the press away, not that the pointer was let go elsewhere.
        f.Input.SetPointer(OnButton, false);
        f.Host.Step();
        Assert.Equal(0, clicks);
        // "rag" matches both "Drag" and "drag", leaving out the other events in the journal.
        Assert.Equal(["beginDrag", "drag", "endDrag"], drag.Journal.Where(j => j.Contains("rag")));
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// The track runs from pixel 170 to 370. A press at 220 is a quarter along and 320 is three
    /// quarters. The release happens at an unchanged value, so it must not raise a third event.
    /// </summary>
    [Fact]
    public void SlidersFollowThePointerAtOnce()
    {
        using var f = new UiFixture();
        var slider = SliderFixture.Make(f, out var fill);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        f.Input.SetPointer(new Vector2(270 - 100 + 50, 480), true);  // a quarter along the 200-pixel track
        f.Host.Step();
        f.Input.SetPointer(new Vector2(270 + 50, 480), true);         // three quarters, without waiting for a threshold
        f.Host.Step();
        f.Input.SetPointer(new Vector2(270 + 50, 480), false);
        f.Host.Step();
        Assert.Equal([0.25f, 0.75f], values);
        // The fill shows the value through its anchor: its right edge sits at that fraction of the
        // fill area.
        Assert.Equal(new Vector2(0.75f, 1f), fill.AnchorMax);

        slider.WholeNumbers = true;
        slider.MaxValue = 10f;
        slider.Value = 3.4f;
        Assert.Equal(3f, slider.Value);
        // NaN must not be stored, as it would spread into the fill's anchors; the slider falls
        // back to 0.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void APressAnimationOnRealTimeBlocksTheUiAndGivesItBackIfKilled()
    {
        // A button's press animation blocks all UI input while it plays, on real time so that it
        // also plays in the pause menu, and hands input back even when killed half-way.
        using var f = new UiFixture();
        // Scaled time stands still, as in a pause menu. A tween on that clock would never end, and
        // input would stay blocked.
        f.Scene.Clock.TimeScale = 0f;
        var button = f.Button("toggle");
        var other = f.Button("other", position: new Vector2(0, 400));
        var actions = new List<string>();
        other.OnClick.AddListener(() => actions.Add("other"));
        Tween? animation = null;
        button.OnClick.AddListener(() =>
        {
            UiInput.Enabled = false;
            var t = button.Transform;
            // Input is given back in OnKill alone, not in OnComplete. It must therefore run after
            // a natural finish too, which the first check of UiInput.Enabled confirms.
            animation = Tween.Sequence()
                .Append(t.TweenScale(1.2f, 0.1f))
                .Append(t.TweenScale(1f, 0.1f))
                .OnComplete(() => actions.Add("toggle"))
                .OnKill(() => UiInput.Enabled = true)
                .SetUpdate(unscaled: true);
        });

        f.Click(OnButton);
        f.Click(new Vector2(270, 480 + 200));  // pressed during the animation: ignored
        f.Host.Step();
        Assert.Equal(["toggle"], actions);
        Assert.True(UiInput.Enabled);

        f.Click(OnButton);
        // Killed half-way, the sequence must skip OnComplete, so "toggle" is not logged a second
        // time, yet still run OnKill, so that the next click reaches the other button.
        animation!.Kill();
        Assert.True(UiInput.Enabled);
        f.Click(new Vector2(270, 480 + 200));
        Assert.Equal(["toggle", "other"], actions);
    }

    /// <summary>
    /// Writes one word per callback into a list, so a test can compare the order of events and not
    /// just their number.
    /// </summary>
    public sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
        IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Journal = new();
        public void OnPointerDown(PointerEventData e) => Journal.Add("down");
        public void OnPointerUp(PointerEventData e) => Journal.Add("up");
        public void OnPointerClick(PointerEventData e) => Journal.Add("click");
        public void OnPointerEnter(PointerEventData e) => Journal.Add("enter");
        public void OnPointerExit(PointerEventData e) => Journal.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Journal.Add("beginDrag");
        public void OnDrag(PointerEventData e) => Journal.Add("drag");
        public void OnEndDrag(PointerEventData e) => Journal.Add("endDrag");
    }
}

/// <summary>
/// Builds a slider whose fill is stretched inside a stretched area, so that moving the fill's
/// anchors is enough to show the value across the whole track.
/// </summary>
public static class SliderFixture
{
    /// <summary>A 400 x 40 unit (200 x 20 pixel) slider at the centre with a fill area and a fill.</summary>
    public static Slider Make(UiFixture f, out RectTransform fill)
    {
        var background = f.Image("slider", size: new Vector2(400, 40));
        var area = f.Rect("fill area", background.Transform);
        area.Stretch();
        fill = f.Image("fill", area.Transform).RectTransform;
        fill.Stretch();
        var slider = background.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        // Sets the starting value once the fill is attached, without raising the change event.
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
