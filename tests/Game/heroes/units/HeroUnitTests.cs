/*
 * Exercises heroes standing in the world: picking up, dragging, dropping, working, joining the
 * squad, and appearing or disappearing with the roster. Each test drives a HeroWorldFixture by
 * simulated pointer input or by direct calls and hub events, then runs frames and reads the unit's
 * state. Input and events are followed by stepping because carrying, landing and squad joining
 * take frames to finish. Drag tests share Grab, which leaves the pointer pressed, so the test
 * itself moves and releases it. The fixture is built anew for each test and disposed after it.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Heroes;

/// <summary>World heroes picked up, dragged and dropped with the pointer, landing and joining the squad.</summary>
public class HeroUnitTests : IDisposable
{
    private readonly HeroWorldFixture _w = new();

    public void Dispose() => _w.Dispose();

    private static readonly Vector3 Here = new(-1f, 0f, 4f);

    /// <summary>
    /// Makes a unit and presses the pointer on it, leaving it held. Both handlers are added before
    /// the press, since a grab raised by the press would otherwise go unrecorded. The press aims
    /// 0.8 above the unit's position, at its body instead of the ground point it stands on. The
    /// returned list keeps filling after the method returns, so a later release still adds
    /// "dropped".
    /// </summary>
    private (List<string> Events, HeroUnit Unit) Grab(Vector3 at)
    {
        var unit = _w.NewUnit(at);
        var events = new List<string>();
        EventHub.HeroGrabbed += u => events.Add("grabbed " + u.HeroData!.Id);
        EventHub.HeroDropped += () => events.Add("dropped");
        _w.Press(_w.ScreenOf(at + new Vector3(0f, 0.8f, 0f)));
        return (events, unit);
    }

    [Fact]
    public void A_hero_pressed_on_is_carried_over_the_ground_and_lands_where_it_is_released()
    {
        var (events, unit) = Grab(Here);
        Assert.True(unit.IsPickedUp);
        Assert.Equal(HeroUnit.PickedUpScale, unit.Transform.LocalScale.X, 3);
        var drop = new Vector3(3f, 0f, 7f);
        _w.MoveTo(_w.ScreenOf(drop), 20);
        // The extra 0.3 seconds let the carried unit rise and catch up with the pointer before its
        // height is read. The height is compared to one decimal only.
        _w.StepSeconds(0.3f);
        Assert.Equal(HeroUnit.DefaultPickUpHeight, unit.Transform.Position.Y, 1);
        _w.Release();
        _w.StepSeconds(0.6f);

        Assert.False(unit.IsPickedUp);
        Assert.True(Vector3.Distance(drop, unit.Transform.Position) < 0.3f, "landed at " + unit.Transform.Position);
        // The whole list is compared, so a second grab, a second drop or a reversed order would
        // fail here as well as a missing event.
        Assert.Equal(new[] { "grabbed " + unit.HeroData!.Id, "dropped" }, events);
        Assert.Equal(HeroRoster.WorldUnitScale, unit.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_drag_beyond_the_progress_limit_keeps_the_hero_at_the_limit()
    {
        var (_, unit) = Grab(Here);
        // The limit is lowered to 6 while the hero is already held, and the pointer then goes to z
        // 14. The range checked below ends at exactly 6, so the hero may settle just short of the
        // limit, by up to 0.05, but not past it.
        _w.Zones.ProgressLimit = 6f;
        _w.MoveTo(_w.ScreenOf(new Vector3(0f, 0f, 14f)), 10);
        _w.StepSeconds(1.5f);
        Assert.InRange(unit.Transform.Position.Z, 5.95f, 6f);
    }

    [Fact]
    public void A_release_over_nothing_lands_the_hero_where_it_was_picked_up()
    {
        var (_, unit) = Grab(Here);
        // The sky above the world: no ground under the pointer.
        _w.MoveTo(new Vector2(270f, 955f), 10);
        _w.Release();
        _w.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(Here, unit.Transform.Position) < 0.3f, "landed at " + unit.Transform.Position);
    }

    [Fact]
    public void A_drop_far_off_the_walkable_area_with_no_target_lands_back_where_it_was_picked_up()
    {
        // A slab of ground outside the walkable field. Centred at x 16 with width 10 it spans x 11
        // to 21, and its top lies at y 0 (-0.1 plus half of 0.2). The release at x 17, z 5
        // therefore has ground under the pointer, unlike the release over the sky.
        var off = new GameObject("Field Beyond") { Layer = HeroLayers.Ground };
        off.Transform.Position = new Vector3(16f, -0.1f, 5f);
        off.AddComponent<Capeling.Engine.Physics.BoxCollider>().Size = new Vector3(10f, 0.2f, 20f);
        // With the targets completed, none is left to accept the drop, so only the fallback to the
        // pick-up point can decide where the hero lands.
        _w.CompleteAllTargets();
        var (_, unit) = Grab(Here);
        _w.MoveTo(_w.ScreenOf(new Vector3(17f, 0f, 5f)), 10);
        _w.Release();
        _w.StepSeconds(0.6f);
        Assert.True(Vector3.Distance(Here, unit.Transform.Position) < 0.3f, "landed at " + unit.Transform.Position);
    }

    [Fact]
    public void The_lead_heroine_and_a_working_hero_cannot_be_picked_up()
    {
        var lead = _w.LeadUnit!;
        var grabbed = 0;
        EventHub.HeroGrabbed += _ => grabbed++;
        // PickUp is called directly, so the refusal has to come from the unit itself and not from
        // the pointer missing it. The counter then shows that a refused pick-up raises no grab
        // event either.
        lead.PickUp();
        var worker = _w.NewUnit(Here);
        var place = new GameObject("Desk").AddComponent<Workplace>();
        place.Data.HeroPosition = new Vector3(2f, 0f, 2f);
        worker.AssignToWorkplace(place);
        worker.PickUp();
        Assert.False(lead.IsPickedUp);
        Assert.False(worker.IsPickedUp);
        Assert.Equal(0, grabbed);
    }

    [Fact]
    public void A_hero_forced_out_of_its_workplace_leaves_it_for_good_and_can_be_picked_up_again()
    {
        var worker = _w.NewUnit(Here);
        var desk = new GameObject("Desk");
        var place = desk.AddComponent<Workplace>();
        place.Data.HeroPosition = new Vector3(2f, 0f, 2f);
        place.Data.Parent = desk.Transform;
        place.Data.ItemToEquip = EquippableItem.Gamepad;
        worker.AssignToWorkplace(place);
        _w.StepSeconds(0.6f);
        // Working attaches the unit to the parent given in the workplace data and puts the item in
        // its hand. Both are checked first, so that the checks after the removal prove a change.
        Assert.Same(desk.Transform, worker.Transform.Parent);
        Assert.Equal(EquippableItem.Gamepad, worker.CurrentEquippedItem);

        // The removal goes through the hub with the workplace, the unit and a point to go to.
        // After 0.6 seconds the parent, the item and the working flag must all be cleared, as a
        // leftover working state would make the PickUp below refuse.
        EventHub.RaiseForceRemoveHeroFromWorkplace(place, worker, new Vector3(-3f, 0f, 6f));
        _w.StepSeconds(0.6f);
        Assert.False(worker.IsWorking);
        Assert.Null(worker.Transform.Parent);
        Assert.Equal(EquippableItem.Nothing, worker.CurrentEquippedItem);
        worker.PickUp();
        Assert.True(worker.IsPickedUp);
    }

    [Fact]
    public void A_hero_dropped_on_the_lead_heroine_joins_her_squad_once_it_is_down()
    {
        var lead = _w.LeadUnit!;
        var (_, unit) = Grab(Here);
        _w.MoveTo(_w.ScreenOf(lead.Transform.Position + new Vector3(0f, 1f, 0f)), 10);
        _w.Release();
        // Read before any frame runs after the release: the drop alone must not add the unit. It
        // joins only once the landing has played out.
        Assert.DoesNotContain(unit, _w.World.Lead!.Squad);
        _w.StepSeconds(0.6f);
        Assert.Contains(unit, _w.World.Lead!.Squad);
        Assert.True(unit.Transform.IsChildOf(TopDownHeroController.Instance!.SquadContainer!));
        // A squad member hangs under the squad container, so its own navigation is off and does
        // not compete with the movement of its parent.
        Assert.False(unit.Nav!.Enabled);
        Assert.True(unit.HeroData!.IsInSquad);
    }

    [Fact]
    public void After_a_merge_only_units_whose_hero_left_the_roster_disappear()
    {
        var kept = _w.NewUnit(Here);
        var merged = _w.NewUnit(new Vector3(2f, 0f, 4f));
        _w.Roster.RemoveHeroes(merged.HeroData!);
        EventHub.RaiseMergeCompleted();
        _w.Step();
        // The variable still holds a reference; the engine's equality operator reports a destroyed
        // object as null. Assert.Null would check the reference itself and fail here.
        Assert.True(merged == null);
        Assert.True(kept != null);
    }

    [Fact]
    public void A_boss_completion_raises_only_the_lead_heroines_power_by_five_and_marks_the_roster()
    {
        var lead = _w.LeadUnit!;
        var other = _w.NewUnit(Here);
        long before = lead.HeroData!.PowerLevel, otherBefore = other.HeroData!.PowerLevel;
        int marked = 0;
        _w.Roster.GetComponent<VORN.Core.Saving.PersistedObject>()!.MarkedAsChanged += (_, _) => marked++;
        // Raised twice to show that the gain adds up: 5 and 5 make the 10 expected below. The
        // roster must be marked as changed at least once per completion, and extra marks are
        // allowed.
        EventHub.RaiseBossCompleted(null!);
        EventHub.RaiseBossCompleted(null!);
        Assert.Equal(before + 10, lead.HeroData.PowerLevel);
        Assert.Equal(otherBefore, other.HeroData.PowerLevel);
        Assert.True(marked >= 2);
    }

    [Fact]
    public void The_lead_heroine_stands_at_the_start_and_premade_heroes_come_from_the_developer_operation_only()
    {
        Assert.Equal(HeroWorldFixture.StartPoint, _w.LeadUnit!.Transform.Position);
        int before = _w.Roster.TotalHeroCount;
        // Without the developer keys the key does nothing.
        _w.Input.SetKey(PremadeHeroSpawner.SpawnKey, true);
        _w.Step();
        _w.Input.SetKey(PremadeHeroSpawner.SpawnKey, false);
        _w.Step();
        Assert.Equal(before, _w.Roster.TotalHeroCount);

        var unit = _w.World.Spawner.TEMP_CreatePremadeNewHeroUnit()!;
        _w.Step();
        Assert.Equal(before + 1, _w.Roster.TotalHeroCount);
        Assert.True(unit.HeroData!.IsDeployed);
        Assert.False(unit.HeroData.IsPowerGirl);
        Assert.True(unit.Enabled);
        // The new unit has to appear near the start but not on top of it, where the lead heroine
        // stands.
        Assert.InRange(Vector3.Distance(unit.Transform.Position, HeroWorldFixture.StartPoint), 0.5f, 5f);
    }

    [Fact]
    public void A_saved_hero_outside_the_world_is_placed_at_the_start_position_with_a_warning()
    {
        var hero = _w.NewHero(deployed: true);
        // NaN makes every ordered comparison false, so a check of the form "below the minimum or
        // above the maximum" would let this position through. It must still count as outside the
        // world.
        hero.Position = new Vector3(float.NaN, 0f, 0f);
        var unit = _w.Heroes.Creator.CreateAndLoadHero(hero);
        _w.Step();
        Assert.Equal(HeroWorldFixture.StartPoint, unit.Transform.Position);
        Assert.Contains(_w.Warnings, m => m.Contains("outside the world"));
    }

    [Fact]
    public void The_placement_indicator_shows_while_a_hero_is_dragged_and_goes_in_the_first_frame_without()
    {
        var (_, unit) = Grab(Here);
        _w.MoveTo(_w.ScreenOf(HeroWorldFixture.SlimeSpots[0]), 6);
        Assert.True(_w.World.Placer.GameObject.ActiveSelf);
        Assert.True(_w.World.Placer.ShowsGood);
        _w.Release();
        // A single frame is all the indicator gets to hide, although the hero itself is still
        // landing at that point.
        _w.Step();
        Assert.False(_w.World.Placer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Equipping_nothing_and_unequipping_with_nothing_held_change_nothing()
    {
        var unit = _w.NewUnit(Here);
        var model = new GameObject("Gamepad Model");
        model.SetActive(false);
        // The model starts switched off, so the first two calls would be noticed if they turned it
        // on. Equipping the gamepad at the end proves that the entry is wired up and that the
        // earlier calls did nothing for the right reason.
        unit.EquippableItems.Add(new EquippableItemsReferences { Name = EquippableItem.Gamepad, Model = model });
        unit.EquipItem(EquippableItem.Nothing);
        unit.UnequipCurrentEquippedItem();
        Assert.Equal(EquippableItem.Nothing, unit.CurrentEquippedItem);
        Assert.False(model.ActiveSelf);
        unit.EquipItem(EquippableItem.Gamepad);
        Assert.True(model.ActiveSelf);
    }
}
