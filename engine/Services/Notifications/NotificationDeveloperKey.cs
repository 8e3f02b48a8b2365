using Capeling.Engine.Input;

namespace Capeling.Engine.Services.Notifications;

/// <summary>
/// With developer mode on, the N key opens the newest shown notification, as a tap on it would on
/// a phone, so the game's "opened from a notification" paths can be tried on the desktop.
/// </summary>
public sealed class NotificationDeveloperKey : EngineSystem
{
    public const Key OpenKey = Key.N;

    protected internal override void Update()
    {
        var input = Engine.GetSystem<InputState>();
        if (input is null || !input.GetKeyDown(OpenKey)) return;
        if (Engine.Services.Get<INotificationService>() is NotificationServiceBase service)
            service.MarkNewestShownAsResponded();
    }
}
