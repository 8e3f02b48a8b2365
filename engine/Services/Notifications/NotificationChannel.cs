/*
 * Carries the channel passed to Initialize; Schedule compares only its Id.
 */
namespace Capeling.Engine.Services.Notifications;

public sealed record NotificationChannel(string Id, string Name, string Description);
