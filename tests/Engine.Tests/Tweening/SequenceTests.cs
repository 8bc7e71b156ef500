using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    static Tween To(Box box, float to, float duration = 1f) =>
        Tween.To(() => box.Value, v => box.Value = v, to, duration).SetEase(Ease.Linear);

    [Theory]
    [InlineData(5, 0.5f)]    // first tween: 0 -> 1
    [InlineData(15, 2f)]     // second starts from where the first left it: 1 -> 3
    [InlineData(25, 3f)]     // the closing interval holds the value
    public void AppendedTweensRunOneAfterAnother(int frames, float expected)
    {
        using var f = new TweenFixture();
        var box = new Box();
        Tween.Sequence().Append(To(box, 1f)).Append(To(box, 3f)).AppendInterval(1f);
        f.Step(frames);
        Assert.Equal(expected, box.Value, 3);
    }

    [Fact]
    public void JoinIntervalsCallbacksAndCompletion()
    {
        using var f = new TweenFixture();
        var a = new Box();
        var b = new Box();
        var seq = Tween.Sequence()
            .PrependInterval(0.5f)
            .Append(To(a, 1f).OnComplete(a.Note("a done")))
            .Join(To(b, 2f, 0.5f))
            .AppendCallback(a.Note("callback"))
            .OnComplete(a.Note("sequence done"));
        seq.PrependInterval(0.5f);  // both waits come first: a runs from 1 s to 2 s
        Assert.Equal(2f, seq.Duration, 4);

        f.Step(9);
        Assert.Equal(0f, a.Value);
        f.Step(5);
        Assert.Equal(0.4f, a.Value, 3);
        Assert.Equal(1.6f, b.Value, 3);   // joined: it started with a, over 0.5 s
        f.Step(7);
        Assert.Equal(["a done", "callback", "sequence done"], a.Journal);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void YoyoLoopsPlayTheTimelineBackwards()
    {
        // A pulse: wait, grow, shrink back, then the same backwards, forever.
        using var f = new TweenFixture();
        var box = new Box { Value = 1f };
        Tween.Sequence().AppendInterval(0.2f).Append(To(box, 2f, 0.4f)).Append(To(box, 1f, 0.4f))
            .SetLoops(-1, LoopType.Yoyo);
        var seen = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            f.Step();
            seen.Add(MathF.Round(box.Value, 2));
        }
        Assert.Equal([1f, 1f, 1.25f, 1.5f, 1.75f, 2f, 1.75f, 1.5f, 1.25f, 1f,
                      1.25f, 1.5f, 1.75f, 2f, 1.75f, 1.5f, 1.25f, 1f, 1f, 1f], seen);
    }

    [Fact]
    public void RestartLoopsRewindAndFireCallbacksEachTime()
    {
        using var f = new TweenFixture();
        var box = new Box();
        var seq = Tween.Sequence().AppendCallback(box.Note("go")).Append(To(box, 1f, 0.5f)).SetLoops(3);
        f.Step(7);
        Assert.Equal(0.4f, box.Value, 3);   // 0.2 s into the second loop, started over from 0
        f.Step(10);
        Assert.Equal(["go", "go", "go"], box.Journal);
        Assert.Equal(1f, box.Value, 3);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void AnEaseOnTheSequenceBendsTheWholeTimeline()
    {
        // A move then a pause of equal length, eased in-cubic as a whole: at half time the
        // timeline has only reached 1/8, a quarter of the way through the move.
        using var f = new TweenFixture();
        var box = new Box();
        Tween.Sequence().Append(To(box, 1f, 0.5f)).AppendInterval(0.5f).SetEase(Ease.InCubic);
        f.Step(5);
        Assert.Equal(0.25f, box.Value, 3);
        f.Step(3);
        Assert.Equal(1f, box.Value, 3);  // 0.8^3 = 0.512 of the timeline: the move is over
    }

    [Fact]
    public void KillingASequenceKillsItsTweensAndTheirOnKill()
    {
        using var f = new TweenFixture();
        var box = new Box();
        var seq = Tween.Sequence().Append(To(box, 1f).OnKill(box.Note("child killed"))).OnKill(box.Note("killed"));
        f.Step(3);
        seq.Kill();
        f.Step(3);
        Assert.Equal(0.3f, box.Value, 3);
        Assert.Equal(["child killed", "killed"], box.Journal);
    }

    [Fact]
    public void CompletingASequenceRunsEverythingToTheEnd()
    {
        using var f = new TweenFixture();
        var box = new Box();
        var seq = Tween.Sequence().Append(To(box, 1f)).Append(To(box, 5f)).AppendCallback(box.Note("end"));
        f.Step(2);
        seq.Complete();
        Assert.Equal(5f, box.Value, 3);
        Assert.Equal(["end"], box.Journal);
    }

    [Fact]
    public void ATweenCanBelongToOneSequenceOnly()
    {
        using var f = new TweenFixture();
        var t = To(new Box(), 1f);
        Tween.Sequence().Append(t);
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(t));
    }
}
