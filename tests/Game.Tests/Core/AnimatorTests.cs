/*
 * Steps UI and scene animators frame by frame and checks the positions, scales, anchors and
 * callbacks they leave behind. The UI tests build on Screenful, which owns the scene, its input
 * state and a canvas and supplies rects, buttons and clicks; the others use a bare CoreScene.
 * Frames last 0.05 s in Screenful and 0.1 s elsewhere, and the expected values follow from frame
 * count times that step. Components are mostly added after the scene has started, so they are live
 * at once.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Utility;
using Timer = Utility.Timer;

namespace Game.Tests.Core;

public class AnimatorTests
{
    /// <summary>A started 540 x 960 scene with one canvas of the screen's pixels.</summary>
    sealed class Screenful : IDisposable
    {
        public readonly CoreScene S = new(step: 0.05f);
        public readonly InputState Input;
        public readonly Canvas Canvas;

        /// <summary>
        /// The screen gets its size before the canvas is made and the scene starts, so no frame
        /// runs on a screen without one.
        /// </summary>
        public Screenful()
        {
            Input = Engine.Input.Input.Of(S.Scene);
            Input.SetScreenSize(540, 960);
            Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
            S.Start();
        }

        /// <summary>
        /// The position counts from the middle of the screen while clicks use screen pixels: a
        /// button at (-150, 0) is hit at (270 - 150, 480) = (120, 480).
        /// </summary>
        public RectTransform Rect(string name, Vector2 position, Vector2 size)
        {
            var rect = new SceneObject(name, Canvas.Transform).AddComponent<RectTransform>();
            rect.SizeDelta = size;
            rect.AnchoredPosition = position;
            return rect;
        }

        public Button Button(string name, Vector2 position)
        {
            var rect = Rect(name, position, new Vector2(100, 100));
            rect.SceneObject.AddComponent<Image>();
            return rect.SceneObject.AddComponent<Button>();
        }

        /// <summary>
        /// Takes two frames, one with the pointer down and one with it up, so every click also
        /// moves the clock on by 0.1 s.
        /// </summary>
        public void Click(Vector2 at)
        {
            Input.SetPointer(at, true);
            S.Step();
            Input.SetPointer(at, false);
            S.Step();
        }

        public void Dispose() => S.Dispose();
    }

    [Fact]
    public void SlideInAndOutOnTheChosenAxisThenCallBack()
    {
        using var f = new Screenful();
        var rect = f.Rect("panel", Vector2.Zero, new Vector2(100, 100));
        var slide = rect.SceneObject.AddComponent<SlideAnimator>();
        var log = new List<string>();
        slide.Init(() => log.Add("shown"), () => log.Add("hidden"));
        slide.Show();
        f.S.Step(10);
        Assert.Equal(50f, rect.AnchoredPosition.Y, 2); // linear: half way at half time
        Assert.Empty(log);
        // One frame more than the second the slide needs, so that rounding in the summed steps
        // can't leave it just short of its end.
        f.S.Step(11);
        Assert.Equal(new Vector2(0f, 100f), rect.AnchoredPosition);
        Assert.Equal(["shown"], log);
        slide.axisOfMove = SlideAnimator.Axis.X;
        slide.Hide();
        f.S.Step(21);
        // Only the chosen axis moves: X goes to its hidden place while Y keeps the 100 that Show
        // left there.
        Assert.Equal(new Vector2(-150f, 100f), rect.AnchoredPosition);
        Assert.Equal(["shown", "hidden"], log);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the pause panel's time scale: the press still ends
    public void APressedButtonActsAfterItsPulseAndBlocksOtherButtonsMeanwhile(float timeScale)
    {
        // With a time scale of 0 a pulse on scaled time would never end, its action would never
        // run and the other buttons would stay blocked. Both cases must therefore give the same
        // timing.
        using var f = new Screenful();
        var pressed = f.Button("pressed", new Vector2(-150, 0));
        var pulse = pressed.SceneObject.AddComponent<ButtonClickTween>();
        pulse.duration = 0.2f;
        var actions = 0;
        pulse.onClick.AddListener(() => actions++);
        var other = f.Button("other", new Vector2(150, 0));
        var otherClicks = 0;
        other.OnClick.AddListener(() => otherClicks++);
        f.S.Scene.Clock.TimeScale = timeScale;

        f.Click(new Vector2(120, 480));   // the release frame clicks; the pulse starts
        f.Click(new Vector2(420, 480));   // 0.1 s later: input is blocked
        Assert.Equal((0, 0), (actions, otherClicks));
        Assert.NotEqual(Vector3.One, pressed.Transform.LocalScale);
        // The blocked click took 0.1 s and these two frames add another 0.1 s, which completes the
        // 0.2 s pulse.
        f.S.Step(2);
        Assert.Equal(1, actions);
        Assert.Equal(Vector3.One, pressed.Transform.LocalScale);
        f.Click(new Vector2(420, 480));
        // One and not two: the click made during the pulse was dropped, not kept for later.
        Assert.Equal(1, otherClicks);
    }

    [Fact]
    public void DestroyingAButtonMidPressGivesTheInputBack()
    {
        using var f = new Screenful();
        var pressed = f.Button("pressed", new Vector2(-150, 0));
        // Long enough that the pulse is still running when the button is destroyed.
        pressed.SceneObject.AddComponent<ButtonClickTween>().duration = 1f;
        f.Click(new Vector2(120, 480));
        Assert.False(UiInput.Of(f.S.Scene).Enabled);
        // The block is held by the scene's UiInput and not by the button, so a button that went
        // without lifting it would leave the whole UI dead.
        SceneObject.Destroy(pressed.SceneObject);
        f.S.Step(2);
        Assert.True(UiInput.Of(f.S.Scene).Enabled);
    }

    [Fact]
    public void AnElementEnabledTwiceWhileAppearingAppearsOnce()
    {
        using var f = new Screenful();
        var rect = f.Rect("badge", Vector2.Zero, new Vector2(10, 10));
        var pop = rect.SceneObject.AddComponent<PopingAnimatorUI>();
        Assert.True(pop.isAnimating);
        f.S.Step(2);
        var grown = rect.Transform.LocalScale;
        // Switching off and on in mid-growth must carry on from the scale reached; starting again
        // would make the element visibly pop twice.
        rect.SceneObject.SetActive(false);
        rect.SceneObject.SetActive(true);
        Assert.Equal(grown, rect.Transform.LocalScale);
        f.S.Step(10);
        Assert.Equal(Vector3.One, rect.Transform.LocalScale);
        Assert.False(pop.isAnimating);
    }

    [Fact]
    public void APickUpSwitchedOffAndOnMidRiseStartsFromItsRestingHeight()
    {
        using var s = new CoreScene(step: 0.1f);
        var pickUp = new SceneObject("pick-up");
        pickUp.Transform.Position = new Vector3(0f, 1f, 0f);
        s.Start();
        pickUp.AddComponent<PopingAnimation>();
        s.Step(20);
        Assert.NotEqual(1f, pickUp.Transform.Position.Y);
        // The height here is somewhere in the rise. If enabling took it as the new resting height,
        // the pick-up would climb a little with each switch, so it must return to 1 first.
        pickUp.SetActive(false);
        pickUp.SetActive(true);
        Assert.Equal(1f, pickUp.Transform.Position.Y);
        s.Step(40);
        Assert.InRange(pickUp.Transform.Position.Y, 1f, 2f);
    }

    [Fact]
    public void TheSafeAreaPanelIsRefittedInTheFrameAfterTheScreenTurns()
    {
        using var f = new Screenful();
        // The override is static and would carry over into other tests, so it is cleared even when
        // an assertion fails.
        try
        {
            Screen.SafeAreaOverride = (new Vector2(0, 40), new Vector2(540, 880));
            var panel = f.Rect("safe", Vector2.Zero, Vector2.Zero);
            panel.SceneObject.AddComponent<SafeAreaUI>();
            // Anchors are shares of the screen: the area starts at 40 of 960 pixels and ends at 40
            // + 880 = 920 of 960.
            Assert.Equal(new Vector2(0f, 40f / 960f), panel.AnchorMin);
            Assert.Equal(new Vector2(1f, 920f / 960f), panel.AnchorMax);

            // Size and safe area change together before the step, as they do when a device turns;
            // the panel has to notice by itself in that one frame.
            f.Input.SetScreenSize(960, 540);
            Screen.SafeAreaOverride = (new Vector2(40, 0), new Vector2(880, 540));
            f.S.Step();
            Assert.Equal(new Vector2(40f / 960f, 0f), panel.AnchorMin);
            Assert.Equal(new Vector2(920f / 960f, 1f), panel.AnchorMax);
        }
        finally
        {
            Screen.SafeAreaOverride = null;
        }
    }

    [Fact]
    public void ASafeAreaPanelOnAScreenOfNoSizeWaitsUntilItHasOne()
    {
        using var f = new Screenful();
        f.Input.SetScreenSize(0, 0); // a minimised window
        f.S.Step();
        var panel = f.Rect("safe", Vector2.Zero, Vector2.Zero);
        // A value that no fit in this test produces, so an untouched panel can be told from a
        // fitted one. Dividing by a screen size of 0 would leave anchors that are not numbers.
        panel.AnchorMin = new Vector2(0.5f, 0.5f);
        panel.SceneObject.AddComponent<SafeAreaUI>();
        f.S.Step();
        Assert.Equal(new Vector2(0.5f, 0.5f), panel.AnchorMin);
        f.Input.SetScreenSize(540, 960);
        f.S.Step();
        // No override is set here, so the safe area is the whole screen and the anchors run from 0
        // to 1.
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);
    }

    [Fact]
    public void ACountdownFillShowsTheRemainingShareAndReportsTheEnd()
    {
        using var f = new Screenful();
        var rect = f.Rect("ring", Vector2.Zero, new Vector2(50, 50));
        var image = rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Timer>();
        var countdown = rect.SceneObject.AddComponent<FillImageCountdown>();
        countdown._fill = image;
        var finished = 0;
        countdown.OnCountdownFinished += () => finished++;
        f.S.Step();
        countdown.StartCountdown(1f);
        f.S.Step(9);
        Assert.Equal(0.5f, image.FillAmount, 3);
        // Makes 21 frames, 1.05 s, which is past the end of the 1 s countdown; the event must have
        // come once and the fill must rest at 0.
        f.S.Step(12);
        Assert.Equal(1, finished);
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void AConstantRotationAddsItsTurnEveryLoop()
    {
        using var s = new CoreScene(step: 0.1f);
        s.Start();
        // Made from a template, as designers set it: the values are in place when it awakes.
        var template = new Template("spinner");
        var t = template.Root.AddComponent<ConstantRotation>();
        t._rot = new Vector3(0f, 90f, 0f);
        t._time = 1f;
        var copy = SceneObject.Instantiate(template);
        s.Step(15);
        // 1.5 s at 90 degrees a second gives 135. A loop that began again from the starting angle
        // would show 45.
        Assert.Equal(135f, copy.Transform.EulerAngles.Y, 1);
        // The rotation loops without end, so it has to be stopped along with its object or it
        // would go on turning a destroyed transform.
        SceneObject.Destroy(copy);
        s.Step();
        Assert.False(Engine.Tweening.Tween.IsTweening(copy.Transform));
    }

    [Fact]
    public void ATapOnAGuardsColliderIsReportedWithItsObject()
    {
        using var s = new CoreScene(step: 0.1f);
        var input = Engine.Input.Input.Of(s.Scene);
        input.SetScreenSize(540, 960);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var guard = new SceneObject("Guard");
        guard.Transform.Position = new Vector3(0f, 0f, 10f);
        // The collider sits on a child while the detector sits on the guard: a hit on the body
        // must be reported as the guard.
        new SceneObject("Body", guard.Transform).AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        var detector = guard.AddComponent<TapDetector>();
        s.Start();
        var taps = new List<SceneObject>();
        detector.OnObjectTap += taps.Add;
        // A frame with the pointer up comes first, so that the next one is seen as a new press.
        s.Step();
        input.SetPointer(new Vector2(270, 480), true); // the middle of the screen
        s.Step();
        input.SetPointer(new Vector2(270, 480), false);
        s.Step();
        input.SetPointer(new Vector2(10, 10), true); // beside it
        s.Step();
        // The press near the corner misses the box, so the list still holds just the first tap.
        Assert.Equal([guard], taps);
        Assert.True(camera.IsAlive());
    }
}
