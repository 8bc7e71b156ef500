using System.Text.Json;
using Engine.Hosting;
using Engine.Scene;

namespace Engine.Services;

/// <summary>
/// The phone's local-notification service, stood in for on the desktop: nothing is ever shown, but the
/// channels and the scheduled notifications are kept, in a JSON file when it has one (so they outlive a
/// run, as the phone's would) and in memory otherwise. A notification whose first fire time has passed
/// counts as delivered unless it repeats. Time comes from an injectable clock; tests can also force the
/// status the service reports.
/// </summary>
public sealed class NotificationService
{
    public const string FileName = "notifications.json";

    internal sealed class Stored
    {
        public int NextId { get; set; } = 1;
        public List<NotificationChannel> Channels { get; set; } = new();
        public List<ScheduledNotification> Scheduled { get; set; } = new();
    }

    readonly Func<DateTime> _now;
    readonly Stored _stored;

    public NotificationService(string? filePath = null, Func<DateTime>? now = null)
    {
        FilePath = filePath;
        _now = now ?? (static () => DateTime.Now);
        _stored = Read(filePath);
    }

    public static NotificationService Of(GameScene scene) => scene.GetService(static _ =>
        new NotificationService(Application.HasDataFolder ? Path.Combine(Application.DataFolder, FileName) : null));

    public string? FilePath { get; }

    /// <summary>
    /// Writes and reads back a sample of the stored notifications in memory only, so that the
    /// serializer's code is compiled (on the calling thread, say one of the pool's while the window
    /// opens) before the first start of the game schedules its reminder.
    /// </summary>
    public static void WarmUp()
    {
        var sample = new Stored();
        sample.Channels.Add(new NotificationChannel("0", "a", "b", NotificationImportance.Default));
        sample.Scheduled.Add(new ScheduledNotification(1, "0", new LocalNotification
        {
            SmallIcon = "a", LargeIcon = "b", FireTime = DateTime.UnixEpoch, RepeatInterval = TimeSpan.FromDays(1), IntentData = "{}",
        }));
        JsonSerializer.Deserialize(JsonSerializer.Serialize(sample, NotificationJsonContext.Default.Stored), NotificationJsonContext.Default.Stored);
    }

    /// <summary>False on a machine without the service: every status reads unavailable.</summary>
    public bool Available { get; set; } = true;

    /// <summary>A test's answer to <see cref="GetStatus"/> in place of the service's own.</summary>
    public Func<int, NotificationStatus>? StatusOverride { get; set; }

    public IReadOnlyList<NotificationChannel> Channels => _stored.Channels;

    public IReadOnlyList<ScheduledNotification> Scheduled => _stored.Scheduled;

    /// <summary>Adds the channel, or replaces the one with its id.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        _stored.Channels.RemoveAll(c => c.Id == channel.Id);
        _stored.Channels.Add(channel);
        Save();
    }

    /// <summary>Schedules <paramref name="notification"/> on a channel and returns its new id.</summary>
    public int Schedule(LocalNotification notification, string channelId)
    {
        if (_stored.Channels.All(c => c.Id != channelId))
            Log.Warning("Notifications: no channel " + channelId);
        var id = _stored.NextId++;
        _stored.Scheduled.Add(new ScheduledNotification(id, channelId, notification));
        Save();
        return id;
    }

    public NotificationStatus GetStatus(int id)
    {
        if (!Available) return NotificationStatus.Unavailable;
        if (StatusOverride is { } forced) return forced(id);
        var held = Find(id);
        if (held is null) return NotificationStatus.Unknown;
        var n = held.Notification;
        return n.FireTime <= _now() && n.RepeatInterval is null ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
    }

    /// <summary>Clears what is on display: one-off notifications already delivered.</summary>
    public void CancelAllDisplayed()
    {
        var now = _now();
        if (_stored.Scheduled.RemoveAll(s => s.Notification.RepeatInterval is null && s.Notification.FireTime <= now) > 0) Save();
    }

    public void UpdateScheduled(int id, LocalNotification notification, string channelId)
    {
        var at = _stored.Scheduled.FindIndex(s => s.Id == id);
        if (at < 0) return;
        _stored.Scheduled[at] = new ScheduledNotification(id, channelId, notification);
        Save();
    }

    public void Cancel(int id)
    {
        if (_stored.Scheduled.RemoveAll(s => s.Id == id) > 0) Save();
    }

    ScheduledNotification? Find(int id) => _stored.Scheduled.Find(s => s.Id == id);

    static Stored Read(string? filePath)
    {
        if (filePath is null || !File.Exists(filePath)) return new Stored();
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(filePath), NotificationJsonContext.Default.Stored) ?? new Stored();
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            var aside = filePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try { File.Copy(filePath, aside, overwrite: true); } catch (IOException) { }
            Log.Warning("Notifications: " + filePath + " could not be read (kept as " + aside + "); starting with none");
            return new Stored();
        }
    }

    void Save()
    {
        if (FilePath is null) return;
        try
        {
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temporary = FilePath + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(_stored, NotificationJsonContext.Default.Stored));
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Notifications: could not write " + FilePath + ": " + e.Message);
        }
    }
}
