/*
 * Follows resources and their weight through carriers, the heroine's backpack and the cargo meter.
 * An inventory keeps amounts and a weight side by side: AddToInventory is given both, and
 * TakeFromInventory reports the weight it took. The heroine's cargo sits in
 * GlobalInventory.Backpack, so her tests read amounts there, and the meter must be given her
 * inventory by Init before it can show it. Drops reach an inventory at the death or at a later
 * transfer, depending on the killer.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>Inventories by weight, the heroine's cargo in the backpack, and the cargo meter that shows it.</summary>
public sealed class CargoTests : IDisposable
{
    private readonly UnitsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Builds the carrier while it is inactive, so that the weight limit is in place before the
    /// components wake, and the step afterwards lets them start. The default of -1 means no limit.
    /// </summary>
    private InvasionUnitInventory Carrier(int max = -1)
    {
        var go = new GameObject("Carrier");
        go.SetActive(false);
        go.AddComponent<InvasionUnitBodyEnemy>();
        var inventory = go.AddComponent<InvasionUnitInventory>();
        inventory._weightMax = max;
        go.SetActive(true);
        _f.Step();
        return inventory;
    }

    private static List<ResourceAndAmount> Of(params (ResourceType Type, long Amount)[] entries) =>
        entries.Select(e => new ResourceAndAmount(e.Type, e.Amount)).ToList();

    [Theory]
    // weight, wood, stone, available: taken wood, taken stone, taken weight, weight left
    [InlineData(7, 4, 3, -1, 4, 3, 7, 0)]
    [InlineData(10, 6, 4, 5, 3, 0, 3, 7)]
    [InlineData(10, 6, 4, 10, 6, 4, 10, 0)]
    [InlineData(2, 30, 10, 1, 15, 0, 15, 0)]
    public void Takes_are_whole_or_a_share_of_each_resource_and_never_leave_a_weight_below_0(int weight, long wood, long stone, int available,
        long takenWood, long takenStone, int takenWeight, int left)
    {
        var inventory = Carrier();
        inventory.AddToInventory(Of((ResourceType.Wood, wood), (ResourceType.Stone, stone)), weight, Vector3.Zero, true);
        // An available weight of -1 takes everything. With 5 available out of 10, half of the 6
        // wood goes, the stone stays, and the 3 taken leave 7. With 1 out of 2, half of the 30
        // wood goes and counts as 15, more than the weight held, so what is left stops at 0
        // instead of -13.
        var taken = inventory.TakeFromInventory(out int took, available);
        Assert.Equal(takenWood, taken.Where(t => t.Resource == ResourceType.Wood).Sum(t => t.Amount));
        Assert.Equal(takenStone, taken.Where(t => t.Resource == ResourceType.Stone).Sum(t => t.Amount));
        Assert.Equal(takenWeight, took);
        Assert.Equal(left, inventory.CurrentWeight);
    }

    [Fact]
    public void Without_a_limit_any_weight_fits_and_a_take_of_all_tells_the_weight_before_the_amounts_leave()
    {
        var inventory = Carrier();
        Assert.True(inventory.CanHoldWeight(1_000_000));
        inventory.AddToInventory(Of((ResourceType.Gem, 5)), 7, Vector3.Zero, true);
        // Starts at -1, a value no real amount has, so an event that is never raised can't pass
        // for one.
        long heldWhenTold = -1;
        inventory.WeightUpdated += () => heldWhenTold = (long)inventory.Inventory.GetResourceAmount(ResourceType.Gem);
        inventory.TakeFromInventory(out _, -1);
        // Listeners to WeightUpdated run while the gems are still held, so a handler that reads
        // the amounts during a take sees the old ones.
        Assert.Equal(5, heldWhenTold);
        Assert.Equal(0, (long)inventory.Inventory.GetResourceAmount(ResourceType.Gem));
    }

    [Fact]
    public void The_meter_turns_full_at_the_cargo_limit_and_back_below_it()
    {
        var hero = _f.Hero();
        var hud = InvasionHudBuilder.Build();
        _f.Step(2);
        var cargo = hero.GetComponent<InvasionPlayerInventory>()!;
        hud.Cargo.Init(cargo);
        cargo.SetPlayerBaseMaxWeight(13);
        // Init ran before the limit was set to 13, so the meter's own copy of the limit is brought
        // up to date by hand.
        hud.Cargo._maxCapacity = cargo.InventoryWeightMax;
        Assert.Equal(13, cargo.InventoryWeightMax);
        cargo.AddToInventory(Of((ResourceType.Wood, 12)), 12, Vector3.Zero, true);
        // The limit itself still fits: 12 + 1 = 13 is allowed, 12 + 2 = 14 is not.
        Assert.True(cargo.CanHoldWeight(1));
        Assert.False(cargo.CanHoldWeight(2));
        Assert.Equal("12/13", hud.Cargo.Text);
        Assert.Equal(Palette.Mustard, hud.Cargo._meterColor!.Color);
        cargo.AddToInventory(Of((ResourceType.Stone, 1)), 1, Vector3.Zero, true);
        Assert.Equal(InvasionPlayerInventoryMeter.CargoFullText, hud.Cargo.Text);
        Assert.Equal(Palette.Coral, hud.Cargo._meterColor!.Color);
        Assert.True(hud.Cargo._resourceLabels.Single(l => l.ResourceType == ResourceType.Stone).GameObject.ActiveSelf);
        cargo.TakeFromInventory(out _, 3);
        // How the take of 3 is split between wood and stone decides the weight left, so any number
        // below the slash passes.
        Assert.Matches(@"^\d+/13$", hud.Cargo.Text);
        Assert.Equal(Palette.Mustard, hud.Cargo._meterColor!.Color);
    }

    [Fact]
    public void Her_death_loses_the_whole_cargo_and_the_meter_shows_it_empty()
    {
        var hero = _f.Hero();
        var hud = InvasionHudBuilder.Build();
        _f.Step(2);
        var cargo = hero.GetComponent<InvasionPlayerInventory>()!;
        hud.Cargo.Init(cargo);
        cargo.AddToInventory(Of((ResourceType.Wood, 4), (ResourceType.Gem, 2)), 5, Vector3.Zero, true);
        // Gives her a goon as well as resources, since a death must clear that count too.
        cargo.OnBodyCaptured("goon");
        hero.GetComponent<InvasionPlayerHealth>()!.TakeDamage(999f, null);
        Assert.Equal(0, (long)GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood));
        Assert.Equal(0, cargo.CurrentWeight);
        Assert.Equal(0, cargo.NrGoons);
        Assert.All(hud.Cargo._resourceLabels, l => Assert.False(l.GameObject.ActiveSelf));
    }

    [Fact]
    public void A_unit_s_drops_go_to_a_sidekick_killer_at_once_and_wait_for_the_capture_when_she_killed_it()
    {
        var hero = _f.Hero();
        var sidekick = Carrier();
        var first = _f.Enemy("First", health: 1f, dropWeight: 2);
        var second = _f.Enemy("Second", health: 1f, dropWeight: 2);
        _f.Step();
        int exp = 0;
        EventHub.InvasionExpGained += e => exp += e;
        // The killer passed to TakeDamage decides where the drops go. A sidekick's inventory has
        // the 2 wood as soon as the call returns.
        first.GetComponent<InvasionUnitHealth>()!.TakeDamage(5f, sidekick.Body);
        Assert.Equal(2, (long)sidekick.Inventory.GetResourceAmount(ResourceType.Wood));
        Assert.Equal(2, sidekick.CurrentWeight);
        var heroBody = hero.GetComponent<InvasionUnitBodyPlayer>()!;
        long before = (long)GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood);
        second.GetComponent<InvasionUnitHealth>()!.TakeDamage(5f, heroBody);
        Assert.Equal(before, (long)GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood));
        // Her own kill leaves the backpack as it was until this call, which does here what a
        // capture does in play.
        second.GetComponent<InvasionUnitDrops>()!.TransferDropsToKiller();
        Assert.Equal(before + 2, (long)GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood));
        // The total for both units, whichever of the two killed them.
        Assert.Equal(6, exp);
    }
}
