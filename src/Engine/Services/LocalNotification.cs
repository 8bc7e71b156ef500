namespace Engine.Services;

/// <summary>
/// A local notification: what it says, its icons, when it first fires (local time), how often it repeats
/// (none: once), whether a tap dismisses it, and the data handed back to the game when it is opened.
/// </summary>
public sealed record LocalNotification
{
    public string Title { get; init; } = "";
    public string Text { get; init; } = "";
    public string? SmallIcon { get; init; }
    public string? LargeIcon { get; init; }
    public DateTime FireTime { get; init; }
    public TimeSpan? RepeatInterval { get; init; }
    public bool ShouldAutoCancel { get; init; }
    public string? IntentData { get; init; }
}
