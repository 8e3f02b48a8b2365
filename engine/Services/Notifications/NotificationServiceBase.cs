namespace Capeling.Engine.Services.Notifications;

/// <summary>
/// What every notification stand-in shares: the channel, the permission flow (answered on a
/// later frame), the schedule, the shown tray and the notification the player opened.
/// </summary>
public abstract class NotificationServiceBase : INotificationService, IDisposable
{
    /// <summary>The service's own remembered flag, int 1/0.</summary>
    public const string PermissionRequestedKey = "capeling.notifications.PermissionRequested";
    /// <summary>The last answer, as the int of <see cref="NotificationPermissionStatus"/>.</summary>
    public const string PermissionStatusKey = "capeling.notifications.PermissionStatus";

    private readonly List<ScheduledEntry> _scheduled = new();
    private readonly List<LocalNotification> _shown = new();
    private readonly MainLoopDispatcher _dispatcher;
    private NotificationPermissionRequest? _pending;

    protected NotificationServiceBase(GameEngine engine)
    {
        Engine = engine;
        _dispatcher = MainLoopDispatcher.For(engine);
    }

    protected GameEngine Engine { get; }

    /// <summary>What the next permission request is answered with (a desktop has nobody to ask).</summary>
    public NotificationPermissionStatus PermissionAnswer { get; set; } = NotificationPermissionStatus.Allowed;

    public bool IsInitialized { get; private set; }
    public NotificationChannel? Channel { get; private set; }

    public void Initialize(NotificationChannel channel)
    {
        Channel = channel;
        IsInitialized = true;
        Record($"Initialize {channel.Id}");
    }

    public NotificationPermissionStatus PermissionStatus =>
        _pending is not null ? NotificationPermissionStatus.RequestPending
        : HasRequestedPermission ? (NotificationPermissionStatus)Engine.Prefs.GetInt(PermissionStatusKey, (int)NotificationPermissionStatus.NotRequested)
        : NotificationPermissionStatus.NotRequested;

    public bool IsAllowedToPost => PermissionStatus == NotificationPermissionStatus.Allowed;

    public bool HasRequestedPermission => Engine.Prefs.GetInt(PermissionRequestedKey) == 1;

    public void ClearPermissionFlag()
    {
        Engine.Prefs.SetInt(PermissionRequestedKey, 0);
        Record("ClearPermissionFlag");
    }

    public NotificationPermissionRequest RequestPermission()
    {
        Record("RequestPermission");
        if (_pending is not null) return _pending;
        var request = _pending = new NotificationPermissionRequest();
        _dispatcher.Post(() =>
        {
            var answer = PermissionAnswer;
            Engine.Prefs.SetInt(PermissionRequestedKey, 1);
            Engine.Prefs.SetInt(PermissionStatusKey, (int)answer);
            _pending = null;
            request.Complete(answer);
        });
        return request;
    }

    public void Schedule(LocalNotification notification, DateTime fireTimeLocal, string channelId)
    {
        if (Channel is null || Channel.Id != channelId)
            Log.Warning($"The notification '{notification.Title}' was scheduled on the channel '{channelId}', which isn't set up.");
        var copy = notification with { FireTime = DateTime.SpecifyKind(fireTimeLocal, DateTimeKind.Unspecified) };
        _scheduled.Add(new ScheduledEntry(copy, LocalToUtc(fireTimeLocal), channelId));
        Record($"Schedule {notification.Title}");
        OnChanged();
    }

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled.Select(e => e.Notification).ToList();
    public IReadOnlyList<LocalNotification> Shown => _shown;

    /// <summary>The scheduled ones with their UTC fire times, earliest first.</summary>
    public IReadOnlyList<ScheduledEntry> ScheduledEntries => _scheduled.OrderBy(e => e.FireTimeUtc).ToList();

    public void CancelAllScheduled()
    {
        Record("CancelAllScheduled");
        if (_scheduled.Count == 0) return;
        _scheduled.Clear();
        OnChanged();
    }

    public void RemoveAllShown()
    {
        Record("RemoveAllShown");
        if (_shown.Count == 0) return;
        _shown.Clear();
        OnChanged();
    }

    public LocalNotification? LastRespondedNotification { get; private set; }

    /// <summary>
    /// Moves the scheduled notifications whose time has come (by the engine's clock) to the shown tray.
    /// With permission refused they come due all the same but show nothing, as on a phone.
    /// </summary>
    public int ShowDue()
    {
        var now = Engine.Clock.UtcNow;
        if (!_scheduled.Exists(e => e.FireTimeUtc <= now)) return 0;
        var due = _scheduled.Where(e => e.FireTimeUtc <= now).OrderBy(e => e.FireTimeUtc).ToList();
        bool refused = IsRefused(PermissionStatus);
        foreach (var entry in due)
        {
            _scheduled.Remove(entry);
            if (refused)
            {
                Log.Info($"Notification not shown, posting is not allowed: {entry.Notification.Title}");
                continue;
            }
            _shown.Add(entry.Notification);
            OnShown(entry.Notification);
        }
        OnChanged();
        return refused ? 0 : due.Count;
    }

    // Not asked yet is no refusal: the game may post until the player says no.
    private static bool IsRefused(NotificationPermissionStatus status) =>
        status is NotificationPermissionStatus.Denied or NotificationPermissionStatus.DeniedDontAskAgain
            or NotificationPermissionStatus.NotificationsBlockedForApp;

    /// <summary>Acts as if the player tapped the newest shown notification: it leaves the tray and becomes the last responded one.</summary>
    public bool MarkNewestShownAsResponded()
    {
        if (_shown.Count == 0)
        {
            Log.Info("No shown notification to open.");
            return false;
        }
        var newest = _shown.OrderBy(n => n.FireTime ?? DateTime.MinValue).Last();
        _shown.Remove(newest);
        LastRespondedNotification = newest;
        Log.Info($"Notification opened: {newest.Title}");
        OnChanged();
        return true;
    }

    /// <summary>Sets the notification the game was opened from (tests).</summary>
    public void SetLastResponded(LocalNotification? notification) => LastRespondedNotification = notification;

    public virtual void Dispose() { }

    protected void Restore(IEnumerable<ScheduledEntry> scheduled, IEnumerable<LocalNotification> shown)
    {
        _scheduled.AddRange(scheduled);
        _shown.AddRange(shown);
    }

    protected IReadOnlyList<ScheduledEntry> RawScheduled => _scheduled;

    protected virtual void Record(string call) { }
    protected virtual void OnChanged() { }
    protected virtual void OnShown(LocalNotification notification) { }

    /// <summary>
    /// Local to UTC in the engine's time zone. A time that doesn't exist (skipped by a daylight-saving
    /// change) moves forward to the first one that does, as a phone alarm does.
    /// </summary>
    private DateTime LocalToUtc(DateTime local)
    {
        local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        var zone = Engine.TimeZone;
        for (int minutes = 0; minutes < 24 * 60 && zone.IsInvalidTime(local); minutes++)
            local = local.AddMinutes(1);
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }
}
