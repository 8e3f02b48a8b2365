/*
 * Checks that an island left asleep at load loses no progress and behaves like an awake one once
 * opened. The tests play on a developer world, save, restart and then look at the second or third
 * island, comparing target progress, bridge state and IsAsleep. ProgressOnSecondIsland prepares
 * the shared starting point, and Seen reduces an island to text so that two worlds can be
 * compared. ZoneManager.Instance is static and belongs to the current world, so worlds are used
 * one after another.
 */
using VORN.Core.Data;

namespace Capeling.Tests.World;

/// <summary>
/// Islands sure to stay closed at load are built asleep: their records are applied all the same, saves keep
/// them, and when such an island opens it shows what an island awake from the load would.
/// </summary>
public class SleepingIslandTests
{
    private static IReadOnlyList<WorldLayout> Shipped => WorldLayoutLoader.Islands(AssetLibrary.DefaultContentFolder);

    /// <summary>
    /// Needs both the zone manager's flag and the active grid object, so neither can be open alone.
    /// </summary>
    private static bool IsOpen(WorldFixture w, int island) =>
        ZoneManager.Instance!._gridSetup[island].active && w.Objects.Islands[island].Grid.GameObject.ActiveSelf;

    /// <summary>
    /// The building whose completion opens the island after the given one.
    /// </summary>
    private static BuildingChain Bridge(WorldFixture w, int island) =>
        w.Objects.Islands[island].Buildings.Single(b => b.Site == w.Objects.Islands[island].Grid.UnlockTargetBuilding);

    /// <summary>
    /// Adds the exact price before buying, so the purchase doesn't depend on what was earned
    /// before.
    /// </summary>
    private static void Buy(BuildingChain building)
    {
        GlobalInventory.Resources.GiveResource(building.Sign._costToPurchase.Resource, building.Sign._costToPurchase.Amount);
        building.Sign.TryPurchase();
    }

    // What the player sees of each target of an island: shown, open, its slime popped, its sub-targets shown.
    private static string Seen(IslandBuilder.BuiltIsland island) => string.Join(" ", island.Targets.Select(t =>
        $"{(t.GameObject.ActiveSelf ? "S" : "-")}{(t.IsActiveAndReady ? "A" : "-")}{(t.GetComponent<SlimeTile>()!.Finished ? "F" : "-")}"
        + t._subTargets.Count(s => s.ActiveSelf)));

    /// <summary>
    /// k counts within the layout's start list, whose entries are indexes into the island's
    /// targets.
    /// </summary>
    private static ZoneTarget StartTarget(WorldFixture w, int island, int k) => w.Objects.Islands[island].Targets[Shipped[island].StartTargets[k]];

    /// <summary>
    /// Island 2 opened with the developer key: one start target half cleared, another cleared. On the next load
    /// it is closed again (its bridge isn't built); with <paramref name="bridgeStarted"/> the first bridge was
    /// bought, so the island loads awake, else asleep.
    /// </summary>
    private static WorldFixture ProgressOnSecondIsland(bool bridgeStarted, out float halfway)
    {
        var w = new WorldFixture(islands: Shipped, developer: true);
        // Opens the island directly and leaves its bridge unbuilt, so the next load finds progress
        // on an island that must be closed.
        ZoneManager.Instance!.OpenGrid(w.Objects.Islands[1].Grid);
        w.Step(2);
        if (bridgeStarted) Buy(Bridge(w, 0));
        var half = StartTarget(w, 1, 0);
        half.TakeDamage(half.CompletionDuration * 0.4f);
        var done = StartTarget(w, 1, 1);
        done.TakeDamage(done.CompletionDuration * 2f);
        w.Step(2);
        // Read after the last steps before the save, so later tests can demand exactly this value.
        halfway = half.TotalProgressMade;
        Assert.True(halfway > 0f && !half.HasCompletedTarget);
        Assert.True(done.HasCompletedTarget);
        w.Save();
        return w.Restart();
    }

    [Fact]
    public void A_new_world_sleeps_every_island_but_the_first_and_a_saved_bridge_keeps_the_next_one_awake()
    {
        using var w = new WorldFixture(islands: Shipped);
        Assert.False(w.Objects.Islands[0].Grid.IsAsleep);
        Assert.All(w.Objects.Islands.Skip(1), i => Assert.True(i.Grid.IsAsleep));
        // Bought but not finished. Such a bridge could complete while the player is away, so its
        // island must load awake although it is still closed.
        Buy(Bridge(w, 0));
        w.Step(2);
        w.Save();

        using var back = w.Restart();
        Assert.False(back.Objects.Islands[1].Grid.IsAsleep);
        Assert.False(IsOpen(back, 1));
        Assert.All(back.Objects.Islands.Skip(2), i => Assert.True(i.Grid.IsAsleep));
    }

    [Fact]
    public void A_closed_island_keeps_its_records_through_sleeping_loads_and_saves_and_shows_them_when_it_opens()
    {
        var first = ProgressOnSecondIsland(false, out float halfway);
        Assert.True(first.Objects.Islands[1].Grid.IsAsleep);
        Assert.False(IsOpen(first, 1));
        // Applied while asleep.
        Assert.Equal(halfway, StartTarget(first, 1, 0).TotalProgressMade);
        Assert.True(StartTarget(first, 1, 1).HasCompletedTarget);

        // A second round, now saved from a world in which the island slept. If sleeping islands
        // were left out of the save, the progress would be gone after this restart.
        first.Step(2);
        first.Save();
        using var w = first.Restart();
        Assert.True(w.Objects.Islands[1].Grid.IsAsleep);
        Assert.Equal(halfway, StartTarget(w, 1, 0).TotalProgressMade);
        Assert.True(StartTarget(w, 1, 1).HasCompletedTarget);

        // Opening must wake the island, keep the half-cleared target attackable at its old
        // progress and show the cleared one as popped.
        ZoneManager.Instance!.OpenGrid(w.Objects.Islands[1].Grid);
        w.Step(2);
        Assert.False(w.Objects.Islands[1].Grid.IsAsleep);
        Assert.True(IsOpen(w, 1));
        Assert.Equal(halfway, StartTarget(w, 1, 0).TotalProgressMade);
        Assert.True(StartTarget(w, 1, 0).IsActiveAndReady);
        Assert.True(StartTarget(w, 1, 1).GetComponent<SlimeTile>()!.Finished);
    }

    [Fact]
    public void An_island_opened_after_sleeping_through_the_load_looks_as_one_that_loaded_awake()
    {
        using var asleep = ProgressOnSecondIsland(false, out _);
        Assert.True(asleep.Objects.Islands[1].Grid.IsAsleep);
        ZoneManager.Instance!.OpenGrid(asleep.Objects.Islands[1].Grid);
        asleep.Step(3);
        // Taken as text, because the world is disposed before the second one is built. The
        // comparison at the end needs no live objects from the first.
        string woken = Seen(asleep.Objects.Islands[1]);
        asleep.Dispose();

        // Same progress, but with the first bridge bought, which keeps the island awake through
        // the load. Both worlds then open it the same way and run the same three steps.
        using var awake = ProgressOnSecondIsland(true, out _);
        Assert.False(awake.Objects.Islands[1].Grid.IsAsleep);
        Assert.False(IsOpen(awake, 1));
        ZoneManager.Instance!.OpenGrid(awake.Objects.Islands[1].Grid);
        awake.Step(3);
        Assert.Equal(Seen(awake.Objects.Islands[1]), woken);
    }

    [Fact]
    public void A_bridge_on_a_sleeping_island_finished_while_away_opens_the_island_after_it_on_every_load()
    {
        var w = new WorldFixture(islands: Shipped, developer: true);
        ZoneManager.Instance!.OpenGrid(w.Objects.Islands[1].Grid);
        w.Step(2);
        // This is the bridge on the second island, leading to the third. The first bridge stays
        // unbuilt, so the second island is closed and asleep after the load.
        Buy(Bridge(w, 1));
        w.StepSeconds(2f);
        Assert.False(Bridge(w, 1).Site.IsCompleted);
        w.Save();
        w.Clock.AdvanceSeconds(3 * 3600);

        using var back = w.Kill();
        Assert.True(back.Objects.Islands[1].Grid.IsAsleep);
        Assert.False(IsOpen(back, 1));
        Assert.True(Bridge(back, 1).Site.IsCompleted);
        // The sleeping bridge's completion still counts: the third island opens although the
        // second stays closed, and ProgressIndex takes the furthest open one, 2.
        Assert.True(IsOpen(back, 2));
        Assert.False(IsOpen(back, 3));
        Assert.Equal(2, ZoneManager.Instance!.ProgressIndex);

        back.Step(2);
        back.Save();
        // The second load starts from a bridge saved as complete, not one finished by elapsed
        // time, and must open the third island again.
        using var again = back.Restart();
        Assert.True(again.Objects.Islands[1].Grid.IsAsleep);
        Assert.True(Bridge(again, 1).Site.IsCompleted);
        Assert.True(IsOpen(again, 2));
    }
}
