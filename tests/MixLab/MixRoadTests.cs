/*
 * Drives one mix through a MixLabWorld and checks it by a journal. Watch subscribes to the hub's
 * events and hands the sequence a recording conveyor, so both write into one list in the order
 * things happen. The test compares that list after entering the lab, after the three ingredients
 * and after finalizing, and clears it in between. It then restarts the world and looks for the
 * same hero, combination, counter and Essence. Watch has to run before EnterLab, or the opening
 * entries would be missed.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.MixLab;

/// <summary>The road of one mix, headless: the steps and their events, the first-hero rule, what is saved, a restart.</summary>
[Collection(StaticsCollection.Name)]
public sealed class MixRoadTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the test swaps in the world that Restart returns; Dispose then
    /// disposes the one held last.
    /// </summary>
    private MixLabWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Records the calls in the journal shared with the events, so their order among the events can
    /// be checked. MoveOut leaves its delay out of the entry, so the delay isn't tested.
    /// </summary>
    private sealed class Belt : IConveyor
    {
        private readonly List<string> _journal;
        public Belt(List<string> journal) => _journal = journal;
        public void PutObjectsOnConveyor(List<Ingredient> ingredients) => _journal.Add("belt " + string.Join(",", ingredients.Select(i => i.Name)));
        public void MoveOut(float delay) => _journal.Add("belt out");
        public bool CanDrag { get; set; }
    }

    /// <summary>
    /// The returned list stays live: clearing it begins a new stretch without subscribing again.
    /// </summary>
    private List<string> Watch()
    {
        var journal = new List<string>();
        EventHub.NewHeroCreationProcessStarted += () => journal.Add("process started");
        EventHub.NewHeroCreationEssenceSelectStarted += () => journal.Add("essence started");
        EventHub.NewHeroCreationOutfitSelectStarted += () => journal.Add("outfit started");
        EventHub.NewHeroCreationPowerSelectStarted += () => journal.Add("power started");
        EventHub.NewHeroCreationLeverStarted += () => journal.Add("lever started");
        EventHub.NewHeroCreationMixStepStarted += () => journal.Add("stir started");
        EventHub.NewHeroCreationMixStepFinished += s => journal.Add("stir finished " + s);
        EventHub.SequenceEnd += s => journal.Add("end " + s);
        EventHub.IngredientAdded += i => journal.Add("added " + i.Name);
        EventHub.HeroAddedToInventory += h => journal.Add("hero added " + h.HeroName);
        _w.Sequence.Conveyor = new Belt(journal);
        return journal;
    }

    /// <summary>
    /// Finds the label anew on each call, and throws if the picker or its label is missing.
    /// </summary>
    private static string Banner() => EngineObject.FindObjectOfType<UIPickIngredient>(true)!.StepLbl!.Value;

    [Fact]
    public void A_whole_mix_runs_its_steps_in_order_with_the_banner_naming_each_and_saves_the_new_hero_and_its_combination()
    {
        // Two heroes are saved first, so the new one makes the roster's count 3 below.
        _w.AddSavedHero();
        _w.AddSavedHero("tide-essence", "sports-kit", "ice-power");
        // These amounts lead to the balances checked at the end: 50 Essence, and 30 - 26 = 4 Gem.
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 150);
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 30);
        var journal = Watch();

        _w.EnterLab();
        Assert.Equal(new[] { "process started", "belt " + string.Join(",", _w.Ingredients.Essences.Ingredients.Select(i => i.Name)), "essence started" }, journal);
        journal.Clear();

        _w.Use("moss-essence");
        // Lets the stir run out before the next ingredient is used; by then the banner must
        // already name the next step.
        _w.Step(15);
        Assert.Equal("Hero outfit", Banner());
        _w.Use("knight-armour");
        _w.Step(15);
        Assert.Equal("Hero power", Banner());
        _w.Use("lightning-power");
        _w.Step(15);
        Assert.Equal("Pull lever", Banner());
        Assert.False(EngineObject.FindObjectOfType<UIPickIngredient>(true)!.PickLbl!.GameObject.ActiveSelf);

        // One row for each ingredient. "end" carries the step being left and "stir finished" the
        // step being entered, so moss-essence gives "end EssenceSelect" and later "stir finished
        // OutfitSelect". The belt is refilled before the next step's started event.
        Assert.Equal(new[]
        {
            "added moss-essence", "stir started", "end EssenceSelect", "belt " + string.Join(",", _w.Ingredients.Outfits.Ingredients.Select(i => i.Name)), "outfit started", "stir finished OutfitSelect",
            "added knight-armour", "stir started", "end OutfitSelect", "belt " + string.Join(",", _w.Ingredients.Powers.Ingredients.Select(i => i.Name)), "power started", "stir finished PowerSelect",
            "added lightning-power", "stir started", "end PowerSelect", "belt out", "belt lever", "lever started", "stir finished Result",
        }, journal);
        journal.Clear();

        // Raised by hand here; up to this point the journal holds no "hero added", so this event
        // is what puts the hero in the roster.
        EventHub.RaiseHeroCreationFinalized();
        var hero = _w.Creator.HeroData!;
        Assert.Equal(["hero added Zappy Mossy Guardian"], journal);
        Assert.Equal(3, _w.Roster.SavedHeroes.Count);
        Assert.Same(hero, _w.Roster.SavedHeroes[^1]);
        Assert.Equal(50, _w.Essence);
        // The three locked ones were bought on the way: 8 + 8 + 10 Gem, two of each.
        Assert.Equal(4, _w.Gems);
        Assert.Equal(2, _w.Ingredients.GetAmount(_w.Get("knight-armour")));
        Assert.Equal(1, _w.Creator.MixedHeroCounter);
        var combination = Assert.Single(_w.Combinations.Combinations);
        Assert.Equal((_w.Get("moss-essence").Id, _w.Get("knight-armour").Id, _w.Get("lightning-power").Id), (combination.EssenceId, combination.OutfitId, combination.PowerId));
        Assert.Equal(SuperpowerType.Lightning, HeroRoster.GetSuperpowerTypeFromHero(hero));
        Assert.Contains(HeroCreator.HeroCreatedLog, _w.Infos);

        // From here on the checks read the restarted world, so the hero is matched by Id and not
        // by reference.
        _w = _w.Restart();
        var loaded = _w.Roster.SavedHeroes.Single(h => h.Id == hero.Id);
        Assert.Equal(hero.FeatureIds, loaded.FeatureIds);
        Assert.Equal("Zappy Mossy Guardian", loaded.HeroName);
        Assert.Single(_w.Combinations.Combinations);
        Assert.Equal(1, _w.Creator.MixedHeroCounter);
        Assert.Equal(50, _w.Essence);
        Assert.Empty(_w.Errors);
    }
}
