/*
 * Checks which analytics events IslandTracker raises when islands are shown. Show creates a
 * tracker and enables it, a step lets it report, and two lists collect what EventHub announces.
 * Started islands are remembered in the engine's prefs, and LastCompletedIsland is static.
 */
using Capeling.Engine;

namespace Capeling.Tests.World;

/// <summary>An island reports its start, and the previous island's completion, once per installation.</summary>
public class IslandTrackerTests
{
    /// <summary>
    /// The object stays inactive until both indexes are set, so the tracker can't report with
    /// default values.
    /// </summary>
    private static IslandTracker Show(int global, int local)
    {
        var go = new GameObject($"Island {global}");
        go.SetActive(false);
        var tracker = go.AddComponent<IslandTracker>();
        tracker._islandGlobalIndex = global;
        tracker._islandLocalIndex = local;
        tracker.Enable();
        return tracker;
    }

    [Fact]
    public void Each_island_reports_once_and_the_last_completed_island_never_goes_back()
    {
        using var t = new TestEngine();
        var completed = new List<int>();
        var available = new List<int>();
        EventHub.AnalyticsIslandCompleted += completed.Add;
        EventHub.AnalyticsIslandAvailable += available.Add;

        Show(1, 1);
        t.Step(1);
        Assert.Empty(completed); // the first island has no previous one
        Assert.Equal(new[] { 1 }, available);

        // Showing island 3 reports island 2 as completed, but 2 is below 5 and the stored value
        // stays. Island 7 later reports 6, which raises it.
        IslandTracker.LastCompletedIsland = 5;
        Show(3, 3);
        t.Step(1);
        Assert.Equal(new[] { 2 }, completed);
        Assert.Equal(5, IslandTracker.LastCompletedIsland);

        Show(3, 3); // shown again (another load): nothing new
        Show(7, 7);
        t.Step(1);
        Assert.Equal(new[] { 2, 6 }, completed);
        Assert.Equal(new[] { 1, 3, 7 }, available);
        Assert.Equal(6, IslandTracker.LastCompletedIsland);
        Assert.Equal(1, t.Engine.Prefs.GetInt(IslandTracker.StartedKey + "7", 0));
    }
}
