/*
 * Runs the game's analytics, reminder and cross-promotion components in a CoreScene and checks
 * what their services recorded. The reporting calls end in service objects whose event lists,
 * saved reminders or popup state the tests read directly, along with the scene's log. In the event
 * and reminder tests the service is given a path in a temporary folder, and the reminder tests
 * rely on that path to carry state from one simulated launch to the next. Components do their
 * start-up work only once the scene has been started and stepped, so each test sets its services
 * up before that.
 */
using System.Text.Json;
using Controllers;
using Engine;
using Engine.Scene;
using Engine.Services;
using Game.Tests.Core;

namespace Game.Tests.Services;

public sealed class ReportingServicesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the folder is fresh per case
    /// and the exact counts below can't pick up another case's saved events or reminders.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("services-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Columns are the method to call, the expected progression status, the expected names and the
    /// score. A null status marks a design event, whose name stands alone; otherwise the names are
    /// the progression parts joined by commas. The texts are compared exactly, so "ClaimNrmal_btn"
    /// has to match letter for letter although the method is spelled differently.
    /// </summary>
    public static TheoryData<string, ProgressionStatus?, string, int?> Events => new()
    {
        { nameof(GameAnalyticsManager.Prog_Start), ProgressionStatus.Start, "round,prog_Start,prog_Start", 1 },
        { nameof(GameAnalyticsManager.Prog_Fail), ProgressionStatus.Fail, "round,prog_Fail,prog_Fail", 2 },
        { nameof(GameAnalyticsManager.Prog_Complete), ProgressionStatus.Complete, "round,prog_Complete,prog_Complete", 3 },
        { nameof(GameAnalyticsManager.Design_ClaimNormal_btn), null, "ClaimNrmal_btn", null },
        { nameof(GameAnalyticsManager.Design_RetriveVideo_btn), null, "RetriveVideo_btn", null },
        { nameof(GameAnalyticsManager.Design_Ratting_NotNow_btn), null, "Ratting_NotNow_btn", null },
        { nameof(GameAnalyticsManager.Design_FireBossVideo_btn), null, "FireBossVideo_btn", null },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EachOperationSendsItsEventAfterTheLaunchAndAppendsItAsAJsonLine(string operation, ProgressionStatus? status, string names, int? score)
    {
        var file = Path.Combine(_folder, AnalyticsSdk.FileName);
        using var s = new CoreScene();
        // Registered before the manager is added, so that the manager's events reach this instance
        // and its file in the temporary folder.
        var sdk = s.Scene.GetService(_ => new AnalyticsSdk(file));
        var manager = s.Add<GameAnalyticsManager>();
        s.Start();
        s.Step();
        // The name comes from the table, hence reflection. The table uses nameof, so renaming a
        // method breaks the build rather than leaving GetMethod to return null here.
        typeof(GameAnalyticsManager).GetMethod(operation)!.Invoke(manager, null);

        // The manager sends the launch event by itself when the scene runs, so the operation's own
        // event is the second.
        Assert.Equal(2, sdk.Events.Count);
        Assert.Equal((ProgressionStatus?)ProgressionStatus.Start, sdk.Events[0].Status);
        Assert.Equal(["Game Launched"], sdk.Events[0].Progression!);
        Assert.Null(sdk.Events[0].Score);
        var sent = sdk.Events[1];
        if (status is null)
        {
            Assert.Equal(("design", names, 1f), (sent.Kind, sent.Name!, sent.Value!.Value));
        }
        else
        {
            Assert.Equal((status, names, score), (sent.Status, string.Join(",", sent.Progression!), sent.Score));
        }
        // One line per event in sending order, so lines[1] belongs to the event called sent.
        var lines = File.ReadAllLines(file);
        Assert.Equal(2, lines.Length);
        using var last = JsonDocument.Parse(lines[1]);
        Assert.Equal(sent.Kind, last.RootElement.GetProperty("kind").GetString());
        // The line's form: camelCase names, the status by its name, and no field for what the event lacks.
        if (status is null)
            Assert.Equal((false, 1f), (last.RootElement.TryGetProperty("status", out _), last.RootElement.GetProperty("value").GetSingle()));
        else
            Assert.Equal((status.ToString(), false), (last.RootElement.GetProperty("status").GetString(), last.RootElement.TryGetProperty("value", out _)));
    }

    [Fact]
    public void ASecondAnalyticsManagerWarnsAndStaysButStillReportsTheLaunch()
    {
        using var s = new CoreScene();
        var sdk = AnalyticsSdk.Of(s.Scene);
        var first = s.Add<GameAnalyticsManager>();
        var second = s.Add<GameAnalyticsManager>();
        s.Start();
        s.Step();
        Assert.Same(first, GameAnalyticsManager.instance);
        Assert.Contains(" GA Singletone Error", s.Log.Messages(LogLevel.Warning));
        Assert.True(second.IsAlive());
        // The list pattern matches only a progression of exactly one part; a null progression, as
        // a design event may have, simply doesn't count. Two matches mean one launch event from
        // each manager.
        Assert.Equal(2, sdk.Events.Count(e => e.Progression is ["Game Launched"]));
    }

    /// <summary>One start of the game: a scene whose reminder talks to the saved notifications.</summary>
    NotificationService Launch(DateTime now, NotificationStatus? status = null)
    {
        using var s = new CoreScene();
        // The path is the same for each launch within a test, so a new service finds what the
        // previous one saved. The clock is fixed at now, which makes fire times exact.
        var service = new NotificationService(Path.Combine(_folder, NotificationService.FileName), () => now);
        if (status is { } forced) service.StatusOverride = _ => forced;
        var reminder = s.Add<AndroidNotifications>();
        reminder.titleVariations = ["T"];
        reminder.textVariations = ["A", "B"];
        reminder.Service = service;
        reminder.Now = () => now;
        s.Start();
        s.Step();
        // The scene is disposed on return, but the service can still be read, and it holds the
        // reminders of the earlier launches too.
        return service;
    }

    [Fact]
    public void EachLaunchAddsOneRepeatingReminderDueADayLater()
    {
        var day1 = new DateTime(2025, 3, 1, 20, 0, 0);
        Launch(day1);
        Launch(day1.AddHours(5));
        var service = Launch(day1.AddDays(3));

        // Each reminder is due 24 hours after its own launch: the second launch is 5 hours after
        // the first, so its reminder is due at 29 hours. The first is already past due at the
        // third launch on day 3, yet it stays listed with its first fire time.
        Assert.Equal([day1.AddDays(1), day1.AddHours(29), day1.AddDays(4)], service.Scheduled.Select(n => n.Notification.FireTime));
        Assert.All(service.Scheduled, held =>
        {
            var n = held.Notification;
            Assert.Equal("0", held.ChannelId);
            Assert.Equal(TimeSpan.FromDays(2), n.RepeatInterval);
            Assert.Equal(("icon_0", "icon_00", true), (n.SmallIcon!, n.LargeIcon!, n.ShouldAutoCancel));
            Assert.Equal("{\"title\": \"Notification 1\", \"data\": \"200\"}", n.IntentData);
            Assert.Equal("T", n.Title);
            // The text may be either variation, so both are accepted; the single title variation
            // leaves only "T".
            Assert.Contains(n.Text, new[] { "A", "B" });
        });
        Assert.Equal([new NotificationChannel("0", "Lets Play", "Lets Play again", NotificationImportance.Default)], service.Channels);
        Assert.Equal(3, (int)service.Channels[0].Importance);
    }

    /// <summary>
    /// The number is how many reminders one launch leaves saved when the service reports that
    /// status for the new one. Two launches run, so Unknown ends with 4, Unavailable with 2 and
    /// Delivered with none.
    /// </summary>
    [Theory]
    [InlineData(NotificationStatus.Unknown, 2)]
    [InlineData(NotificationStatus.Delivered, 0)]
    [InlineData(NotificationStatus.Unavailable, 1)]
    public void TheStatusOfTheNewReminderDecidesWhatIsKept(NotificationStatus status, int perLaunch)
    {
        var now = new DateTime(2025, 3, 1, 9, 0, 0);
        Launch(now, status);
        var service = Launch(now.AddDays(1), status);
        Assert.Equal(2 * perLaunch, service.Scheduled.Count);
    }

    [Fact]
    public void TheCrossPromotionPopupIsNeverReadyByItselfAndAClosingWithoutAClickLogsOnlyThat()
    {
        using var s = new CoreScene();
        s.Add<CrossPromoManager>();
        s.Start();
        s.Step(20);
        var popup = CrossPromotion.Of(s.Scene);
        Assert.False(popup.IsReady);
        Assert.False(popup.IsShowing);

        popup.SetReady("banner_7");
        Assert.True(popup.IsShowing);
        popup.Close(imageClicked: false);
        s.Step();
        // Other messages are filtered out, so the single match proves that no image click was
        // logged for this closing.
        Assert.Equal(["Popup closed"], s.Log.Messages(LogLevel.Info).Where(m => m.Contains("Popup", StringComparison.Ordinal) || m.Contains("Image", StringComparison.Ordinal)));

        // The popup is asked again with a closing callback before the second close. The manager
        // made here isn't added to the scene; only its PopupClosed method is used. SetReady isn't
        // repeated, so the logged image is still banner_7.
        popup.ShowPopupAutomaticallyWhenReady(new CrossPromoManager().PopupClosed);
        popup.Close(imageClicked: true);
        s.Step();
        Assert.Contains("Image name banner_7 was clicked", s.Log.Messages(LogLevel.Info));
    }
}
