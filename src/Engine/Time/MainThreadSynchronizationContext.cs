using System.Collections.Concurrent;

namespace Engine.Time;

/// <summary>
/// Brings task continuations back to the main thread: awaiting a real-time delay in game code
/// resumes during the next frame's pump, after the updates. An exception thrown by a continuation
/// is logged and the frame goes on.
/// </summary>
public sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    int _mainThreadId = Environment.CurrentManagedThreadId;

    public int Pending => _queue.Count;

    /// <summary>Declares the calling thread the main thread (hosts call this once).</summary>
    public void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error is not null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call; what those post in turn waits for the next pump.</summary>
    public void Pump()
    {
        var count = _queue.Count;
        var previous = Current;
        SetSynchronizationContext(this);
        try
        {
            for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
            {
                try { item.Callback(item.State); }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { SetSynchronizationContext(previous); }
    }
}
