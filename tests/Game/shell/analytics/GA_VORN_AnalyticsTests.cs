/*
 * Checks the basic Track calls and the scene report of LevelManager on a bare test engine. Each
 * test registers a RecordingAnalyticsService before anything is sent, then compares the design
 * events it collected.
 */
using Capeling.Engine;
using Capeling.Engine.Services.Analytics;

namespace Capeling.Tests.Analytics;

public sealed class GA_VORN_AnalyticsTests
{
    [Fact]
    public void TrackSendsOneDesignEventWithOrWithoutAValue()
    {
        using var test = new TestEngine();
        var analytics = new RecordingAnalyticsService(test.Engine);
        test.Engine.Services.Set<IAnalyticsService>(analytics);

        GA_VORN_Analytics.Track("Mix:CreatedHero", 3f);
        GA_VORN_Analytics.Track("General:CloneHero");
        GA_VORN_Analytics.TrackEnterScene("Loading");

        // A call without a value must be recorded as null, not as 0.
        Assert.Equal(new (string?, float?)[] { ("Mix:CreatedHero", 3f), ("General:CloneHero", null), ("Enter:Loading", null) },
            analytics.DesignEvents.Select(e => (e.EventId, e.Value)));
    }

    [Theory]
    [InlineData(GameSceneLocationType.Loading, "Enter:Loading")]
    [InlineData(GameSceneLocationType.InvasionWorld, "Enter:InvasionWorld")]
    [InlineData(GameSceneLocationType.Intro, null)]
    [InlineData(GameSceneLocationType.Mix, null)]
    [InlineData(GameSceneLocationType.World, null)]
    [InlineData(GameSceneLocationType.Survivor, null)]
    public void ALevelManagerReportsEnteringOnlyTheLoadingAndInvasionScenes(GameSceneLocationType location, string? expected)
    {
        using var test = new TestEngine();
        var analytics = new RecordingAnalyticsService(test.Engine);
        test.Engine.Services.Set<IAnalyticsService>(analytics);

        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        // Set after the component is added but before the first frame, so the report has to use
        // the location as it stands when that frame runs.
        manager.CurrentSceneLocation = location;
        test.Step();

        Assert.Same(manager, LevelManager.Instance);
        // A null expectation means that entering this location sends no event at all.
        Assert.Equal(expected is null ? Array.Empty<string>() : new[] { expected }, analytics.DesignEvents.Select(e => e.EventId!));
        // Scene names count from 1 while the index counts from 0, so index 2 gives World_3.
        Assert.Equal("World_3", LevelManager.GetSceneName(2));
        Assert.Equal(5, LevelManager.LevelsCount);
    }
}
