/*
 * Sends named design events, with or without a number, through the current engine's analytics
 * service, and logs a warning instead of throwing when there is none.
 */
using Capeling.Engine;
using Capeling.Engine.Services.Analytics;

/// <summary>Every analytics report of the game ends in <see cref="Track"/>.</summary>
public static partial class GA_VORN_Analytics
{
    public static void Track(string trackPath, float? value = null)
    {
        var analytics = GameEngine.Current?.Services.Get<IAnalyticsService>();
        if (analytics is null)
        {
            Log.Warning("Analytics event '" + trackPath + "' was not sent: no analytics service is set up.");
            return;
        }
        // Null alone means no value, so 0 is still sent as a number.
        if (value is { } v) analytics.DesignEvent(trackPath, v);
        else analytics.DesignEvent(trackPath);
    }

    public static void TrackEnterScene(string scene) => Track("Enter:" + scene);
}
