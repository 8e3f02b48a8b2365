namespace Capeling.Engine.Services.Analytics;

/// <summary>The analytics service's SDK as the game uses it.</summary>
public interface IAnalyticsService
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <see cref="Initialized"/> follows on a later frame.</summary>
    void Initialize();

    /// <summary>Raised on the main loop when initialisation has finished: the sender and whether it succeeded.</summary>
    event Action<object, bool>? Initialized;

    void DesignEvent(string eventId);
    void DesignEvent(string eventId, float value);

    void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null,
        string? progression03 = null, int? score = null);

    void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId);
}
