namespace Capeling.Engine.Services.Notifications;

/// <summary>The in-memory stand-in: keeps everything in memory and the names of the calls made, in order.</summary>
public sealed class RecordingNotificationService : NotificationServiceBase
{
    public RecordingNotificationService(GameEngine engine) : base(engine) { }

    public List<string> Calls { get; } = new();

    protected override void Record(string call) => Calls.Add(call);
}
