/*
 * Runs IngredientManager inside a MixLabWorld and checks its state after gifts, purchases, mixes
 * and a reload. Restart returns a new world that loads what was saved and takes the old one's
 * place in the field, so ingredients and managers fetched earlier must be fetched again through
 * the field. In the calls to GetState, true is passed where a test changes the state and false
 * where it only reads it. EventHub handlers record what is announced along the way.
 */
using System.Numerics;
using Capeling.Engine;
using Newtonsoft.Json.Linq;

namespace Capeling.Tests.MixLab;

/// <summary>The player's ingredients: the starter gift, unlocks and uses, amounts, counts and names.</summary>
public sealed class IngredientInventoryTests : IDisposable
{
    private MixLabWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A property rather than a stored reference, so it follows the field to the new world after a
    /// Restart.
    /// </summary>
    private IngredientManager M => _w.Ingredients;

    [Fact]
    public void A_new_save_gets_every_force_unlocked_ingredient_twice_once_and_covers_all_three_kinds()
    {
        var starters = M.GetUnlockedIngredients(false);
        Assert.Equal(["ruby-essence", "tide-essence", "hero-suit", "sports-kit", "star-power", "fire-power"], starters.Select(i => i.Name));
        Assert.All(starters, i => Assert.Equal(2, M.GetAmount(i)));
        foreach (var type in new[] { IngredientType.Essence, IngredientType.Outfit, IngredientType.Power })
            Assert.True(M.GetAvailableIngredientsOfTypeIncludeAffordableCount(type) > 0);
        // Two starters of each kind, held twice each.
        Assert.Equal(4, M.GetHeroesAvailableToMixCount());
        Assert.True(M.GetState(false)!.HasGiftedFreeStarterIngredients);

        var found = new List<bool>();
        // Subscribed before the restart so that a second gift would be heard while the saved world
        // loads. The gifted flag in the save keeps the list empty.
        EventHub.WorldNewIngredientFound += (_, purchase) => found.Add(purchase);
        _w = _w.Restart();
        Assert.Empty(found);
        Assert.Equal(6, _w.Ingredients.GetUnlockedIngredientsCount(false));
        Assert.Equal(2, _w.Ingredients.GetAmount(_w.Get("fire-power")));
    }

    [Fact]
    public void A_purchase_unlocks_with_the_purchase_flag_and_a_later_reward_only_adds_to_the_amount()
    {
        var found = new List<(string, bool)>();
        int given = 0;
        EventHub.WorldNewIngredientFound += (i, purchase) => found.Add((i.Name, purchase));
        EventHub.GiveIngredient += () => given++;
        var ice = _w.Get("ice-power");
        M.GiveIngredient(ice, 2, true);
        // The second gift finds ice already unlocked: no discovery is announced and the id isn't
        // listed again, but the amount goes from 2 to 5 and GiveIngredient is raised once more.
        M.GiveIngredient(ice, 3, false);
        Assert.Equal([("ice-power", true)], found);
        Assert.Equal(2, given);
        Assert.Equal(5, M.GetAmount(ice));
        Assert.Single(M.GetState(false)!.UnlockedIngredients, ice.Id);
    }

    [Fact]
    public void An_ingredient_is_recorded_as_used_once_and_a_saved_list_with_repeats_still_counts_it_once()
    {
        var fire = _w.Get("fire-power");
        int before = M.NewIngredientsCount;
        M.MarkAsUsed(fire);
        M.MarkAsUsed(fire);
        Assert.Single(M.GetState(false)!.UsedIngredients, fire.Id);
        Assert.Equal(before - 1, M.NewIngredientsCount);

        // Adding to the list directly skips the repeat check of MarkAsUsed. The save keeps both
        // entries, while the count takes distinct ids and gives 1.
        M.GetState(true)!.UsedIngredients.Add(fire.Id);
        _w = _w.Restart();
        Assert.Equal(2, _w.Ingredients.GetState(false)!.UsedIngredients.Count(id => id == fire.Id));
        Assert.Equal(1, _w.Ingredients.GetUsedIngredientsCount(false));
        Assert.True(_w.Ingredients.HasPreviouslyUsed(_w.Get("fire-power")));
    }

    [Fact]
    public void Held_amounts_only_grow_no_mix_merge_quick_mix_or_clone_takes_an_ingredient()
    {
        int takes = 0;
        EventHub.TakeIngredient += () => takes++;
        var held = Held(M);
        // Compares each amount with the last snapshot and then makes the current one the new
        // baseline, so a loss is pinned to the step just before. It goes through the field, which
        // lets the same check run after the restart.
        void NothingTaken(string after)
        {
            var now = Held(_w.Ingredients);
            foreach (var (id, amount) in held) Assert.True(now[id] >= amount, after + ": " + (IngredientManager.Find(id)?.Name ?? id) + " went from " + amount + " to " + now[id]);
            held = now;
        }

        _w.Mix("ruby-essence", "hero-suit", "fire-power");
        NothingTaken("the lead heroine's mix");
        var a = _w.AddSavedHero("tide-essence", "sports-kit", "star-power");
        var b = _w.Mix("ruby-essence", "sports-kit", "fire-power")!;
        NothingTaken("a new hero's mix");
        // A locked ingredient bought on the way only adds.
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 8);
        // The mix pays the 8 Gems for the knight armour the player lacks. The amount of 2 below is
        // what the purchase brought, and the mix itself used none of it.
        _w.Mix("ruby-essence", "knight-armour", "star-power");
        Assert.Equal(2, M.GetAmount(_w.Get("knight-armour")));
        NothingTaken("a mix with a purchase");
        _w.Mix("tide-essence", "hero-suit", "fire-power");
        NothingTaken("the same kinds mixed again");

        _w.Roster.AddHero(_w.Creator.Merge(a, b, b, 40, 0));
        _w.Roster.AddHero(_w.Creator.MergeWithOnlyIngredients(_w.Get("ruby-essence"), _w.Get("hero-suit"), _w.Get("star-power"), 20, 0));
        _w.Roster.AddHero(b.Clone(true));
        NothingTaken("a merge, a quick mix and a clone");

        _w = _w.Restart();
        NothingTaken("a restart");
        Assert.Equal(0, takes);
        // Every starter went into the vat at least once and is still held twice.
        foreach (var name in new[] { "ruby-essence", "tide-essence", "hero-suit", "sports-kit", "star-power", "fire-power" })
            Assert.Equal(IngredientManager.StarterGiftAmount, _w.Ingredients.GetAmount(_w.Get(name)));
    }

    /// <summary>
    /// Covers the whole registry, including ingredients with an amount of zero, so an id found in
    /// one snapshot is found in the next. Ids are the keys because ingredient objects may differ
    /// between worlds.
    /// </summary>
    private static Dictionary<string, int> Held(IngredientManager m) => m.Registry.ToDictionary(i => i.Id, m.GetAmount);

    [Fact]
    public void Amounts_too_big_for_an_int_stop_at_its_limit_and_are_saved_whole()
    {
        var fire = _w.Get("fire-power");
        // 10 to the power of 12 is far above int.MaxValue, 2147483647, so both int results stop
        // there. The inventory itself holds a BigInteger, and the extra 2 after the reload is the
        // starter gift.
        M.GetState(true)!.Inventory.GiveResource(fire, BigInteger.Pow(10, 12));
        Assert.Equal(int.MaxValue, M.GetAmount(fire));
        Assert.Equal(int.MaxValue, M.GetAvailableIngredientsCount(IngredientType.Power, false));
        _w = _w.Restart();
        Assert.Equal(BigInteger.Pow(10, 12) + 2, _w.Ingredients.GetState(false)!.Inventory.GetResourceAmount(_w.Get("fire-power")));
    }

    [Fact]
    public void Counts_include_affordable_locked_ingredients_only_where_the_Gems_allow_and_a_free_price_is_never_affordable()
    {
        Assert.Equal(0, M.GetAffordableIngredientsCount(IngredientType.Outfit));
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 10);
        // Knight armour (8) and the sage robe (10) are within 10 Gem.
        Assert.Equal(2, M.GetAffordableIngredientsCount(IngredientType.Outfit));
        Assert.Equal(0, M.GetAffordableIngredientsCount(null));
        Assert.True(M.CanAfford(_w.Get("lever")));
        // A price of 0 makes the robo suit unaffordable even with more than 1000 Gems in hand.
        _w.Get("robo-suit").GetComponent<PickupableObject>()!.GoldCostToUnlock = 0;
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, 1000);
        Assert.False(M.CanAfford(_w.Get("robo-suit")));

        // Takes away both of each starter outfit. A hero needs one of each kind, so no outfits
        // means no mixes, whatever is left of the others.
        foreach (var outfit in M.GetUnlockedIngredients(false).Where(i => i.IngredientType == IngredientType.Outfit))
            M.GetState(true)!.Inventory.TakeResource(outfit, 2);
        Assert.Equal(0, M.GetHeroesAvailableToMixCount());
        // No outfit held: the eight affordable locked outfits count instead, and the four essences and powers bound the result.
        Assert.Equal(8, M.GetAffordableIngredientsCount(IngredientType.Outfit));
        Assert.Equal(4, M.GetHeroesAvailableToMixCountIncludeAffordableIngredients());
    }

    [Fact]
    public void Names_come_from_the_power_word_and_the_pair_and_a_missing_kind_or_pair_reads_Missingo()
    {
        var ids = (string[] names) => names.Select(n => _w.Get(n).Id).ToList();
        // The first of each kind in the registry's order wins: the fire power comes before the ice power.
        Assert.Equal("Blazing Bubble Fairy", M.GetHeroNameFromIngredients(ids(["ice-power", "bubblegum-essence", "fire-power", "fairy-dress"])));
        // Without an outfit the whole name becomes Missingo, while a pair missing from the map
        // replaces only the second half and keeps the power word.
        Assert.Equal("Missingo", M.GetHeroNameFromIngredients(ids(["ruby-essence", "fire-power"])));
        Assert.Contains(_w.Errors, e => e.StartsWith("Trying to get name for Hero which has a null-Ingredient"));
        M.IngredientToHeroNameMap.IngredientsAndHeroNames.RemoveAll(r => r.Essence == _w.Get("ruby-essence") && r.Outfit == _w.Get("hero-suit"));
        Assert.Equal("Blazing Missingo", M.GetHeroNameFromIngredients(ids(["ruby-essence", "hero-suit", "fire-power"])));
        // The first, third and second ids' words: the essence has none.
        Assert.Equal("Blazing Super ", M.GetCombinedNameFromIngredient(ids(["fire-power", "ruby-essence", "star-power"])));
        Assert.Equal(IngredientManager.ErrorName, M.GetCombinedNameFromIngredient(ids(["fire-power"])));
    }

    [Fact]
    public void An_unknown_id_is_logged_and_counts_as_not_held_and_a_second_manager_removes_itself()
    {
        Assert.Null(M.GetIngredientById("nope"));
        Assert.Contains("Ingredient with id nope was not found. Make sure to add it to IngredientsStateManager!", _w.Errors);
        Assert.False(M.HasIngredients(["nope"]));
        Assert.True(M.HasIngredients([_w.Get("fire-power").Id]));
        Assert.True(M.HasIngredients(Array.Empty<Ingredient>()));

        var second = new GameObject("Second").AddComponent<IngredientManager>();
        _w.Step();
        // The variable still holds the object, so this relies on the engine's own == operator,
        // which treats a destroyed component as null; Assert.Null would look at the reference. The
        // step before it gives the removal time to happen.
        Assert.True(second == null);
        Assert.Same(M, IngredientManager.Instance);
    }

    [Fact]
    public void The_saved_record_uses_the_members_names()
    {
        M.MarkAsUsed(_w.Get("fire-power"));
        _w.Save();
        var entry = _w.Store.GetString(MixLabScenePart.IngredientManagerObjectId, "");
        // The store keeps a JSON array for the scene object, and the manager's record in it is
        // picked out by OwnerId. The keys are the C# member names, so renaming a member changes
        // the save format.
        var record = JArray.Parse(entry).OfType<JObject>().Single(o => o["OwnerId"]?.ToString() == MixLabScenePart.IngredientManagerId);
        foreach (var name in new[] { "HasGiftedFreeStarterIngredients", "UnlockedIngredients", "UsedIngredients", "Inventory" })
            Assert.NotNull(record[name]);
    }
}
