/*
 * Sets a notification's small icon by id, as scheduling does.
 */
using Capeling.Engine.Services.Notifications;

namespace VORN.Core.Notifications;

public static class NotificationExtensions
{
    public static void SetIcon(this LocalNotification notification, string iconId) => notification.SmallIcon = iconId;
}
