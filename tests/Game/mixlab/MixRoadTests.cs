/*
 * Plays mixes without rendering or pointer drags and checks the order of events, who comes out of
 * the mixer, and what a save and restart keep. A mix runs from the Mix state through essence,
 * outfit and power to the finalise event, and later checks depend on that order. The lead heroine
 * rule shapes the setups: top-down returns her while the roster holds at most one hero, whereas
 * with top-down off one saved hero is enough for a new one. Tests therefore seed heroes, or leave
 * the roster empty, to choose the branch. Later classes cover failed mixes, the claim button, a
 * repeated finalise and a player with nothing left to spend.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.MixLab;

/// <summary>The road of one mix, headless: the steps and their events, the first-hero rule, what is saved, a restart.</summary>
public sealed class MixRoadTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a restart disposes this world and hands back another one on the same
    /// store. The field must be given that new world so that Dispose closes the engine still
    /// running.
    /// </summary>
    private MixLabWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Stands in for the lab's conveyor and writes into the same journal as the events, which makes
    /// the order between belt calls and events checkable.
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
    /// Call it before EnterLab, or the process start and the essence belt are missed. The handlers
    /// and the belt share one list, so entries stand in the order in which they happened.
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

    private static string Banner() => EngineObject.FindObjectOfType<UIPickIngredient>(true)!.StepLbl!.Value;

    /// <summary>
    /// Two heroes are seeded because top-down would otherwise return the lead heroine, who records
    /// no combination. The 150 Essence covers the charge of 100, and the 30 Gem covers the 26 spent
    /// on locked ingredients.
    /// </summary>
    [Fact]
    public void A_whole_mix_runs_its_steps_in_order_with_the_banner_naming_each_and_saves_the_new_hero_and_its_combination()
    {
        _w.AddSavedHero();
        _w.AddSavedHero("tide-essence", "sports-kit", "ice-power");
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 150);
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 30);
        var journal = Watch();

        _w.EnterLab();
        // The belt is filled before the essence step is announced, so listeners of that event find
        // the ingredients already laid out.
        Assert.Equal(new[] { "process started", "belt " + string.Join(",", _w.Ingredients.Essences.Ingredients.Select(i => i.Name)), "essence started" }, journal);
        // Emptied after each checked stretch, so the next comparison holds only what followed.
        journal.Clear();

        _w.Use("moss-essence");
        // Gives the banner 15 frames, a quarter of a second, to show the next step before it is
        // read.
        _w.Step(15);
        Assert.Equal("Hero outfit", Banner());
        _w.Use("knight-armour");
        _w.Step(15);
        Assert.Equal("Hero power", Banner());
        _w.Use("lightning-power");
        _w.Step(15);
        Assert.Equal("Pull lever", Banner());
        Assert.False(EngineObject.FindObjectOfType<UIPickIngredient>(true)!.PickLbl!.GameObject.ActiveSelf);

        // The three steps share one pattern: added, stir started, the step ends, the belt is
        // refilled, the next step starts, stir finished. The last entry carries the step that
        // follows, not the one just stirred, so stirring the essence reports OutfitSelect. After
        // the power the belt moves out first and then receives a single item named lever.
        Assert.Equal(new[]
        {
            "added moss-essence", "stir started", "end EssenceSelect", "belt " + string.Join(",", _w.Ingredients.Outfits.Ingredients.Select(i => i.Name)), "outfit started", "stir finished OutfitSelect",
            "added knight-armour", "stir started", "end OutfitSelect", "belt " + string.Join(",", _w.Ingredients.Powers.Ingredients.Select(i => i.Name)), "power started", "stir finished PowerSelect",
            "added lightning-power", "stir started", "end PowerSelect", "belt out", "belt lever", "lever started", "stir finished Result",
        }, journal);
        journal.Clear();

        EventHub.RaiseHeroCreationFinalized();
        // No frame is stepped after the lever event, so the hero, the charge and the combination
        // must be in place when the event returns.
        var hero = _w.Creator.HeroData!;
        Assert.Equal(["hero added Zappy Mossy Guardian"], journal);
        Assert.Equal(3, _w.Roster.SavedHeroes.Count);
        Assert.Same(hero, _w.Roster.SavedHeroes[^1]);
        // 150 held less 100 for the new hero.
        Assert.Equal(50, _w.Essence);
        // The three locked ones were bought on the way: 8 + 8 + 10 Gem, two of each.
        Assert.Equal(4, _w.Gems);
        Assert.Equal(2, _w.Ingredients.GetAmount(_w.Get("knight-armour")));
        Assert.Equal(1, _w.Creator.MixedHeroCounter);
        var combination = Assert.Single(_w.Combinations.Combinations);
        Assert.Equal((_w.Get("moss-essence").Id, _w.Get("knight-armour").Id, _w.Get("lightning-power").Id), (combination.EssenceId, combination.OutfitId, combination.PowerId));
        Assert.Equal(SuperpowerType.Lightning, HeroRoster.GetSuperpowerTypeFromHero(hero));
        Assert.Contains(HeroCreator.HeroCreatedLog, _w.Infos);

        // Saves, closes the engine and loads from the same store. The hero from before is now only
        // a value to compare with, and its saved counterpart is looked up by id.
        _w = _w.Restart();
        var loaded = _w.Roster.SavedHeroes.Single(h => h.Id == hero.Id);
        Assert.Equal(hero.FeatureIds, loaded.FeatureIds);
        Assert.Equal("Zappy Mossy Guardian", loaded.HeroName);
        Assert.Single(_w.Combinations.Combinations);
        Assert.Equal(1, _w.Creator.MixedHeroCounter);
        Assert.Equal(50, _w.Essence);
        // Reads the log of the restarted engine, so this speaks for the loading.
        Assert.Empty(_w.Errors);
    }
}

/// <summary>
/// Shows the lead heroine rule in both layouts. Her mixes count in MixedHeroCounter and pay 5
/// Essence, but record no combination.
/// </summary>
public sealed class FirstHeroTests
{
    [Fact]
    public void Top_down_every_mix_returns_the_lead_heroine_while_the_roster_holds_at_most_one_hero_then_mixes_make_new_heroes()
    {
        using var w = new MixLabWorld(topDown: true);
        var first = w.Mix("ruby-essence", "hero-suit", "fire-power")!;
        Assert.Equal(HeroRoster.POWER_GIRL_NAME, first.HeroName);
        Assert.Equal(4, first.PowerLevel);
        // She comes as a card for the player to drag into the world, and leads the squad from there.
        Assert.True(!first.IsDeployed && first.IsInSquad);
        Assert.Equal(5, w.Essence);
        Assert.True(LoadingScene.HasCreatedPowerGirl);
        Assert.Empty(w.Combinations.Combinations);

        // Other ingredients change nothing while she is the only hero: the same object comes back,
        // the roster stays at one, and the counter and the Essence still go up, to 2 and 10.
        var again = w.Mix("tide-essence", "sports-kit", "star-power");
        Assert.Same(first, again);
        Assert.False(first.IsDeployed);
        Assert.Single(w.Roster.SavedHeroes);
        Assert.Equal(2, w.Creator.MixedHeroCounter);
        Assert.Equal(10, w.Essence);

        // Brings the roster to two, past the limit of one, so the next mix makes a new hero.
        // Adding a hero this way costs no Essence.
        w.AddSavedHero("tide-essence", "sports-kit", "star-power");
        var made = w.Mix("ruby-essence", "hero-suit", "fire-power")!;
        Assert.Equal("Blazing Red Marvel", made.HeroName);
        Assert.Equal(3, w.Roster.SavedHeroes.Count);
        Assert.InRange(made.PowerLevel, 22, 54);
        // Fewer than 100 Essence held: the hero is made and nothing is taken.
        Assert.Equal(10, w.Essence);
        // The single entry belongs to the last mix; the two that returned the heroine left none.
        Assert.Single(w.Combinations.Combinations);
        Assert.True(!w.Errors.Any(), string.Join("\n", w.Errors));
    }

    [Fact]
    public void With_top_down_off_the_first_mix_is_the_lead_heroine_from_the_gauntlet_whatever_was_mixed_and_the_second_is_a_new_hero()
    {
        using var w = new MixLabWorld(topDown: false);
        w.EnterLab();
        w.Use("ruby-essence");
        w.Use("hero-suit");
        // With no hero yet, the power belt shows only the gauntlet between two empty slots, which
        // steers the player to the lead heroine.
        Assert.Equal(new[] { "empty-slot", "super-gauntlet", "empty-slot" }, w.Sequence.LastLoaded.Select(i => i.Name));
        w.Use("super-gauntlet");
        EventHub.RaiseHeroCreationFinalized();
        var first = w.Creator.HeroData!;
        Assert.Equal(HeroRoster.POWER_GIRL_NAME, first.HeroName);
        // The ruby essence and the suit went into the vat too, but she lists the gauntlet alone.
        Assert.Equal([w.Get("super-gauntlet").Id], first.IngredientIds);
        Assert.Equal(4, first.PowerLevel);
        Assert.False(first.IsDeployed);
        Assert.Equal(5, w.Essence);
        // The lab is left before the next mix, whose helper raises the Mix state again to start a
        // new run.
        EventHub.RaiseWorldStateChange(WorldState.World);

        // One saved hero is enough for a new hero in this layout. The 5 Essence held is below the
        // price of 100, so the balance stays at 5.
        var second = w.Mix("tide-essence", "sports-kit", "star-power")!;
        Assert.Equal("Super Tidal Sprinter", second.HeroName);
        Assert.Equal(2, w.Roster.SavedHeroes.Count);
        Assert.Equal(5, w.Essence);
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// Both layouts build the lead heroine from the creator's gauntlet, so clearing it makes the
    /// first mix fail in either one. The Mix helper itself asserts that the Result step was
    /// reached, which places the failure in the generation and not in the steps.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_first_hero_gives_no_Essence_and_spawns_nothing(bool topDown)
    {
        using var w = new MixLabWorld(topDown: topDown);
        w.Creator.HeroGauntlet = null;
        // The casuals queued beside the vat are the lab's, not the mix's.
        static int Models() => EngineObject.FindObjectsOfType<HeroVisuals>().Count(v => CharacterQue.Instance == null || !v.Transform.IsChildOf(CharacterQue.Instance.Transform));
        // Counted before the mix, so a model left behind by the failed hero would show as a
        // difference afterwards.
        int models = Models();
        var hero = w.Mix("ruby-essence", "hero-suit", "fire-power");
        Assert.Null(hero);
        Assert.False(w.Creator.LastMixMadeHero);
        Assert.Empty(w.Roster.SavedHeroes);
        Assert.Equal(0, w.Essence);
        Assert.Equal(0, w.Creator.MixedHeroCounter);
        Assert.Equal(models, Models());
        Assert.Contains(HeroCreator.NoFeaturesError, w.Errors);
        Assert.Contains(HeroCreator.GenerationFailedError, w.Errors);
    }
}

public sealed class MixRestartTests
{
    /// <summary>
    /// The first mix yields the heroine and 5 Essence, and the added hero lifts the roster to two
    /// so that the final mix makes a new one. With 200 more the balance is 205, which that mix
    /// lowers to 105.
    /// </summary>
    [Fact]
    public void A_restart_in_the_middle_of_a_mix_keeps_nothing_of_the_unfinished_mix_and_loses_or_doubles_no_ingredient_or_Essence()
    {
        // A using variable cannot be reassigned, and this one takes a new world at each restart,
        // so the finally block disposes the latest.
        var w = new MixLabWorld();
        w.Mix("ruby-essence", "hero-suit", "fire-power");
        w.AddSavedHero("tide-essence", "sports-kit", "star-power");
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 200);
        w.Save();
        // Amounts are noted by id, because the ingredient objects of this engine are not the ones
        // found after the restart.
        var held = w.Ingredients.Registry.ToDictionary(i => i.Id, i => w.Ingredients.GetAmount(i));
        long essence = w.Essence;
        int heroes = w.Roster.SavedHeroes.Count;

        w.EnterLab();
        w.Use("tide-essence");
        w.Use("sports-kit");
        // Restart saves by default, so the store is written while two ingredients are in the vat.
        // The checks show that even such a save brings back no half-made mix.
        w = w.Restart();
        try
        {
            Assert.Equal(heroes, w.Roster.SavedHeroes.Count);
            Assert.Empty(w.Combinations.Combinations);
            Assert.Equal(essence, w.Essence);
            Assert.Equal(held, w.Ingredients.Registry.ToDictionary(i => i.Id, i => w.Ingredients.GetAmount(i)));
            // Counts the finished first mix only.
            Assert.Equal(1, w.Creator.MixedHeroCounter);
            Assert.Empty(w.Creator.Ingredients);

            // The next mix starts afresh and charges once.
            var hero = w.Mix("tide-essence", "sports-kit", "star-power")!;
            Assert.Equal([w.Get("tide-essence").Id, w.Get("sports-kit").Id, w.Get("star-power").Id], hero.IngredientIds);
            Assert.Equal(essence - 100, w.Essence);
            // A second restart shows that the charge and the new hero were stored, and that
            // loading does not apply either of them again.
            w = w.Restart();
            Assert.Equal(heroes + 1, w.Roster.SavedHeroes.Count);
            Assert.Equal(essence - 100, w.Essence);
            Assert.Single(w.Combinations.Combinations);
            Assert.Equal(held, w.Ingredients.Registry.ToDictionary(i => i.Id, i => w.Ingredients.GetAmount(i)));
            Assert.Empty(w.Errors);
        }
        finally
        {
            w.Dispose();
        }
    }
}

public sealed class MixClaimButtonTests
{
    /// <summary>
    /// The label speaks of Gold, while the wallet amount that rises is Gem. The failed case pays 0
    /// but must leave the lab just the same.
    /// </summary>
    [Theory]
    [InlineData(true, "Claim  +5 Gold", 5)]
    [InlineData(false, GoToWorldButtonAfterHeroCreation.FailedLabel, 0)]
    public void The_claim_button_offers_the_reward_only_for_a_hero_made_and_goes_back_to_the_world(bool made, string label, long paid)
    {
        using var w = new MixLabWorld(topDown: false);
        // Without the gauntlet the lead heroine cannot be generated, which gives the failed case.
        if (!made) w.Creator.HeroGauntlet = null;
        w.MixAndStayForTheReveal();
        var claimer = EngineObject.FindObjectOfType<GoToWorldButtonAfterHeroCreation>()!;
        var button = claimer.ClaimHeroRewardButton!;
        Assert.True(button.ActiveSelf);
        Assert.Equal(label, claimer.GoldRewardText!.Value);

        long gems = w.Gems;
        // Clicks the button itself and not the claim method, so its wiring is tested too. The 80
        // frames after it, about 1.3 s, leave time for the payment and the change of state.
        button.GetComponent<Capeling.Engine.UI.Button>()!.OnPointerClick(new Capeling.Engine.UI.PointerEventData());
        w.Step(80);

        Assert.Equal(gems + paid, w.Gems);
        Assert.Equal(WorldState.World, WorldStateInfo.Instance!.GetCurrentWorldState());
    }
}

public sealed class MixFinalizedOnceTests
{
    /// <summary>The revealed hero is for looking at: it waits 6 s before a drag spins it, and its animation events reach its face.</summary>
    [Fact]
    public void The_revealed_hero_spins_to_a_drag_only_after_six_seconds_and_its_animation_events_reach_its_face()
    {
        using var w = new MixLabWorld(topDown: false);
        // One hero in the roster makes this mix produce a new hero, as top-down is off.
        w.AddSavedHero();
        w.Creator.CreateVisualOnly = true;
        w.MixAndStayForTheReveal();

        var spawn = w.Creator.SpawnTransform!;
        var model = spawn.GetComponentInChildren<HeroVisuals>()!;
        var spin = model.GetComponent<SpinHandler>();
        Assert.NotNull(spin);
        // Compares the configured delay and does not wait it out.
        Assert.Equal(HeroCreator.SpinHandlerDelay, spin!._startAfterSeconds);
        var face = model.GetComponentInChildren<FacialExpressionController>();
        Assert.NotNull(face);
        Assert.Same(face, model.AnimationEventSender!.FacialExpressionController);
    }

    /// <summary>
    /// The second finalise arrives with no new lab run and no ingredients. The mix counts as used
    /// up, so neither a hero nor an error may come of it.
    /// </summary>
    [Fact]
    public void A_second_finalise_of_one_mix_makes_nothing_and_offers_no_second_claim()
    {
        using var w = new MixLabWorld(topDown: false);
        w.AddSavedHero();
        w.MixAndStayForTheReveal();
        var claimer = EngineObject.FindObjectOfType<GoToWorldButtonAfterHeroCreation>()!;
        claimer.ClaimHeroReward();
        w.Step(10);
        // Read after the first claim has paid, so any later rise would be a second payment.
        long gems = w.Gems;

        // A premade hero added during the reveal, then a second lever.
        w.AddSavedHero("tide-essence", "sports-kit", "star-power");
        // Read after the extra hero is added, so only the second lever could change it.
        var last = w.Creator.HeroData;
        EventHub.RaiseHeroCreationFinalized();
        // 200 frames, about 3.3 s, is as long as the helper waits for a reveal, so a second claim
        // button would have had time to appear.
        w.Step(200);

        Assert.Same(last, w.Creator.HeroData);
        // One seeded, one mixed and one premade hero.
        Assert.Equal(3, w.Roster.SavedHeroes.Count);
        Assert.DoesNotContain(HeroCreator.NoFeaturesError, w.Errors);
        Assert.False(claimer.CanClaim);
        Assert.False(claimer.ClaimHeroRewardButton!.ActiveSelf);
        Assert.Equal(gems, w.Gems);
    }
}

public sealed class LabNeverTrapsTests
{
    [Fact]
    public void With_no_hero_yet_and_the_free_ingredients_spent_the_first_mix_can_still_be_finished()
    {
        using var w = new MixLabWorld(topDown: false);
        Assert.False(LoadingScene.HasCreatedPowerGirl);
        // Uses up the held ingredients one at a time, and the Gem goes next, so that nothing can
        // be bought in their place.
        foreach (var ingredient in w.Ingredients.GetAllIngredients(false))
            while (w.Ingredients.GetAmount(ingredient) > 0) w.Ingredients.TakeIngredient(ingredient, 1);
        GlobalInventory.Resources.TakeResource(ResourceType.Gem, GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem));

        w.EnterLab();
        // First throws when the belt holds no owned ingredient, which is the dead end this test
        // rules out. Entering the lab has to hand out starters before this line.
        var essence = w.Sequence.LastLoaded.First(i => w.Ingredients.GetAmount(i) > 0);
        Assert.True(MixDeveloperKeys.Use(w.Sequence, essence));
        var outfit = w.Sequence.LastLoaded.First(i => w.Ingredients.GetAmount(i) > 0);
        Assert.True(MixDeveloperKeys.Use(w.Sequence, outfit));
        w.Use("super-gauntlet");
        EventHub.RaiseHeroCreationFinalized();
        w.Step();

        Assert.Single(w.Roster.SavedHeroes);
        // The log message ties the finished mix to the renewed starters and not to leftovers of
        // the draining loop.
        Assert.Contains(w.Infos, i => i.Contains("starter ones were given again"));
    }
}
