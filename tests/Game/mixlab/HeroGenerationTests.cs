/*
 * Tests how HeroCreator turns a list of ingredients into a hero: its power, features, name and id,
 * and what it falls back on when hair or colours are missing. MixLabWorld supplies the creator,
 * the roster and the logs, and the optional parts, the reveal and the active casual, are put in as
 * services of the current engine. A successful generation can also change the roster's prime hero
 * and feed the reveal, so the tests look at those as well as at the returned hero. Randomness is
 * held still by saving and restoring Rng.State.
 */
using Capeling.Engine;

namespace Capeling.Tests.MixLab;

/// <summary>Generation from ingredients: the power rule, the feature rules, the fall-backs, and what a failure leaves alone.</summary>
public sealed class HeroGenerationTests : IDisposable
{
    private readonly MixLabWorld _w = new();

    public void Dispose() => _w.Dispose();

    private sealed class RevealRecorder : IHeroCreationVisuals
    {
        /// <summary>
        /// Kept as text in the order of the calls, so one comparison covers both the values and
        /// their order.
        /// </summary>
        public readonly List<string> Calls = new();
        public void AssignHeroName(string heroName) => Calls.Add("name " + heroName);
        public void AssignHeroPowerLevel(long totalPower, bool isNewBest) => Calls.Add("power " + totalPower + " " + isNewBest);
        public void AssignHeroData(HeroData heroData) => Calls.Add("data " + heroData.Id);
        public void FlagNewUniqueCombo(bool isNewCombination) => Calls.Add("combo " + isNewCombination);
    }

    /// <summary>
    /// One ingredient each for essence, outfit and power, which is enough for a generation to
    /// succeed.
    /// </summary>
    private List<Ingredient> Triple(string e = "ruby-essence", string o = "hero-suit", string p = "fire-power") => [_w.Get(e), _w.Get(o), _w.Get(p)];

    private void SetCounter(int n) => _w.Creator.GetState(true)!.MixedHeroCounter = n;

    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(3, 23, 55)]
    [InlineData(10, 30, 69)]
    public void The_power_of_a_mixed_hero_grows_with_the_heroes_mixed_before(int counter, int min, int max)
    {
        SetCounter(counter);
        // The draw is random, so it is repeated 200 times. The top of the span is not reached:
        // with a counter of 3 it runs from 23 to 50 + 2 * 3 = 56, and the highest level is 55. A
        // counter of 0 ignores the span and gives 4.
        for (int i = 0; i < 200; i++) Assert.InRange(_w.Creator.GeneratePowerLevel(), min, max);
        var (low, high) = _w.Creator.GetBasePowerSpan();
        Assert.Equal(20 + counter, low);
        Assert.Equal(50 + 2 * counter, high);
    }

    [Fact]
    public void A_generated_hero_has_one_body_head_power_and_colour_from_its_ingredients_and_never_misses_hair_or_skin()
    {
        var features = FeatureManager.Instance!;
        Assert.True(_w.Creator.GenerateHeroData(out var hero, Triple()));
        Assert.Same(hero, _w.Creator.HeroData);
        var types = hero.FeatureIds.Select(id => features.GetFeatureById(id)!.FeatureType).ToList();
        // Single fails on a missing type as well as on a second one, so this covers both halves of
        // the rule.
        foreach (var type in new[] { FeatureType.Body, FeatureType.Head, FeatureType.Superpower, FeatureType.Color, FeatureType.Hair, FeatureType.HairColor, FeatureType.SkinColor })
            Assert.Single(types, type);
        Assert.Equal(Triple().Select(i => i.Id), hero.IngredientIds);
        Assert.Equal("Blazing Red Marvel", hero.HeroName);
        Assert.InRange(hero.Id, 0, HeroData.MAX_ID_EXCLUSIVE - 1);
        // These ingredients bring no hair colour, so the one found above came from the fall-back,
        // and the log says so.
        Assert.Contains("Found no hair color features, adding backup", _w.Infos);
    }

    [Fact]
    public void The_fall_backs_depend_only_on_the_hero_id_and_leave_the_global_random_sequence_alone()
    {
        string a = _w.Creator.GetRandomHair(77), b = _w.Creator.GetRandomSkinColor(77);
        // The state is taken after the first pair of calls, and the second pair must give the same
        // results without moving it. Code that draws from the global sequence later is therefore
        // not shifted by a fall-back.
        var before = Rng.State;
        Assert.Equal(a, _w.Creator.GetRandomHair(77));
        Assert.Equal(b, _w.Creator.GetRandomSkinColor(77));
        Assert.Equal(before, Rng.State);
        Assert.Contains(a, _w.Creator.HairStyles.Select(f => f.Id));
    }

    [Fact]
    public void The_casual_override_gives_hair_and_colours_the_ingredients_lack_and_no_active_casual_gives_none()
    {
        // The service is removed first so that the empty result comes from there being no casual
        // at all.
        GameEngine.RequireCurrent().Services.Remove(GameEngine.RequireCurrent().Services.Get<IMixCasual>()!);
        Assert.Empty(_w.Creator.FetchFeaturesFromCasual());

        var casual = _w.Creator.GetCasualHeroData(null)!;
        Assert.Equal(0, casual.PowerLevel);
        Assert.Equal(-1, casual.AdultLevel);
        GameEngine.RequireCurrent().Services.Set<IMixCasual>(new MixCasualFrom(() => casual));
        var fromCasual = _w.Creator.FetchFeaturesFromCasual();
        // The order is fixed, which is why index 0 below is the hair and index 2 the skin colour.
        Assert.Equal(new[] { FeatureType.Hair, FeatureType.HairColor, FeatureType.SkinColor }, fromCasual.Select(f => f.FeatureType));

        Assert.True(_w.Creator.GenerateHeroData(out var hero, Triple(), false, fromCasual));
        Assert.Contains(fromCasual[0].Id, hero.FeatureIds);
        Assert.Contains(fromCasual[2].Id, hero.FeatureIds);
    }

    /// <summary>
    /// Each row gives the ingredient names and the error they must lead to. Without the essence the
    /// complaint is about the head, without the outfit about the body, and without the power about
    /// the superpower. The last row gets past those three and fails on the colour.
    /// </summary>
    public static TheoryData<string[], string> Failures => new()
    {
        // Nothing at all, and only an empty slot: no features.
        { [], HeroCreator.NoFeaturesError },
        { ["empty-slot"], HeroCreator.NoFeaturesError },
        { ["hero-suit", "fire-power"], HeroFeaturePicker.MissingError("head") },
        { ["ruby-essence", "fire-power"], HeroFeaturePicker.MissingError("body") },
        { ["ruby-essence", "hero-suit"], HeroFeaturePicker.MissingError("superpower") },
        { ["knight-armour", "fire-power", "pumpkin-knight"], HeroFeaturePicker.ColorError },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_generation_logs_why_and_touches_neither_the_prime_hero_nor_the_reveal(string[] names, string error)
    {
        var reveal = new RevealRecorder();
        GameEngine.RequireCurrent().Services.Set<IHeroCreationVisuals>(reveal);
        // Read beforehand, so the check below compares with the value before the failure and not
        // with a fixed number.
        int prime = _w.Roster.GetState(false)!.PrimeHeroID;
        var ingredients = names.Select(_w.Get).ToList();

        Assert.False(_w.Creator.GenerateHeroData(out var partial, ingredients));
        Assert.Contains(error, _w.Errors);
        // Even a failed call hands out its unfinished hero and leaves it as the creator's current
        // one, so callers have to go by the returned bool.
        Assert.Same(partial, _w.Creator.HeroData);
        Assert.Equal(prime, _w.Roster.GetState(false)!.PrimeHeroID);
        Assert.Equal(0, _w.Roster.GetState(false)!.PrimeHeroPower);
        Assert.Empty(reveal.Calls);
    }

    [Fact]
    public void A_new_best_hero_becomes_the_prime_hero_and_the_reveal_gets_its_values_but_equal_power_is_no_new_best()
    {
        var reveal = new RevealRecorder();
        GameEngine.RequireCurrent().Services.Set<IHeroCreationVisuals>(reveal);
        SetCounter(5);
        Assert.True(_w.Creator.GenerateHeroData(out var hero, Triple()));
        Assert.Equal(hero.Id, _w.Roster.GetState(false)!.PrimeHeroID);
        Assert.Equal(["name " + hero.HeroName, "power " + hero.TotalPower + " True", "data " + hero.Id], reveal.Calls);

        reveal.Calls.Clear();
        // Puts the best power at 1000, so the next hero is no new best: the prime id stays with
        // the first hero, while the reveal is still called and told False.
        _w.Roster.GetState(true)!.PrimeHeroPower = 1000;
        Assert.True(_w.Creator.GenerateHeroData(out _, Triple()));
        Assert.Equal(hero.Id, _w.Roster.GetState(false)!.PrimeHeroID);
        // Index 1 is the power call, which comes after the name.
        Assert.EndsWith("False", reveal.Calls[1]);

        reveal.Calls.Clear();
        // A casual hero has no power and must leave the reveal alone.
        Assert.True(_w.Creator.GenerateHeroData(out var casual, Triple(), isCasual: true));
        Assert.Equal(0, casual.PowerLevel);
        Assert.Empty(reveal.Calls);
    }

    [Fact]
    public void A_new_hero_id_is_drawn_again_while_a_saved_hero_has_it_and_many_saved_heroes_never_share_one()
    {
        var state = Rng.State;
        // Looks ahead at the id the creator will draw: the state is saved, one draw is made over
        // the same range, and the state is put back. This works only while the id is the first
        // thing a generation draws.
        int next = Rng.Range(0, HeroData.MAX_ID_EXCLUSIVE);
        Rng.State = state;
        _w.Roster.AddHero(new HeroData { Id = next, CustomHeroName = "Taken" });
        // Restored again after the hero was added, so the creator's first draw is certain to hit
        // the taken id.
        Rng.State = state;
        Assert.True(_w.Creator.GenerateHeroData(out var hero, Triple()));
        Assert.NotEqual(next, hero.Id);

        for (int i = 0; i < 500; i++)
        {
            Assert.True(_w.Creator.GenerateHeroData(out var made, Triple("tide-essence", "sports-kit", "star-power")));
            _w.Roster.AddHero(made);
        }
        // As many distinct ids as heroes means that no two share one, the first hero included.
        Assert.Equal(_w.Roster.SavedHeroes.Count, _w.Roster.SavedHeroes.Select(h => h.Id).Distinct().Count());
    }

    [Fact]
    public void The_lead_heroine_is_found_again_and_in_top_down_deployed_with_her_saved_record_marked_for_saving()
    {
        var first = _w.Creator.GetPowerGirlData()!;
        Assert.Equal(HeroRoster.POWER_GIRL_NAME, first.HeroName);
        Assert.Single(_w.Roster.SavedHeroes);
        // Both flags are cleared and saved, so the second call has something to put right.
        first.IsDeployed = false;
        first.IsInSquad = false;
        _w.Save();
        bool marked = false;
        // Subscribed only after the save, so the mark can come from nothing but the call that
        // follows.
        _w.Roster.PersistedObject!.MarkedAsChanged += (_, _) => marked = true;

        Assert.Same(first, _w.Creator.GetPowerGirlData());
        Assert.Single(_w.Roster.SavedHeroes);
        Assert.True(first.IsDeployed && first.IsInSquad);
        Assert.True(marked);
        // The explicit save above held her as not deployed, so the true read after the restart has
        // to come from a later change that was saved.
        using var again = _w.Restart();
        Assert.True(again.Roster.SavedHeroes.Single().IsDeployed);
    }
}
