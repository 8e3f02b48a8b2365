using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Invasion.Squad;

/// <summary>The main scene's carrier: it fetches what it can hold of her cargo, the station pays it once, and a quit on the way loses none of it.</summary>
public sealed class CarrierTests : IDisposable
{
    private static readonly Vector3 Meadow = new(18f, 0f, -62f);
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    private static long Held(ResourceType type) => (long)GlobalInventory.Resources.GetResourceAmount(type);
    private static long Carried(ResourceType type) => (long)GlobalInventory.Backpack.GetResourceAmount(type);
    private static InvasionUnitMovementHelper Carrier => EngineObject.FindObjectOfType<InvasionUnitMovementHelper>()!;

    // Pieces lying about would be credited at a quit too; only the carrier's load is watched.
    private static void SweepLoosePieces()
    {
        foreach (var piece in EngineObject.FindObjectsOfType<DroppedResource>())
            if (!piece.IsSeeking) piece.TryCollectInstantWithNoAnimation();
    }

    // She stands in the meadow with 20 wood (weight 20), more than the carrier's 12.
    private void LoadHer()
    {
        SweepLoosePieces();
        _w.Place(Meadow);
        var inventory = _w.Hero.GetComponent<InvasionPlayerInventory>()!;
        inventory._playerMaxWeight = 40;
        inventory.AddToInventory([new ResourceAndAmount(ResourceType.Wood, 20)], 20, Meadow, true);
    }

    private void StepUntil(Func<bool> done, float seconds, string what)
    {
        for (int i = 0; i < seconds * 4 && !done(); i++) _w.StepSeen(0.25f);
        Assert.True(done(), what);
    }

    [Fact]
    public void It_takes_at_most_its_limit_the_station_pays_that_once_and_it_comes_back_for_the_rest()
    {
        long wood = Held(ResourceType.Wood), cash = Held(ResourceType.Cash);
        var delivered = new List<(ResourceType, long)>();
        Action<ResourceType, long> hear = (t, a) => delivered.Add((t, a));
        EventHub.InvasionResourcesDelivered += hear;
        try
        {
            LoadHer();
            var carrier = Carrier;
            _w.StepSeen(0.1f);
            Assert.Equal(InvasionUnitMovementHelper.HelperState.MoveToPlayer, carrier.State);
            StepUntil(() => carrier.IsCarryingStuff, 20f, "the carrier never reached her");
            Assert.Equal(8, Carried(ResourceType.Wood));
            Assert.Equal(12, carrier.GetComponent<InvasionUnitInventory>()!.CurrentWeight);
            Assert.Equal(InvasionUnitMovementHelper.HelperState.MoveToCargoStation, carrier.State);
            StepUntil(() => !carrier.IsCarryingStuff, 30f, "the carrier never reached the station");
            Assert.Equal(0, carrier.GetComponent<InvasionUnitInventory>()!.CurrentWeight);
            StepUntil(() => Held(ResourceType.Wood) == wood + 12 && Held(ResourceType.Cash) == cash + 12, 5f, "the first load was not paid");
            Assert.Equal([(ResourceType.Wood, 12L)], delivered);
            // The rest is still hers, so it goes back for it and brings that too; nothing is paid twice.
            StepUntil(() => Carried(ResourceType.Wood) == 0 && !carrier.IsCarryingStuff, 40f, "the carrier never brought the rest");
            _w.StepSeen(3f);
            Assert.Equal([(ResourceType.Wood, 12L), (ResourceType.Wood, 8L)], delivered);
            Assert.Equal(wood + 20, Held(ResourceType.Wood));
            Assert.Equal(cash + 20, Held(ResourceType.Cash));
            Assert.False(CargoStation.Instance!.Payout.HasOwed);
            Assert.True(!_w.F.Errors.Any(), string.Join("\n", _w.F.Errors));
        }
        finally
        {
            EventHub.InvasionResourcesDelivered -= hear;
        }
    }

    [Fact]
    public void A_quit_while_it_carries_the_load_credits_it_once_and_it_fetches_the_rest_after_the_restart()
    {
        long wood = Held(ResourceType.Wood), cash = Held(ResourceType.Cash);
        LoadHer();
        var carrier = Carrier;
        StepUntil(() => carrier.IsCarryingStuff, 20f, "the carrier never reached her");
        _w.StepSeen(1f);
        Assert.True(carrier.IsCarryingStuff);
        SweepLoosePieces();
        _w.F.Engine.Quit();
        _w.Restart();
        // She is still in the meadow, so the carrier comes for the rest; the first load is not paid again.
        var again = Carrier;
        StepUntil(() => Carried(ResourceType.Wood) == 0 && !again.IsCarryingStuff && !CargoStation.Instance!.Payout.HasOwed, 40f, "the carrier never brought the rest");
        _w.StepSeen(3f);
        Assert.Equal(wood + 20, Held(ResourceType.Wood));
        Assert.Equal(cash + 20, Held(ResourceType.Cash));
    }
}
