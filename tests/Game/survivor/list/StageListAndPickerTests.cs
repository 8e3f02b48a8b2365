/*
 * Drives the hero picker behind the stage list with simulated mouse input, from filling slots to
 * entering the run. The first test follows a squad of three through to the run scene and the saved
 * roster; the second moves one card between slots and logs the events each slot raises. Frames are
 * stepped after input changes, because the dialog reacts to them only as the world advances.
 */
using Capeling.Engine;
using Capeling.Tests.Meta;

namespace Capeling.Tests.Survivor;

[Trait("Speed", "Slow")]
public sealed class StageListAndPickerTests : IDisposable
{
    private readonly ShopFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Go_opens_the_picker_whose_dragged_squad_of_three_is_saved_in_slot_order_and_opens_the_run()
    {
        var heroes = SurvivorWorld.AddHeroes(4);
        var list = SurvivorWorld.OpenMissionsTab(_w);
        var first = list.List.Items[0];
        Assert.Equal("Sprout Meadow", first._title!.Value);
        Assert.True(list.List._goButton!.Interactable);

        // Strongest first in the list; the squad is dragged in as 200, 400, 100.
        var picker = SurvivorWorld.PickSquad(_w, list, [heroes[1], heroes[3]]);
        // Two heroes are not enough; the button must stay off until a third slot is filled.
        Assert.False(picker._goToSurvivorButton!.Interactable);
        // The damage bonus is a third of the power in percent: 600 gives 200, and 700 below gives
        // 233.
        Assert.Equal("Squad power 600  ·  Damage +200%", picker._powerLevelText!.Value);
        // The list sorts by strength, so the card is found by its hero and not by its position.
        var cards = ((UICardListWithHeroes)picker._dragableHeroesList!).HeroCards;
        _w.Drag(SurvivorWorld.Centre(cards.First(c => ReferenceEquals(c.HeroData, heroes[0]))), SurvivorWorld.Centre(picker._cardSlots[2]));
        _w.Step(2);
        Assert.True(picker._goToSurvivorButton.Interactable);
        Assert.Equal("Squad power 700  ·  Damage +233%", picker._powerLevelText.Value);

        _w.Click(picker._goToSurvivorButton);
        _w.Step(10);

        Assert.Equal(LevelManager.SurvivorSceneName, _w.Engine.Scenes.ActiveScene.Name);
        // The order follows the slots, 200, 400, 100, and not the strength order of the list.
        Assert.Equal(new[] { heroes[1].Id, heroes[3].Id, heroes[0].Id }, HeroRoster.Instance!.GetSurvivorSquad().Select(h => h.Id));
    }

    [Fact]
    public void A_card_dragged_about_lights_the_free_slots_moves_between_slots_and_comes_back_when_let_go_over_nothing()
    {
        var heroes = SurvivorWorld.AddHeroes(3);
        var list = SurvivorWorld.OpenMissionsTab(_w);
        var picker = SurvivorWorld.PickSquad(_w, list, [heroes[0]]);
        var slots = picker._cardSlots;
        // The handlers are attached after the picker was filled, so the first drop into slot 0 is
        // not in the log.
        var heard = new List<string>();
        foreach (var slot in slots)
        {
            slot.CardDroppedInSlot += (c, s) => heard.Add("in " + s.SlotIndex);
            slot.CardNoLongerInSlot += (c, s) => heard.Add("out " + s.SlotIndex);
        }
        var card = slots[0].CardInSlot!;

        // Held over the middle of the dialog: every free slot glows, the held card's own included once it left.
        _w.Input.SetMousePosition(SurvivorWorld.Centre(card));
        _w.Input.SetMouseButton(Capeling.Engine.Input.MouseButton.Left, true);
        _w.Step();
        _w.Input.SetMousePosition(SurvivorWorld.Centre(slots[4]) + new System.Numerics.Vector2(0f, 40f));
        _w.Step(3);
        Assert.All(slots.Skip(1), s => Assert.True(s._outerGlow!.ActiveSelf));
        // The pointer gets a frame over the slot before the button is released, so the drop is
        // judged there.
        _w.Input.SetMousePosition(SurvivorWorld.Centre(slots[4]));
        _w.Step();
        _w.Input.SetMouseButton(Capeling.Engine.Input.MouseButton.Left, false);
        _w.Step(2);
        Assert.All(slots, s => Assert.False(s._outerGlow!.ActiveSelf));
        // The old slot reports the loss before the new one reports the gain; listeners see the
        // card in no slot for a moment.
        Assert.Equal(new[] { "out 0", "in 4" }, heard);

        // Dropped back on its own slot it stays, and nothing is told again.
        _w.Drag(SurvivorWorld.Centre(card), SurvivorWorld.Centre(slots[4]) + new System.Numerics.Vector2(10f, 10f));
        _w.Step(2);
        Assert.Same(card, slots[4].CardInSlot);
        // Still the two earlier entries: returning to the same slot raises neither event.
        Assert.Equal(2, heard.Count);

        // Let go over the dialog's title: back to the list, out of its slot.
        _w.Drag(SurvivorWorld.Centre(card), SurvivorWorld.Centre(slots[1]) + new System.Numerics.Vector2(0f, 260f));
        _w.Step(2);
        Assert.Null(slots[4].CardInSlot);
        Assert.Equal(new[] { "out 0", "in 4", "out 4" }, heard);
        // Leaving the slot is only half of it: the card must also hang under the list's holder
        // again.
        Assert.Same(picker._dragableHeroesList!.ListHolder, card.Transform.Parent);
    }
}
