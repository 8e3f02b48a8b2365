namespace Capeling.Engine.Services.Notifications;

/// <summary>Whether the game may post notifications. Names are logged as they are.</summary>
public enum NotificationPermissionStatus
{
    NotRequested,
    Allowed,
    Denied,
    DeniedDontAskAgain,
    RequestPending,
    NotificationsBlockedForApp,
}
