/*
 * Checks the station without the full scene: deliveries with different gear, the starter
 * experience, the record of what is owed, and the portal that spits bodies out. Setup builds hero
 * and station, Carry sets an exact cargo, and Walk moves her on or off the pad and steps the
 * engine so that it is noticed. The payment rules are also checked directly on a CargoPayout,
 * without a scene delivery. Timing matters throughout, because the cargo leaves her at once while
 * payment, experience and bodies follow later.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Invasion.Cargo;

/// <summary>Deliveries at the station: every gear and way pays the cargo exactly once, and the starter experience comes once.</summary>
public sealed class CargoStationTests : IDisposable
{
    /// <summary>
    /// Twelve units from the origin where Setup puts her, so she starts off the pad and a visit is
    /// a real arrival.
    /// </summary>
    private static readonly Vector3 StationAt = new(12f, 0f, 0f);
    private readonly EnemyFixture _f = new();
    private readonly List<int> _experience = new();
    /// <summary>
    /// The same delegate is added and removed. The event is static, so a handler left on it would
    /// outlive this test and go on collecting.
    /// </summary>
    private readonly Action<int> _onExperience;

    public CargoStationTests()
    {
        _onExperience = _experience.Add;
        EventHub.InvasionExpGained += _onExperience;
    }

    public void Dispose()
    {
        EventHub.InvasionExpGained -= _onExperience;
        _f.Dispose();
    }

    private static long Held(ResourceType type) => (long)GlobalInventory.Resources.GetResourceAmount(type);

    private (TopDownHeroController Hero, CargoStation Station) Setup(DeliveryEffectMethod? method, bool convert, bool dropOff)
    {
        var hero = _f.Hero(Vector3.Zero);
        // Null leaves the hero without built gear, which tests a delivery that has no delivery
        // method. Otherwise one level 0 gear is built with the wanted method, and her attack is
        // switched off.
        if (method is { } m)
        {
            HeroGearBuilder.Build(hero, [new AreaGear { Level = 0, Name = "Worn", Delivery = m, Movement = PlayerMovementType.Grounded }], null, null);
            hero.GetComponent<InvasionPlayerAttack>()!.Enabled = false;
        }
        var station = CargoStationBuilder.Build(StationAt, new GameObject("Area").Transform);
        station._useResoruceConvert = convert;
        // Set before the first steps, so the station runs without a drop-off from the beginning.
        if (!dropOff) station._dropOff = null;
        _f.Step(3);
        return (hero, station);
    }

    private void Carry(TopDownHeroController hero, long wood)
    {
        var cargo = hero.GetComponent<InvasionPlayerInventory>()!;
        // Cleared first, so that she carries exactly the given wood whatever was left from before.
        cargo.ClearInventory();
        cargo.AddToInventory([new ResourceAndAmount(ResourceType.Wood, wood)], 1, hero.Transform.Position, true);
    }

    private void Walk(TopDownHeroController hero, Vector3 to)
    {
        EnemyFixture.Place(hero, to);
        // She is set down rather than walked; the three steps let the physics notice that she has
        // entered or left.
        _f.Step(3);
    }

    /// <summary>
    /// The rows vary the gear, the conversion to cash and the drop-off. The result is the same for
    /// all of them, 7 wood once, with 7 cash on top where conversion is on.
    /// </summary>
    [Theory]
    [InlineData(DeliveryEffectMethod.Web, true, true)]
    [InlineData(DeliveryEffectMethod.Web, false, true)]
    [InlineData(DeliveryEffectMethod.Portal, false, true)]
    [InlineData(DeliveryEffectMethod.Portal, false, false)]
    [InlineData(DeliveryEffectMethod.Other, false, true)]
    [InlineData(DeliveryEffectMethod.Gun, false, true)]
    [InlineData(DeliveryEffectMethod.Cyclop, false, true)]
    [InlineData(null, false, true)]
    public void Every_way_of_delivering_pays_the_cargo_exactly_once(DeliveryEffectMethod? method, bool convert, bool dropOff)
    {
        var (hero, station) = Setup(method, convert, dropOff);
        long wood = Held(ResourceType.Wood), cash = Held(ResourceType.Cash);
        Carry(hero, 7);
        Walk(hero, StationAt);
        // The cargo must be empty a few steps after arrival, well before the pay is checked, so it
        // can't be delivered again in the meantime.
        Assert.Equal(0, GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood));
        _f.StepSeconds(4f);
        Assert.Equal(wood + 7, Held(ResourceType.Wood));
        Assert.Equal(cash + (convert ? 7 : 0), Held(ResourceType.Cash));
        // A second visit with nothing carried pays nothing more.
        Walk(hero, Vector3.Zero);
        Walk(hero, StationAt);
        _f.StepSeconds(4f);
        // A second payment would show here as 14 more wood instead of 7.
        Assert.Equal(wood + 7, Held(ResourceType.Wood));
        Assert.False(station.Payout.HasOwed);
    }

    [Fact]
    public void The_starter_experience_comes_once_even_with_a_second_delivery_inside_its_second()
    {
        var (hero, _) = Setup(DeliveryEffectMethod.Web, true, true);
        var info = hero.GetComponent<InvasionPlayerSavedInfo>()!;
        Walk(hero, StationAt);
        // A visit with empty hands has raised no experience so far.
        Assert.Empty(_experience);
        Carry(hero, 3);
        Walk(hero, Vector3.Zero);
        Walk(hero, StationAt);
        // The first delivery's experience is still pending, so the saved flag alone can't hold
        // back the second delivery that follows.
        Assert.False(info.HasGrantedStarterXP);
        Carry(hero, 3);
        Walk(hero, Vector3.Zero);
        Walk(hero, StationAt);
        _f.StepSeconds(1.5f);
        // One event of 2 for two deliveries; a second grant would make the list [2, 2].
        Assert.Equal([2], _experience);
        Assert.True(info.HasGrantedStarterXP);
        Carry(hero, 3);
        Walk(hero, Vector3.Zero);
        Walk(hero, StationAt);
        _f.StepSeconds(1.5f);
        // The third delivery comes after the grant, and now the flag has to stop it.
        Assert.Equal([2], _experience);
    }

    [Fact]
    public void Only_the_tagged_heroine_opens_the_station_and_a_visit_heals_her()
    {
        var (hero, station) = Setup(DeliveryEffectMethod.Web, true, true);
        var stranger = new GameObject("Stranger");
        // The stranger has a body and a solid collider, so the pad can notice it; it lacks her
        // tag, and the station must stay broken.
        stranger.AddComponent<Capeling.Engine.Physics.Rigidbody>().IsKinematic = true;
        stranger.AddComponent<Capeling.Engine.Physics.SphereCollider>();
        stranger.Transform.Position = StationAt;
        _f.Step(3);
        Assert.True(station.IsBroken);
        var health = hero.GetComponent<InvasionPlayerHealth>()!;
        // Hurt first, or full health after the visit would prove nothing.
        health.TakeDamage(20f, null);
        Walk(hero, StationAt);
        Assert.False(station.IsBroken);
        Assert.Equal(1f, health.NormalizedHealth);
    }

    [Fact]
    public void What_is_owed_is_credited_once_whether_the_pieces_land_or_the_save_comes_first()
    {
        var keeper = new VORN.Core.Inventory.InventoryKeeper<ResourceType>();
        var payout = new CargoPayout(() => keeper);
        payout.Promise([new ResourceAndAmount(ResourceType.Orb, 3), new ResourceAndAmount(ResourceType.Wood, 7)]);
        // The orbs land before the save and are credited by the courier.
        payout.Courier.GiveResource(ResourceType.Orb, 3);
        Assert.Equal(3, keeper.GetResourceAmount(ResourceType.Orb));
        payout.Settle();
        // Settling credits what has not landed yet, here the 7 wood.
        Assert.Equal(7, keeper.GetResourceAmount(ResourceType.Wood));
        // The wood's pieces land after the save: they were paid already.
        payout.Courier.GiveResource(ResourceType.Wood, 7);
        // Late pieces must add nothing to a settled debt: 7, not 14.
        Assert.Equal(7, keeper.GetResourceAmount(ResourceType.Wood));
        Assert.False(payout.HasOwed);
    }
}

/// <summary>The station's dumping portal spitting captured bodies back out.</summary>
public sealed class PortalDumpingTests : IDisposable
{
    private readonly EnemyFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static int Spat => EngineObject.FindObjectsOfType<InvasionGoonSinker>().Count;

    [Fact]
    public void Queued_bodies_are_spat_half_a_second_apart_after_the_opening_and_a_later_delivery_joins_the_run()
    {
        var station = CargoStationBuilder.Build(new Vector3(0f, 0f, 10f), new GameObject("Area").Transform);
        var holder = new GameObject("Templates");
        // The holder is inactive, so the template body under it stays asleep and serves for
        // copying.
        holder.SetActive(false);
        var template = EnemyRigBuilder.Build(AreaEnemyKind.Pebble, 1f, holder.Transform).Model.GetComponentInChildren<RagdollController>(true)!;
        var portal = station._portal!;
        _f.Step(2);
        portal.StartOrAddToQueue([template, template], null);
        Assert.True(portal.IsOpen);
        // Counted from the opening, bodies come at about 1.0, 1.5 and 2.0 seconds. Nothing is out
        // at 0.9 and one is at 1.1; the third is queued then and takes the next free turn, so
        // three are out at 2.1.
        _f.StepSeconds(0.9f);
        Assert.Equal(0, Spat);
        _f.StepSeconds(0.2f);
        Assert.Equal(1, Spat);
        portal.StartOrAddToQueue([template], null);
        _f.StepSeconds(1f);
        Assert.Equal(3, Spat);
        Assert.True(portal.IsOpen);
        // The list ran out at 2.5 s; the portal shuts a second later.
        _f.StepSeconds(0.5f);
        Assert.False(portal.IsSpitting);
        Assert.True(portal.IsOpen);
        _f.StepSeconds(1f);
        Assert.False(portal.IsOpen);
        // Each lies for five seconds and sinks in one.
        _f.StepSeconds(5f);
        // The last body came at about 2.0 seconds and is gone at 2 + 5 + 1 = 8; the clock now
        // stands at about 8.6.
        Assert.Equal(0, Spat);
        Assert.Empty(_f.Errors);
    }
}
