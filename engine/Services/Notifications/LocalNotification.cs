namespace Capeling.Engine.Services.Notifications;

/// <summary>One local notification as the service knows it. Compared by value.</summary>
public sealed record LocalNotification
{
    public string Title { get; set; } = "";
    /// <summary>The body text.</summary>
    public string Text { get; set; } = "";
    /// <summary>The payload that tells the game what to open.</summary>
    public string Data { get; set; } = "";
    public string SmallIcon { get; set; } = "";
    /// <summary>The local date-time it is to show at; set by the service when it is scheduled.</summary>
    public DateTime? FireTime { get; set; }
}
