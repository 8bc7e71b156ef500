namespace Engine.Services;

/// <summary>A notification channel: notifications are scheduled on one by its id.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
