/*
 * Checks how the notification manager sets itself up, remembers the permission answer, and reacts
 * to focus changes. Each test builds a manager on a test engine with a hand-set clock, drives it
 * through SetFocus or direct calls, then looks at three records: the calls and entries kept by the
 * recording service, the info log, and the event names gathered in _events. Losing focus asks the
 * registered listeners and schedules their reminders; regaining it reports an opened notification
 * and clears what is scheduled or shown. Tests that care about one step clear _events just before
 * it.
 */
using Capeling.Engine;
using Capeling.Engine.Services.Notifications;
using VORN.Core.Notifications;

namespace Capeling.Tests.Notifications;

/// <summary>A scene listener that asks for one reminder, as the daily reward does.</summary>
public sealed class DailyReminder : Behaviour, ICanScheduleNotifications
{
    /// <summary>
    /// Counts the calls to the method below, so a test can tell a skipped listener from one asked
    /// several times.
    /// </summary>
    public int Asked;

    public void OnAboutToScheduleNotifications(NotificationManager manager)
    {
        Asked++;
        // The delay is in seconds: 43200 is 12 hours, so from 10:00 local time the reminder falls
        // at 22:00.
        NotificationManager.ScheduleNotification("Daily", "Your reward is ready", 43200f, "DAILY_REWARD", "icon_0");
    }
}

public sealed class NotificationManagerTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly RecordingNotificationService _service;
    /// <summary>
    /// Filled by the handlers subscribed in the constructor, in the order the events are raised, so
    /// comparing the whole list checks both which events came and their order.
    /// </summary>
    private readonly List<string> _events = new();

    public NotificationManagerTests()
    {
        // The cast relies on the test engine having registered the recording service under the
        // interface.
        _service = (RecordingNotificationService)_t.Engine.Services.Get<INotificationService>()!;
        // Local time two hours ahead of UTC: 10:00 local is 08:00 UTC.
        _t.Engine.TimeZone = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
        // A fixed start makes the fire times exact; the clock moves on only as a test steps or
        // advances the engine.
        _t.Engine.ManualClock!.Set(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc));

        NotificationEvents.NotificationsPermissionRequestCompleted += s => _events.Add("permission " + s);
        NotificationEvents.NotificationsSystemReady += () => _events.Add("ready");
        NotificationEvents.NotificationsAboutToBeCleared += () => _events.Add("about to clear");
        NotificationEvents.NotificationsCleared += () => _events.Add("cleared");
        NotificationEvents.NotificationsAboutToBeScheduled += () => _events.Add("about to schedule");
        NotificationEvents.NotifictionsScheduled += () => _events.Add("scheduled");
        NotificationEvents.NotificationOpened += n => _events.Add("opened " + n.Title);
    }

    public void Dispose() => _t.Dispose();

    private IEnumerable<string> Infos => _t.Engine.Logs.Messages(LogLevel.Info);

    private NotificationManager Manager(bool initialize = true, bool requestPermission = false)
    {
        var go = new GameObject("NotificationManager");
        // The object is inactive while the component is added and its two options are set, so they
        // are in place by the time activation starts it.
        go.SetActive(false);
        var manager = go.AddComponent<NotificationManager>();
        manager.InitializeWhenCreated = initialize;
        manager.RequestPermissionOnInitialize = requestPermission;
        go.SetActive(true);
        // One step gives the manager a frame to run its set-up before the test looks at it.
        _t.Step();
        return manager;
    }

    private DailyReminder Listener()
    {
        var listener = new GameObject("Daily").AddComponent<DailyReminder>();
        // Adding the component doesn't register it; the manager asks a listener only after this
        // call.
        NotificationManager.Register(listener);
        return listener;
    }

    [Fact]
    public void Setting_up_makes_the_one_channel_and_reports_the_permission()
    {
        Manager();

        Assert.True(NotificationManager.IsInitialized);
        Assert.Equal(new NotificationChannel("default", "Notifications", "Main notifications"), _service.Channel);
        Assert.Contains("VORNNotification: IsAllowedToShowNotifications: False", Infos);
        Assert.Contains("VORNNotification: NotificationsPermissionStatusAsString: NotRequested", Infos);
        // With no request made, "ready" is the one event: reading the current permission status
        // raises none.
        Assert.Equal(new[] { "ready" }, _events);

        // No request: both keys keep their defaults.
        Assert.DoesNotContain("RequestPermission", _service.Calls);
        Assert.False(NotificationManager.HasPreviouslyRequestedPermission);
        // 2 is the default read when nothing is stored; the missing keys below show that reading
        // it doesn't write it.
        Assert.Equal(2, NotificationManager.LastKnownPermissionStatus);
        Assert.False(_t.Engine.Prefs.HasKey("com.vorn.core.notifications.HasPreviouslyRequestedPermission"));
        Assert.False(_t.Engine.Prefs.HasKey("com.vorn.core.notifications.LastKnownPermissionStatus"));
    }

    /// <summary>
    /// The stored number is coarser than the answer: Allowed is kept as 1, and the three refusals
    /// all as 2. The event and the log line still carry the exact answer.
    /// </summary>
    [Theory]
    [InlineData(NotificationPermissionStatus.Allowed, 1)]
    [InlineData(NotificationPermissionStatus.Denied, 2)]
    [InlineData(NotificationPermissionStatus.DeniedDontAskAgain, 2)]
    [InlineData(NotificationPermissionStatus.NotificationsBlockedForApp, 2)]
    public void A_permission_request_remembers_its_answer(NotificationPermissionStatus answer, int remembered)
    {
        _service.PermissionAnswer = answer;
        Manager(requestPermission: true);
        // The answer arrives after set-up, so frames are stepped for the request to finish;
        // "ready" therefore comes before "permission" in the list.
        _t.Step(3);

        Assert.Equal(1, _t.Engine.Prefs.GetInt("com.vorn.core.notifications.HasPreviouslyRequestedPermission"));
        Assert.Equal(remembered, _t.Engine.Prefs.GetInt("com.vorn.core.notifications.LastKnownPermissionStatus"));
        Assert.Equal(new[] { "ready", "permission " + answer }, _events);
        Assert.Contains("VORNNotification: Permission result: " + answer, Infos);
    }

    /// <summary>
    /// Covers the mapping directly, including two states the request test doesn't use:
    /// RequestPending gives 0, and NotRequested gives 2, the same as a refusal.
    /// </summary>
    [Theory]
    [InlineData(NotificationPermissionStatus.RequestPending, 0)]
    [InlineData(NotificationPermissionStatus.Allowed, 1)]
    [InlineData(NotificationPermissionStatus.Denied, 2)]
    [InlineData(NotificationPermissionStatus.DeniedDontAskAgain, 2)]
    [InlineData(NotificationPermissionStatus.NotificationsBlockedForApp, 2)]
    [InlineData(NotificationPermissionStatus.NotRequested, 2)]
    public void Every_service_state_folds_onto_one_remembered_value(NotificationPermissionStatus status, int remembered) =>
        Assert.Equal(remembered, NotificationManager.ToRememberedStatus(status));

    [Fact]
    public void Losing_focus_asks_the_listeners_and_schedules_in_local_time()
    {
        Manager();
        var listener = Listener();
        // Drops the "ready" from set-up, leaving just the events the loss of focus raises.
        _events.Clear();

        _t.Engine.SetFocus(false);

        Assert.Equal(1, listener.Asked);
        Assert.Equal(new[] { "about to schedule", "scheduled" }, _events);
        Assert.Contains("VORNNotification: Reschedule all notifications", Infos);
        Assert.Contains("VORNNotification: NotificationManager: Scheduling 'Daily' notification to show at 2026/01/01 22:00:00!", Infos);
        var entry = Assert.Single(_service.ScheduledEntries);
        Assert.Equal("default", entry.ChannelId);
        // The service keeps the time in UTC and the notification in local time: 08:00 UTC plus 12
        // hours is 20:00 UTC, which is 22:00 in the two-hours-ahead zone.
        Assert.Equal(new DateTime(2026, 1, 1, 20, 0, 0, DateTimeKind.Utc), entry.FireTimeUtc);
        Assert.Equal(new DateTime(2026, 1, 1, 22, 0, 0), entry.Notification.FireTime);
        Assert.Equal(("Daily", "Your reward is ready", "DAILY_REWARD", "icon_0"),
            (entry.Notification.Title, entry.Notification.Text, entry.Notification.Data, entry.Notification.SmallIcon));
    }

    [Fact]
    public void Losing_focus_twice_without_coming_back_schedules_each_reminder_once()
    {
        var manager = Manager();
        var listener = Listener();
        _t.Engine.SetFocus(false);
        // A second loss of focus (the engine reports each change once, so it is asked for directly).
        manager.RescheduleAll();

        // The listener is asked on both passes, yet one entry remains, so a new pass must replace
        // what the earlier one scheduled instead of adding to it.
        Assert.Equal(2, listener.Asked);
        Assert.Single(_service.Scheduled);
    }

    [Fact]
    public void Coming_back_clears_everything_scheduled_and_shown()
    {
        Manager();
        Listener();
        _t.Engine.SetFocus(false);
        // Moves the clock exactly the reminder's 12 hours, so ShowDue finds it due and moves it to
        // the shown list.
        _t.Engine.ManualClock!.AdvanceSeconds(43200);
        _service.ShowDue();
        Assert.Single(_service.Shown);
        // Puts a fresh entry in the schedule, so that both lists hold something when focus returns
        // and neither check below passes on a list that was already empty.
        NotificationManager.ScheduleNotification("Later", "Body", 600f, "", "icon_0");
        _events.Clear();

        _t.Engine.SetFocus(true);

        Assert.Empty(_service.Scheduled);
        Assert.Empty(_service.Shown);
        Assert.Equal(new[] { "about to clear", "cleared" }, _events);
        Assert.Equal("VORNNotification: Clearing notifications", Infos.Last());
    }

    [Fact]
    public void The_opened_notification_is_reported_until_a_listener_marks_it_handled()
    {
        var opened = new LocalNotification { Title = "Daily", Text = "Ready", Data = "DAILY_REWARD", SmallIcon = "icon_0" };
        // Must come before Manager(), because the set-up itself looks for the notification the app
        // was opened with.
        _service.SetLastResponded(opened);
        Manager();
        Assert.Equal(new[] { "ready", "opened Daily" }, _events);
        Assert.Contains("VORNNotification: 'Daily' was just clicked!", Infos);
        Assert.Contains("VORNNotification: 'Daily' notifying notification was opened!", Infos);

        _t.Engine.SetFocus(false);
        _events.Clear();
        _t.Engine.SetFocus(true);
        // The unhandled notification is reported again on return, and before the clearing, so a
        // listener hears of it while the notifications still stand.
        Assert.Equal(new[] { "opened Daily", "about to clear", "cleared" }, _events);

        // Passes a copy, so recognising the notification as handled can't depend on its being the
        // same object.
        NotificationManager.MarkNotificationHasHandled(opened with { });
        _t.Engine.SetFocus(false);
        _events.Clear();
        // The log is emptied too, so the "already handled" line must come from this return of
        // focus.
        _t.Engine.Logs.Clear();
        _t.Engine.SetFocus(true);
        Assert.DoesNotContain("opened Daily", _events);
        Assert.Contains("VORNNotification: 'Daily' has already been handled!", Infos);
    }

    [Fact]
    public void A_listener_destroyed_without_unregistering_is_skipped()
    {
        Manager();
        var gone = Listener();
        var kept = Listener();
        EngineObject.Destroy(gone.GameObject);
        // Steps a frame so that the destruction has taken effect before focus is lost.
        _t.Step();
        // Unregistering a listener that was never registered must neither raise an error nor
        // disturb the one that is kept.
        NotificationManager.Unregister(new GameObject("Stranger").AddComponent<DailyReminder>());

        _t.Engine.SetFocus(false);

        Assert.Equal(0, gone.Asked);
        Assert.Equal(1, kept.Asked);
        Assert.Empty(_t.Errors);
        // The destroyed listener is gone from the list itself, not merely passed over when the
        // others are asked.
        Assert.DoesNotContain(gone, NotificationManager.Listeners);
    }

    [Fact]
    public void Before_setting_up_focus_changes_do_nothing()
    {
        Manager(initialize: false);
        var listener = Listener();

        _t.Engine.SetFocus(false);
        _t.Engine.SetFocus(true);

        Assert.False(NotificationManager.IsInitialized);
        Assert.Equal(0, listener.Asked);
        // Not even a permission query or a clearing reaches the service while the manager isn't
        // initialised.
        Assert.Empty(_service.Calls);
        Assert.Empty(_events);
    }
}
