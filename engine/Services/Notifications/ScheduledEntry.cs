namespace Capeling.Engine.Services.Notifications;

/// <summary>A scheduled notification with the moment it fires and its channel.</summary>
public sealed record ScheduledEntry(LocalNotification Notification, DateTime FireTimeUtc, string ChannelId);
