/*
 * Pins the frame-exact timing of the counter, the timer and the back-key detector, and the
 * behaviour of the name picker. The timing tests drive a `CoreScene` by hand, one `Step` per
 * frame, mostly at 0.25 s so that four frames make a second. Counter tests go through
 * `RunCounter`, which returns a journal with one entry per frame; timer tests read `currentTime`
 * directly. Handlers are subscribed before the start call, since the timer already takes a step
 * inside it.
 */
using Engine.Input;
using Engine.Scene;
using Quell.Utilites;
using R3;
using Utility;
using Timer = Utility.Timer;

namespace Game.Tests.Core;

public class TimerTests
{
    // Frame journal of a counter: (frame, up, down, finished so far).
    static List<(long Frame, int Up, int Down, int Finished)> RunCounter(int seconds, float timeScale, int frames,
        int pauseAtFrame = -1, int resumeAtFrame = -1)
    {
        // `Start` leaves the frame count at 0, so loop index f and the journal's frame number
        // agree.
        using var s = new CoreScene(step: 0.25f);
        var counter = s.Add<TimeCounter>();
        s.Start();
        var finished = 0;
        counter.OnTimerFinished += () => finished++;
        s.Scene.Clock.TimeScale = timeScale;
        counter.StartCounter(seconds);
        var journal = new List<(long, int, int, int)>();
        for (var f = 1; f <= frames; f++)
        {
            // Pause and resume act before the step, so a tick due in frame f is already ignored
            // when f is the pause frame, and counts again when f is the resume frame.
            if (f == pauseAtFrame) counter.Pause();
            if (f == resumeAtFrame) counter.Resume();
            s.Step();
            journal.Add((s.Scene.Clock.FrameCount, counter.GetUPTime(), counter.GetDownTime(), finished));
        }
        return journal;
    }

    [Fact]
    public void CounterTicksAtOnceThenEverySecondAndFinishesOnceAtNineOfTen()
    {
        var journal = RunCounter(10, 1f, frames: 50);
        Assert.Equal((1, 9, 0), (journal[0].Up, journal[0].Down, journal[0].Finished)); // the first tick, next frame
        var finishedAt = journal.First(j => j.Finished == 1);
        // The first tick is due at once and lands in frame 1; the later ones fall on frames 4, 8,
        // 12 and so on, which puts the tenth on frame 36.
        Assert.Equal(36, finishedAt.Frame); // 9 s after the start, at 0.25 s per frame
        Assert.Equal((10, 0), (finishedAt.Up, finishedAt.Down));
        Assert.Equal(1, journal[^1].Finished);
        Assert.Equal(10, journal[^1].Up); // the ticks ended with the event
    }

    [Fact]
    public void APausedCounterIgnoresTheTicksThatCome()
    {
        // The ticks of frames 4, 8 and 12 are lost and the one of frame 16 counts again. Three
        // lost ticks of four frames move the finish from 36 to 48.
        var journal = RunCounter(10, 1f, frames: 60, pauseAtFrame: 4, resumeAtFrame: 16);
        Assert.Equal(48, journal.First(j => j.Finished == 1).Frame); // three seconds later
    }

    [Fact]
    public void CounterStandsStillAtTimeScaleZeroAfterItsFirstTick()
    {
        var journal = RunCounter(3, 0f, frames: 20);
        // The first tick has no delay to wait for, so it comes even with time stopped: one of
        // three seconds up, two left.
        Assert.All(journal, j => Assert.Equal((1, 2, 0), (j.Up, j.Down, j.Finished)));
    }

    [Fact]
    public void DestroyingTheCounterEndsItsTicks()
    {
        using var s = new CoreScene(step: 0.25f);
        var counter = s.Add<TimeCounter>();
        s.Start();
        counter.StartCounter(10);
        s.Step(3);
        SceneObject.Destroy(counter.SceneObject);
        s.Step(10);
        Assert.False(counter.IsInvoking("Tike"));
    }

    [Fact]
    public void TimerTakesItsFirstStepInsideStartAndFinishesOnTheFifthStep()
    {
        // A timer of four frames' length: 1 s at 0.25 s per frame.
        TimerOfFourFrames();
    }

    static void TimerOfFourFrames()
    {
        using var s = new CoreScene(step: 0.25f);
        var timer = s.Add<Timer>();
        s.Start();
        s.Step(); // a running frame, so the clock's delta is 0.5
        var values = new List<float>();
        var finishedAtStep = -1;
        timer.currentTime.Subscribe(v => values.Add(v));
        // Starts at 1 because `StartTimer` itself takes the first step.
        var steps = 1;
        timer.OnTimerFinished += () => finishedAtStep = steps;
        timer.Initialize(1f);
        timer.StartTimer();
        Assert.Equal(0.75f, timer.currentTime.Value);
        // The number goes up before the frame runs, so the handler records the step it fires in.
        // The limit of 20 ends the loop if the event never comes.
        while (finishedAtStep < 0 && steps < 20) { steps++; s.Step(); }
        Assert.Equal(5, finishedAtStep);
        // The 0 is the value held at subscription and the 1 comes from `Initialize`. Zero is
        // reached on the fourth step, and the event follows on the fifth.
        Assert.Equal([0f, 1f, 0.75f, 0.5f, 0.25f, 0f], values);
    }

    [Fact]
    public void TimerCancelsByNameAndRestartsWithoutStarting()
    {
        using var s = new CoreScene(step: 0.25f);
        var timer = s.Add<Timer>();
        s.Start();
        s.Step();
        var finished = 0;
        timer.OnTimerFinished += () => finished++;
        timer.Initialize(2f);
        timer.StartTimer();
        s.Step();
        timer.CancelTimer();
        s.Step(10);
        Assert.Equal(0, finished);
        // One quarter second went inside `StartTimer` and one in the frame after it: 2 - 0.25 -
        // 0.25. The ten frames after the cancel take nothing.
        Assert.Equal(1.5f, timer.currentTime.Value);
        timer.RestartTimer();
        s.Step(3);
        // Restarting puts the full length back but does not run, so three frames later it is still
        // 2.
        Assert.Equal(2f, timer.currentTime.Value);
    }

    [Fact]
    public void TimerStandsStillAtTimeScaleZero()
    {
        using var s = new CoreScene(step: 0.25f);
        var timer = s.Add<Timer>();
        s.Start();
        s.Step();
        s.Scene.Clock.TimeScale = 0f;
        timer.Initialize(2f);
        timer.StartTimer(); // the step inside the call uses the last frame's time
        s.Step(10);
        Assert.Equal(1.75f, timer.currentTime.Value);
    }

    [Fact]
    public void BackKeyIsReportedOnceInTheFrameOfThePress()
    {
        using var s = new CoreScene();
        var detector = s.Add<MobileBackButtonDetector>();
        s.Start();
        var frames = new List<long>();
        detector.OnBackButtonPressed += () => frames.Add(s.Scene.Clock.FrameCount);
        var input = Input.Of(s.Scene);
        s.Step();
        input.SetKey(Key.Escape, true);
        s.Step(5);
        input.SetKey(Key.Escape, false);
        s.Step();
        // The key is held through frames 2 to 6, and only the frame in which it went down is
        // reported.
        Assert.Equal([2L], frames);
    }

    [Fact]
    public void NamePickerAvoidsTheGivenNamesAndNeverHangs()
    {
        var picker = new RandomNameGenerator();
        var all = new List<string>();
        // A pass either adds a new name or fails the assertion, so 74 passes fill the list and the
        // 2000 is just a ceiling.
        for (var i = 0; i < 2000 && all.Count < 74; i++)
        {
            var name = picker.GetRandomNameNotIncludedIn(all);
            Assert.DoesNotContain(name, all);
            all.Add(name);
        }
        Assert.Equal(74, all.Distinct().Count());
        Assert.All(all, n => Assert.InRange(n.Length, 3, 9));
        Assert.Contains(picker.GetRandomNameNotIncludedIn(all), all); // every name taken: still returns
    }
}
