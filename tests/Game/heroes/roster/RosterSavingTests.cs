/*
 * Checks how the hero roster is written to the preference store and read back. The tests fill a
 * HeroesWorld, let it save, then open another world over the same stored text, by Restart or by
 * handing the same MemoryPreferenceStore to a new world. The damage tests edit the stored JSON in
 * between, so the first world has to save before the text is read. The ids that load are then
 * compared with those put in, along with the warnings and errors the later world collected.
 */
using Newtonsoft.Json.Linq;

namespace Capeling.Tests.Heroes;

public sealed class RosterSavingTests
{
    [Fact]
    public void The_saved_roster_uses_the_member_names_and_every_list_survives_a_restart()
    {
        using var w = new HeroesWorld();
        // One hero goes into the saved list, the squad and the prime slot, so a single object is
        // reachable by three routes when the roster is written.
        var hero = HeroesWorld.Hero(3, new[] { "A" }, new[] { w.Id("body/armour") });
        hero.AdultLevel = 1;
        w.Roster.AddHero(hero);
        w.Roster.SetSurvivorSquad(new List<HeroData> { hero });
        w.Roster.SetNewPrimeHero(hero);
        w.Save();

        // The entry is an array of records. The roster's is picked by the start of its $type, and
        // Single fails if there are none or two.
        var record = JArray.Parse(w.Store.GetString(HeroesScenePart.RosterObjectId, ""))
            .OfType<JObject>().Single(r => ((string)r["$type"]!).StartsWith("HeroRosterState"));
        // The comparison is ordered, so a renamed, added or moved member fails here. Stored
        // rosters are read by these names, so a rename would cut off existing saves.
        Assert.Equal(new[] { "$type", "SavedHeroes", "DiscoveredHeroes", "MixableCasuals", "SurvivorSquad", "PrimeHeroID", "PrimeHeroPower", "ShouldShowNewDiscoveredHeroBadge",
            "HasUnlockedMerging", "ShouldAutoPlaceHeroesInWorld", "OwnerId" },
            record.Properties().Select(p => p.Name));
        Assert.Equal("HeroData, Capeling", (string)record["SavedHeroes"]![0]!["$type"]!);

        using var again = w.Restart();
        var state = again.Roster.GetState(false)!;
        Assert.Equal(3, Assert.Single(state.SavedHeroes).Id);
        Assert.Equal(3, Assert.Single(state.SurvivorSquad).Id);
        // The one hero added above comes back as two objects with equal ids. After a load, a
        // change made through one list does not show in the other.
        Assert.NotSame(state.SavedHeroes[0], state.SurvivorSquad[0]);
        Assert.Equal((3, 10L), (state.PrimeHeroID, state.PrimeHeroPower));
        Assert.Empty(again.Errors);
    }

    [Fact]
    public void A_damaged_hero_loads_with_sound_values_and_the_other_heroes_still_load()
    {
        var store = new Capeling.Engine.Storage.MemoryPreferenceStore();
        using (var w = new HeroesWorld(store))
        {
            w.Roster.AddHero(HeroesWorld.Hero(1));
            w.Roster.AddHero(HeroesWorld.Hero(2));
            w.Roster.AddHero(HeroesWorld.Hero(3));
            w.Save();
        }
        var entry = JArray.Parse(store.GetString(HeroesScenePart.RosterObjectId, ""));
        var saved = (JArray)entry.OfType<JObject>().Single(r => r["SavedHeroes"] is not null)["SavedHeroes"]!;
        // Hero 1 gets text for a number, an undefined enum number and a negative level. Each must
        // fall back by itself, to 10, Default and 0, without costing the hero.
        saved[0]!["PowerLevel"] = "lots";
        saved[0]!["AttackType"] = 42;
        saved[0]!["AdultLevel"] = -9;
        saved[0]!["FeatureIds"] = new JArray("not-a-feature");
        ((JObject)saved[1]!).Remove("FeatureIds");
        // Hero 2 covers a missing list and a null one; both must load as empty lists.
        saved[1]!["IngredientIds"] = null;
        // A type name that is no hero must drop this record with an error that names the type,
        // while its neighbours still load.
        saved[2]!["$type"] = "System.IO.FileInfo, System.IO";
        saved.Add(JValue.CreateNull());
        store.SetString(HeroesScenePart.RosterObjectId, entry.ToString());

        using var again = new HeroesWorld(store);
        var heroes = again.Roster.SavedHeroes;
        Assert.Equal(new[] { 1, 2 }, heroes.Select(h => h.Id));
        Assert.Equal((10L, AttackType.Default, 0), (heroes[0].PowerLevel, heroes[0].AttackType, heroes[0].AdultLevel));
        Assert.Empty(heroes[1].FeatureIds);
        Assert.Empty(heroes[1].IngredientIds);
        Assert.Contains(again.Warnings, w => w.Contains("'PowerLevel' can't be read"));
        Assert.Contains(again.Warnings, w => w.Contains("out-of-range 'AttackType'"));
        Assert.Contains(again.Warnings, w => w.Contains("out-of-range 'AdultLevel'"));
        Assert.Contains(again.Errors, e => e.StartsWith("A saved hero at '[0].SavedHeroes[2]' can't be read") && e.Contains("FileInfo"));

        // The unknown feature is reported with the registry's and the builder's texts when the hero is built.
        var model = again.Objects.Creator.CreateAndLoadHeroVisuals(heroes[0]);
        Assert.NotNull(model);
        Assert.Contains("FeatureManager contains no feature with ID not-a-feature", again.Errors);
        Assert.Contains("Feature not added to FeatureManager, please add it before trying to use it!", again.Errors);
    }

    [Fact]
    public void Saving_and_loading_five_hundred_heroes_keeps_them_all()
    {
        using var w = new HeroesWorld();
        var template = w.Roster.GetState(false)!.MixableCasuals[0];
        for (int i = 0; i < 500; i++)
        {
            var hero = template.Clone(false);
            hero.Id = i;
            w.Roster.AddHero(hero);
        }
        // Save is not called here, so the heroes arrive only if restarting writes the pending
        // changes.
        using var again = w.Restart();
        Assert.Equal(Enumerable.Range(0, 500), again.Roster.SavedHeroes.Select(h => h.Id));
        Assert.Equal(template.FeatureIds, again.Roster.SavedHeroes[499].FeatureIds);
    }

    // A value nested far deeper than the JSON reader's usual limit of 64 levels.
    private static JToken Deep(int levels, JToken inner)
    {
        // Deep(3, x) gives [[[x]]]. The static type JToken matters: with JArray the copy
        // constructor would be chosen and the depth would not grow.
        for (int i = 0; i < levels; i++) inner = new JArray(inner);
        return inner;
    }

    [Theory]
    [InlineData("hero", 100)]
    [InlineData("hero", 400)]
    [InlineData("feature", 100)]
    [InlineData("feature", 400)]
    public void A_hero_nested_too_deep_costs_only_itself_and_is_kept_aside(string shape, int levels)
    {
        var store = new Capeling.Engine.Storage.MemoryPreferenceStore();
        using (var w = new HeroesWorld(store))
        {
            for (int id = 1; id <= 10; id++) w.Roster.AddHero(HeroesWorld.Hero(id));
            w.Save();
        }
        var entry = JArray.Parse(store.GetString(HeroesScenePart.RosterObjectId, ""));
        var saved = (JArray)entry.OfType<JObject>().Single(r => r["SavedHeroes"] is not null)["SavedHeroes"]!;
        // Ids start at 1, so index 3 holds hero 4.
        if (shape == "hero") saved[3] = Deep(levels, new JValue("x"));
        else saved[3]!["FeatureIds"] = new JArray(Deep(levels, new JValue("body/armour")));
        // Without indentation the opening brackets stand side by side, which the search for an
        // unbroken run of them in the kept text relies on.
        string damaged = entry.ToString(Newtonsoft.Json.Formatting.None);
        store.SetString(HeroesScenePart.RosterObjectId, damaged);

        using var again = new HeroesWorld(store);
        var ids = again.Roster.SavedHeroes.Select(h => h.Id).ToList();
        // A hero in place of which stands a deep list is left out; a deep feature entry costs only that entry.
        Assert.Equal(Enumerable.Range(1, 10).Where(id => id != 4 || shape == "feature"), ids);
        if (shape == "feature") Assert.Equal(HeroesWorld.Hero(4).FeatureIds, again.Roster.SavedHeroes[3].FeatureIds);
        // The record as it was stored, damaged hero and all, waits beside the entry.
        string kept = store.GetString(HeroesScenePart.RosterObjectId + VORN.Core.Saving.PersistedObjectManager.DamagedEntrySuffix, "");
        Assert.Contains(new string('[', levels), kept);

        // The roster's next save writes the sound heroes; they load again without a word.
        again.Roster.AddHero(HeroesWorld.Hero(11));
        again.Save();
        using var third = new HeroesWorld(store);
        // For the "hero" shape this expects 1 to 3, then 5 to 11: the lost hero does not return.
        Assert.Equal(ids.Append(11), third.Roster.SavedHeroes.Select(h => h.Id));
        Assert.Empty(third.Errors);
    }
}
