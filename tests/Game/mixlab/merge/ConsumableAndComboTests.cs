/*
 * Checks the consumable inventory and the ingredient combos against a real MergeWorld scene. The
 * inventory tests change amounts through the manager or through RewardServices, then read counts,
 * events and saved state back. The combo tests build combos with a small factory, add them to the
 * scene's manager and ask it for a hero's match or saved skill state. Each test gets its own
 * world, so combos and amounts start afresh.
 */
using VORN.Core.Data;
using VORN.Core.Skills;

namespace Capeling.Tests.MixLab.Merge;

public sealed class ConsumableAndComboTests : IDisposable
{
    private readonly MergeWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Consumables_are_added_only_when_something_was_added_and_removed_only_when_held()
    {
        var added = new List<ConsumableAsset?>();
        var used = new List<ConsumableAsset?>();
        EventHub.ConsumableAdded += added.Add;
        EventHub.ConsumableUsed += used.Add;
        var crystal = _w.Crystal;

        // Zero, a negative amount and an asset that isn't registered must each leave the inventory
        // empty and raise no event.
        _w.Consumables.AddConsumable(crystal, 0);
        _w.Consumables.AddConsumable(crystal, -2);
        _w.Consumables.AddConsumable(new ConsumableAsset { Title = "Unknown" }, 3);
        Assert.Empty(added);
        Assert.False(_w.Consumables.HasAnyConsumables);

        // Adding through RewardServices and reading through the manager shows that both reach the
        // same inventory.
        RewardServices.Consumables!.AddConsumable(crystal, 3);
        // Three crystals added in one call raise one event, not three.
        Assert.Equal(new ConsumableAsset?[] { crystal }, added.Select(a => a));
        Assert.Equal(3, _w.Consumables.GetTotalConsumablesCount);
        Assert.Equal(3, RewardServices.Consumables.GetTotalConsumablesCount);

        // Removal is all or nothing: asking for 4 with 3 held returns false, takes none and raises
        // no event. Removing 1 then leaves 2.
        Assert.False(_w.Consumables.RemoveConsumable(crystal, 4));
        Assert.Empty(used);
        Assert.True(_w.Consumables.RemoveConsumable(crystal, 1));
        Assert.Same(crystal, Assert.Single(used));
        Assert.Equal(2, _w.Consumables.GetAmount(crystal));

        // Restart saves and builds a second world on the same store, so the amount must come from
        // saved data. The crystal is taken from the new world because the assets are loaded again
        // there.
        using var again = _w.Restart();
        Assert.Equal(2, again.Consumables.GetAmount(again.Crystal));
    }

    [Fact]
    public void The_merge_crystal_reward_reaches_the_consumable_inventory()
    {
        // Single also requires that the shipped rewards hold exactly one merge consumable reward.
        var reward = EconomyContent.Load(AssetLibrary.DefaultContentFolder).Rewards.OfType<GrantableMergeConsumable>().Single();
        // The ids are compared because the reward's asset comes from a separate load of the
        // economy content.
        Assert.Equal(_w.Crystal.Id, reward._mergeConsumable!.Id);
        RewardServices.Consumables!.AddConsumable(reward._mergeConsumable, 1);
        Assert.Equal(1, _w.Consumables.GetAmount(_w.Crystal));
    }

    [Fact]
    public void The_inventory_lists_every_registered_consumable_with_its_amount_and_an_unknown_id_is_logged()
    {
        var shard = new ConsumableAsset { Title = "Shard", PowMultiplier = 0.25f };
        // Registers a second asset while the scene is running; the frame stepped afterwards comes
        // before the inventory is read.
        new Capeling.Engine.GameObject("More").AddComponent<LoadAssetsForDataCore>().AddAssets(new[] { shard });
        _w.Step();
        _w.Consumables.AddConsumable(_w.Crystal, 3);

        var listed = _w.Consumables.GetConsumablesInInventory();
        Assert.Contains((_w.Crystal, 3), listed);
        // A registered consumable with none held is still listed, with amount 0.
        Assert.Contains((shard, 0), listed);

        Assert.Null(_w.Consumables.GetConsumableById("nope"));
        Assert.Contains("Consumable with id nope was not found. Make sure to add it to ConsumableManager!", _w.Errors);
    }

    [Theory]
    [InlineData(0.1f, "10%")]
    [InlineData(0.25f, "25%")]
    [InlineData(1f, "100%")]
    public void A_consumable_card_shows_its_multiplier_as_a_percentage(float multiplier, string shown) =>
        Assert.Equal(shown, ConsumableCard.FormatPercent(multiplier));

    /// <summary>
    /// Builds a combo from ingredient names. An empty list is allowed, and repeated names stay
    /// repeated, which the matching test depends on.
    /// </summary>
    private IngredientComboAttribute Combo(IngredientComboAttributeTarget target, params string[] ingredients) => new()
    {
        Target = target,
        Skill = new SkillWithCost(),
        Ingredients = ingredients.Select(_w.Get).ToList(),
    };

    [Fact]
    public void A_combo_matches_when_all_its_ingredients_are_the_heros_and_the_first_match_wins()
    {
        var hero = _w.AddHero(10, "ruby-essence", "hero-suit", "fire-power");
        var heroIngredients = hero.Ingredients;
        Assert.True(Combo(IngredientComboAttributeTarget.Self, "ruby-essence", "fire-power").DoesMatch(heroIngredients));
        Assert.False(Combo(IngredientComboAttributeTarget.Self, "ruby-essence", "ice-power").DoesMatch(heroIngredients));
        // The hero has one ruby essence, so a combo that asks for two must not match: one held
        // ingredient can't meet two entries.
        Assert.False(Combo(IngredientComboAttributeTarget.Self, "ruby-essence", "ruby-essence").DoesMatch(heroIngredients));
        // A combo with no ingredients asks for nothing and so matches any list.
        Assert.True(Combo(IngredientComboAttributeTarget.Self).DoesMatch(heroIngredients));

        var manager = IngredientComboAttributeManager.Instance!;
        var first = Combo(IngredientComboAttributeTarget.Self, "hero-suit");
        // The ice-power combo doesn't fit the hero, while the other two both do. The hero-suit
        // combo stands earlier in the list, so list order decides the result.
        manager.Combos.AddRange(new[] { Combo(IngredientComboAttributeTarget.Self, "ice-power"), first, Combo(IngredientComboAttributeTarget.Self, "ruby-essence") });
        Assert.True(manager.TryGetSkill(hero, out var found));
        Assert.Same(first, found);
    }

    [Fact]
    public void A_global_combo_keeps_one_state_per_hero_and_a_second_read_marks_nothing()
    {
        var manager = IngredientComboAttributeManager.Instance!;
        manager.Combos.Add(Combo(IngredientComboAttributeTarget.Global, "ruby-essence"));
        var a = _w.AddHero(10);
        var b = _w.AddHero(12);
        // Saving empties the queue filled while the heroes were added, so the check below sees
        // what GetSkillInstance itself queues.
        _w.Save();
        var saves = VORN.Core.Saving.PersistedObjectManager.Instance;

        var stateA = manager.GetSkillInstance(a);
        Assert.NotNull(stateA);
        // The first read creates the hero's state and so must queue the global upgrade object for
        // saving.
        Assert.True(saves.IsQueued(HeroesScenePart.GlobalUpgradeObjectId));
        _w.Save();

        Assert.Same(stateA, manager.GetSkillInstance(a));
        // The second read returns the same state and must not queue a save, or merely looking at a
        // skill would cause writes.
        Assert.False(saves.IsQueued(HeroesScenePart.GlobalUpgradeObjectId));
        var stateB = manager.GetSkillInstance(b);
        var keeper = Heroes.GlobalUpgrade.GetState(false)!;
        // The filter drops any other content of the keeper. What remains is one state per hero, in
        // the order they were asked for, each carrying its hero's id.
        Assert.Equal(new[] { a.Id.ToString(), b.Id.ToString() }, keeper.Content.Where(s => s == stateA || s == stateB).Select(s => s.InstanceId));
    }

    private HeroesSceneObjects Heroes => _w.Heroes;
}
