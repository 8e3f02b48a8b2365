/*
 * Buys and builds a shipped island's buildings through their signs and compares the events caught
 * by the recording analytics service with the expected names, in order.
 */
using Capeling.Engine;
using Capeling.Engine.Services.Analytics;
using VORN.Core.Data;

namespace Capeling.Tests.World;

/// <summary>An island's bridge and idle buildings report their completion as they are built in the world.</summary>
public sealed class BuildingAnalyticsTests
{
    private static IReadOnlyList<WorldLayout> Shipped => WorldLayoutLoader.Islands(AssetLibrary.DefaultContentFolder);

    /// <summary>
    /// Keeps the ids that end in Built and cuts them after the last colon, so a:b:BridgeBuilt gives
    /// BridgeBuilt; an id without a colon stays whole because -1 + 1 is 0.
    /// </summary>
    private static List<string> Built(RecordingAnalyticsService recorded) =>
        recorded.DesignEvents.Select(e => e.EventId!).Where(id => id.EndsWith("Built")).Select(id => id[(id.LastIndexOf(':') + 1)..]).ToList();

    private static void BuyAndBuild(WorldFixture w, BuildingChain chain, float seconds)
    {
        GlobalInventory.Resources.GiveResource(chain.Sign._costToPurchase.Resource, chain.Sign._costToPurchase.Amount);
        chain.Sign.TryPurchase();
        w.StepSeconds(seconds + 1f);
        Assert.True(chain.Site.IsCompleted);
    }

    [Fact]
    public void Building_the_first_islands_bridge_and_an_idle_building_sends_their_events()
    {
        var shipped = Shipped;
        using var w = new WorldFixture(islands: shipped);
        var recorded = (RecordingAnalyticsService)w.Engine.Services.Require<IAnalyticsService>();
        var island = w.Objects.Islands[0];
        var layouts = shipped[0].Buildings;
        // The "or" belongs to the pattern, so the key test applies to both kinds. The index also
        // picks from island.Buildings, which relies on both lists having the same order.
        int idle = layouts.FindIndex(b => b.Kind is BuildingKind.Generator or BuildingKind.Workplace && b.Key != shipped[0].UnlockBuilding);
        int bridge = layouts.FindIndex(b => b.Key == shipped[0].UnlockBuilding);
        recorded.Events.Clear();

        BuyAndBuild(w, island.Buildings[idle], layouts[idle].BuildSeconds);
        Assert.Equal(new[] { "IdleBuildingBuilt" }, Built(recorded));

        BuyAndBuild(w, island.Buildings[bridge], layouts[bridge].BuildSeconds);
        Assert.Equal(new[] { "IdleBuildingBuilt", "BridgeBuilt" }, Built(recorded));
    }
}
