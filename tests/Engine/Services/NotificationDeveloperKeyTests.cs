/*
 * Checks that the developer key marks a shown notification as opened in developer mode and does
 * nothing otherwise.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Services.Notifications;

namespace Capeling.Tests.Services;

public class NotificationDeveloperKeyTests
{
    [Theory]
    [InlineData(true, "Daily gift")]
    [InlineData(false, null)]
    public void The_developer_key_opens_the_newest_shown_notification_only_in_developer_mode(bool developerMode, string? opened)
    {
        using var t = new TestEngine(new EngineOptions { DeveloperMode = developerMode });
        var input = t.Engine.GetSystem<InputState>() ?? t.Engine.AddSystem(new InputState());
        var service = (NotificationServiceBase)t.Engine.Services.Get<INotificationService>()!;
        service.Schedule(new LocalNotification { Title = "Daily gift", Text = "Come back!" }, Clock.Now.AddMinutes(1), "default");
        // Two minutes pass the one-minute due time, so ShowDue shows the notification in both
        // cases and the mode alone decides the outcome.
        t.Engine.ManualClock!.AdvanceSeconds(120);
        service.ShowDue();

        input.TapKey(NotificationDeveloperKey.OpenKey);
        t.Step(3);

        // Without developer mode nothing was responded to, so the result is null.
        Assert.Equal(opened, service.LastRespondedNotification?.Title);
    }
}
