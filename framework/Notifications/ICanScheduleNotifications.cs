namespace VORN.Core.Notifications;

/// <summary>A feature with reminders: asked for them every time the game goes to the background.</summary>
public interface ICanScheduleNotifications
{
    /// <summary>Calls <see cref="NotificationManager.ScheduleNotification(string, string, float, string, string)"/> for each reminder wanted now.</summary>
    void OnAboutToScheduleNotifications(NotificationManager manager);
}
