using System.Text.Json;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Services;

/// <summary>
/// The analytics stand-in of a scene: events are kept in memory and, when it has a file, appended to it
/// as JSON lines (one object a line). It reaches no network. Scenes get a file in the data folder once the
/// game has chosen that folder; tests that build a scene without one keep their events in memory.
/// </summary>
public sealed class AnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    readonly List<AnalyticsEvent> _events = new();
    readonly Func<DateTimeOffset> _now;

    public AnalyticsSdk(string? filePath = null, Func<DateTimeOffset>? now = null)
    {
        FilePath = filePath;
        _now = now ?? (static () => DateTimeOffset.Now);
    }

    public static AnalyticsSdk Of(GameScene scene) => scene.GetService(static _ =>
        new AnalyticsSdk(Application.HasDataFolder ? Path.Combine(Application.DataFolder, FileName) : null));

    /// <summary>The JSON-lines file events go to; none keeps them in memory only.</summary>
    public string? FilePath { get; }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Initialize() => IsInitialized = true;

    /// <summary>
    /// Writes an event of each kind to memory only, so that the serializer's code is compiled (on the
    /// calling thread, say one of the pool's while the window opens) before the first real event.
    /// </summary>
    public static void WarmUp()
    {
        JsonSerializer.Serialize(new AnalyticsEvent("progression", DateTimeOffset.UnixEpoch, ProgressionStatus.Start, ["a", "b", "c"], 1),
            AnalyticsJsonContext.Default.AnalyticsEvent);
        JsonSerializer.Serialize(new AnalyticsEvent("design", DateTimeOffset.UnixEpoch, Name: "a", Value: 1f), AnalyticsJsonContext.Default.AnalyticsEvent);
    }

    public void ProgressionEvent(ProgressionStatus status, string progression01) =>
        Record(new AnalyticsEvent("progression", _now(), status, [progression01]));

    public void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, string progression03, int score) =>
        Record(new AnalyticsEvent("progression", _now(), status, [progression01, progression02, progression03], score));

    public void DesignEvent(string eventName, float value) =>
        Record(new AnalyticsEvent("design", _now(), Name: eventName, Value: value));

    void Record(AnalyticsEvent e)
    {
        if (!IsInitialized) Log.Warning("Analytics: event before initialisation");
        _events.Add(e);
        if (FilePath is null) return;
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllText(FilePath, JsonSerializer.Serialize(e, AnalyticsJsonContext.Default.AnalyticsEvent) + "\n");
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Analytics: could not write " + FilePath + ": " + x.Message);
        }
    }
}
