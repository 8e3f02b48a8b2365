/*
 * Checks notification scheduling, showing, permission and persistence on test engines that share
 * one manual clock. With a data folder the engine provides the desktop service, which saves its
 * schedule; without one it provides a recording service that logs calls. Schedule times are local
 * and get converted to UTC through the engine's time zone. Tests move the clock, then step the
 * engine or call ShowDue to bring notifications due, and mimic a restart by disposing one engine
 * and starting another on the same folder.
 */
using Capeling.Engine;
using Capeling.Engine.Json;
using Capeling.Engine.Services.Notifications;
using Capeling.Tests.Storage;

namespace Capeling.Tests.Services;

public class NotificationServiceTests : IDisposable
{
    /// <summary>
    /// A fixed offset without daylight saving, so local times convert the same way on any machine:
    /// 11:00 local is 09:00 UTC.
    /// </summary>
    private static readonly TimeZoneInfo PlusTwo =
        TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");

    private readonly TempFolder _folder = new();
    /// <summary>
    /// Belongs to the test instance and not to an engine, so time can pass while no engine is
    /// running.
    /// </summary>
    private readonly ManualUtcClock _clock = new(new DateTime(2026, 1, 1, 8, 0, 0)); // 10:00 local

    /// <summary>
    /// Engines are disposed by the tests that start them, which happens before this removes the
    /// folder.
    /// </summary>
    public void Dispose() => _folder.Dispose();

    private TestEngine Start(bool withFolder = true) => new(new EngineOptions
    {
        DataDirectory = withFolder ? _folder.Path : null,
        Clock = _clock,
        TimeZone = PlusTwo,
    });

    private static INotificationService Service(TestEngine t) => t.Engine.Services.Require<INotificationService>();

    private static LocalNotification Note(string title) =>
        new() { Title = title, Text = title + " body", Data = "DAILY_REWARD", SmallIcon = "icon_0" };

    [Fact]
    public void The_schedule_survives_a_restart_and_what_came_due_meanwhile_is_shown_and_logged()
    {
        // The end of this block is the shutdown; what the next engine knows can come only from the
        // saved file.
        using (var t = Start())
        {
            var service = Service(t);
            Assert.IsType<DesktopNotificationService>(service);
            service.Initialize(new NotificationChannel("default", "Notifications", "Main notifications"));
            service.Schedule(Note("Soon"), new DateTime(2026, 1, 1, 11, 0, 0), "default");
            service.Schedule(Note("Later"), new DateTime(2026, 1, 1, 22, 0, 0), "default");

            var entry = ((NotificationServiceBase)service).ScheduledEntries[0];
            Assert.Equal(new DateTime(2026, 1, 1, 9, 0, 0, DateTimeKind.Utc), entry.FireTimeUtc);
            // The notification keeps the local time it was given, while the entry beside it holds
            // the UTC instant.
            Assert.Equal(new DateTime(2026, 1, 1, 11, 0, 0), entry.Notification.FireTime);
            var saved = JsonText.ParseObject(File.ReadAllText(_folder.File(DesktopNotificationService.FileName)));
            Assert.Equal(2, saved["scheduled"]!.Count());
        }

        _clock.Advance(TimeSpan.FromHours(2)); // 12:00 local
        using (var t = Start())
        {
            var service = Service(t);
            // Soon was due at 09:00 UTC and the clock now reads 10:00, so it is shown during
            // start-up, with no step or ShowDue call. Later, due at 20:00 UTC, stays scheduled.
            Assert.Equal(new[] { "Soon" }, service.Shown.Select(n => n.Title));
            Assert.Equal(new[] { "Later" }, service.Scheduled.Select(n => n.Title));
            Assert.Contains("Notification shown: Soon: Soon body", t.Engine.Logs.Messages(LogLevel.Info));
            Assert.Equal("DAILY_REWARD", service.Shown[0].Data);
            Assert.Equal("icon_0", service.Shown[0].SmallIcon);

            // Brings the clock to exactly 20:00 UTC, the moment Later is due, so a fire time equal
            // to now already counts as due.
            _clock.Advance(TimeSpan.FromHours(10));
            t.Step();
            Assert.Equal(new[] { "Soon", "Later" }, service.Shown.Select(n => n.Title));

            service.CancelAllScheduled();
            service.RemoveAllShown();
        }

        // A third start shows that cancelling and removing were saved too, and not merely applied
        // in memory.
        using (var t = Start())
        {
            Assert.Empty(Service(t).Scheduled);
            Assert.Empty(Service(t).Shown);
        }
    }

    [Fact]
    public void Cancelling_clears_only_the_schedule_and_the_opened_notification_is_the_newest_shown()
    {
        using var t = Start(withFolder: false);
        var service = (NotificationServiceBase)Service(t);
        service.Initialize(new NotificationChannel("default", "Notifications", "Main notifications"));
        service.Schedule(Note("Old"), new DateTime(2026, 1, 1, 10, 30, 0), "default");
        service.Schedule(Note("New"), new DateTime(2026, 1, 1, 10, 45, 0), "default");
        service.Schedule(Note("Future"), new DateTime(2026, 1, 2, 10, 0, 0), "default");
        // It is now 11:00 local, so Old and New are due and Future, a day later, is not. ShowDue
        // returns how many it showed.
        _clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(2, service.ShowDue());

        service.CancelAllScheduled();
        Assert.Empty(service.Scheduled);
        Assert.Equal(2, service.Shown.Count);
        Assert.Null(service.LastRespondedNotification);

        // Responding moves the newest notification out of the shown list, so Old is what remains
        // there.
        Assert.True(service.MarkNewestShownAsResponded());
        Assert.Equal("New", service.LastRespondedNotification!.Title);
        // Record equality compares the members by value. The sole difference from a fresh Note is
        // FireTime, which Schedule filled in.
        Assert.Equal(Note("New") with { FireTime = new DateTime(2026, 1, 1, 10, 45, 0) }, service.LastRespondedNotification);
        Assert.Equal(new[] { "Old" }, service.Shown.Select(n => n.Title));

        service.RemoveAllShown();
        Assert.Empty(service.Shown);
        Assert.Equal("New", service.LastRespondedNotification.Title);
        // ShowDue and MarkNewestShownAsResponded leave no entry in this list.
        Assert.Equal(new[] { "Initialize default", "Schedule Old", "Schedule New", "Schedule Future", "CancelAllScheduled", "RemoveAllShown" },
            ((RecordingNotificationService)service).Calls);
    }

    private sealed class AsksInUpdate : Behaviour
    {
        public NotificationPermissionRequest? Request;
        public bool DoneAtLateUpdate;

        protected override void Update()
        {
            // Update runs again in the second frame; ??= keeps the first request so that the test
            // follows one object throughout.
            Request ??= GameEngine.RequireCurrent().Services.Require<INotificationService>().RequestPermission();
        }

        /// <summary>
        /// LateUpdate follows Update within the same frame, so Request is set by now, and this
        /// records whether the answer came too early.
        /// </summary>
        protected override void LateUpdate() => DoneAtLateUpdate = Request!.IsDone;
    }

    [Fact]
    public void A_permission_request_made_in_a_frame_is_answered_on_the_next_one()
    {
        using var t = Start(withFolder: false);
        var service = Service(t);
        t.Engine.Scenes.Register("Main", _ => new GameObject("asker").AddComponent<AsksInUpdate>());
        t.Engine.Scenes.LoadScene("Main");
        var asker = EngineObject.FindObjectOfType<AsksInUpdate>()!;
        NotificationPermissionStatus? answered = null;

        t.Step();
        // Subscribing after the first step is still in time because the answer comes in the
        // second.
        asker.Request!.Completed += s => answered = s;
        Assert.False(asker.DoneAtLateUpdate);
        Assert.Equal(NotificationPermissionStatus.RequestPending, service.PermissionStatus);
        // Asking again while a request is pending returns that same request instead of opening
        // another.
        Assert.Same(asker.Request, service.RequestPermission());

        t.Step();
        Assert.Equal(NotificationPermissionStatus.Allowed, answered);
        Assert.Equal(NotificationPermissionStatus.Allowed, service.PermissionStatus);
        Assert.True(service.IsAllowedToPost);
        Assert.True(service.HasRequestedPermission);
    }

    [Fact]
    public void The_remembered_flag_lives_in_the_preference_store_and_can_be_cleared()
    {
        using var t = Start(withFolder: false);
        var service = (NotificationServiceBase)Service(t);
        Assert.Equal(NotificationPermissionStatus.NotRequested, service.PermissionStatus);
        service.PermissionAnswer = NotificationPermissionStatus.DeniedDontAskAgain;

        var request = service.RequestPermission();
        Assert.False(request.IsDone);
        t.Step();

        Assert.Equal(NotificationPermissionStatus.DeniedDontAskAgain, request.Status);
        Assert.False(service.IsAllowedToPost);
        // The flag records that permission was asked for, not that it was granted: it is 1 here
        // although the answer was a refusal.
        Assert.Equal(1, t.Engine.Prefs.GetInt(NotificationServiceBase.PermissionRequestedKey));

        service.ClearPermissionFlag();
        Assert.False(service.HasRequestedPermission);
        // The default of -1 tells a stored 0 from a missing key, so this shows that clearing
        // writes 0 and does not delete the entry.
        Assert.Equal(0, t.Engine.Prefs.GetInt(NotificationServiceBase.PermissionRequestedKey, -1));
        Assert.Equal(NotificationPermissionStatus.NotRequested, service.PermissionStatus);
    }

    [Theory]
    [InlineData(NotificationPermissionStatus.Allowed, true)]
    [InlineData(NotificationPermissionStatus.Denied, false)]
    [InlineData(NotificationPermissionStatus.DeniedDontAskAgain, false)]
    [InlineData(NotificationPermissionStatus.NotificationsBlockedForApp, false)]
    public void A_refused_permission_lets_notifications_come_due_without_showing(NotificationPermissionStatus answer, bool shows)
    {
        using var t = Start(withFolder: false);
        var service = (NotificationServiceBase)Service(t);
        // Must be set before the step, in which the pending request takes its answer.
        service.PermissionAnswer = answer;
        service.RequestPermission();
        t.Step();
        service.Initialize(new NotificationChannel("default", "Notifications", "Main notifications"));
        service.Schedule(Note("Soon"), new DateTime(2026, 1, 1, 11, 0, 0), "default");

        _clock.Advance(TimeSpan.FromHours(2));
        service.ShowDue();

        // Empty for each answer: a refused notification is used up when its time comes and is not
        // kept for a later grant.
        Assert.Empty(service.Scheduled);
        Assert.Equal(shows ? new[] { "Soon" } : Array.Empty<string>(), service.Shown.Select(n => n.Title));
        // False when nothing was shown, as there is then nothing to respond to.
        Assert.Equal(shows, service.MarkNewestShownAsResponded());
    }

    [Fact]
    public void A_time_skipped_by_the_spring_clock_change_fires_at_the_first_real_minute_after_it()
    {
        // Week 5 means the last such weekday of the month: clocks jump from 02:00 to 03:00 on the
        // last Sunday of March and go back on the last Sunday of October.
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(DateTime.MinValue.Date, DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 2, 0, 0), 3, 5, DayOfWeek.Sunday),
            TimeZoneInfo.TransitionTime.CreateFloatingDateRule(new DateTime(1, 1, 1, 3, 0, 0), 10, 5, DayOfWeek.Sunday));
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test+1", TimeSpan.FromHours(1), "Test+1", "Test+1", "Test+1 summer", new[] { rule });
        using var t = new TestEngine(new EngineOptions { Clock = _clock, TimeZone = zone });
        var service = (NotificationServiceBase)Service(t);

        service.Schedule(Note("Gap"), new DateTime(2026, 3, 29, 2, 30, 0), "default");
        service.Schedule(Note("Summer"), new DateTime(2026, 3, 29, 4, 0, 0), "default");

        // 02:30 does not exist on that day, so it moves to 03:00 summer time, which is 01:00 UTC
        // at an offset of two hours. 04:00 is a real time and converts plainly to 02:00 UTC.
        Assert.Equal(new[] { new DateTime(2026, 3, 29, 1, 0, 0), new DateTime(2026, 3, 29, 2, 0, 0) },
            service.ScheduledEntries.Select(e => e.FireTimeUtc));
    }

    [Theory]
    [InlineData("{\"scheduled\": [1]")]
    [InlineData("{\"scheduled\": [1]}")]
    [InlineData("{\"scheduled\": [{\"title\": \"a\", \"fireTimeUtc\": \"soon\"}]}")]
    [InlineData("{\"scheduled\": [{\"title\": {\"x\": 1}, \"fireTimeUtc\": \"2026-01-01T00:00:00Z\"}]}")]
    [InlineData("{\"shown\": [{\"title\": [\"a\"]}]}")]
    public void A_damaged_schedule_file_is_logged_and_the_service_starts_empty(string damaged)
    {
        // Written before the engine starts, because the saved schedule is read during start-up.
        File.WriteAllText(_folder.File(DesktopNotificationService.FileName), damaged);
        using var t = Start();
        Assert.Empty(Service(t).Scheduled);
        // One error for the damaged file as a whole, and it must name the full path so that the
        // file can be found.
        var error = Assert.Single(t.Errors);
        Assert.Contains(_folder.File(DesktopNotificationService.FileName), error);
    }
}
