namespace Capeling.Engine.Services.RemoteConfig;

/// <summary>The analytics service's remote configuration: text values by key, ready some time after start.</summary>
public interface IRemoteConfigService
{
    bool IsReady { get; }

    /// <summary>Raised on the main loop when values have arrived.</summary>
    event Action? Updated;

    string GetValue(string key, string defaultValue);
}
