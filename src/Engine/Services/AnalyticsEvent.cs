namespace Engine.Services;

/// <summary>
/// One recorded analytics event: a progression event (status, one to three names, an optional score) or a
/// design event (name and value). <see cref="Kind"/> is "progression" or "design".
/// </summary>
public sealed record AnalyticsEvent(
    string Kind,
    DateTimeOffset Time,
    ProgressionStatus? Status = null,
    IReadOnlyList<string>? Progression = null,
    int? Score = null,
    string? Name = null,
    float? Value = null);
