using Capeling.Engine;
using Capeling.Engine.Services.Notifications;

namespace VORN.Core.Notifications;

/// <summary>What the notification manager tells the game, in the order it happens.</summary>
public static class NotificationEvents
{
    static NotificationEvents()
    {
        StaticReset.Register(() =>
        {
            NotificationsPermissionRequestCompleted = null;
            NotificationsSystemReady = null;
            NotificationsAboutToBeCleared = null;
            NotificationsCleared = null;
            NotificationsAboutToBeScheduled = null;
            NotifictionsScheduled = null;
            NotificationOpened = null;
        });
    }

    public static event Action<NotificationPermissionStatus>? NotificationsPermissionRequestCompleted;
    public static event Action? NotificationsSystemReady;
    public static event Action? NotificationsAboutToBeCleared;
    public static event Action? NotificationsCleared;
    public static event Action? NotificationsAboutToBeScheduled;
    public static event Action? NotifictionsScheduled;
    public static event Action<LocalNotification>? NotificationOpened;

    internal static void RaisePermissionRequestCompleted(NotificationPermissionStatus status) => NotificationsPermissionRequestCompleted?.Invoke(status);
    internal static void RaiseSystemReady() => NotificationsSystemReady?.Invoke();
    internal static void RaiseAboutToBeCleared() => NotificationsAboutToBeCleared?.Invoke();
    internal static void RaiseCleared() => NotificationsCleared?.Invoke();
    internal static void RaiseAboutToBeScheduled() => NotificationsAboutToBeScheduled?.Invoke();
    internal static void RaiseScheduled() => NotifictionsScheduled?.Invoke();
    internal static void RaiseOpened(LocalNotification notification) => NotificationOpened?.Invoke(notification);
}
