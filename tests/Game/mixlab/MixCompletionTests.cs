/*
 * Plays mixes to their end in a MixLabWorld and checks what they leave in the roster, the wallet,
 * the combinations and the error log. The first class seeds two heroes where a mix should make a
 * new hero, because in the world's default top-down layout a smaller roster gets the lead heroine
 * back. It also calls the creator's merge methods directly, with no lab step or lever. The second
 * class takes the reveal service away after the lab has opened and expects the same results as
 * with it.
 */
using Capeling.Engine;

namespace Capeling.Tests.MixLab;

/// <summary>The end of a mix beyond the first hero, the claim, merges and quick mixes.</summary>
public sealed class MixCompletionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the wallet, roster and
    /// combinations start afresh and counts below can be exact.
    /// </summary>
    private readonly MixLabWorld _w = new(developerMode: true);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The ingredients are raised as events instead of going through the Use helper, which works on
    /// the current step and so could not leave the essence out. The 150 Essence would cover the
    /// usual charge of 100, so an unchanged balance shows that the failure itself stopped the
    /// charge.
    /// </summary>
    [Fact]
    public void A_failed_mix_makes_charges_and_records_nothing_and_its_claim_pays_nothing_and_returns_to_the_world()
    {
        _w.AddSavedHero();
        _w.AddSavedHero("tide-essence", "sports-kit", "ice-power");
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 150);
        var states = new List<WorldState>();
        EventHub.WorldStateChange += states.Add;
        _w.EnterLab();
        // Copied before the lever, so the later comparison is with this moment's order and not
        // with a live list that has changed along with the roster.
        var citizens = _w.Roster.GetState(false)!.MixableCasuals.ToList();
        // The vat got an outfit and a power but no essence: no head, no colour.
        EventHub.RaiseIngredientAdded(_w.Get("hero-suit"));
        EventHub.RaiseIngredientAdded(_w.Get("fire-power"));
        EventHub.RaiseHeroCreationFinalized();

        Assert.Contains(HeroCreator.GenerationFailedError, _w.Errors);
        Assert.False(_w.Creator.LastMixMadeHero);
        Assert.Null(_w.Creator.HeroData);
        Assert.Equal(2, _w.Roster.SavedHeroes.Count);
        Assert.Equal(150, _w.Essence);
        Assert.Empty(_w.Combinations.Combinations);
        Assert.Equal(0, _w.Creator.MixedHeroCounter);
        // The citizen in the mixer is handed back, first in line.
        _w.Step();
        Assert.NotEmpty(citizens);
        Assert.Equal(citizens, _w.Roster.GetState(false)!.MixableCasuals);

        // A made hero would pay 5 Gem here. After a failure the claim still has to lead out of the
        // lab, so only the payment is missing.
        EngineObject.FindObjectOfType<MixDeveloperKeys>()!.Claim();
        Assert.Equal(0, _w.Gems);
        Assert.Equal(WorldState.World, states[^1]);
    }

    /// <summary>
    /// No Essence is given, yet both mixes make a hero: the roster goes from 2 to 4 while the
    /// repeated triple leaves a single combination.
    /// </summary>
    [Fact]
    public void The_claim_after_a_made_hero_gives_5_Gem_and_the_same_triple_twice_is_no_new_combination()
    {
        _w.AddSavedHero();
        _w.AddSavedHero("tide-essence", "sports-kit", "ice-power");
        var flags = new List<bool>();
        // Takes the place of the reveal service, so the new-combination flag of both mixes lands
        // in the list in mixing order.
        GameEngine.RequireCurrent().Services.Set<IHeroCreationVisuals>(new FlagRecorder(flags));
        _w.Mix("ruby-essence", "sports-kit", "star-power");
        _w.Mix("ruby-essence", "sports-kit", "star-power");
        Assert.Equal([true, false], flags);
        Assert.Single(_w.Combinations.Combinations);
        Assert.Equal(4, _w.Roster.SavedHeroes.Count);

        EngineObject.FindObjectOfType<MixDeveloperKeys>()!.Claim();
        // Two heroes were mixed but claimed once, so the total is 5 and not 10.
        Assert.Equal(5, _w.Gems);
    }

    /// <summary>
    /// Keeps only the combination flag; the other calls of the interface are accepted and dropped.
    /// </summary>
    private sealed class FlagRecorder(List<bool> flags) : IHeroCreationVisuals
    {
        public void AssignHeroName(string heroName) { }
        public void AssignHeroPowerLevel(long totalPower, bool isNewBest) { }
        public void AssignHeroData(HeroData heroData) { }
        public void FlagNewUniqueCombo(bool isNewCombination) => flags.Add(isNewCombination);
    }

    /// <summary>
    /// The position of a hero in the call decides what it gives: the first its essence, the second
    /// its outfit, the third its power. So a, b, b yields ruby-essence, sports-kit and ice-power.
    /// </summary>
    [Fact]
    public void A_merge_takes_each_heros_ingredient_of_its_kind_and_repeats_an_own_hair_colour_and_skips_a_missing_kind_with_a_log()
    {
        var features = FeatureManager.Instance!;
        var a = _w.AddSavedHero("ruby-essence", "hero-suit", "fire-power");
        var b = _w.AddSavedHero("tide-essence", "sports-kit", "ice-power");
        var merged = _w.Creator.Merge(a, b, b, 120, 0);
        Assert.Equal([_w.Get("ruby-essence").Id, _w.Get("sports-kit").Id, _w.Get("ice-power").Id], merged.IngredientIds);
        // The last argument was 0 and the level comes out as 1; the quick mix below passes 1 and
        // gets 2.
        Assert.Equal(1, merged.AdultLevel);
        Assert.Equal(120, merged.PowerLevel);
        Assert.True(merged.IsInSquad);
        // Exactly one hair colour and one skin colour may remain, although the parents bring
        // features of their own.
        Assert.Single(merged.FeatureIds, id => features.GetFeatureById(id)!.FeatureType == FeatureType.HairColor);
        Assert.Single(merged.FeatureIds, id => features.GetFeatureById(id)!.FeatureType == FeatureType.SkinColor);
        Assert.Equal(merged.Id, _w.Roster.GetState(false)!.PrimeHeroID);

        // With the lead heroine in first place only b's power is listed: no essence, and not b's
        // sports-kit either.
        var heroine = _w.Creator.GetPowerGirlData()!;
        var fromHer = _w.Creator.Merge(heroine, b, b, 5, 0);
        Assert.Equal([_w.Get("ice-power").Id], fromHer.IngredientIds);

        // Built by hand with an essence alone, so that the third place has no power to give. The
        // merge still returns a hero with the two ingredients it found.
        var noPower = new HeroData { Id = 9, CustomHeroName = "Odd", IngredientIds = [_w.Get("ruby-essence").Id] };
        var skipped = _w.Creator.Merge(a, a, noPower, 10, 0);
        Assert.Equal([_w.Get("ruby-essence").Id, _w.Get("hero-suit").Id], skipped.IngredientIds);
        Assert.Contains(_w.Errors, e => e.Contains("has no Power ingredient to merge"));
    }

    [Fact]
    public void A_quick_mix_lists_its_three_ingredients_and_their_features()
    {
        var merged = _w.Creator.MergeWithOnlyIngredients(_w.Get("moss-essence"), _w.Get("robo-suit"), _w.Get("wind-power"), 77, 1);
        Assert.Equal([_w.Get("moss-essence").Id, _w.Get("robo-suit").Id, _w.Get("wind-power").Id], merged.IngredientIds);
        // Feature ids in the order essence, outfit, power. The merged list must begin with exactly
        // these, and anything generated comes after them.
        var own = new[] { _w.Get("moss-essence"), _w.Get("robo-suit"), _w.Get("wind-power") }.SelectMany(i => i.Features).Select(f => f.Id).ToList();
        Assert.Equal(own, merged.FeatureIds.Take(own.Count));
        // These ingredients carry no hair or skin colour: the generation's picks stand in, so the model is whole.
        var features = FeatureManager.Instance!;
        Assert.Equal(new[] { FeatureType.HairColor, FeatureType.SkinColor }, merged.FeatureIds.Skip(own.Count).Select(id => features.GetFeatureById(id)!.FeatureType));
        Assert.Equal(2, merged.AdultLevel);
        Assert.Equal(AttackType.Default, merged.AttackType);
        // The name runs power, essence, outfit: wind gives Breezy, moss gives Mossy, the robo suit
        // gives Robo.
        Assert.Equal("Breezy Mossy Robo", merged.HeroName);
    }
}

/// <summary>The end of a mix in every branch with no reveal in the scene to hand the hero to.</summary>
public sealed class MixWithoutRevealTests
{
    /// <summary>
    /// The rows cover the lead heroine in both layouts and a new hero in the top-down one, which
    /// needs two heroes saved beforehand.
    /// </summary>
    [Theory]
    [InlineData(true, 0, HeroRoster.POWER_GIRL_NAME)]
    [InlineData(true, 2, "Blazing Red Marvel")]
    [InlineData(false, 0, HeroRoster.POWER_GIRL_NAME)]
    public void Without_a_reveal_a_mix_completes_as_usual_and_its_combination_flag_goes_nowhere(bool topDown, int saved, string name)
    {
        using var w = new MixLabWorld(topDown: topDown);
        for (int i = 0; i < saved; i++) w.AddSavedHero("tide-essence", "sports-kit", i == 0 ? "star-power" : "fire-power");
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 150);
        w.EnterLab();
        // The lab's stage connects its reveal; this mix goes on without one.
        Assert.NotNull(HeroCreator.Reveal);
        // Has to come after EnterLab, since the reveal is connected by then and the assertion
        // above relies on it.
        GameEngine.RequireCurrent().Services.Remove(HeroCreator.Reveal!);
        w.Use("ruby-essence");
        w.Use("hero-suit");
        // With top-down off and an empty roster the power belt offers the gauntlet instead of
        // fire-power, so the choice follows what was laid out.
        w.Use(w.Sequence.LastLoaded.Any(i => i.Name == "fire-power") ? "fire-power" : "super-gauntlet");
        EventHub.RaiseHeroCreationFinalized();
        w.Step();

        var hero = w.Creator.HeroData!;
        Assert.Equal(name, hero.HeroName);
        Assert.Contains(hero, w.Roster.SavedHeroes);
        Assert.Equal(saved + 1, w.Roster.SavedHeroes.Count);
        Assert.Equal(1, w.Creator.MixedHeroCounter);
        // A new hero records its new combination and costs 100 Essence; the lead heroine gives 5.
        Assert.Equal(saved > 0 ? 1 : 0, w.Combinations.Combinations.Count);
        // From 150 Essence, a new hero leaves 150 - 100 = 50 and the lead heroine 150 + 5 = 155.
        Assert.Equal(saved > 0 ? 50 : 155, w.Essence);
        Assert.Null(HeroCreator.Reveal);
        Assert.True(!w.Errors.Any(), string.Join("\n", w.Errors));
    }
}
