using Engine.Scene;
using Engine.Services;

namespace Controllers;

/// <summary>
/// The reminder that brings the player back: at every start it registers the channel and schedules a
/// repeating notification, first due a day later. Earlier reminders are left in place, so each start
/// adds one. Life cycle: the first manager is <see cref="instance"/>; a later one removes itself at creation.
/// </summary>
public class AndroidNotifications : Component
{
    public const string ChannelId = "0";
    public const string IntentData = "{\"title\": \"Notification 1\", \"data\": \"200\"}";

    [ThreadStatic] static AndroidNotifications? _instance;

    public int repeatDays = 2;
    public string[] titleVariations = [];
    public string[] textVariations = [];

    public static AndroidNotifications? instance => _instance.IsInRunningScene() ? _instance : null;

    /// <summary>The notification service the reminder goes to (the scene's, unless a test hands one in).</summary>
    public NotificationService? Service;

    /// <summary>The local time the reminder counts from.</summary>
    public Func<DateTime> Now = static () => DateTime.Now;

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    protected override void Start()
    {
        var service = Service ??= NotificationService.Of(SceneObject.Scene!);
        service.RegisterChannel(new NotificationChannel(ChannelId, "Lets Play", "Lets Play again", NotificationImportance.Default));
        var notification = BuildReminder();
        var id = service.Schedule(notification, ChannelId);
        switch (service.GetStatus(id))
        {
            case NotificationStatus.Scheduled:
                service.CancelAllDisplayed();
                service.UpdateScheduled(id, notification, ChannelId);
                break;
            case NotificationStatus.Delivered:
                service.Cancel(id);
                break;
            case NotificationStatus.Unknown:
                service.Schedule(notification, ChannelId);
                break;
            case NotificationStatus.Unavailable:
                break;
        }
    }

    // The texts come from a generator of their own: drawing them from the game's would shift every
    // random choice the first level makes (and the seeded runs that replay a level).
    LocalNotification BuildReminder() => new()
    {
        Title = titleVariations[System.Random.Shared.Next(titleVariations.Length)],
        Text = textVariations[System.Random.Shared.Next(textVariations.Length)],
        SmallIcon = "icon_0",
        LargeIcon = "icon_00",
        FireTime = Now().AddDays(1),
        RepeatInterval = TimeSpan.FromDays(repeatDays),
        ShouldAutoCancel = true,
        IntentData = IntentData,
    };
}
