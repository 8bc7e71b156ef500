using System.Collections;
using Engine.Scene;
using Engine.Tests.Scene;

namespace Engine.Tests.Time;

/// <summary>A component with two routines and two delayed calls of its own, each counting.</summary>
public class Worker : Component
{
    public int Counted, Waited, Beats, Pulses;

    public void Begin()
    {
        StartRoutine(Count());
        StartRoutine(Wait());
        InvokeRepeating(nameof(Beat), 0.1f, 0.1f);
        InvokeRepeating(nameof(Pulse), 0.1f, 0.1f);
    }

    IEnumerator Count()
    {
        while (true) { Counted++; yield return null; }
    }

    IEnumerator Wait()
    {
        while (true) { Waited++; yield return null; }
    }

    public void Beat() => Beats++;
    public void Pulse() => Pulses++;

    public (int, int, int, int) Snapshot => (Counted, Waited, Beats, Pulses);
}

/// <summary>
/// Stopping or cancelling on one component touches nothing of another, even one of the same type with
/// routines and calls of the same names, on the same object or elsewhere.
/// </summary>
public class RoutineAndInvokeIsolationTests
{
    public static TheoryData<string, bool, bool, bool, bool> Stops => new()
    {
        // what is stopped on the first worker, and which of its four counters still move:
        // Count routine, Wait routine, Beat call, Pulse call
        { "routine by name", false, true, true, true },
        { "all routines", false, false, true, true },
        { "call by name", true, true, false, true },
        { "all calls", true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void Stopping_one_components_work_leaves_every_other_components_alone(string stop, bool counts, bool waits, bool beats, bool pulses)
    {
        using var f = new SceneFixture(step: 0.1f);
        var first = new SceneObject("first").AddComponent<Worker>();
        var neighbour = first.SceneObject.AddComponent<Worker>();
        var other = new SceneObject("other").AddComponent<Worker>();
        f.Scene.Start();
        foreach (var w in new[] { first, neighbour, other }) w.Begin();
        f.Host.Step(3);

        switch (stop)
        {
            case "routine by name": first.StopRoutine("Count"); break;
            case "all routines": first.StopAllRoutines(); break;
            case "call by name": first.CancelInvoke(nameof(Worker.Beat)); break;
            default: first.CancelInvoke(); break;
        }
        var before = first.Snapshot;
        var othersBefore = (neighbour.Snapshot, other.Snapshot);
        f.Host.Step(5);

        Assert.Equal((counts, waits, beats, pulses),
            (first.Counted > before.Item1, first.Waited > before.Item2, first.Beats > before.Item3, first.Pulses > before.Item4));
        foreach (var (w, was) in new[] { (neighbour, othersBefore.Item1), (other, othersBefore.Item2) })
            Assert.Equal((was.Item1 + 5, was.Item2 + 5, was.Item3 + 5, was.Item4 + 5), w.Snapshot);
        Assert.Equal(beats || pulses, first.IsInvoking());
        Assert.True(neighbour.IsInvoking(nameof(Worker.Beat)) && other.IsInvoking(nameof(Worker.Beat)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void A_one_shot_delayed_call_runs_once(float delay)
    {
        using var f = new SceneFixture(step: 0.1f);
        var worker = new SceneObject("w").AddComponent<Worker>();
        f.Scene.Start();
        worker.Invoke(nameof(Worker.Beat), delay);
        worker.Invoke("pulse", worker.Pulse, delay);
        f.Host.Step(30);
        Assert.Equal((1, 1), (worker.Beats, worker.Pulses));
        Assert.False(worker.IsInvoking());
    }
}
