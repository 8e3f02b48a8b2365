/*
 * Exercises the merge dialog from the power formula to the reveal. Heroes are added before the
 * dialog opens, then cards are dropped on slots through MergeWorld.Drop, and TryMerge turns an
 * upgrade hero and two discard heroes into one new hero. Crystals in consumable slots raise the
 * power range and are spent by the merge. Other tests cover refused and displaced cards, buying
 * slots, the first-time hint and closing in the middle of the reveal.
 */
using Capeling.Engine;

namespace Capeling.Tests.MixLab.Merge;

public sealed class MergeHeroDialogTests : IDisposable
{
    private readonly MergeWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The rows with discards agree with upgrade + discards × 1.25 for the lower bound and × 1.5
    /// for the upper, each factor raised by the multiplier. So 30 + 45 × 1.5 = 97.5 gives 98, while
    /// 30 + 43 × 1.5 = 94.5 gives 94, as halves go to the even number. The last row shows that a
    /// range remains without discards.
    /// </summary>
    [Theory]
    [InlineData(30L, new long[] { 20, 25 }, new float[0], 86f, 98f)]
    [InlineData(30L, new long[] { 20, 23 }, new float[0], 84f, 94f)]
    [InlineData(30L, new long[] { 20, 25 }, new[] { 0.1f }, 91f, 102f)]
    [InlineData(30L, new long[0], new float[0], 30f, 35f)]
    public void The_power_range_rounds_half_to_even_in_single_precision(long upgrade, long[] discards, float[] multipliers, float lower, float upper) =>
        Assert.Equal((lower, upper), MergePowerRange.Compute(upgrade, discards, multipliers));

    /// <summary>
    /// The draw runs linearly over the range and drops the fraction: 86 + 12 × 0.999 = 97.988 gives
    /// 97, so 98 needs a unit of exactly 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 86L)]
    [InlineData(0.999f, 97L)]
    [InlineData(1f, 98L)]
    public void A_drawn_power_reaches_the_upper_bound_only_on_an_exact_draw(float unit, long power) =>
        Assert.Equal(power, MergePowerRange.Draw((86f, 98f), unit));

    [Fact]
    public void Three_heroes_merge_through_the_slots_into_one_saved_hero_using_one_slotted_crystal()
    {
        var up = _w.AddHero(30, "ruby-essence", "hero-suit", "fire-power");
        // This is the one hero with an adult level, and the merged hero's level is checked against
        // it further down.
        var d0 = _w.AddHero(20, "moss-essence", "ninja-wrap", "ice-power", adultLevel: 1);
        var d1 = _w.AddHero(25, "lemon-essence", "robo-suit", "plant-power");
        _w.Consumables.AddConsumable(_w.Crystal, 2);
        GoldManager.Instance!.GiveGold(40);
        int completed = 0;
        EventHub.MergeCompleted += () => completed++;
        var dialog = _w.OpenMerge();
        // The list runs from highest to lowest base power, so d1 (25) comes before d0 (20)
        // although it was added later. The lead heroine is left out of the comparison.
        Assert.Equal(new[] { up, d1, d0 }, dialog.HeroMergeList.Where(c => !c.HeroData!.IsPowerGirl).Select(c => c.HeroData));
        Assert.Equal("Level: 1", dialog.CurrentHeroesLevelLbl!.Value);
        Assert.False(dialog.PotentialPowLvLbl!.GameObject.ActiveSelf);

        _w.Drop(MergeWorld.CardOf(dialog, up), dialog.UpgradableEmptyHeroCardSlot!);
        // With no discards yet, the label shows the bare range for 30, the same as the last row of
        // the range test.
        Assert.Equal("Power 30 - 35", dialog.PotentialPowLvLbl.Value);
        Assert.False(dialog.MergeButton!.Interactable);
        // TryMerge is called directly, past the disabled button, so the dialog must refuse an
        // incomplete merge by itself.
        dialog.TryMerge();
        Assert.Equal(0, completed);

        _w.Drop(MergeWorld.CardOf(dialog, d0), dialog.MergeEmptyHeroCardSlots[0]);
        _w.Drop(MergeWorld.CardOf(dialog, d1), dialog.MergeEmptyHeroCardSlots[1]);
        Assert.Equal("READY!", dialog.SelectHeroesToDiscardLabel!.Value);
        // Once all three hero slots are filled, the hero list gives way to the crystal list.
        Assert.True(dialog.MergeConsumableCardList!.GameObject.ActiveSelf);
        Assert.False(dialog.MergeHeroCardList!.GameObject.ActiveSelf);
        // Each held crystal has its own card, so two crystals give two cards.
        Assert.Equal(2, dialog.ConsumableCards.Count);
        Assert.NotNull(dialog.ConsumableCards[0].CreatedModel!.GetComponent<Capeling.Engine.UI.UiMeshRenderer>());
        Assert.True(dialog.MergeDialogTopBehaviour!.PipeLiquids.All(p => p!.ActiveSelf));

        _w.Drop(dialog.ConsumableCards[0], dialog.MergeEmptyConsumableCardSlots[0]);
        // The range moves from 86 - 98 to 91 - 102, the values the range test expects for a
        // multiplier of 0.1.
        Assert.Equal("Power 91 - 102", dialog.PotentialPowLvLbl.Value);
        Assert.True(dialog.MergeButton.Interactable);

        dialog.TryMerge();
        var merged = dialog.MergedHero!;
        Assert.Equal(1, completed);
        // The power is drawn at random, so the test checks the displayed range, both ends
        // included.
        Assert.InRange(merged.PowerLevel, 91, 102);
        Assert.Equal(2, merged.AdultLevel);
        // The merged hero keeps the upgrade hero's ingredients; those of the discards are lost.
        Assert.Equal(up.IngredientIds, merged.IngredientIds);
        Assert.DoesNotContain(_w.Roster.SavedHeroes, h => h == up || h == d0 || h == d1);
        Assert.Contains(merged, _w.Roster.SavedHeroes);
        // Two crystals were held and one was slotted, so one is left. The gems stay at 40 because
        // merging costs none.
        Assert.Equal(1, _w.Consumables.GetAmount(_w.Crystal));
        Assert.Equal(40, _w.Gems);

        // 200 frames at 1/60 second are about 3.3 seconds, enough for the reveal to finish.
        _w.Step(200);
        Assert.True(dialog.MergeEffectBehaviour!.IsRevealed);
        Assert.Equal("SUCCESS!!", dialog.MergeEffectBehaviour.HeroNameLabel!.Value);
        Assert.Equal(merged.TotalPower.ToString(), dialog.MergeEffectBehaviour.PowerLevelDisplay!.Value);
        // The merged hero's model stands on the reveal's stage, whose live picture the reveal shows.
        var model = dialog.CreatedModel!;
        Assert.True(model.GameObject.ActiveInHierarchy);
        Assert.Same(merged, model.HeroData);
        var stage = model.GetComponentInParent<MergeRevealStage>()!;
        Assert.Same(stage.Picture, dialog.MergeEffectBehaviour.HeroPicture!.Texture);
        Assert.True(stage.Camera!.SeesLayer(model.GameObject.Layer));
        Assert.NotNull(model.GetComponent<SpinHandler>());

        // The restarted world reads the store again, so the merged hero and the spent crystal must
        // both have been saved.
        using var again = _w.Restart();
        var saved = again.Roster.SavedHeroes.Single(h => h.Id == merged.Id);
        Assert.Equal(merged.PowerLevel, saved.PowerLevel);
        Assert.Equal(1, again.Consumables.GetAmount(again.Crystal));
    }

    [Fact]
    public void A_merge_without_both_discard_heroes_is_refused_and_uses_nothing()
    {
        var up = _w.AddHero(30);
        var d0 = _w.AddHero(20);
        _w.AddHero(25);
        _w.Consumables.AddConsumable(_w.Crystal, 1);
        var dialog = _w.OpenMerge();
        _w.Drop(MergeWorld.CardOf(dialog, up), dialog.UpgradableEmptyHeroCardSlot!);
        _w.Drop(MergeWorld.CardOf(dialog, d0), dialog.MergeEmptyHeroCardSlots[0]);
        // Counted after the cards are placed, so the comparison below shows what TryMerge alone
        // did to the roster.
        int before = _w.Roster.TotalHeroCount;

        Assert.False(dialog.MergeButton!.Interactable);
        dialog.TryMerge();

        Assert.Null(dialog.MergedHero);
        Assert.Equal(before, _w.Roster.TotalHeroCount);
        Assert.Equal(1, _w.Consumables.GetAmount(_w.Crystal));
    }

    [Fact]
    public void A_crystal_whose_removal_fails_after_the_merge_still_widened_the_power()
    {
        var up = _w.AddHero(30);
        var d0 = _w.AddHero(20);
        var d1 = _w.AddHero(25);
        _w.Consumables.AddConsumable(_w.Crystal, 1);
        var dialog = _w.OpenMerge();
        _w.Drop(MergeWorld.CardOf(dialog, up), dialog.UpgradableEmptyHeroCardSlot!);
        _w.Drop(MergeWorld.CardOf(dialog, d0), dialog.MergeEmptyHeroCardSlots[0]);
        _w.Drop(MergeWorld.CardOf(dialog, d1), dialog.MergeEmptyHeroCardSlots[1]);
        _w.Drop(dialog.ConsumableCards[0], dialog.MergeEmptyConsumableCardSlots[0]);
        // The crystal is spent elsewhere while it sits in the slot.
        Assert.True(_w.Consumables.RemoveConsumable(_w.Crystal, 1));

        dialog.TryMerge();

        // The lower bound of 91 belongs to the range with the crystal; without it the range would
        // start at 86.
        Assert.InRange(dialog.MergedHero!.PowerLevel, 91, 102);
        // The amount stays at 0 when the merge tries to take a crystal that is already gone.
        Assert.Equal(0, _w.Consumables.GetAmount(_w.Crystal));
        Assert.Contains(dialog.MergedHero, _w.Roster.SavedHeroes);
    }

    /// <summary>
    /// Builds a pointer event whose raycast hit is the given object; null means that the pointer is
    /// over nothing.
    /// </summary>
    private static Capeling.Engine.UI.PointerEventData Over(GameObject? under) =>
        new() { PointerCurrentRaycast = new Capeling.Engine.UI.RaycastResult(under, null, null, default, 0) };

    [Fact]
    public void A_crystal_let_go_anywhere_but_an_open_slot_of_its_kind_goes_back_to_its_list()
    {
        _w.AddHero(30);
        _w.AddHero(20);
        _w.Consumables.AddConsumable(_w.Crystal, 1);
        var dialog = _w.OpenMerge();
        var card = dialog.ConsumableCards[0];
        var list = dialog.MergeConsumableCardList!.ListHolder!.Transform;
        int outside = 0;
        card.CardDroppedOutsideSlot += _ => outside++;

        // Over a child of a slot the slot handles the drop, so the card reports no drop outside a slot.
        card.OnBeginDrag(Over(null));
        // The hint label is a child of the slot, so the card has to search up from the hit object
        // to find the slot. No OnDrop is sent here, so the slot never takes the card and it
        // returns to its list.
        card.OnEndDrag(Over(dialog.MergeEmptyConsumableCardSlots[0].HintLbl!.GameObject));
        Assert.Equal(0, outside);
        Assert.Same(list, card.Transform.Parent);

        // A hero slot refuses a crystal: it is back in its list, not left floating.
        var heroSlot = dialog.MergeEmptyHeroCardSlots[0];
        card.OnBeginDrag(Over(null));
        // The slot's OnDrop comes before the card's OnEndDrag, and the card must cope with a slot
        // that has already refused it.
        heroSlot.OnDrop(new Capeling.Engine.UI.PointerEventData { PointerDrag = card.GameObject });
        card.OnEndDrag(Over(heroSlot.GameObject));
        Assert.False(heroSlot.HasCardInSlot);
        Assert.Same(list, card.Transform.Parent);

        card.OnBeginDrag(Over(null));
        card.OnEndDrag(Over(null));
        // Letting go over nothing is the one case of the three that raises the event.
        Assert.Equal(1, outside);
        Assert.Same(list, card.Transform.Parent);
    }

    [Fact]
    public void The_lead_heroine_is_refused_by_a_discard_slot_without_lighting_it_and_hidden_while_another_hero_upgrades()
    {
        var lead = _w.Creator.GetPowerGirlData()!;
        var up = _w.AddHero(30);
        _w.AddHero(20);
        var dialog = _w.OpenMerge();
        var leadCard = MergeWorld.CardOf(dialog, lead);
        var slot = dialog.MergeEmptyHeroCardSlots[0];
        var dropped = new List<BaseCard?>();
        slot.CardDroppedInSlot += (card, _) => dropped.Add(card);

        _w.Drop(leadCard, slot);

        // A refusal must leave no trace: no drop event, no card in the slot, no liquid in the
        // pipe, and the card back in its list.
        Assert.Empty(dropped);
        Assert.False(slot.HasCardInSlot);
        Assert.False(dialog.MergeDialogTopBehaviour!.PipeLiquids[0]!.ActiveSelf);
        Assert.Same(dialog.MergeHeroCardList!.ListHolder!.Transform, leadCard.Transform.Parent);

        _w.Drop(MergeWorld.CardOf(dialog, up), dialog.UpgradableEmptyHeroCardSlot!);
        Assert.False(leadCard.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_second_card_takes_a_filled_slot_and_the_first_returns_to_its_list_at_the_end_of_the_frame()
    {
        var a = _w.AddHero(30);
        var b = _w.AddHero(20);
        var dialog = _w.OpenMerge();
        var slot = dialog.MergeEmptyHeroCardSlots[1];
        // Drop steps one frame, so each card has settled before the next one is dropped.
        _w.Drop(MergeWorld.CardOf(dialog, a), slot);

        _w.Drop(MergeWorld.CardOf(dialog, b), slot);

        Assert.Same(b, dialog.GetHeroInSlot(1));
        Assert.Same(dialog.MergeHeroCardList!.ListHolder!.Transform, MergeWorld.CardOf(dialog, a).Transform.Parent);
        // The pipe stays lit through the exchange, because the slot ends up filled.
        Assert.True(dialog.MergeDialogTopBehaviour!.PipeLiquids[1]!.ActiveSelf);
    }

    [Fact]
    public void Only_the_lowest_locked_crystal_slot_is_offered_and_buying_it_takes_gems_through_the_gold_manager_and_opens_it()
    {
        _w.AddHero(30);
        _w.AddHero(20);
        GoldManager.Instance!.GiveGold(250);
        var gold = new List<long>();
        EventHub.GoldAmountChanged += (_, amount) => gold.Add(amount);
        var dialog = _w.OpenMerge();
        var slots = dialog.MergeEmptyConsumableCardSlots;
        // The first slot is open from the start and isn't counted in UnlockedMergeConsumableSlots,
        // which is still 0 here.
        Assert.Equal(new[] { true, false, false }, slots.Select(s => s.IsUnlocked));
        Assert.Equal(new[] { false, true, false }, slots.Select(s => s.OffersUnlock));

        // Slot 2 can't be bought while slot 1 is locked, so neither the gems nor the count change.
        slots[2].TryUnlockSlot();
        Assert.Equal(250, _w.Gems);
        Assert.Equal(0, _w.Creator.UnlockedMergeConsumableSlots);

        slots[1].TryUnlockSlot();
        // Each slot costs 100 gems here: 250 goes to 150, and later to 50.
        Assert.Equal(150, _w.Gems);
        Assert.Equal(new long[] { 150 }, gold);
        Assert.Equal(1, _w.Creator.UnlockedMergeConsumableSlots);
        Assert.True(slots[1].IsUnlocked);
        Assert.True(slots[2].OffersUnlock);

        slots[2].TryUnlockSlot();
        // The repeated call finds the slot already open and must not charge again or raise the
        // count past 2.
        slots[2].TryUnlockSlot();
        Assert.Equal(50, _w.Gems);
        Assert.Equal(2, _w.Creator.UnlockedMergeConsumableSlots);
    }

    [Fact]
    public void The_hint_shows_on_the_first_opening_only_and_goes_once_a_hero_lands_in_a_hero_slot()
    {
        var up = _w.AddHero(30);
        _w.AddHero(20);
        var dialog = _w.OpenMerge();
        var hint = dialog.MergeTut!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        Assert.True(hint.AnimationEnabled);
        // The flag is written as soon as the hint shows, not when the player acts on it.
        Assert.True(VORN.Core.Saving.ExtendedPrefs.GetBool(MergeTutorial.KEY_HAS_SHOWN_MERGE_TUT));
        var start = hint.Ghost!.LocalPosition;
        _w.Step(20);
        Assert.NotEqual(start, hint.Ghost.LocalPosition);

        _w.Drop(MergeWorld.CardOf(dialog, up), dialog.UpgradableEmptyHeroCardSlot!);
        // Dropping a hero switches off the hint's holder, whereas on the second opening the whole
        // hint object is off.
        Assert.False(hint.Holder!.ActiveSelf);

        dialog.Close();
        _w.Step(30);
        var second = _w.OpenMerge();
        Assert.False(second.MergeTut!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Closing_during_the_reveal_stops_the_show_and_puts_the_overlay_camera_back()
    {
        var up = _w.AddHero(30);
        var d0 = _w.AddHero(20);
        var d1 = _w.AddHero(25);
        var dialog = _w.OpenMerge();
        var camera = new GameObject("OverlayCamera").Transform;
        // Gives the reveal a transform to move, so that the test can read its position.
        dialog.MergeEffectBehaviour!.CameraHolder = camera;
        _w.Drop(MergeWorld.CardOf(dialog, up), dialog.UpgradableEmptyHeroCardSlot!);
        _w.Drop(MergeWorld.CardOf(dialog, d0), dialog.MergeEmptyHeroCardSlots[0]);
        _w.Drop(MergeWorld.CardOf(dialog, d1), dialog.MergeEmptyHeroCardSlots[1]);
        dialog.TryMerge();
        var headline = dialog.MergeEffectBehaviour.HeroNameLabel!;
        // After 70 frames, a little over a second, the reveal must have moved the camera;
        // otherwise the check after closing would prove nothing.
        _w.Step(70);
        Assert.NotEqual(System.Numerics.Vector3.Zero, camera.LocalPosition);

        dialog.Close();
        // Runs on for 2.5 seconds after closing, so a reveal step that was still running on the
        // destroyed dialog would show up as a logged exception.
        _w.Step(150);

        Assert.True(dialog == null);
        Assert.Equal(System.Numerics.Vector3.Zero, camera.LocalPosition);
        // Inactive objects are searched too, so a stage that was merely hidden would also fail.
        Assert.Empty(EngineObject.FindObjectsOfType<MergeRevealStage>(includeInactive: true));
        Assert.DoesNotContain(_w.Errors, e => e.Contains("Exception"));
    }
}
