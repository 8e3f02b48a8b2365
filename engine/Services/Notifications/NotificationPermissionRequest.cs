namespace Capeling.Engine.Services.Notifications;

/// <summary>A permission request in flight: pending until the service answers on a later frame.</summary>
public sealed class NotificationPermissionRequest
{
    public NotificationPermissionStatus Status { get; private set; } = NotificationPermissionStatus.RequestPending;

    public bool IsDone => Status != NotificationPermissionStatus.RequestPending;

    /// <summary>Raised once with the answer, on the main loop.</summary>
    public event Action<NotificationPermissionStatus>? Completed;

    internal void Complete(NotificationPermissionStatus status)
    {
        Status = status;
        Completed?.Invoke(status);
    }
}
