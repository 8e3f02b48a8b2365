namespace Capeling.Engine.Services.Notifications;

/// <summary>The platform's local notifications.</summary>
public interface INotificationService
{
    bool IsInitialized { get; }
    NotificationChannel? Channel { get; }

    /// <summary>Sets the service up with its one channel.</summary>
    void Initialize(NotificationChannel channel);

    NotificationPermissionStatus PermissionStatus { get; }
    bool IsAllowedToPost { get; }

    /// <summary>The service's own remembered flag that permission was asked (kept in the preference store).</summary>
    bool HasRequestedPermission { get; }

    /// <summary>Forgets that permission was asked, so the next request asks again.</summary>
    void ClearPermissionFlag();

    /// <summary>Asks for permission; the answer comes on a later frame. A second call while one is pending returns it.</summary>
    NotificationPermissionRequest RequestPermission();

    /// <summary>Schedules <paramref name="notification"/> once, at the local date-time <paramref name="fireTimeLocal"/>.</summary>
    void Schedule(LocalNotification notification, DateTime fireTimeLocal, string channelId);

    IReadOnlyList<LocalNotification> Scheduled { get; }
    IReadOnlyList<LocalNotification> Shown { get; }

    void CancelAllScheduled();
    void RemoveAllShown();

    /// <summary>The notification the player opened the game from, or null.</summary>
    LocalNotification? LastRespondedNotification { get; }
}
