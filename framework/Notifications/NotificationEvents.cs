/*
 * Relays the notification manager's progress to the game as static events, each backed by a
 * delegate kept in an EngineLocal. Game code subscribes through the public events, and the manager
 * fires them through the internal Raise methods, which do nothing when no one listens. Losing
 * focus raises about-to-be-scheduled and then scheduled; regaining it raises opened, if there is
 * an unhandled opened notification, then about-to-be-cleared and cleared.
 */
using Capeling.Engine;
using Capeling.Engine.Services.Notifications;

namespace VORN.Core.Notifications;

/// <summary>What the notification manager tells the game, in the order it happens.</summary>
public static class NotificationEvents
{
    private static readonly EngineLocal<Action<NotificationPermissionStatus>?> _notificationsPermissionRequestCompleted = new();
    /// <summary>
    /// Raised after the answer is stored and the requester's own callback has run, so handlers read
    /// the new status from NotificationManager.
    /// </summary>
    public static event Action<NotificationPermissionStatus>? NotificationsPermissionRequestCompleted { add => _notificationsPermissionRequestCompleted.Value += value; remove => _notificationsPermissionRequestCompleted.Value -= value; }
    private static readonly EngineLocal<Action?> _notificationsSystemReady = new();
    /// <summary>
    /// Raised at the end of each successful Initialize, without waiting for the answer to a
    /// permission request.
    /// </summary>
    public static event Action? NotificationsSystemReady { add => _notificationsSystemReady.Value += value; remove => _notificationsSystemReady.Value -= value; }
    private static readonly EngineLocal<Action?> _notificationsAboutToBeCleared = new();
    /// <summary>
    /// Raised before the service cancels or removes anything.
    /// </summary>
    public static event Action? NotificationsAboutToBeCleared { add => _notificationsAboutToBeCleared.Value += value; remove => _notificationsAboutToBeCleared.Value -= value; }
    private static readonly EngineLocal<Action?> _notificationsCleared = new();
    public static event Action? NotificationsCleared { add => _notificationsCleared.Value += value; remove => _notificationsCleared.Value -= value; }
    private static readonly EngineLocal<Action?> _notificationsAboutToBeScheduled = new();
    /// <summary>
    /// Raised after the old reminders are cancelled and before the listeners are asked, so a
    /// reminder scheduled by a handler is kept.
    /// </summary>
    public static event Action? NotificationsAboutToBeScheduled { add => _notificationsAboutToBeScheduled.Value += value; remove => _notificationsAboutToBeScheduled.Value -= value; }
    private static readonly EngineLocal<Action?> _notifictionsScheduled = new();
    public static event Action? NotifictionsScheduled { add => _notifictionsScheduled.Value += value; remove => _notifictionsScheduled.Value -= value; }
    private static readonly EngineLocal<Action<LocalNotification>?> _notificationOpened = new();
    /// <summary>
    /// Can be raised again for the same notification until MarkNotificationHasHandled is called
    /// with it.
    /// </summary>
    public static event Action<LocalNotification>? NotificationOpened { add => _notificationOpened.Value += value; remove => _notificationOpened.Value -= value; }

    internal static void RaisePermissionRequestCompleted(NotificationPermissionStatus status) => _notificationsPermissionRequestCompleted.Value?.Invoke(status);
    internal static void RaiseSystemReady() => _notificationsSystemReady.Value?.Invoke();
    internal static void RaiseAboutToBeCleared() => _notificationsAboutToBeCleared.Value?.Invoke();
    internal static void RaiseCleared() => _notificationsCleared.Value?.Invoke();
    internal static void RaiseAboutToBeScheduled() => _notificationsAboutToBeScheduled.Value?.Invoke();
    internal static void RaiseScheduled() => _notifictionsScheduled.Value?.Invoke();
    internal static void RaiseOpened(LocalNotification notification) => _notificationOpened.Value?.Invoke(notification);
}
