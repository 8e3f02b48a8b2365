/*
 * Exercises the panel that holds cards for undeployed heroes, and the conversion both ways: a card
 * dragged up becomes a unit, and a carried unit released over the panel becomes a card. Some tests
 * send pointer input through the fixture and step frames; others call the card's drag handlers or
 * the panel's methods directly, which gives exact distances without frames. Screen positions are
 * in pixels with y growing upwards, on a screen 540 wide unless a test builds another.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

namespace Capeling.Tests.Heroes;

/// <summary>The card panel and hero cards: loading, dragging a card up into the world and a hero down into the panel.</summary>
public class CardPanelTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the screen width test swaps in a fixture of another size. Dispose
    /// closes whichever one is held at the end.
    /// </summary>
    private HeroWorldFixture _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Single throws on no match or on two, so each use also checks that the hero has exactly one
    /// card.
    /// </summary>
    private HeroCard CardOf(HeroData hero) => _w.Panel.AvailableCards.Single(c => c.HeroData == hero);

    private Vector2 CentreOf(HeroCard card) => card.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void A_load_gives_undeployed_heroes_cards_and_places_deployed_ones_once()
    {
        var a = _w.NewHero();
        var b = _w.NewHero();
        var c = _w.NewHero(deployed: true);
        _w.Panel.LoadAndCreateSavedHeroes();
        // The second load meets a panel that is already filled. There must still be two cards, for
        // a and b, and one unit, for c.
        _w.Panel.LoadAndCreateSavedHeroes();
        _w.Step(2);
        Assert.Equal(2, _w.Panel.CardsInPanelCount);
        Assert.True(_w.Panel.IsExpanded);
        // The null test comes first so that HeroData is not read from an empty or destroyed entry.
        Assert.Equal(1, _w.Roster.HeroesInWorld.Count(u => u != null && u.HeroData == c));
    }

    [Fact]
    public void A_hero_merged_away_loses_its_card_at_the_next_load_and_the_last_card_going_contracts_the_panel()
    {
        var hero = _w.NewHero();
        _w.Panel.LoadAndCreateSavedHeroes();
        _w.Roster.RemoveHeroes(hero);
        EventHub.RaiseMergeCompleted();
        _w.Step(30);
        Assert.Equal(0, _w.Panel.CardsInPanelCount);
        Assert.False(_w.Panel.IsExpanded);
        // A contracted panel rests below its expanded position of 0 by its own height plus a
        // margin. The thirty frames above let the slide arrive before this comparison.
        Assert.Equal(-(CardPanelView.Height + CardPanel.ContractMargin), _w.Panel.PanelVisuals!.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_card_dragged_up_past_the_panel_becomes_the_hero_in_the_world_held_by_the_pointer()
    {
        var hero = _w.NewHero();
        _w.Panel.LoadAndCreateSavedHeroes();
        // Lets the expanding slide finish, so the centre read for the press is where the card
        // stays.
        _w.StepSeconds(0.6f);
        var card = CardOf(hero);
        var removed = new List<HeroCard>();
        EventHub.HeroCardRemoved += removed.Add;
        _w.Press(CentreOf(card));
        // Forty pixels are enough to lift the card but still too low to convert it, so both stages
        // can be seen apart.
        _w.MoveTo(CentreOf(card) + new Vector2(0f, 40f), 4);
        Assert.True(card.IsLifted);
        Assert.Same(card, HeroCard.DraggedCard);
        _w.MoveTo(new Vector2(300f, 520f), 10);

        Assert.False(HeroCard.IsDraggingCard);
        Assert.Equal(new[] { card }, removed);
        Assert.Equal(0, _w.Panel.CardsInPanelCount);
        var unit = _w.Roster.HeroesInWorld.Single(u => u.HeroData == hero);
        // The pointer is still down: the unit takes over the running drag without a second press.
        Assert.True(unit.IsPickedUp);
        Assert.True(hero.IsDeployed);
        _w.Release();
        _w.StepSeconds(0.7f);
        Assert.False(unit.IsPickedUp);
        // The variable still holds its reference, so Assert.Null would fail here. The == operator
        // of engine objects reports a destroyed one as null.
        Assert.True(card == null);
    }

    [Fact]
    public void A_world_hero_carried_down_onto_the_panel_previews_its_card_and_becomes_one_on_release()
    {
        var unit = _w.NewUnit(new Vector3(-1f, 0f, 4f));
        var hero = unit.HeroData!;
        // Aims 0.8 above the unit's origin, so that the projected point falls on the figure and
        // not at its base.
        _w.Press(_w.ScreenOf(unit.Transform.Position + new Vector3(0f, 0.8f, 0f)));
        _w.MoveTo(new Vector2(270f, 60f), 16);
        Assert.True(_w.Panel.HasEnteredPanel);
        Assert.True(_w.Panel.IsTemporaryCardSlotShowing);
        // While the pointer is held the hero appears only on the panel's temporary card; the
        // release below makes the lasting card and removes the unit.
        Assert.Same(hero, _w.Panel.TemporaryCard!.HeroData);
        _w.Release();

        Assert.True(unit == null);
        Assert.False(_w.Panel.IsTemporaryCardSlotShowing);
        Assert.Same(hero, _w.Panel.AvailableCards.Single().HeroData);
        Assert.False(hero.IsDeployed);

        // A press on another hero, once the pointer has left the panel, picks that one up.
        var next = _w.NewUnit(new Vector3(2f, 0f, 5f));
        _w.PointerAt(_w.ScreenOf(next.Transform.Position + new Vector3(0f, 0.8f, 0f)));
        _w.Step(2);
        _w.Press(_w.ScreenOf(next.Transform.Position + new Vector3(0f, 0.8f, 0f)));
        Assert.True(next.IsPickedUp);
    }

    [Fact]
    public void A_hero_carried_off_the_panel_and_released_the_next_frame_lands_in_the_world()
    {
        var unit = _w.NewUnit(new Vector3(-1f, 0f, 4f));
        _w.Press(_w.ScreenOf(unit.Transform.Position + new Vector3(0f, 0.8f, 0f)));
        _w.MoveTo(new Vector2(270f, 60f), 16);
        Assert.True(_w.Panel.IsTemporaryCardSlotShowing);
        // One frame above the panel, then the finger lifts.
        _w.MoveTo(new Vector2(270f, _w.Panel.PanelPixelHeight + 40f), 1);
        // One frame must be enough to register the exit. If the release still acted on the earlier
        // entry, the hero would turn into a card.
        Assert.False(_w.Panel.HasEnteredPanel);
        _w.Release();

        Assert.True(unit != null);
        Assert.False(unit.IsPickedUp);
        Assert.Empty(_w.Panel.AvailableCards);
        Assert.False(_w.Panel.IsTemporaryCardSlotShowing);
    }

    /// <summary>
    /// The threshold itself does not lift: a move from y 80 to 100 is a travel of 20 and leaves the
    /// card in place, while 101 lifts it.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(21f, true)]
    public void A_card_is_lifted_only_by_a_vertical_travel_above_the_threshold(float travel, bool lifted)
    {
        var hero = _w.NewHero();
        _w.Panel.LoadAndCreateSavedHeroes();
        var card = CardOf(hero);
        var start = new Vector2(200f, 80f);
        card.OnBeginDrag(new PointerEventData { Position = start });
        card.OnDrag(new PointerEventData { Position = start + new Vector2(0f, travel) });
        Assert.Equal(lifted, card.IsLifted);
    }

    [Fact]
    public void A_mainly_sideways_drag_scrolls_and_a_card_that_remains_a_card_never_converts()
    {
        var hero = _w.NewHero();
        _w.Panel.LoadAndCreateSavedHeroes();
        var card = CardOf(hero);
        card.OnBeginDrag(new PointerEventData { Position = new Vector2(200f, 80f) });
        // Moves 120 across and only 10 up, which stays below the lifting threshold.
        card.OnDrag(new PointerEventData { Position = new Vector2(320f, 90f) });
        Assert.False(card.IsLifted);
        card.RemainAsCard = true;
        // The same drag goes on to 820 above its start, far beyond the panel. The card lifts, but
        // RemainAsCard keeps it from converting, so the panel still counts it.
        card.OnDrag(new PointerEventData { Position = new Vector2(320f, 900f) });
        Assert.True(card.IsLifted);
        Assert.Equal(1, _w.Panel.CardsInPanelCount);
        // Both listeners write to one list, so a missing, repeated or swapped event fails the
        // check.
        var order = new List<string>();
        card.CardDroppedOutsideSlot += _ => order.Add("outside");
        card.CardDragStopped += _ => order.Add("stopped");
        card.OnEndDrag(new PointerEventData { Position = new Vector2(320f, 900f) });
        Assert.Equal(new[] { "outside", "stopped" }, order);
    }

    [Theory]
    [InlineData(1080, 1f)]
    [InlineData(2160, 2f)]
    public void A_lifted_card_converts_above_the_panel_height_scaled_to_the_screen_width(int width, float scale)
    {
        // Closes the fixture made by the field initialiser before the replacement starts, since
        // Dispose will only see the new one.
        _w.Dispose();
        _w = new HeroWorldFixture(width: width, height: width * 16 / 9);
        var hero = _w.NewHero();
        _w.Panel.LoadAndCreateSavedHeroes();
        _w.Step();
        var card = CardOf(hero);
        // Only the panel height scales with the width, at 1080 for a scale of 1; the 10 added on
        // top stays the same. At 2160 the result is twice the panel height plus 10.
        Assert.Equal(_w.Panel.PanelHeight * scale + 10f, card.ConvertHeight(), 2);
    }

    [Fact]
    public void Card_colours_derive_from_the_power_colour_and_the_level_shows_one_above_the_adult_level()
    {
        var main = new Color(0.2f, 0.4f, 0.6f, 1f);
        var glow = HeroCard.GlowOf(main);
        // The glow lies halfway between the main colour and white: 0.2 becomes 0.6, 0.4 becomes
        // 0.7 and 0.6 becomes 0.8. Rounding removes float noise before the exact comparison.
        Assert.Equal((0.6f, 0.7f, 0.8f, 1f), (MathF.Round(glow.R, 4), MathF.Round(glow.G, 4), MathF.Round(glow.B, 4), glow.A));
        var bottom = HeroCard.BottomGlowOf(main);
        // The bottom glow is the main colour times 0.9, as in 0.2 to 0.18, with alpha left at 1.
        Assert.Equal(0.18f, bottom.R, 4);
        Assert.Equal(0.36f, bottom.G, 4);
        Assert.Equal(0.54f, bottom.B, 4);
        Assert.Equal(1f, bottom.A, 4);

        var hero = _w.NewHero();
        // Set before the load, so the card is made with this level and shows 2 as "Lv.3".
        hero.AdultLevel = 2;
        _w.Panel.LoadAndCreateSavedHeroes();
        var card = CardOf(hero);
        Assert.Equal("Lv.3", card.LevelLabel!.Value);
        Assert.Equal(hero.HeroName, card.Title!.Value);
        Assert.Equal(hero.TotalPower.ToString(), card.PowerLabel!.Value);
    }

    [Fact]
    public void The_prime_marker_follows_the_hero_bound_to_a_reused_card()
    {
        var prime = _w.NewHero();
        var other = _w.NewHero();
        _w.Roster.SetNewPrimeHero(prime);
        // Binds one card twice, from the prime hero to another, because a marker that is only ever
        // switched on would stay lit for the second.
        var card = _w.Panel.TemporaryCard!;
        card.InitCardData(prime);
        Assert.True(card.PrimeMarker!.GameObject.ActiveSelf);
        card.InitCardData(other);
        Assert.False(card.PrimeMarker.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_card_whose_hero_was_removed_disappears_instead_of_becoming_a_hero()
    {
        var hero = _w.NewHero();
        _w.Panel.LoadAndCreateSavedHeroes();
        var card = CardOf(hero);
        _w.Roster.RemoveHeroes(hero);
        // The card still refers to the hero but the roster no longer does, so the conversion
        // returns null and drops the card instead of placing a unit.
        Assert.Null(card.ConvertTo3DHero());
        _w.Step();
        Assert.True(card == null);
        Assert.Equal(0, _w.Panel.CardsInPanelCount);
        Assert.DoesNotContain(_w.Roster.HeroesInWorld, u => u != null && u.HeroData == hero);
    }

    [Fact]
    public void Expand_and_contract_slides_cancel_each_other_so_the_panel_ends_as_it_reports()
    {
        var panel = _w.Panel;
        panel.ExpandPanel();
        // Five frames leave the slide unfinished, so the next call has to cancel it. A slide left
        // running would compete with the new one and could leave the panel away from the state it
        // reports.
        _w.Step(5);
        panel.ContractPanel();
        _w.StepSeconds(0.6f);
        Assert.False(panel.IsExpanded);
        Assert.Equal(-(CardPanelView.Height + CardPanel.ContractMargin), panel.PanelVisuals!.AnchoredPosition.Y, 2);
        panel.ExpandPanel();
        _w.Step(5);
        panel.ContractPanel();
        _w.Step(2);
        panel.ExpandPanel();
        _w.StepSeconds(0.6f);
        Assert.True(panel.IsExpanded);
        Assert.Equal(0f, panel.PanelVisuals.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_reminder_opens_after_twenty_seconds_expanded_and_a_new_card_does_not_reset_the_timer()
    {
        _w.NewHero();
        _w.Panel.LoadAndCreateSavedHeroes();
        _w.StepSeconds(15f);
        // Added 15 seconds into the wait. Another 5.1 makes 20.1 in total, past the limit of
        // twenty; had the new card reset the timer, only 5.1 would have counted and the reminder
        // would stay closed.
        _w.Panel.SpawnCard(_w.NewHero());
        Assert.False(_w.Panel.IsReminderOpen);
        _w.StepSeconds(5.1f);
        Assert.True(_w.Panel.IsReminderOpen);
        _w.StepSeconds(1f);
        Assert.True(_w.Panel.Reminder!.Transform.LocalScale.X > 0.85f);
        _w.Panel.ContractPanel();
        // Checked without a step in between, so contracting has to close the reminder at once.
        Assert.False(_w.Panel.IsReminderOpen);
    }

    [Fact]
    public void Each_opening_of_the_reminder_pulses_from_its_rest_size_whenever_it_opens()
    {
        _w.NewHero();
        _w.Panel.LoadAndCreateSavedHeroes();
        // Two openings far apart in game time: the pulse's clock starts with each, not with the game.
        foreach (float late in new[] { 0f, 37f })
        {
            _w.StepSeconds(late);
            // Contracting and expanding again starts a new wait of twenty seconds, so each pass
            // sees an opening of its own.
            _w.Panel.ContractPanel();
            _w.Panel.ExpandPanel();
            _w.StepSeconds(20.05f);
            Assert.True(_w.Panel.IsReminderOpen);
            _w.StepSeconds(CardPanel.ReminderOpenSeconds + 0.05f);
            // Just after the opening animation the pulse has barely begun, so the scale is near 1;
            // 1.2 seconds later it is near 1.1. A pulse timed from the game's start would be at a
            // phase set by the total time played, which the extra 37 seconds shift.
            Assert.InRange(_w.Panel.Reminder!.Transform.LocalScale.X, 0.995f, 1.02f);
            _w.StepSeconds(1.2f);
            Assert.InRange(_w.Panel.Reminder.Transform.LocalScale.X, 1.08f, 1.1f);
        }
    }

    [Fact]
    public void The_pointer_band_is_entered_below_the_panel_height_and_left_above_it()
    {
        float band = _w.Panel.PanelPixelHeight;
        // The view's sizes are for a screen 1080 wide, so at 540 each 100 units cover 50 pixels.
        Assert.Equal((CardPanelView.NavBarLift + CardPanelView.Height) * 540f / 1080f, band, 2);
        // Puts the pointer outside the band before the listeners are added, so that the first
        // counted event is a real entry.
        _w.PointerAt(new Vector2(100f, band + 50f));
        int entered = 0, exited = 0;
        EventHub.CardPanelEntered += () => entered++;
        EventHub.CardPanelExited += () => exited++;
        _w.PointerAt(new Vector2(100f, band - 1f));
        // Exactly on the edge the pointer still counts as inside, so no exit is raised until one
        // pixel higher.
        _w.PointerAt(new Vector2(100f, band));
        Assert.Equal((1, 0), (entered, exited));
        _w.PointerAt(new Vector2(100f, band + 1f));
        Assert.Equal((1, 1), (entered, exited));
    }

    [Fact]
    public void Showing_the_temporary_card_twice_keeps_the_first_hero_and_an_instant_hide_with_no_cards_contracts()
    {
        var first = _w.NewHero();
        var second = _w.NewHero();
        _w.Panel.ShowTemporaryCardSlot(first);
        // The slot is already showing, so this call must not replace the hero on it.
        _w.Panel.ShowTemporaryCardSlot(second);
        Assert.Same(first, _w.Panel.TemporaryCard!.HeroData);
        Assert.True(_w.Panel.IsExpanded);
        // Passing true hides the slot without any frames. Neither hero was loaded as a card, so
        // the panel is left empty and contracts as well.
        _w.Panel.HideTemporaryCardSlot(true);
        Assert.False(_w.Panel.IsTemporaryCardSlotShowing);
        Assert.False(_w.Panel.IsExpanded);
    }
}
