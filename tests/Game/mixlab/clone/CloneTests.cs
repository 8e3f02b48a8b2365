/*
 * Tests the clone list's rows: when a hero can be cloned, what the copy shares with its source,
 * and how the quick mix dialog presents it. A row is initialised with a hero, and TryClone then
 * saves a young copy in the roster, raises the clone event and queues a reveal dialog. The copy is
 * kept in LastClone, which the tests use to compare it with the source and with the separate hero
 * the dialog displays. Ingredients have to be held but are not spent.
 */
using Capeling.Engine;
using Capeling.Engine.UI;

namespace Capeling.Tests.MixLab.Merge;

public sealed class CloneTests : IDisposable
{
    private readonly MergeWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The button is assigned before Init, whose result the tests read from it: interactable,
    /// disabled or hidden.
    /// </summary>
    private CloneListItem Row(HeroData hero)
    {
        var row = new GameObject("Row").AddComponent<CloneListItem>();
        row.CloneButton = new GameObject("Clone").AddComponent<Button>();
        row.Init(hero);
        return row;
    }

    /// <summary>
    /// Gives the same amount of each ingredient the hero was made from, which is what cloning asks
    /// for.
    /// </summary>
    private void Hold(HeroData hero, int amount)
    {
        foreach (var ingredient in hero.Ingredients) _w.Ingredients.GiveIngredient(ingredient!, amount, false);
    }

    [Fact]
    public void Cloning_uses_no_ingredient_and_adds_a_young_deep_copy_with_a_new_id_each_press()
    {
        // The source is at adult level 2, so the clone's level 0 below proves a reset, while the
        // upgraded power of 15 has to carry over.
        var hero = _w.AddHero(40, adultLevel: 2);
        hero.UpgradedPower = 15;
        Hold(hero, 1);
        var held = hero.Ingredients.Select(i => _w.Ingredients.GetAmount(i!)).ToList();
        var row = Row(hero);
        int clones = 0, quickMixes = 0;
        EventHub.CloneHero += () => clones++;
        EventHub.QuickMixCompleted += () => quickMixes++;
        Assert.True(row.CloneButton!.Interactable);

        var panel = CardPanelView.Build(_w.Engine);
        _w.Step();
        // The counter is static and may already have counted clones, so only the difference is
        // compared.
        int counted = GA_VORN_Analytics.ClonedHeroCount;
        row.TryClone();
        var first = row.LastClone!;
        row.TryClone();
        var second = row.LastClone!;
        Assert.Equal(counted + 2, GA_VORN_Analytics.ClonedHeroCount);

        _w.Step(2);
        Assert.Equal(2, clones);
        // The second reveal waits in the dialog queue until the first closes.
        Assert.Equal(1, quickMixes);
        EngineObject.FindObjectsOfType<QuickMixHeroDialog>().First(d => d.IsOpen).Close();
        _w.Step(2);
        Assert.Equal(2, quickMixes);
        Assert.NotEqual(first.Id, second.Id);
        Assert.NotEqual(hero.Id, first.Id);
        Assert.Contains(first, _w.Roster.SavedHeroes);
        Assert.Contains(second, _w.Roster.SavedHeroes);
        Assert.Equal((0, 15L), (first.AdultLevel, first.UpgradedPower));
        Assert.Equal(hero.IngredientIds, first.IngredientIds);
        // The lists are equal in content but must be separate objects; a shared one would let a
        // change to the clone alter its source.
        Assert.NotSame(hero.IngredientIds, first.IngredientIds);
        Assert.NotSame(hero.FeatureIds, first.FeatureIds);
        Assert.NotSame(hero.SkillKeeper, first.SkillKeeper);
        Assert.Equal(held, hero.Ingredients.Select(i => _w.Ingredients.GetAmount(i!)));
        // Each clone has its card in the card panel.
        Assert.Contains(panel.AvailableCards, c => ReferenceEquals(c.HeroData, first));
        Assert.Contains(panel.AvailableCards, c => ReferenceEquals(c.HeroData, second));
    }

    [Fact]
    public void Without_all_three_ingredients_the_row_cannot_clone()
    {
        var hero = _w.AddHero(40);
        // Takes the full amount of each ingredient, leaving none, whatever the hero's creation had
        // given.
        foreach (var ingredient in hero.Ingredients) _w.Ingredients.TakeIngredient(ingredient!, _w.Ingredients.GetAmount(ingredient!));
        var row = Row(hero);
        int before = _w.Roster.TotalHeroCount;

        Assert.False(row.CloneButton!.Interactable);
        // Called directly, past the disabled button, so TryClone has to check the ingredients
        // itself. The hero count and LastClone show that it stopped before creating anything.
        row.TryClone();

        Assert.Equal(before, _w.Roster.TotalHeroCount);
        Assert.Null(row.LastClone);
    }

    [Fact]
    public void The_lead_heroines_row_has_no_ingredients_and_no_clone_button()
    {
        // The lead heroine's row hides the button object altogether, whereas a hero with missing
        // ingredients keeps a visible but disabled one.
        var lead = _w.Creator.GetPowerGirlData()!;
        var row = Row(lead);
        Assert.Empty(row.CreatedSmallIngredientIcons);
        Assert.False(row.CloneButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_quick_mix_shows_an_adult_display_copy_while_the_saved_clone_is_young_and_is_the_one_that_can_be_prime()
    {
        var hero = _w.AddHero(40);
        Hold(hero, 1);
        // The source is prime first. The clone must take that place by its drawn power of at least
        // 500, and the title must go to the saved clone, not to the display copy.
        _w.Roster.SetNewPrimeHero(hero);
        var row = Row(hero);
        _w.Creator.HeroPowerBaseMinimum = 500;
        _w.Creator.HeroPowerBaseMaximum = 600;
        // A mixed hero on record, so the clone's power is drawn from the span.
        _w.Creator.GetState(true)!.MixedHeroCounter = 1;

        row.TryClone();
        _w.Step(2);
        var clone = row.LastClone!;
        var dialog = EngineObject.FindObjectsOfType<QuickMixHeroDialog>().Single();

        Assert.InRange(clone.PowerLevel, 500, 602);
        Assert.True(_w.Roster.CheckForPrimeHero(clone.Id));
        // The dialog shows a separate hero at adult level 1 that never enters the roster, so the
        // saved clone can stay at level 0.
        Assert.Equal(1, dialog.DisplayHero!.AdultLevel);
        Assert.Equal(0, clone.AdultLevel);
        Assert.DoesNotContain(dialog.DisplayHero, _w.Roster.SavedHeroes);
        // Lets the reveal run for 200 steps, after which the power label must show the clone's
        // final number and the new record.
        _w.Step(200);
        Assert.True(dialog.MergeEffectBehaviour!.NewRecord);
        Assert.Equal(clone.PowerLevel.ToString(), dialog.MergeEffectBehaviour.PowerLevelDisplay!.Value);
        // The rebuilt hero stands on the reveal's stage, whole: it has a hair and a skin colour even where its
        // ingredients carry none.
        Assert.NotNull(dialog.DisplayModel!.GetComponentInParent<MergeRevealStage>());
        var features = FeatureManager.Instance!;
        foreach (var type in new[] { FeatureType.HairColor, FeatureType.SkinColor })
            Assert.Contains(dialog.DisplayHero.FeatureIds, id => features.GetFeatureById(id)?.FeatureType == type);
        Assert.DoesNotContain(_w.Errors, e => e.Contains("color feature"));
    }
}
