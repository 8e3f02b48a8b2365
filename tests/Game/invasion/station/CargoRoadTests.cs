/*
 * Plays the cargo road through a WildsFixture scene, from a kill to the payment at the station and
 * the gear at a pedestal. Amounts are read before an action and compared as differences
 * afterwards, because the inventories are global and may already hold something. Place puts her
 * somewhere at once, StepSeen lets time pass, and Restart builds the scene again on the same
 * store. References taken before a restart belong to the old scene, so station, hero and pedestals
 * are looked up again after it. The first class places her directly, while the second walks her
 * with held keys.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.UI;

namespace Capeling.Tests.Invasion.Cargo;

/// <summary>The cargo road in the main scene: a kill is captured into her cargo, the station pays it once, and gear is bought at a pedestal.</summary>
public sealed class CargoRoadTests : IDisposable
{
    private static readonly Vector3 StationAt = new(28f, 0f, -52f);
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Inactive objects are searched too, and Single makes a missing or doubled spawner fail here
    /// rather than later in the fight.
    /// </summary>
    private static InvasionUnitSpawner Spawner(string id) =>
        EngineObject.FindObjectsOfType<InvasionUnitSpawner>(true).Single(s => s.Name == "Spawner " + id);

    /// <summary>
    /// Held reads what has been paid out and Carried what is still in her cargo; a delivery has to
    /// move wood from the second to the first.
    /// </summary>
    private static long Held(ResourceType type) => (long)GlobalInventory.Resources.GetResourceAmount(type);
    private static long Carried(ResourceType type) => (long)GlobalInventory.Backpack.GetResourceAmount(type);

    // She walks up to the full sprout field and fights until her cargo holds something.
    private void CaptureSomething()
    {
        var sprouts = Spawner("meadow-sprouts-west");
        // A dying sprout could yield its wood without a fight or be gone at once, so a living one
        // is chosen; First throws if there is none.
        var sprout = sprouts.GetComponentsInChildren<InvasionUnitBodyEnemy>(true).First(e => e.CurrentUnitState != InvasionUnitState.Dying);
        _w.Place(sprout.Transform.Position + new Vector3(1.5f, 0f, 0f));
        // At most 40 steps of a quarter second, so ten seconds of fighting, ending with the first
        // wood that arrives.
        for (int i = 0; i < 40 && Carried(ResourceType.Wood) == 0; i++) _w.StepSeen(0.25f);
        Assert.True(Carried(ResourceType.Wood) > 0, "nothing was captured into her cargo");
    }

    [Fact]
    public void A_kill_is_webbed_into_her_cargo_and_the_station_pays_it_once_with_cash_and_the_starter_experience()
    {
        var gear = _w.Hero.GetComponent<CurrentGearController>()!;
        Assert.Equal(DeliveryEffectMethod.Web, gear.DeliveryEffectMethod);
        // Read before the fight, so that the checks below hold whatever the store contains at the
        // start.
        long wood = Held(ResourceType.Wood), cash = Held(ResourceType.Cash);
        CaptureSomething();
        var catcher = _w.Hero.GetComponentInChildren<InvasionJointCatcher>()!;
        Assert.NotEmpty(catcher.Joints);
        _w.StepSeen(0.5f);
        // Read after the extra half second, so wood that is still arriving during it counts in the
        // expected pay.
        long carried = Carried(ResourceType.Wood);
        var progression = EngineObject.FindObjectOfType<InvasionAreaProgressionManager>()!;
        // Taken after the kill, so that experience earned in the fight is not mistaken for the
        // starter experience.
        int experience = progression.Experience;

        var station = CargoStation.Instance!;
        Assert.True(station.IsBroken);
        // No step follows before the next checks: being placed on the pad must itself repair the
        // station, empty her cargo and clear the joints. The pay comes later.
        _w.Place(StationAt);
        Assert.False(station.IsBroken);
        Assert.Equal(CargoStationBuilder.RepairedName, station._text!.Value);
        Assert.Equal(0, Carried(ResourceType.Wood));
        Assert.Empty(catcher.Joints);
        // The cargo is gone at once but the pay takes time to arrive, so five seconds pass before
        // the totals are compared.
        _w.StepSeen(5f);
        Assert.Equal(wood + carried, Held(ResourceType.Wood));
        // Cash grows by the same number as wood: 3 carried wood bring 3 wood and 3 cash.
        Assert.Equal(cash + carried, Held(ResourceType.Cash));
        Assert.False(station.Payout.HasOwed);
        Assert.Equal(experience + station._starterXP, progression.Experience);
        Assert.True(_w.Hero.GetComponent<InvasionPlayerSavedInfo>()!.HasGrantedStarterXP);
        Assert.Equal(1f, _w.Hero.GetComponent<InvasionPlayerHealth>()!.NormalizedHealth);
        Assert.True(!_w.F.Errors.Any(), string.Join("\n", _w.F.Errors));
    }

    [Fact]
    public void A_quit_inside_the_pay_out_loses_nothing_and_a_reload_pays_nothing_twice()
    {
        // Pieces lying about from the start would be credited at the quit too.
        foreach (var piece in EngineObject.FindObjectsOfType<DroppedResource>()) piece.TryCollectInstantWithNoAnimation();
        // Read after the loose pieces were taken in, or their worth would look like a second
        // payment.
        long wood = Held(ResourceType.Wood), cash = Held(ResourceType.Cash);
        CaptureSomething();
        _w.StepSeen(0.5f);
        long carried = Carried(ResourceType.Wood);
        _w.Place(StationAt);
        // The quit has to fall inside the pay-out, so something must still be owed at this point.
        Assert.True(CargoStation.Instance!.Payout.HasOwed);
        // Pieces lying about are credited at the quit too; only the station's flying ones are watched.
        foreach (var piece in EngineObject.FindObjectsOfType<DroppedResource>())
            if (!piece.IsSeeking) piece.TryCollectInstantWithNoAnimation();
        // The full amount is still owed, so none of the station's pieces has landed and taking in
        // the loose ones has not touched the debt.
        Assert.Equal(carried, CargoStation.Instance!.Payout.Owed(ResourceType.Wood));
        // The loose pieces may just have added wood, so the starting amount is read again.
        wood = Held(ResourceType.Wood);
        _w.F.Engine.Quit();
        _w.Restart();
        // Four seconds in the new scene give a repeated payment time to show itself.
        _w.StepSeen(4f);
        // With 10 held and 3 carried the result must be 13: 10 would mean the delivery was lost,
        // 16 that it was paid twice.
        Assert.True(wood + carried == Held(ResourceType.Wood), $"{wood} + {carried} != {Held(ResourceType.Wood)}; " + string.Join("\n", _w.F.Errors));
        Assert.Equal(cash + carried, Held(ResourceType.Cash));
        Assert.Equal(0, Carried(ResourceType.Wood));
        // The starter experience had not fired at the quit, so it is still to come with the next delivery.
        Assert.False(_w.Hero.GetComponent<InvasionPlayerSavedInfo>()!.HasGrantedStarterXP);
    }

    // How far the real camera wanders over the time, she standing still.
    private float CameraSpread(float seconds)
    {
        // Keeps the greatest distance from the starting point rather than the distance at the end,
        // so a shake that swings back to the middle still counts. It looks at the camera's own
        // transform, after whatever moves it in a frame.
        var eye = Capeling.Engine.Rendering.Camera.Main!.Transform;
        var first = eye.Position;
        float most = 0f;
        for (int i = 0; i < seconds * 60f; i++)
        {
            _w.StepSeen(1f / 60f);
            most = MathF.Max(most, Vector3.Distance(first, eye.Position));
        }
        return most;
    }

    [Fact]
    public void A_new_gear_s_boom_shakes_the_view_while_she_stands()
    {
        var pedestal = EngineObject.FindObjectsOfType<NewGearPedestalController>().Single(p => p._gearLevel == 1);
        var at = pedestal.Transform.Position;
        _w.Place(at + new Vector3(6f, 0f, 0f));
        // Three seconds for the view to come to rest after the jump, before it is measured.
        _w.StepSeen(3f);
        Assert.False(_w.Hero.IsMoving);
        // The resting view is measured first: it may move less than 0.02, a fifth of what the boom
        // has to exceed below.
        Assert.True(CameraSpread(0.3f) < 0.02f, "the view moves before any shake");

        GlobalInventory.Resources.GiveResource(pedestal._cost.Resource, pedestal._cost.Amount);
        // She is put on the pad without the camera's own jump to her, which would hide the shake.
        _w.Hero.GameObject.GetComponent<Capeling.Engine.Physics.Rigidbody>()!.Position = at;
        // Body and transform get the same position, so neither holds the old one when the next
        // step runs.
        _w.Hero.Transform.Position = at;
        // Measured without a step in between, so the purchase and its boom fall inside the
        // measured frames.
        float spread = CameraSpread(0.3f);
        Assert.Equal(1, _w.Hero.GetComponent<InvasionPlayerSavedInfo>()!.CurrentGearLevel);
        Assert.False(_w.Hero.IsMoving);
        Assert.True(spread > 0.1f, $"the view moved {spread}");
    }

    [Fact]
    public void Through_the_gear_show_she_takes_no_target_and_hurts_nothing_and_afterwards_she_fights_again()
    {
        var pedestal = EngineObject.FindObjectsOfType<NewGearPedestalController>().Single(p => p._gearLevel == 1);
        // Exactly the price is added, which is enough whatever she already holds.
        GlobalInventory.Resources.GiveResource(pedestal._cost.Resource, pedestal._cost.Amount);
        _w.Place(pedestal.Transform.Position);
        var gear = _w.Hero.GetComponent<CurrentGearController>()!;
        _w.StepSeen(0.5f);
        Assert.True(gear.IsShowing);
        var body = _w.Hero.GetComponent<InvasionUnitBodyPlayer>()!;

        // A sprout right beside her while the show runs.
        var sprout = Spawner("meadow-sprouts-west").GetComponentsInChildren<InvasionUnitBodyEnemy>(true).First(e => e.CurrentUnitState != InvasionUnitState.Dying);
        var health = sprout.GetComponent<InvasionUnitHealth>()!;
        // Noted while she still stands at the pedestal, before the sprout is in her reach.
        float full = health.CurrentHealth;
        _w.Place(sprout.Transform.Position + new Vector3(1.5f, 0f, 0f));
        _w.StepSeen(1f);
        Assert.True(gear.IsShowing);
        // Targets may hold other kinds of unit; enemies are what the show has to keep out.
        Assert.Empty(body.Targets.OfType<InvasionUnitBodyEnemy>());
        Assert.Equal(full, health.CurrentHealth);

        // About 1.5 seconds of the show had passed at the last check; by about four it must be
        // over.
        _w.StepSeen(2.5f);
        Assert.False(gear.IsShowing);
        _w.StepSeen(0.5f);
        // The hit proves that the sprout was close enough all along, so its untouched health
        // before was due to the show and not to distance.
        Assert.True(health.CurrentHealth < full, "she doesn't fight after the show");
    }

    [Fact]
    public void A_pedestal_sells_its_gear_once_with_the_show_and_the_level_is_kept_after_a_restart()
    {
        var pedestal = EngineObject.FindObjectsOfType<NewGearPedestalController>().Single(p => p._gearLevel == 1);
        var at = pedestal.Transform.Position;
        long price = pedestal._cost.Amount;
        var hud = ReferenceableCanvas.GetCanvas(GameCanvasType.Main)!.GameObject.GetComponent<CanvasGroup>()!;

        // Too poor: nothing changes.
        GlobalInventory.Resources.TakeResource(pedestal._cost.Resource, GlobalInventory.Resources.GetResourceAmount(pedestal._cost.Resource));
        // She stands on the pad with none of the price's resource, and the level has to stay at
        // zero.
        _w.Place(at);
        var info = _w.Hero.GetComponent<InvasionPlayerSavedInfo>()!;
        Assert.Equal(0, info.CurrentGearLevel);

        // She steps off before getting the money, so the purchase is made by a new arrival on the
        // pad.
        _w.Place(at + new Vector3(6f, 0f, 0f));
        // The resource was emptied above, so the 5 on top must be exactly what is left: with a
        // price of 50, 55 - 50 = 5.
        GlobalInventory.Resources.GiveResource(pedestal._cost.Resource, price + 5);
        _w.Place(at);
        Assert.Equal(1, info.CurrentGearLevel);
        Assert.Equal(5, Held(pedestal._cost.Resource));
        _w.StepSeen(0.8f);
        // The main canvas is hidden during the show and must be back at full alpha once it ends.
        Assert.Equal(0f, hud.Alpha);
        var gear = _w.Hero.GetComponent<CurrentGearController>()!;
        Assert.True(gear.IsShowing);
        Assert.Equal(DeliveryEffectMethod.Portal, gear.DeliveryEffectMethod);
        Assert.NotNull(_w.Hero.GetComponentInChildren<InvasionPlayerCapture>());
        // The new gear replaces the old delivery parts: a capture is there now, and the joint
        // catcher of the web gear is gone.
        Assert.Null(_w.Hero.GetComponentInChildren<InvasionJointCatcher>());
        _w.StepSeen(3f);
        Assert.False(gear.IsShowing);
        Assert.Equal(1f, hud.Alpha);

        // Walking on again buys nothing.
        _w.Place(at + new Vector3(6f, 0f, 0f));
        _w.Place(at);
        Assert.Equal(5, Held(pedestal._cost.Resource));

        _w.F.Engine.Quit();
        _w.Restart();
        // The hero is fetched from the new scene, since the saved info held above belongs to the
        // old one and would prove nothing about the store.
        Assert.Equal(1, TopDownHeroController.Instance!.GetComponent<InvasionPlayerSavedInfo>()!.CurrentGearLevel);
        Assert.False(EngineObject.FindObjectsOfType<NewGearPedestalController>().Single(p => p._gearLevel == 1).Transform.Find("Showpiece")!.GameObject.ActiveSelf);
        Assert.Empty(_w.F.Errors);
    }
}

/// <summary>The station walked to from the first island, and a restart on the same store.</summary>
public sealed class StationRestartTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Searched anew at each use, so it finds the rebuilt button after a restart; inactive buttons
    /// are included.
    /// </summary>
    private static Button ShopButton => EngineObject.FindObjectsOfType<Button>(true).Single(b => b.Name == "SkillShopButton");

    // Holds the key until she has got there, frame by frame as the window draws them.
    private void WalkUntil(Key key, Func<Vector3, bool> there, float maxSeconds = 20f)
    {
        _w.Input.SetKey(key, true);
        // The goal is tested before each frame, so she stops on the first frame that meets it, or
        // after 1200 frames with the default limit. The key is released before the check, so a
        // failed walk leaves no key held, and the goal must still hold once she has come to rest.
        for (int i = 0; i < maxSeconds * 60f && !there(_w.Position); i++) _w.StepSeen(1f / 60f);
        _w.Input.SetKey(key, false);
        _w.StepSeen(0.1f);
        Assert.True(there(_w.Position), $"stopped at {_w.Position} holding {key}");
    }

    [Fact]
    public void After_a_gear_show_the_view_stays_on_her()
    {
        var pedestal = EngineObject.FindObjectsOfType<NewGearPedestalController>().Single(p => p._gearLevel == 1);
        // Paid in before the walk, because arriving on the pad is what buys the gear.
        GlobalInventory.Resources.GiveResource(pedestal._cost.Resource, pedestal._cost.Amount);
        var at = pedestal.Transform.Position;
        // S lowers Z and A lowers X, so she first reaches the pedestal's depth and then turns
        // along it.
        WalkUntil(Key.S, p => p.Z < at.Z + 0.5f);
        WalkUntil(Key.A, p => p.X < at.X + 1f);
        var gear = _w.Hero.GetComponent<CurrentGearController>()!;
        Assert.Equal(1, _w.Hero.GetComponent<InvasionPlayerSavedInfo>()!.CurrentGearLevel);
        // Runs for at least a second and then for as long as the show lasts, up to eight seconds;
        // a show still running after that fails the next check.
        for (int i = 0; i < 8 * 60 && (gear.IsShowing || i < 60); i++) _w.StepSeen(1f / 60f);
        Assert.False(gear.IsShowing);
        var eye = Capeling.Engine.Rendering.Camera.Main!.Transform;
        float farthest = 0f;
        for (int i = 0; i < 4 * 60; i++)
        {
            _w.StepSeen(1f / 60f);
            // The worst moment of four seconds is kept, so a view that drifts off and returns is
            // caught too.
            farthest = MathF.Max(farthest, Vector3.Distance(WorldCameraManager.Instance!.FocusPoint, _w.Position));
        }
        Assert.True(farthest < 2f, $"the view went {farthest} away from her");
        var look = _w.Position - eye.Position;
        // The dot product of two unit vectors is the cosine of their angle, so 0.9 allows her
        // about 26 degrees from the middle of the view.
        Assert.True(Vector3.Dot(Vector3.Normalize(look), eye.Forward) > 0.9f, "she is out of the middle of the view");
    }

    [Fact]
    public void The_repaired_station_keeps_its_shop_and_she_and_her_squad_stand_where_they_were_after_a_restart()
    {
        var follower = EngineObject.FindObjectOfType<PremadeHeroSpawner>()!.TEMP_CreatePremadeNewHeroUnit()!;
        _w.F.StepSeconds(0.5f);
        // The hero joins the squad before the walk, so that it has to follow her all the way to
        // the station.
        _w.Hero.AddUnit(follower);
        var station = CargoStation.Instance!;
        Assert.True(station.IsBroken);
        Assert.Equal(CargoStationBuilder.BrokenName, station._text!.Value);

        // Off the island down the causeway, then east along the meadow's path onto the pad.
        WalkUntil(Key.S, p => p.Z < -52f);
        WalkUntil(Key.D, p => p.X > 27f);
        Assert.False(station.IsBroken);
        Assert.Equal(1f, ShopButton.GetComponent<CanvasGroup>()!.Alpha);
        // Her squad hero trots after her and stops close behind.
        _w.StepSeen(10f);
        // Both positions are noted after ten seconds of rest, because they are compared to within
        // 0.05 after the restart.
        var stood = _w.Position;
        var squadStood = _w.Hero.Squad.Single().Transform.Position;
        float behind = Vector3.Distance(squadStood, stood);
        // Over half a unit means it does not stand inside her; the upper limit is her own squad
        // distance with 0.1 to spare.
        Assert.True(behind > 0.5f && behind <= _w.Hero._heroDistance + 0.1f, $"the squad hero is {behind} from her");

        _w.Restart();
        _w.StepSeen(0.5f);
        var again = CargoStation.Instance!;
        Assert.False(again.IsBroken);
        Assert.Equal(CargoStationBuilder.RepairedName, again._text!.Value);
        var group = ShopButton.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.Interactable);
        // A visible button is not enough: the click has to open one shop dialog.
        _w.F.Click(ShopButton);
        _w.F.Step(30);
        Assert.Single(EngineObject.FindObjectsOfType<AbilityShopDialog>(), d => d.IsOpen);

        var hero = TopDownHeroController.Instance!;
        Assert.True(Vector3.Distance(stood, hero.Transform.Position) < 0.05f, $"she stands at {hero.Transform.Position}, was at {stood}");
        // Single fails both when the squad hero was lost and when it was restored twice.
        var squad = Assert.Single(hero.Squad);
        Assert.True(Vector3.Distance(squadStood, squad.Transform.Position) < 0.05f, $"the squad hero stands at {squad.Transform.Position}, was at {squadStood}");
        // The view is over her, not over the first island.
        Assert.True(Vector3.Distance(WorldCameraManager.Instance!.FocusPoint, hero.Transform.Position) < 1f, "camera at " + WorldCameraManager.Instance!.FocusPoint);
        Assert.Empty(_w.F.Errors);
    }
}
