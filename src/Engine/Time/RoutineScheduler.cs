/*
 * Drives iterators that yield what they wait for. Start registers a routine and steps it at once;
 * later RunFrame and RunEndOfFrame scan the same list, IsDue tests the wait that SetWait recorded,
 * and Step advances the iterator to its next wait. Finish only marks a routine as done, which
 * keeps the list stable while bodies start or stop routines, and Run sweeps the marked ones after
 * its loop. Waits are measured against the scene clock, so it has to advance between frames for
 * anything to resume.
 */
using System.Collections;
using Engine.Scene;

namespace Engine.Time;

/// <summary>
/// Steps the scene's routines: those waiting a frame, seconds or a condition after the updates,
/// those waiting for the end of the frame after drawing. A routine runs synchronously up to its
/// first yield when started, and never resumes in the frame it last yielded in (except end of frame).
/// </summary>
public sealed class RoutineScheduler
{
    readonly GameClock _clock;
    readonly List<Routine> _routines = new();
    int _done;

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    public int Count => _routines.Count - _done;

    internal Routine Start(Component owner, IEnumerator body, string? name)
    {
        var routine = new Routine(owner, body, name ?? Routine.NameOf(body));
        // Registered and counted before the first step, because the body may stop its own routines
        // or finish straight away, and Finish takes the count down again.
        _routines.Add(routine);
        owner.RunningRoutines++;
        Step(routine);
        return routine;
    }

    internal void RunFrame() => Run(endOfFrame: false);
    internal void RunEndOfFrame()
    {
        _inEndOfFrame = true;
        try { Run(endOfFrame: true); }
        finally { _inEndOfFrame = false; }
    }

    void Run(bool endOfFrame)
    {
        // Routines started during the pass land beyond this count; Start has already run them to
        // their first yield.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || !IsDue(r, endOfFrame)) continue;
            Step(r);
        }
        if (_done > 16 && _done > _routines.Count / 2)
        {
            _routines.RemoveAll(static r => r.IsDone);
            _done = 0;
        }
    }

    bool IsDue(Routine r, bool endOfFrame)
    {
        // End-of-frame waits are due only in that pass, and all other waits only in the normal
        // one.
        if (r.Kind == WaitKind.EndOfFrame) return endOfFrame && _clock.FrameCount >= r.ResumeFrame;
        if (endOfFrame || _clock.FrameCount < r.ResumeFrame) return false;
        // A routine waiting on another resumes in the same pass if the other finished earlier in
        // it, otherwise on a later frame. A condition is polled once per pass.
        return r.Kind switch
        {
            WaitKind.NextFrame => true,
            WaitKind.ScaledSeconds => _clock.TimeAsDouble + GameClock.TimeTolerance >= r.ResumeAt,
            WaitKind.RealSeconds => _clock.UnscaledTimeAsDouble + GameClock.TimeTolerance >= r.ResumeAt,
            WaitKind.Condition => r.Condition!() == r.ConditionValue,
            WaitKind.Routine => r.Awaited!.IsDone,
            WaitKind.Task => r.AwaitedTask!.IsCompleted,
            _ => true,
        };
    }

    void Step(Routine r)
    {
        while (true)
        {
            // Checked before every move, since the previous one may have destroyed the owner.
            if (!r.Owner.IsAlive()) { Finish(r); return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e);
                Finish(r);
                return;
            }
            // Finish has already emptied the stack, so going on to Pop would throw.
            if (r.IsDone) return; // stopped from inside its own body
            if (!moved)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0) { Finish(r); return; }
                continue; // the parent resumes at once, as if the nested call returned
            }
            // A nested iterator is stepped immediately, so entering it costs no frame.
            if (top.Current is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            SetWait(r, top.Current);
            return;
        }
    }

    void SetWait(Routine r, object? yielded)
    {
        var frame = _clock.FrameCount;
        // The earliest frame for every wait but end of frame: a zero-second wait yielded in frame
        // 10 resumes in frame 11. The old wait's references are cleared so they are not kept
        // alive.
        r.ResumeFrame = frame + 1;
        r.Condition = null;
        r.Awaited = null;
        r.AwaitedTask = null;
        switch (yielded)
        {
            case WaitForEndOfFrame:
                r.Kind = WaitKind.EndOfFrame;
                // Yielded during the end-of-frame pass itself: wait for the next frame's end.
                r.ResumeFrame = _inEndOfFrame ? frame + 1 : frame;
                break;
            case WaitForSeconds s:
                r.Kind = WaitKind.ScaledSeconds;
                r.ResumeAt = _clock.TimeAsDouble + s.Seconds;
                break;
            case WaitForSecondsRealtime s:
                r.Kind = WaitKind.RealSeconds;
                r.ResumeAt = _clock.UnscaledTimeAsDouble + s.Seconds;
                break;
            case WaitUntil u:
                r.Kind = WaitKind.Condition; r.Condition = u.Condition; r.ConditionValue = true;
                break;
            case WaitWhile w:
                r.Kind = WaitKind.Condition; r.Condition = w.Condition; r.ConditionValue = false;
                break;
            case Routine other:
                r.Kind = WaitKind.Routine; r.Awaited = other;
                break;
            case Task task:
                r.Kind = WaitKind.Task; r.AwaitedTask = task;
                break;
            default:
                r.Kind = WaitKind.NextFrame;
                break;
        }
    }

    bool _inEndOfFrame;

    /// <summary>
    /// Repeated calls do nothing, which keeps the owner's count and _done from being adjusted twice
    /// for one routine.
    /// </summary>
    void Finish(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        r.Owner.RunningRoutines--;
        r.Stack.Clear();
        _done++;
    }

    internal void Stop(Routine r) => Finish(r);

    internal void StopByName(Component owner, string name)
    {
        if (owner.RunningRoutines == 0) return;
        // Enumerating is fine here because Finish marks routines without removing them from the
        // list.
        foreach (var r in _routines)
            if (!r.IsDone && r.Owner == owner && r.Name == name) Finish(r);
    }

    internal void StopAll(Component owner)
    {
        if (owner.RunningRoutines == 0) return;
        foreach (var r in _routines)
            if (!r.IsDone && r.Owner == owner) Finish(r);
    }
}
