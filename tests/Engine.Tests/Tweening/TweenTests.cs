/*
 * Exercises the tween engine through its fluent calls, from loops, delays and callbacks to kills,
 * pauses, rotations, jumps, shakes and typed text. A test makes a TweenFixture first, since that
 * starts the scene the tweens run in, then builds tweens, steps whole frames of 0.1 s and compares
 * values. Plain values live in a Box, whose journal records the order in which callbacks ran.
 * Linear easing makes a value equal to the share of the duration that has passed, so expected
 * numbers can be worked out from the frame count.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tests.Mathematics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// Starts from the box's current value, 0 in a new Box. With the defaults the value equals the
    /// seconds played: 3 frames give 0.3.
    /// </summary>
    static Tween Linear(Box box, float to = 1f, float duration = 1f) =>
        Tween.To(() => box.Value, v => box.Value = v, to, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Loops last 1 s, so 13 frames are 0.3 s into the second: Restart shows 0.3, Yoyo runs back to
    /// 1 - 0.3 = 0.7, and Incremental adds the finished loop for 1.3. At 37 frames Yoyo is in its
    /// fourth loop, again a backward one, hence 1 - 0.7 = 0.3. Rows that outlast their loops keep
    /// the final value, which is 0 for two Yoyo loops because the second ends at the start. A count
    /// of -1 never finishes.
    /// </summary>
    public static TheoryData<int, LoopType, int, float, bool> LoopCases => new()
    {
        // loops, type, frames of 0.1 s, value, still active
        { 2, LoopType.Restart, 3, 0.3f, true },
        { 2, LoopType.Restart, 13, 0.3f, true },
        { 2, LoopType.Restart, 25, 1f, false },
        { 2, LoopType.Yoyo, 13, 0.7f, true },
        { 2, LoopType.Yoyo, 25, 0f, false },
        { 3, LoopType.Incremental, 13, 1.3f, true },
        { 3, LoopType.Incremental, 35, 3f, false },
        { -1, LoopType.Restart, 47, 0.7f, true },
        { -1, LoopType.Yoyo, 37, 0.3f, true },
        { -1, LoopType.Incremental, 47, 4.7f, true },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void LoopsRestartMirrorOrAccumulate(int loops, LoopType type, int frames, float expected, bool active)
    {
        using var f = new TweenFixture();
        var box = new Box();
        var tween = Linear(box).SetLoops(loops, type);
        f.Step(frames);
        Assert.Equal(expected, box.Value, 3);
        Assert.Equal(active, tween.IsActive);
    }

    [Fact]
    public void CallbacksRunInLifeCycleOrder()
    {
        using var f = new TweenFixture();
        var box = new Box();
        // The delay and both loops take 0.3 + 2 * 0.2 = 0.7 s. The first 2 frames stay inside the
        // delay, and the 12 frames in total run well past the end.
        Linear(box, duration: 0.2f).SetDelay(0.3f).SetLoops(2)
            .OnStart(box.Note("start")).OnStepComplete(box.Note("step"))
            .OnComplete(box.Note("complete")).OnKill(box.Note("kill"));
        f.Step(2);
        Assert.Empty(box.Journal);  // still in its delay
        Assert.Equal(0f, box.Value);
        f.Step(10);
        // The start callback runs once although there are two loops, the step callback once per
        // loop, and finishing by itself also ends in the kill callback.
        Assert.Equal(["start", "step", "step", "complete", "kill"], box.Journal);
        Assert.Equal(1f, box.Value, 4);
    }

    [Theory]
    [InlineData(false, 0.4f, "kill")]
    [InlineData(true, 1f, "complete kill")]
    public void KillStopsWhereItIsOrCompletes(bool complete, float expected, string journal)
    {
        using var f = new TweenFixture();
        var box = new Box();
        var tween = Linear(box).OnComplete(box.Note("complete")).OnKill(box.Note("kill"));
        f.Step(4);
        // Without completion the value stays at the 0.4 reached after 4 frames and only the kill
        // callback runs. With completion the value jumps to 1 and the complete callback comes
        // before the kill.
        tween.Kill(complete);
        f.Step(3);
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(journal, string.Join(' ', box.Journal));
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillByTargetTakesOnlyThatTargetsTweens()
    {
        using var f = new TweenFixture();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b").Transform;
        // The transform shortcuts register the transform as the target, which is how one call
        // finds both the move and the scale.
        a.TweenMoveY(5f, 1f);
        a.TweenScale(2f, 1f);
        var other = b.TweenMoveY(5f, 1f);
        var byId = new Box();
        Linear(byId).SetId("flight");

        // Both kills return how many tweens they ended. They come before the first step, so a must
        // still be at exactly 0 afterwards.
        Assert.Equal(2, a.KillTweens());
        Assert.Equal(1, Tween.Kill("flight"));
        f.Step(5);
        Assert.Equal(0f, a.Position.Y);
        Assert.True(other.IsActive);
        Assert.True(b.Position.Y > 0f);
        Assert.False(Tween.IsTweening(a));
    }

    [Fact]
    public void TweensDieWithTheirObject()
    {
        using var f = new TweenFixture();
        var obj = new SceneObject("coin");
        var box = new Box();
        var tween = obj.Transform.TweenMoveX(3f, 1f).OnKill(box.Note("kill"));
        // This tween only writes to the box, so SetTarget is its one link to the object that gets
        // destroyed.
        var bound = Linear(box).SetTarget(obj.Transform);
        f.Step(2);
        SceneObject.Destroy(obj);
        f.Step(2);
        Assert.False(tween.IsActive);
        Assert.False(bound.IsActive);
        Assert.Equal(["kill"], box.Journal);
    }

    [Fact]
    public void UnscaledTweensPlayWhileTheGameIsPaused()
    {
        using var f = new TweenFixture();
        // A time scale of 0 stops scaled time, while the unscaled tween still gets 0.1 s a frame
        // and reaches 0.5 after 5.
        f.Scene.Clock.TimeScale = 0f;
        var scaled = new Box();
        var real = new Box();
        Linear(scaled);
        Linear(real).SetUpdate(unscaled: true);
        f.Step(5);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, real.Value, 4);
    }

    [Fact]
    public void ATweenMadeDuringAFrameFirstMovesOnTheNext()
    {
        // A 0.2 s press animation started by a click must end 0.2 s after the click, not one frame early.
        using var f = new TweenFixture();
        var box = new Box();
        var clicker = new SceneObject("button").AddComponent<Clicker>();
        // The frame number goes into the journal so the test can check when the tween ended, not
        // just that it did.
        clicker.OnClick = () => Linear(box, duration: 0.2f).OnComplete(() => box.Journal.Add($"done@{f.Scene.Clock.FrameCount}"));
        f.Step(1);
        Assert.Equal(0f, box.Value);
        f.Step(3);
        // The click falls in frame 1, and the 0.2 s take frames 2 and 3. Moving already in the
        // frame of the click would give done@2.
        Assert.Equal(["done@3"], box.Journal);
    }

    /// <summary>
    /// Stands in for a button: it starts the tween from inside a component's Update, in the middle
    /// of a frame.
    /// </summary>
    sealed class Clicker : Component
    {
        public Action? OnClick;
        protected override void Update()
        {
            OnClick?.Invoke();
            // Cleared after its one call, or each later frame would start another tween and add
            // more journal entries.
            OnClick = null;
        }
    }

    [Fact]
    public void ACallbackThatThrowsIsLoggedAndOnlyItsTweenDies()
    {
        using var f = new TweenFixture();
        using var log = new LogCapture();
        var a = new Box();
        var b = new Box();
        // Throws on its first update. The step must not pass the exception on, and the other tween
        // must still get all 3 frames.
        var bad = Linear(a).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = Linear(b);
        f.Step(3);
        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
        Assert.Equal(0.3f, b.Value, 4);
        Assert.True(log.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void PauseRestartAndDelayedCalls()
    {
        using var f = new TweenFixture();
        var box = new Box();
        var tween = Linear(box);
        // The delayed call is a tween of its own, so pausing the other one does not hold it up: it
        // is due at 0.5 s and 6 frames have run by the check.
        Tween.Delay(0.5f, box.Note("delayed"));
        f.Step(3);
        tween.Pause();
        f.Step(3);
        Assert.Equal(0.3f, box.Value, 4);
        Assert.Equal(["delayed"], box.Journal);
        // Restart writes the start value at once, before any step, and also lifts the pause: the
        // next 2 frames bring both value and elapsed time to 0.2.
        tween.Restart();
        Assert.Equal(0f, box.Value);
        f.Step(2);
        Assert.Equal(0.2f, box.Value, 4);
        Assert.Equal(0.2f, tween.Elapsed, 4);
    }

    [Fact]
    public void RelativeAndAxisMoves()
    {
        using var f = new TweenFixture();
        var t = new SceneObject("o").Transform;
        t.Position = new Vector3(1, 2, 3);
        // Relative makes 1 a distance: halfway, y is 2 + 0.5 = 2.5. As an absolute target it would
        // have gone down to 1.5. x and z must not change.
        t.TweenMoveY(1f, 1f).SetRelative().SetEase(Ease.Linear);
        f.Step(5);
        Approx.Equal(new Vector3(1, 2.5f, 3), t.Position, 1e-4f);
    }

    public static TheoryData<RotateMode, bool, Vector3, int, float> RotationCases => new()
    {
        // mode, relative, euler, frames (1 s tween, linear), expected yaw in degrees (0..360)
        { RotateMode.FastBeyond360, false, new Vector3(0, 360, 0), 5, 180f },
        { RotateMode.Fast, false, new Vector3(0, 270, 0), 5, 315f },        // the short way: -90 over the second
        { RotateMode.Fast, true, new Vector3(0, 360, 0), 5, 180f },         // "by" turns the full angle
        { RotateMode.LocalAxisAdd, false, new Vector3(0, 90, 0), 15, 135f }, // incremental: the second loop adds more
    };

    [Theory]
    [MemberData(nameof(RotationCases))]
    public void RotationModes(RotateMode mode, bool relative, Vector3 euler, int frames, float yaw)
    {
        using var f = new TweenFixture();
        var t = new SceneObject("o").Transform;
        // Every row loops incrementally without end, but only the 15-frame row gets past its first
        // loop: 1.5 loops of 90 degrees make 135.
        t.TweenLocalRotate(euler, 1f, mode).SetRelative(relative).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        f.Step(frames);
        // The remainder keeps the sign of a negative angle in C#, so a turn is added before the
        // second remainder: -45 becomes 315.
        var actual = (t.LocalEulerAngles.Y % 360f + 360f) % 360f;
        Assert.Equal(yaw, actual, 1);
    }

    [Fact]
    public void JumpHopsAndLands()
    {
        using var f = new TweenFixture();
        var t = new SceneObject("o").Transform;
        // One hop of power 2 over 1 s. Halfway, the straight line is at y = -2 and the arc adds 2,
        // giving 0.
        t.TweenLocalJump(new Vector3(4, -4, 1.5f), 2f, 1, 1f).SetEase(Ease.Linear);
        f.Step(5);
        Approx.Equal(new Vector3(2, -2 + 2, 0.75f), t.LocalPosition, 1e-4f); // the arc's top is 'power' above the line
        f.Step(6);
        Approx.Equal(new Vector3(4, -4, 1.5f), t.LocalPosition, 1e-4f);
    }

    [Fact]
    public void PunchesAndShakesEndWhereTheyStarted()
    {
        using var f = new TweenFixture();
        // A fixed seed makes the shake's random directions the same on each run.
        Engine.Mathematics.Random.InitState(7);
        var panel = new SceneObject("panel").Transform;
        panel.LocalPosition = new Vector3(10, 20, 0);
        var button = new SceneObject("button").Transform;
        panel.TweenShakePosition(1f, new Vector3(15, 0, 0), 14, 90f);
        button.TweenPunchScale(new Vector3(0.3f), 0.5f, 6, 0.5f);
        var maxOffset = 0f;
        var moved = false;
        // Nine frames stop at 0.9 s, while the 1 s shake is still running. The 0.5 s punch has
        // ended by then, so its movement is gathered over all frames instead of being checked on
        // the last.
        for (var i = 0; i < 9; i++)
        {
            f.Step();
            var p = panel.LocalPosition;
            Assert.Equal(20f, p.Y);      // strength (15, 0, 0) only moves x
            maxOffset = MathF.Max(maxOffset, MathF.Abs(p.X - 10f));
            moved |= button.LocalScale != Vector3.One;
        }
        // The lower bound proves that the panel really shook, the upper one that the offset stayed
        // within the strength of 15.
        Assert.InRange(maxOffset, 0.5f, 15f);
        Assert.True(moved);
        f.Step(2);
        Approx.Equal(new Vector3(10, 20, 0), panel.LocalPosition);
        Approx.Equal(Vector3.One, button.LocalScale);
    }

    [Theory]
    [InlineData("Hello", false, 2, "He")]
    [InlineData("Hello", false, 5, "Hello")]
    [InlineData("<color=#ff0000>Hi</color> you", true, 1, "<color=#ff0000>H")]  // 6 visible letters, 5 frames of 0.1 of 0.5 s
    public void TextTypesIn(string text, bool rich, int frames, string expected)
    {
        using var f = new TweenFixture();
        var shown = "";
        // Five letters in 0.5 s come one per frame. In the rich row, one frame shows 6 * 0.2 = 1.2
        // letters, cut to 1. The opening tag appears whole with the first letter and is not
        // counted.
        Tween.Register(new TextTween(() => shown, s => shown = s, text, 0.5f, rich), null).SetEase(Ease.Linear);
        f.Step(frames);
        Assert.Equal(expected, shown);
    }
}
