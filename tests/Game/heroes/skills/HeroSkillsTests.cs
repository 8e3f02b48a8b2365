/*
 * Checks skill prices, stat totals and the skills that heroes carry. Skill builds small skill
 * assets in code, and World configures a HeroesWorld with one main-hero skill and one global
 * skill. Levels are then raised through skill states or through the hero, and read back from
 * SkillStats, HeroExtensions or a second world on the same store. Managers are reached through
 * static instances, so a world must be open before they are used. The combo tests register their
 * skill assets themselves, as a saved skill has to be found again on loading.
 */
using Capeling.Attributes;
using VORN.Core;
using VORN.Core.Skills;
using static Capeling.Tests.Data.DataFixture;

namespace Capeling.Tests.Heroes;

public sealed class HeroSkillsTests
{
    /// <summary>
    /// Builds a skill with one behaviour that changes one attribute by a fixed amount per level.
    /// The prices are listed by level, the first being the cost at level 0; with none given, the
    /// skill has no price at all.
    /// </summary>
    private static SkillWithCost Skill(string name, SkillTarget target, AttributeValue attribute, double perLevel = 0.1, params long[] prices)
    {
        var skill = Asset<SkillWithCost>(name);
        skill.SkillTarget = target;
        skill.MinimumLevelWhenActive = 1;
        var behaviour = Asset<SkillBehaviour>(name + "-behaviour");
        behaviour.ChangeAttribute = attribute;
        behaviour.ChangePerLevel = new ConstantPerLevel(perLevel);
        behaviour.Description = "More {0}";
        skill.SkillBehaviours.Add(behaviour);
        foreach (var price in prices) skill.CostPerLevel.Add(new ResourceAndAmount(ResourceType.Cash, price));
        return skill;
    }

    /// <summary>
    /// Shared by the tests of this class, so a test must not change them. Bought levels live in
    /// each world's skill states, not in these assets.
    /// </summary>
    private static readonly SkillWithCost Health = Skill("health", SkillTarget.OnlyMainHero, new HeroHealth(), 0.1, 10);
    private static readonly SkillWithCost Damage = Skill("damage", SkillTarget.Global, new GlobalAttackDamageMultiplier(), 0.5, 10);

    private static HeroesWorld World(Capeling.Engine.Storage.MemoryPreferenceStore? store = null) => new(store, objects =>
        objects.Skills.Configure(null, null, null, null, new[] { Health }, Array.Empty<SkillWithCost>(), new[] { Damage }));

    /// <summary>
    /// With prices 10, 20 and 40, level 0 costs 10 and level 2 costs 40. Level 7 has no entry and
    /// stays at 40.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 40)]
    [InlineData(7, 40)]
    public void A_price_past_the_end_is_the_last_price(int level, long price)
    {
        using var t = new TestEngine();
        Assert.Equal(price, Skill("s", SkillTarget.Global, new HeroHealth(), 1, 10, 20, 40).GetCost(level).Amount);
    }

    [Fact]
    public void A_skill_without_prices_costs_999_of_nothing_and_says_so()
    {
        // The engine is opened before the asset is made, and it collects the error checked below.
        using var t = new TestEngine();
        var free = Skill("free", SkillTarget.Global, new HeroHealth());
        Assert.Equal((ResourceType.None, 999L), (free.GetCost(0).Resource, free.GetCost(0).Amount));
        Assert.Contains("free is missing cost. Please assign at least one cost!", t.Errors);
    }

    [Fact]
    public void The_arithmetic_helpers_floor_and_fall_back_as_defined()
    {
        Assert.Equal(2.5, HeroExtensions.GetMultiplicativeResult(7, 1, 0, 2.5, 0.5));
        // Given -1 the helper hands back its first argument, 7. Given 1 it yields 1 + 0.5 = 1.5,
        // and the 7 plays no part.
        Assert.Equal(7, HeroExtensions.GetAdditiveResult(7, -1, 0.5));
        Assert.Equal(1.5, HeroExtensions.GetAdditiveResult(7, 1, 0.5));
    }

    [Fact]
    public void Levels_raise_the_event_of_their_keeper_and_bought_levels_survive_a_restart()
    {
        var store = new Capeling.Engine.Storage.MemoryPreferenceStore();
        var changes = new List<(SkillTarget, Type)>();
        using (var w = World(store))
        {
            SkillStats.SkillValueChanged += (target, attribute) => changes.Add((target, attribute.GetType()));
            var manager = HeroSkillManager.Instance!;
            // Neither configured skill changes this attribute, so the total is just the 0.5 passed
            // in.
            Assert.Equal(0.5, SkillStats.GetHeroTotal<HeroMaxTargets>(0.5));
            var states = manager.GetSkillInstances(new List<SkillWithCost> { Health, Damage });
            states[0]!.TryLevelUp(true);
            states[1]!.TryLevelUp(true);
            Assert.Contains((SkillTarget.OnlyMainHero, typeof(HeroHealth)), changes);
            Assert.Contains((SkillTarget.Global, typeof(GlobalAttackDamageMultiplier)), changes);
            // No individual skills were configured, so that target has no keeper.
            Assert.Null(manager.GetSkillKeeper(SkillTarget.Individual));
            w.Save();
        }
        using var again = World(store);
        var levels = HeroSkillManager.Instance!.GetSkillInstances(new List<SkillWithCost> { Health, Damage }).Select(s => s!.CurrentLevel);
        Assert.Equal(new[] { 1, 1 }, levels);
        // One level of 0.1 on a base of 0. The digits argument allows for floating-point rounding.
        Assert.Equal(0.1, SkillStats.GetHeroTotal<HeroHealth>(0), 6);
        Assert.Equal(0.5, SkillStats.GetGlobalTotal<GlobalAttackDamageMultiplier>(0), 6);

        changes.Clear();
        SkillStats.SkillValueChanged += (target, attribute) => changes.Add((target, attribute.GetType()));
        var keeper = HeroSkillManager.Instance.GetSkillKeeper(SkillTarget.OnlyMainHero)!;
        // The keeper is fetched first because the manager can't be asked once destroyed. A level
        // gained on it afterwards must raise no event.
        Capeling.Engine.EngineObject.DestroyImmediate(HeroSkillManager.Instance.GameObject);
        ((BaseSkillState)keeper.Content[0]).TryLevelUp(true);
        Assert.Empty(changes);
    }

    // A registered ingredient: combos compare a hero's ingredients as the registry's templates.
    private static Ingredient A => IngredientManager.Instance!.Registry[0];

    [Fact]
    public void A_combo_skill_added_on_reading_marks_the_roster_and_stays_after_a_restart()
    {
        var store = new Capeling.Engine.Storage.MemoryPreferenceStore();
        var combo = Skill("combo", SkillTarget.Individual, new HeroAttackDamage(), 1);
        // The combo skill is registered as a scene asset in both worlds, so that the id in the
        // save can be resolved.
        using (var w = new HeroesWorld(store, _ => new Capeling.Engine.GameObject("Combo Assets").AddComponent<VORN.Core.Data.LoadAssetsForDataCore>().AddSceneAssets(new[] { combo })))
        {
            IngredientComboAttributeManager.Instance!.Combos.Add(new IngredientComboAttribute { Ingredients = { A }, Target = IngredientComboAttributeTarget.Self, Skill = combo });
            var hero = HeroesWorld.Hero(4, new[] { A.Id, "B" });
            w.Roster.AddHero(hero);
            // Saving here empties the queue, so the queued roster seen later must come from
            // reading HasSkill.
            w.Save();
            var manager = VORN.Core.Saving.PersistedObjectManager.Instance;
            Assert.False(manager.IsQueued(HeroesScenePart.RosterObjectId));

            // This read has a side effect: it matches the hero's ingredients against the combos
            // and adds the skill at level 0, which then has to be saved.
            Assert.True(hero.HasSkill);
            Assert.Equal(0, Assert.Single(hero.SkillKeeper.Content).CurrentLevel);
            Assert.True(manager.IsQueued(HeroesScenePart.RosterObjectId));
            hero.UpgradePower();
            Assert.Equal(1, hero.SkillInstance!.CurrentLevel);
            w.Save();
        }
        using var again = new HeroesWorld(store, _ => new Capeling.Engine.GameObject("Combo Assets").AddComponent<VORN.Core.Data.LoadAssetsForDataCore>().AddSceneAssets(new[] { combo }));
        var loaded = again.Roster.SavedHeroes[0];
        // This world was given no combo rule, so the skill can only come from the save. A combo
        // skill's instance id is the hero's id alone.
        Assert.Equal("4", Assert.Single(loaded.SkillKeeper.Content).InstanceId);
    }

    [Fact]
    public void Init_sets_the_combo_skill_to_the_bought_upgrades_and_marks_the_roster()
    {
        var combo = Skill("combo-init", SkillTarget.Individual, new HeroAttackDamage(), 1);
        var level = Skill("level-init", SkillTarget.Individual, new HeroHealth(), 1);
        using var w = new HeroesWorld(null, _ => new Capeling.Engine.GameObject("Combo Assets").AddComponent<VORN.Core.Data.LoadAssetsForDataCore>().AddSceneAssets(new VORN.Core.AssetWithId[] { combo, level }));
        IngredientComboAttributeManager.Instance!.Combos.Add(new IngredientComboAttribute { Ingredients = { A }, Target = IngredientComboAttributeTarget.Self, Skill = combo });
        var hero = HeroesWorld.Hero(6, new[] { A.Id });
        // Set before Init, which raises the combo skill from level 0 to this count.
        hero.UpgradeCount = 3;
        w.Roster.AddHero(hero);
        w.Save();
        var baseValues = new VORN.Core.AttributesAndValues();

        hero.Init(baseValues, level);

        Assert.Equal(3, hero.SkillInstance!.CurrentLevel);
        // A level skill's instance id joins the hero's id and the skill's id, which keeps it apart
        // from the combo skill's plain "6".
        Assert.Equal("6_" + level.Id, Assert.Single(hero.SkillStates).InstanceId);
        Assert.True(VORN.Core.Saving.PersistedObjectManager.Instance.IsQueued(HeroesScenePart.RosterObjectId));
        hero.Upgrade<HeroHealth>();
        Assert.Equal(1, hero.SkillStates[0].CurrentLevel);
    }

    [Fact]
    public void A_hero_stat_multiplies_its_own_group_and_global_totals_each_at_least_one()
    {
        using var w = World();
        var hero = HeroesWorld.Hero(1);
        Assert.Equal(1, HeroExtensions.GetStat<HeroHealth>(hero, 0));
        var heroine = HeroesWorld.Hero(2, name: HeroRoster.POWER_GIRL_NAME);
        var state = HeroSkillManager.Instance!.GetSkillInstances(new List<SkillWithCost> { Health })[0]!;
        // Twenty levels of 0.1 total 2. Ten would total 1, which could not be told from the lower
        // limit of 1.
        for (int i = 0; i < 20; i++) state.TryLevelUp(true);
        Assert.Equal(2, HeroExtensions.GetStat<HeroHealth>(heroine, 0), 6);
        // The levels belong to the main hero's group, so a hero under another name still gets 1.
        Assert.Equal(1, HeroExtensions.GetStat<HeroHealth>(hero, 0));
    }
}
