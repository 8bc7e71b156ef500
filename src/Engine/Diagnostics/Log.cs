namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The engine log. Everything goes to standard error; tests add a sink to capture what was said.
/// Messages the game defines are passed through untouched, so they can be matched exactly.
/// </summary>
public static class Log
{
    public readonly record struct Entry(LogLevel Level, string Message);

    static readonly List<Action<Entry>> Sinks = new();
    static readonly object Gate = new();

    /// <summary>When false, nothing is written to standard error (benchmarks, noisy tests).</summary>
    public static bool WriteToStdErr { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void InfoFormat(string format, params object?[] args) => Info(string.Format(format, args));
    public static void WarningFormat(string format, params object?[] args) => Warning(string.Format(format, args));
    public static void ErrorFormat(string format, params object?[] args) => Error(string.Format(format, args));

    public static void Exception(Exception e) => Error(e.ToString());

    public static void Write(LogLevel level, string message)
    {
        Action<Entry>[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        if (WriteToStdErr)
            Console.Error.WriteLine(level switch
            {
                LogLevel.Warning => "[warning] ",
                LogLevel.Error => "[error] ",
                _ => "[info] ",
            } + message);
        var entry = new Entry(level, message);
        foreach (var sink in sinks) sink(entry);
        for (var scope = Scoped.Value; scope != null; scope = scope.Outer) scope.Sink(entry);
    }

    /// <summary>Adds a sink; dispose the result to remove it.</summary>
    public static IDisposable AddSink(Action<Entry> sink)
    {
        lock (Gate) Sinks.Add(sink);
        return new Removal(sink);
    }

    // Captures that only see what their own logical flow logs, so parallel tests don't hear each other.
    internal sealed record ScopedSink(Action<Entry> Sink, ScopedSink? Outer);
    internal static readonly AsyncLocal<ScopedSink?> Scoped = new();

    sealed class Removal(Action<Entry> sink) : IDisposable
    {
        public void Dispose() { lock (Gate) Sinks.Remove(sink); }
    }
}

/// <summary>Collects log entries for a test; dispose to stop collecting.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<Log.Entry> _entries = new();
    readonly IDisposable _registration;

    readonly Log.ScopedSink? _outer;

    /// <summary>Captures what this test's own flow logs (threads it starts inherit the capture).</summary>
    public LogCapture()
    {
        _outer = Log.Scoped.Value;
        Log.Scoped.Value = new Log.ScopedSink(e => { lock (_entries) _entries.Add(e); }, _outer);
        _registration = new Restore(this);
    }

    sealed class Restore(LogCapture owner) : IDisposable
    {
        public void Dispose() => Log.Scoped.Value = owner._outer;
    }

    public IReadOnlyList<Log.Entry> Entries { get { lock (_entries) return _entries.ToArray(); } }
    public IEnumerable<string> Messages(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);
    public bool Contains(LogLevel level, string text) => Messages(level).Any(m => m.Contains(text, StringComparison.Ordinal));
    public void Clear() { lock (_entries) _entries.Clear(); }
    public void Dispose() => _registration.Dispose();
}
