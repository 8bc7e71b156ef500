/*
 * Holds delayed calls in one list and fires them from RunDue, which compares each entry with the
 * scene clock. Schedule binds the name to a delegate and appends an entry; cancelling only marks
 * an entry, so actions may schedule or cancel while the list is being walked, and RunDue sweeps
 * marked entries afterwards. The owner's PendingInvokes counts its unmarked entries, which lets
 * Cancel and IsPending return early, so it must change together with the Cancelled flag.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Scene;

namespace Engine.Time;

/// <summary>
/// Delayed calls by method name, on scaled time. A call is due once its time has come and never
/// in the frame it was scheduled in, so a delay of 0 runs on the next frame. Pending calls survive
/// the owner being deactivated or disabled and end with its destruction.
/// </summary>
public sealed class InvokeScheduler
{
    sealed class Entry
    {
        public required Component Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float Repeat;
        public long ScheduledFrame;
        public bool Cancelled;
    }

    /// <summary>
    /// Shared by all schedulers. A failed lookup is cached as null too, so a wrong name is searched
    /// for once per type but logged on each attempt.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    readonly GameClock _clock;
    readonly List<Entry> _entries = new();
    int _cancelled;

    internal InvokeScheduler(GameClock clock) => _clock = clock;

    internal void Schedule(Component owner, string name, Action? action, float delay, float repeatRate)
    {
        action ??= Resolve(owner, name);
        if (action is null) return;
        owner.PendingInvokes++;
        _entries.Add(new Entry
        {
            Owner = owner, Name = name, Action = action,
            Due = _clock.TimeAsDouble + Math.Max(0f, delay),
            Repeat = repeatRate,
            ScheduledFrame = _clock.FrameCount,
        });
    }

    static Action? Resolve(Component owner, string name)
    {
        var type = owner.GetType();
        var method = Methods.GetOrAdd((type, name), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Error($"Trying to Invoke method: {type.Name}.{name} couldn't be called.");
            return null;
        }
        return (Action)method.CreateDelegate(typeof(Action), owner);
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        // Climbs one class at a time because reflection on a derived type does not return private
        // methods of its base classes. The most derived parameterless void method wins; one that
        // returns a value is passed over.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic |
                                      BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }

    internal void RunDue()
    {
        // Fixed before the loop, so calls that an action schedules are not visited in this pass.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled) continue;
            if (!e.Owner.IsAlive()) { Cancel(e); continue; }
            if (_clock.FrameCount <= e.ScheduledFrame || _clock.TimeAsDouble + GameClock.TimeTolerance < e.Due) continue;
            // Settled before the action runs, so a throwing action is not retried. The next due
            // time builds on the last one, not on now: due at 1.0, repeating every 0.5 and fired
            // at 1.1, it is next due at 1.5. An entry fires at most once per pass.
            if (e.Repeat > 0f) e.Due += e.Repeat;
            else Cancel(e);
            try { e.Action(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
        // Sweeps only when marked entries are both numerous and the majority: 20 of 30 are
        // removed, 20 of 50 stay for now.
        if (_cancelled > 16 && _cancelled > _entries.Count / 2)
        {
            _entries.RemoveAll(static e => e.Cancelled);
            _cancelled = 0;
        }
    }

    void Cancel(Entry e)
    {
        e.Cancelled = true;
        e.Owner.PendingInvokes--;
        _cancelled++;
    }

    /// <summary>Cancels the owner's pending calls of that name, or all of them when the name is null.</summary>
    internal void Cancel(Component owner, string? name)
    {
        if (owner.PendingInvokes == 0) return;
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name)) Cancel(e);
    }

    internal bool IsPending(Component owner, string? name)
    {
        if (owner.PendingInvokes == 0) return false;
        foreach (var e in _entries)
            if (!e.Cancelled && e.Owner == owner && (name is null || e.Name == name)) return true;
        return false;
    }
}
