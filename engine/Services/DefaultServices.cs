using Capeling.Engine.Services.Analytics;
using Capeling.Engine.Services.Haptics;
using Capeling.Engine.Services.Notifications;
using Capeling.Engine.Services.RemoteConfig;

namespace Capeling.Engine.Services;

/// <summary>
/// The phone-service stand-ins every engine starts with: the desktop ones, which keep their files
/// in the data folder, when the engine has one; in-memory recording ones otherwise. Tests replace
/// any of them with <see cref="ServiceRegistry.Set{T}"/>.
/// </summary>
public static class DefaultServices
{
    public static void Install(GameEngine engine)
    {
        string? folder = engine.Options.DataDirectory;
        var services = engine.Services;
        if (folder is not null)
        {
            services.Set<INotificationService>(new DesktopNotificationService(engine, folder));
            services.Set<IAnalyticsService>(new DesktopAnalyticsService(engine, folder));
            services.Set<IRemoteConfigService>(new FileRemoteConfigService(engine, engine.Options.RemoteConfigFile ?? DefaultRemoteConfigFile, folder));
        }
        else
        {
            services.Set<INotificationService>(new RecordingNotificationService(engine));
            services.Set<IAnalyticsService>(new RecordingAnalyticsService(engine));
            services.Set<IRemoteConfigService>(new MemoryRemoteConfigService(engine));
        }
        services.Set<IBasicHaptics>(new BasicHaptics());
        services.Set<IAdvancedHaptics>(new AdvancedHaptics());
        if (engine.Options.DeveloperMode) engine.AddSystem(new NotificationDeveloperKey());
    }

    /// <summary>The remote-config defaults shipped beside the program.</summary>
    public static string DefaultRemoteConfigFile => Path.Combine(AppContext.BaseDirectory, "content", "remote-config.json");
}
