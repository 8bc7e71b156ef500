/*
 * Pins down the exact frame on which routines and delayed calls run, in a scene that is stepped by
 * hand. Ticker owns the routines and records its delayed calls, while Steps is the routine body;
 * both stamp their entries with Clock.FrameCount so a test can compare whole journals. The last
 * test leaves the fixed clock: it waits on real timers and pumps the scene from a second thread to
 * see where async continuations run.
 */
using System.Collections;
using Engine.Scene;
using Engine.Tests.Scene;
using Engine.Time;

namespace Engine.Tests.Time;

public class Ticker : Component
{
    public readonly List<string> Calls = new();
    public void Tike() => Calls.Add($"Tike@{Clock.FrameCount}");
}

public class RoutineAndInvokeTests
{
    /// <summary>
    /// The same wait object is yielded on every pass, so a timed wait has to start afresh each time
    /// it is reused.
    /// </summary>
    static IEnumerator Steps(List<string> log, object? wait, int count = 2)
    {
        for (var i = 0; i < count; i++)
        {
            log.Add($"step{i}@{Clock.FrameCount}");
            yield return wait;
        }
        log.Add($"end@{Clock.FrameCount}");
    }

    /// <summary>
    /// A wait of 0.25 s begun in frame 1 has seen 0.1, 0.2 and 0.3 s by frames 2, 3 and 4, so it
    /// resumes in frame 4 and the next one in frame 7. At time scale 0 the scaled wait never ends,
    /// while frame and real-time waits still do. An end-of-frame wait begun in frame 1 resumes
    /// within that same frame.
    /// </summary>
    public static TheoryData<string, float, string[]> Waits => new()
    {
        // wait kind, time scale, expected journal (frame numbers; fixed step 0.1 s)
        { "frame", 1f, ["step0@1", "step1@2", "end@3"] },
        { "frame", 0f, ["step0@1", "step1@2", "end@3"] },
        { "scaled0.25", 1f, ["step0@1", "step1@4", "end@7"] },
        { "scaled0.25", 0f, ["step0@1"] },
        { "real0.25", 0f, ["step0@1", "step1@4", "end@7"] },
        { "endOfFrame", 1f, ["step0@1", "step1@1", "end@2"] },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void RoutinesResumeOnTheFixedClock(string kind, float timeScale, string[] expected)
    {
        using var f = new SceneFixture(step: 0.1f);
        var owner = new SceneObject("o").AddComponent<Ticker>();
        var log = new List<string>();
        object? wait = kind switch
        {
            "frame" => null,
            "scaled0.25" => new WaitForSeconds(0.25f),
            "real0.25" => new WaitForSecondsRealtime(0.25f),
            _ => Wait.EndOfFrame,
        };
        f.Scene.Start();
        f.Scene.Clock.TimeScale = timeScale;
        // Started from inside frame 1's update, as game code would.
        owner.Invoke("go", () => { }, 0f);
        // RunFrame and EndFrame are called separately so the routine starts after frame 1's update
        // but before its end. Otherwise the end-of-frame case could not log step1 in frame 1.
        f.Scene.RunFrame(0.1f, 0.1f);
        owner.StartRoutine(Steps(log, wait));
        f.Scene.EndFrame();
        f.Host.Step(10);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void RoutineBodyRunsSynchronouslyToItsFirstYieldAndStopsByName()
    {
        using var f = new SceneFixture();
        var owner = new SceneObject("o").AddComponent<Ticker>();
        f.Scene.Start();
        var log = new List<string>();
        owner.StartRoutine(Steps(log, null, count: 100));
        // The first entry is there before any frame is stepped, because StartRoutine itself runs
        // the body up to its first yield.
        Assert.Single(log);
        f.Host.Step(2);
        // The name is that of the iterator method. With 100 steps the routine cannot have finished
        // by itself, so an unchanged count afterwards is due to the stop.
        owner.StopRoutine("Steps");
        var n = log.Count;
        f.Host.Step(3);
        Assert.Equal(n, log.Count);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsRoutinesButNotItsInvokes()
    {
        using var f = new SceneFixture(step: 0.1f);
        var obj = new SceneObject("o");
        var owner = obj.AddComponent<Ticker>();
        f.Scene.Start();
        var log = new List<string>();
        owner.StartRoutine(Steps(log, null, count: 100));
        owner.Invoke(nameof(Ticker.Tike), 0.3f);
        obj.SetActive(false);
        f.Host.Step(5);
        // The one entry is the step that ran inside StartRoutine; the delayed call, due after 0.3
        // s, still arrives within the five frames.
        Assert.Single(log);
        Assert.Single(owner.Calls);
        using var capture = new LogCapture();
        // Starting a routine on an inactive object gives null and logs an error instead of
        // throwing.
        Assert.Null(owner.StartRoutine(Steps(log, null)));
        Assert.True(capture.Contains(LogLevel.Error, "inactive"));
    }

    [Fact]
    public void InvokeByNameNeverRunsInsideTheCallAndRepeats()
    {
        using var f = new SceneFixture(step: 0.1f);
        var t = new SceneObject("o").AddComponent<Ticker>();
        f.Scene.Start();
        f.Host.Step();                       // frame 1
        t.Invoke("Tike", 0f);
        Assert.Empty(t.Calls);
        Assert.True(t.IsInvoking("Tike"));
        f.Host.Step();                       // frame 2
        Assert.Equal(new[] { "Tike@2" }, t.Calls);
        Assert.False(t.IsInvoking("Tike"));

        t.Calls.Clear();
        // Called at time 0.2, so the first call is due at 0.4 (frame 4), then every 0.3 s at 0.7
        // and 1.0 (frames 7 and 10).
        t.InvokeRepeating("Tike", 0.2f, 0.3f);
        f.Host.Step(9);                      // frames 3..11: time 0.3 .. 1.1
        Assert.Equal(new[] { "Tike@4", "Tike@7", "Tike@10" }, t.Calls);
        t.CancelInvoke("Tike");
        // These are frames 12 to 16, which include frame 13 where the next repeat would have
        // fallen.
        f.Host.Step(5);
        Assert.Equal(3, t.Calls.Count);
    }

    [Fact]
    public void InvokeIsOnScaledTimeAndUnknownNamesAreReported()
    {
        using var f = new SceneFixture(step: 0.1f);
        var t = new SceneObject("o").AddComponent<Ticker>();
        f.Scene.Start();
        f.Scene.Clock.TimeScale = 0f;
        t.Invoke("Tike", 0.1f);
        // Two seconds of real time pass while scaled time stands still, so the 0.1 s delay never
        // runs out.
        f.Host.Step(20);
        Assert.Empty(t.Calls);
        f.Scene.Clock.TimeScale = 1f;
        f.Host.Step(2);
        Assert.Single(t.Calls);

        using var capture = new LogCapture();
        t.Invoke("NoSuchMethod", 0f);
        // The unknown name is reported by Invoke itself, with no frame stepped in between.
        Assert.True(capture.Contains(LogLevel.Error, "NoSuchMethod"));
    }

    [Fact]
    public void RealTimeDelayContinuationsResumeOnTheFramePumpAndExceptionsAreLogged()
    {
        using var f = new SceneFixture();
        f.Scene.Start();
        var thread = -1;
        var done = false;
        using var capture = new LogCapture();

        // An await captures the context that is current when it suspends, so the scene's context
        // is needed only while both methods start. It is put back straight afterwards to leave the
        // test runner's own context in place.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(f.Scene.SyncContext);
        try
        {
            _ = Continue();
            Fail();
        }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }

        async Task Continue()
        {
            await Task.Delay(20);
            thread = Environment.CurrentManagedThreadId;
            done = true;
        }

        // Being async void, this has no task to hold its exception; the runtime posts it to the
        // context that was current at the start, so it surfaces while the scene is pumped.
        async void Fail()
        {
            await Task.Delay(20);
            throw new InvalidOperationException("boom in continuation");
        }

        // Both delays end on the timer's thread, whenever a busy machine gets round to it; their
        // continuations then wait in the queue, and nothing runs until the main thread pumps.
        Assert.True(SpinWait.SpinUntil(() => f.Scene.SyncContext.Pending >= 2, TimeSpan.FromSeconds(30)));
        Assert.False(done);
        // Pump from a thread of our own that plays the main thread (asserting there would bring the run down).
        var pumping = 0;
        var main = new Thread(() =>
        {
            pumping = Environment.CurrentManagedThreadId;
            f.Scene.MakeCurrent();
            // The queue must belong to the thread that steps the host, as that is where the
            // continuations are expected to run.
            f.Scene.SyncContext.BindToCurrentThread();
            f.Host.Step(2);
        });
        main.Start();
        // Join guarantees that the values written on the other thread are complete and visible to
        // the assertions below.
        main.Join();
        Assert.True(done);
        Assert.Equal(pumping, thread);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom in continuation"));
    }
}
