/*
 * Drives the mix sequence directly in a MixLabWorld, using ingredients by id instead of dragging
 * them. Tests enter the lab, use or simulate steps, and compare the current step or the events
 * collected from EventHub. Going back to the world state ends a visit, which the tests of repeated
 * runs rely on before they enter again.
 */
using Capeling.Engine;

namespace Capeling.Tests.MixLab;

/// <summary>The mix sequence's rules: recipe counters per run, the stirring skip, the out-of-ingredients dialog, the purchase hint.</summary>
public sealed class MixSequenceTests : IDisposable
{
    private readonly MixLabWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void With_two_outfits_per_run_every_run_of_the_same_mixer_needs_two()
    {
        // With two outfits wanted, the first leaves the sequence at the outfit step and the second
        // moves it on to the power. The second run repeats this on the same sequence object, so a
        // count carried over from the first run would show as an early advance.
        _w.Sequence.RecipeColorsAmt = 2;
        for (int run = 0; run < 2; run++)
        {
            _w.EnterLab();
            _w.Use("ruby-essence");
            _w.Use("hero-suit");
            Assert.Equal(SequenceManager.Sequence.OutfitSelect, _w.Sequence.CurrentSequence);
            _w.Use("sports-kit");
            Assert.Equal(SequenceManager.Sequence.PowerSelect, _w.Sequence.CurrentSequence);
            EventHub.RaiseWorldStateChange(WorldState.World);
        }
    }

    /// <summary>
    /// Five discovered heroes are not enough and six are. With six, three counted questions in a
    /// row answer true, true, false.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { false, false, false })]
    [InlineData(6, new[] { true, true, false })]
    public void Stirring_is_skipped_for_the_first_two_counted_steps_only_with_more_than_five_discovered_heroes(int discovered, bool[] skips)
    {
        _w.Sequence.SkipMixingStick = true;
        for (int i = 0; i < discovered; i++)
            _w.Roster.TryAddDiscoveredHero(new HeroData { Id = 100 + i, CustomHeroName = "D" + i, IngredientIds = ["unique-" + i] });
        _w.EnterLab();
        // Passing true counts the question, so the order of these calls matters; the uncounted one
        // after them is answered false in both cases.
        Assert.Equal(skips, skips.Select(_ => _w.Sequence.ShouldSkip(true)));
        Assert.False(_w.Sequence.ShouldSkip(false));
    }

    [Fact]
    public void The_end_of_the_result_step_only_announces_itself_and_the_simulation_ends_the_steps_up_to_the_power()
    {
        // Records the order in which steps report their end. Three simulated interactions end the
        // three selections; the fourth, made at the result step, must add no entry.
        var ends = new List<SequenceManager.Sequence>();
        EventHub.SequenceEnd += ends.Add;
        _w.EnterLab();
        _w.Sequence.InteractionSimulation();
        _w.Sequence.InteractionSimulation();
        _w.Sequence.InteractionSimulation();
        Assert.Equal(SequenceManager.Sequence.Result, _w.Sequence.CurrentSequence);
        _w.Sequence.InteractionSimulation();
        // Ending the result by hand raises the fourth and last event, yet the sequence stays at
        // Result because no step follows it.
        _w.Sequence.EndSequence(SequenceManager.Sequence.Result);
        Assert.Equal([SequenceManager.Sequence.EssenceSelect, SequenceManager.Sequence.OutfitSelect, SequenceManager.Sequence.PowerSelect, SequenceManager.Sequence.Result], ends);
        Assert.Equal(SequenceManager.Sequence.Result, _w.Sequence.CurrentSequence);
    }

    [Fact]
    public void The_cheapest_ingredient_hint_needs_5_Gem_and_a_discovered_hero()
    {
        int hints = 0;
        EventHub.OnCheapestIngredientAvailableForPurchase += () => hints++;
        // The gems alone are not enough: the first visit gives no hint. The second, after a hero
        // was saved, gives exactly one.
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 5);
        _w.EnterLab();
        Assert.Equal(0, hints);
        EventHub.RaiseWorldStateChange(WorldState.World);
        _w.AddSavedHero();
        _w.EnterLab();
        Assert.Equal(1, hints);
    }

    [Fact]
    public void Out_of_essences_after_the_lead_heroine_the_dialog_opens_and_closing_it_leaves_the_lab_for_the_world()
    {
        _w.Mix("ruby-essence", "hero-suit", "fire-power");
        // Runs after the heroine's mix, which itself needs an essence, and takes whatever amount
        // is left of each.
        foreach (var essence in _w.Ingredients.Essences.Ingredients)
            _w.Ingredients.GetState(true)!.Inventory.TakeResource(essence, _w.Ingredients.GetAmount(essence));
        var states = new List<WorldState>();
        EventHub.WorldStateChange += states.Add;

        _w.EnterLab();
        _w.Step();
        var dialog = EngineObject.FindObjectOfType<OutOfIngredientsDialog>();
        Assert.NotNull(dialog);
        Assert.True(dialog!.IsOpen);
        Assert.DoesNotContain(_w.Sequence.LastLoaded, i => i.IngredientType == IngredientType.Essence);
        Assert.Equal(SequenceManager.Sequence.EssenceSelect, _w.Sequence.CurrentSequence);

        // Closing the dialog must itself bring the world state back; the test raises no such
        // event, and the recorded states show one entry and one exit.
        dialog.Close();
        _w.Step(30);
        Assert.Equal([WorldState.Mix, WorldState.World], states);
        // Either outcome is accepted: the dialog object is gone, or it still exists but is closed.
        Assert.True(dialog == null || !dialog.IsOpen);
    }

    [Fact]
    public void The_lever_step_never_reports_the_player_out_of_ingredients()
    {
        _w.Mix("ruby-essence", "hero-suit", "fire-power");
        var states = new List<WorldState>();
        EventHub.WorldStateChange += states.Add;
        _w.EnterLab();
        _w.Use("ruby-essence");
        _w.Use("hero-suit");
        _w.Use("fire-power");
        _w.Step(30);
        Assert.Equal(SequenceManager.Sequence.Result, _w.Sequence.CurrentSequence);
        // At this step the lever is the sole item loaded and no ingredient is on offer, which must
        // not be taken for an empty stock.
        Assert.Equal(["lever"], _w.Sequence.LastLoaded.Select(i => i.Name));
        Assert.Null(EngineObject.FindObjectOfType<OutOfIngredientsDialog>());
        Assert.Equal([WorldState.Mix], states);
    }

    [Theory]
    [InlineData(true, false, WorldState.Mix)]
    [InlineData(true, true, WorldState.World)]
    [InlineData(false, false, WorldState.World)]
    public void The_first_state_is_the_lab_only_with_start_with_mix_on_and_no_lead_heroine(bool startWithMix, bool heroine, WorldState expected)
    {
        // Set before the controller's first step, which is when it picks the opening state. The
        // lab needs both conditions; a heroine already made or the option turned off leads to the
        // world.
        LoadingScene.HasCreatedPowerGirl = heroine;
        var states = new List<WorldState>();
        EventHub.WorldStateChange += states.Add;
        new GameObject("Start").AddComponent<OnWorldStartController>().StartWithMixStage = startWithMix;
        _w.Step();
        Assert.Equal([expected], states);
    }
}
