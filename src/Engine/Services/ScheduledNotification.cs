namespace Engine.Services;

/// <summary>A notification the service holds: its id, its channel and the notification itself.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);
