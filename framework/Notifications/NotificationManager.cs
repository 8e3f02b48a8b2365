/*
 * Drives local reminders through the engine's notification service. Initialize must succeed before
 * focus changes do anything: it hands the service the default channel and sets the initialized
 * flag. Losing focus cancels what is scheduled and asks each registered listener to schedule anew;
 * regaining it first reports the notification the player opened, then clears everything.
 * Listeners, handled notifications and the initialized flag are static and outlast a single
 * manager, while permission answers are remembered in ExtendedPrefs.
 */
using System.Collections;
using System.Globalization;
using Capeling.Engine;
using Capeling.Engine.Services.Notifications;
using VORN.Core.Saving;

namespace VORN.Core.Notifications;

/// <summary>
/// Local reminders: sets the platform's notification service up once, asks every registered
/// listener for its reminders when the game loses focus, and clears them all (scheduled and shown)
/// when it comes back, reporting the one the player opened.
/// </summary>
public class NotificationManager : Behaviour
{
    /// <summary>
    /// The key names a stored preference, so changing its text would make the answer already
    /// remembered for a player unreadable.
    /// </summary>
    public const string HasPreviouslyRequestedPermissionKey = "com.vorn.core.notifications.HasPreviouslyRequestedPermission";
    public const string LastKnownPermissionStatusKey = "com.vorn.core.notifications.LastKnownPermissionStatus";

    public const string ChannelId = "default";
    public const string ChannelName = "Notifications";
    public const string ChannelDescription = "Main notifications";

    public const string LogPrefix = "VORNNotification: ";
    public const string TimeFormat = "yyyy/MM/dd HH:mm:ss";

    // The remembered permission status. The service knows more states; they fold onto these:
    // RequestPending -> Pending; Allowed -> Granted; Denied, DeniedDontAskAgain,
    // NotificationsBlockedForApp and NotRequested -> Denied (nothing can be posted).
    public const int PermissionStatusPending = 0;
    public const int PermissionStatusGranted = 1;
    public const int PermissionStatusDenied = 2;

    /// <summary>
    /// Compares by reference, so two listeners that count as equal are both kept, while registering
    /// the same object twice adds it once.
    /// </summary>
    private static readonly EngineLocal<HashSet<ICanScheduleNotifications>> CachedNotificationListenersOnEngine = new(() => new HashSet<ICanScheduleNotifications>(ReferenceEqualityComparer.Instance));
    private static HashSet<ICanScheduleNotifications> _cachedNotificationListeners => CachedNotificationListenersOnEngine.Value;
    /// <summary>
    /// Uses the default comparer, so LocalNotification's own equality decides whether an opened
    /// notification is the one that was marked.
    /// </summary>
    private static readonly EngineLocal<HashSet<LocalNotification>> HandledNotificationsOnEngine = new(() => new HashSet<LocalNotification>());
    private static HashSet<LocalNotification> _handledNotifications => HandledNotificationsOnEngine.Value;

    private bool _initializeWhenCreated = true;
    private bool _requestPermissionOnInitialize;
    /// <summary>
    /// Set at the end of Start. Until then regaining focus doesn't look for opened notifications,
    /// which leaves the first look to Start and keeps one notification from being reported by both.
    /// </summary>
    private bool _hasBegun;

    /// <summary>Authored: set the service up as soon as the manager is created.</summary>
    public bool InitializeWhenCreated { get => _initializeWhenCreated; set => _initializeWhenCreated = value; }

    /// <summary>Authored: ask for the permission to post while setting up.</summary>
    public bool RequestPermissionOnInitialize { get => _requestPermissionOnInitialize; set => _requestPermissionOnInitialize = value; }

    private static readonly EngineLocal<bool> Initialized = new();

    /// <summary>
    /// Set only by Initialize; destroying the manager leaves it set.
    /// </summary>
    public static bool IsInitialized { get => Initialized.Value; private set => Initialized.Value = value; }

    /// <summary>
    /// Looked up anew on each use and null without a current engine, so callers check it or fall
    /// back to a default.
    /// </summary>
    private static INotificationService? Service => GameEngine.Current?.Services.Get<INotificationService>();

    // ---- remembered permission ------------------------------------------------------------

    public static bool HasPreviouslyRequestedPermission
    {
        get => ExtendedPrefs.GetBool(HasPreviouslyRequestedPermissionKey);
        set => ExtendedPrefs.SetBool(HasPreviouslyRequestedPermissionKey, value);
    }

    /// <summary>0 request pending, 1 granted, 2 denied (see <see cref="ToRememberedStatus"/>).</summary>
    public static int LastKnownPermissionStatus
    {
        // A player who was never asked also reads as denied, the default;
        // HasPreviouslyRequestedPermission tells the two apart.
        get => ExtendedPrefs.GetInt(LastKnownPermissionStatusKey, PermissionStatusDenied);
        set => ExtendedPrefs.SetInt(LastKnownPermissionStatusKey, value);
    }

    /// <summary>
    /// The last arm catches each status not named above it, so a state added to the service later
    /// would also be remembered as denied.
    /// </summary>
    public static int ToRememberedStatus(NotificationPermissionStatus status) => status switch
    {
        NotificationPermissionStatus.RequestPending => PermissionStatusPending,
        NotificationPermissionStatus.Allowed => PermissionStatusGranted,
        _ => PermissionStatusDenied,
    };

    /// <summary>
    /// False without a service, since nothing could be posted then.
    /// </summary>
    public static bool IsAllowedToShowNotifications => Service?.IsAllowedToPost ?? false;

    public static string NotificationsPermissionStatusAsString =>
        (Service?.PermissionStatus ?? NotificationPermissionStatus.NotRequested).ToString();

    /// <summary>Makes the next request ask the player again.</summary>
    public static void ClearPermissionFlag() => Service?.ClearPermissionFlag();

    // ---- set-up ---------------------------------------------------------------------------

    protected override void Awake()
    {
        // Must come before Initialize: the permission request that it may start needs the manager
        // in this slot to run its routine.
        EngineSlot<NotificationManager>.Value = this;
        if (_initializeWhenCreated) Initialize(_requestPermissionOnInitialize, null);
    }

    /// <summary>
    /// Can be called without a manager, as only the permission request needs one. When there is no
    /// service or no request is made, onRequestComplete isn't called.
    /// </summary>
    public static void Initialize(bool requestNotificationPermission, Action<NotificationPermissionStatus>? onRequestComplete)
    {
        var service = Service;
        if (service is null)
        {
            Log.Error(LogPrefix + "No notification service is set up; notifications stay off.");
            return;
        }
        service.Initialize(new NotificationChannel(ChannelId, ChannelName, ChannelDescription));
        // Set only once the service has taken the channel; if that call throws, focus handling
        // stays off.
        IsInitialized = true;
        Log.Info(LogPrefix + "IsAllowedToShowNotifications: " + (IsAllowedToShowNotifications ? "True" : "False"));
        Log.Info(LogPrefix + "NotificationsPermissionStatusAsString: " + NotificationsPermissionStatusAsString);
        // Only starts the request, so the ready event below doesn't wait for the player's answer.
        if (requestNotificationPermission) RequestPermissionToShowNotifications(onRequestComplete);
        NotificationEvents.RaiseSystemReady();
    }

    /// <summary>Asks for the permission to post; the answer comes on a later frame.</summary>
    public static void RequestPermissionToShowNotifications(Action<NotificationPermissionStatus>? onComplete)
    {
        var service = Service;
        if (service is null || EngineSlot<NotificationManager>.Value == null)
        {
            Log.Error(LogPrefix + "Permission can't be requested without a notification manager and service.");
            return;
        }
        // This method is static, so the routine has to run on the current manager.
        EngineSlot<NotificationManager>.Value.StartRoutine(RequestPermission(service, onComplete));
    }

    /// <summary>
    /// Checks the request once a frame until the service has an answer. The answer is stored before
    /// anyone is told, so both the callback and the event handlers read the new status from the
    /// remembered values.
    /// </summary>
    private static IEnumerator RequestPermission(INotificationService service, Action<NotificationPermissionStatus>? onComplete)
    {
        var request = service.RequestPermission();
        while (!request.IsDone) yield return null;

        var status = request.Status;
        HasPreviouslyRequestedPermission = true;
        LastKnownPermissionStatus = ToRememberedStatus(status);
        onComplete?.Invoke(status);
        NotificationEvents.RaisePermissionRequestCompleted(status);
        Log.Info(LogPrefix + "Permission result: " + status);
    }

    protected override void Start()
    {
        // Covers a game launched from a notification, where focus may have come before this object
        // had started. With InitializeWhenCreated off, nothing is checked here unless Initialize
        // was called earlier.
        if (IsInitialized)
        {
            Log.Info(LogPrefix + "Checking for opened notifications at start");
            CheckForOpenedNotifications();
        }
        _hasBegun = true;
    }

    protected override void OnDestroy()
    {
        // Only the manager in the slot empties it: when a newer one has taken over, destroying the
        // older leaves the newer current.
        if (ReferenceEquals(EngineSlot<NotificationManager>.Value, this)) EngineSlot<NotificationManager>.Value = null;
    }

    // ---- listeners --------------------------------------------------------------------------

    public static void Register(ICanScheduleNotifications listener)
    {
        // Refused at once, because a null in the set would only fail later, when the listeners are
        // asked for their reminders.
        ArgumentNullException.ThrowIfNull(listener);
        _cachedNotificationListeners.Add(listener);
    }

    /// <summary>
    /// Null and unregistered listeners are ignored, so it may be called more than once.
    /// </summary>
    public static void Unregister(ICanScheduleNotifications listener)
    {
        if (listener != null) _cachedNotificationListeners.Remove(listener);
    }

    /// <summary>
    /// The set itself, not a copy, so it changes with later registrations.
    /// </summary>
    public static IReadOnlyCollection<ICanScheduleNotifications> Listeners => _cachedNotificationListeners;

    // ---- focus ------------------------------------------------------------------------------

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!IsInitialized) return;
        if (!hasFocus)
        {
            RescheduleAll();
            return;
        }
        if (_hasBegun)
        {
            Log.Info(LogPrefix + "Checking for opened notifications on focus");
            CheckForOpenedNotifications();
        }
        // Clears even when Start hasn't run yet. Coming last, it lets handlers of the opened
        // notification run before anything is removed.
        ClearAll();
    }

    /// <summary>Asks every listener for its reminders, in place of any still scheduled.</summary>
    public void RescheduleAll()
    {
        var service = Service;
        if (!IsInitialized || service is null) return;
        Log.Info(LogPrefix + "Reschedule all notifications");
        // Losing focus twice without coming back must not post every reminder twice.
        service.CancelAllScheduled();
        NotificationEvents.RaiseAboutToBeScheduled();
        // Walks a copy, because the loop removes destroyed listeners and a listener may register
        // or unregister while being asked. One added meanwhile is first asked at the next
        // reschedule.
        foreach (var listener in _cachedNotificationListeners.ToList())
        {
            // The pattern has already ruled out a null reference, so the comparison can only hold
            // through EngineObject's own equality, which reports a destroyed object as null.
            if (listener is EngineObject engineObject && engineObject == null)
            {
                // Destroyed without unregistering.
                _cachedNotificationListeners.Remove(listener);
                continue;
            }
            // A listener that throws is logged and the rest are still asked; reminders it
            // scheduled before throwing stay scheduled.
            try { listener.OnAboutToScheduleNotifications(this); }
            catch (Exception e) { Log.Exception(e, this); }
        }
        NotificationEvents.RaiseScheduled();
    }

    private static void ClearAll()
    {
        var service = Service;
        if (service is null) return;
        NotificationEvents.RaiseAboutToBeCleared();
        // Pending reminders go too, not only those on display; the listeners are asked for them
        // again at the next loss of focus.
        service.CancelAllScheduled();
        service.RemoveAllShown();
        NotificationEvents.RaiseCleared();
        Log.Info(LogPrefix + "Clearing notifications");
    }

    /// <summary>Reports the notification the player opened the game from, until a listener marks it handled.</summary>
    public void CheckForOpenedNotifications()
    {
        if (!IsInitialized) return;
        var opened = Service?.LastRespondedNotification;
        if (opened is null) return;
        Log.Info(LogPrefix + "'" + opened.Title + "' was just clicked!");
        // The service may return the same notification at a later check, so only marking it as
        // handled stops the event from being raised again.
        if (HasNotificationBeenHandled(opened))
        {
            Log.Info(LogPrefix + "'" + opened.Title + "' has already been handled!");
            return;
        }
        Log.Info(LogPrefix + "'" + opened.Title + "' notifying notification was opened!");
        NotificationEvents.RaiseOpened(opened);
    }

    /// <summary>
    /// Marking is left to the code that acted on the notification: CheckForOpenedNotifications only
    /// reads the set.
    /// </summary>
    public static void MarkNotificationHasHandled(LocalNotification notification) => _handledNotifications.Add(notification);

    public static bool HasNotificationBeenHandled(LocalNotification notification) => _handledNotifications.Contains(notification);

    // ---- scheduling -------------------------------------------------------------------------

    /// <summary>Schedules a reminder <paramref name="afterSeconds"/> from now, in local time.</summary>
    public static void ScheduleNotification(string title, string body, float afterSeconds, string payload, string iconId) =>
        ScheduleNotification(title, body, Clock.Now.AddSeconds(afterSeconds), payload, iconId);

    /// <summary>Schedules a reminder once, at the local date-time <paramref name="at"/>, on the default channel.</summary>
    public static void ScheduleNotification(string title, string body, DateTime at, string payload, string iconId)
    {
        // The name serves only the log line; scheduling works without a manager, since the service
        // is looked up separately.
        string owner = EngineSlot<NotificationManager>.Value != null ? EngineSlot<NotificationManager>.Value.Name : nameof(NotificationManager);
        // The invariant culture keeps the date's form the same whatever the player's language.
        Log.Info(LogPrefix + owner + ": Scheduling '" + title + "' notification to show at " + at.ToString(TimeFormat, CultureInfo.InvariantCulture) + "!");
        var service = Service;
        if (service is null)
        {
            Log.Error(LogPrefix + "No notification service is set up; '" + title + "' was not scheduled.");
            return;
        }
        var notification = new LocalNotification { Title = title, Text = body, Data = payload };
        notification.SetIcon(iconId);
        // Posts on the channel that Initialize sets up. The time is passed on unchecked, so a
        // moment already past reaches the service as it is.
        service.Schedule(notification, at, ChannelId);
    }
}
