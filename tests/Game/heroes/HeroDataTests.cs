/*
 * Pins down the hero record: its defaults and power sums, cloning, the exact JSON it is saved as,
 * and how a premade asset becomes a record. Most tests need only a bare TestEngine, kept alive
 * while the records are used; the ingredient test takes a HeroesWorld for its feature catalogue.
 * Field names and numbers asserted on the JSON describe stored saves, so a change that breaks them
 * also affects reading existing ones.
 */
using Capeling.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VORN.Core.Saving;
using VORN.Core.Skills;

namespace Capeling.Tests.Heroes;

public sealed class HeroDataTests
{
    [Fact]
    public void A_new_record_has_its_defaults_and_two_power_upgrades_add_ten()
    {
        using var t = new TestEngine();
        var hero = new HeroData();
        Assert.Equal((10L, 10L, 0, true, ""), (hero.PowerLevel, hero.TotalPower, hero.AdultLevel, hero.CanBeMerged, hero.CustomHeroName));
        hero.UpgradePower();
        hero.UpgradePower();
        // Upgrades go into UpgradedPower and leave PowerLevel alone: the total is 10 + 2 * 5 = 20.
        Assert.Equal((2, 10L, 20L), (hero.UpgradeCount, hero.UpgradedPower, hero.TotalPower));
        Assert.Same(hero, hero.SetPowerLevel(5, addToCurrent: true));
        // The base is still 10 after the upgrades, so adding 5 gives 15, not 25. The call returns
        // the same hero, which allows chaining.
        Assert.Equal(15, hero.PowerLevel);
        Assert.Equal(3, hero.SetPowerLevel(3, addToCurrent: false).PowerLevel);
    }

    /// <summary>
    /// The comparison respects case and does not trim, as the lower-case name and the trailing
    /// space show.
    /// </summary>
    [Theory]
    [InlineData("Vuzid Eruv", true)]
    [InlineData("vuzid eruv", false)]
    [InlineData("Vuzid Eruv ", false)]
    public void Only_the_exact_name_makes_the_lead_heroine(string name, bool isHer)
    {
        using var t = new TestEngine();
        Assert.Equal(isHer, new HeroData { CustomHeroName = name, IngredientIds = { "a" } }.IsPowerGirl);
    }

    [Fact]
    public void A_clone_owns_its_lists_keeper_and_position()
    {
        using var t = new TestEngine();
        var source = new HeroData { Id = 4, FeatureIds = { "f1" }, IngredientIds = { "i1" }, Position = new(1, 2, 3) };
        source.SkillKeeper.Add("s", new BaseSkillAsset { Id = "skill-1" }, initOnAdd: false);

        var copy = source.Clone(generateNewId: false);
        // Each change below touches only the copy. If Clone shared a list or the skill keeper, the
        // source would show the change in the assertions that follow.
        copy.FeatureIds.Add("f2");
        copy.IngredientIds.Clear();
        copy.Position.x = 9;
        copy.SkillKeeper.Add("t", new BaseSkillAsset { Id = "skill-2" }, initOnAdd: false);

        Assert.Equal(4, copy.Id);
        Assert.NotSame(source, copy);
        Assert.Equal(new[] { "f1" }, source.FeatureIds);
        Assert.Equal(new[] { "i1" }, source.IngredientIds);
        Assert.Equal(1, source.Position.x);
        Assert.Single(source.SkillKeeper.Content);
        Assert.Equal(2, copy.SkillKeeper.Content.Count);
        // Asking for a new id must replace the 4 that the first clone kept.
        Assert.NotEqual(4, source.Clone(generateNewId: true).Id);
    }

    [Fact]
    public void The_saved_form_names_every_public_field_and_reads_back_with_defaults_for_what_is_missing()
    {
        using var t = new TestEngine();
        var hero = new HeroData
        {
            Id = 12, FeatureIds = { "f" }, IsDeployed = true, IsInSquad = true, PowerLevel = 30, AdultLevel = 2, Position = new(1, 0, 2),
            AttackType = AttackType.IceBall, UpgradedPower = 5, UpgradeCount = 1, IngredientIds = { "i" },
        };
        string json = JsonConvert.SerializeObject(hero, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
        var names = JObject.Parse(json).Properties().Select(p => p.Name).ToList();
        // The comparison includes order, so moving, adding or renaming a saved member fails here.
        // TotalPower is written although it is computed, while SkillStates is not written at all.
        Assert.Equal(new[] { "$type", "Id", "CustomHeroName", "FeatureIds", "IsDeployed", "IsInSquad", "PowerLevel", "AdultLevel", "Position", "AttackType",
            "UpgradedPower", "UpgradeCount", "SkillKeeper", "IngredientIds", "TotalPower" }, names);
        // The enum is stored as its number, so renumbering AttackType would change the meaning of
        // saved heroes.
        Assert.Contains("\"AttackType\":4", json);
        Assert.Contains("\"CustomHeroName\":\"\"", json);

        var back = JsonConvert.DeserializeObject<HeroData>(json, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD)!;
        // The total comes from the restored parts, 30 + 5 = 35.
        Assert.Equal((12, "", 30L, 2, AttackType.IceBall, 35L), (back.Id, back.CustomHeroName, back.PowerLevel, back.AdultLevel, back.AttackType, back.TotalPower));
        Assert.Empty(back.SkillStates);

        // The stored total of 999 is ignored: with the power fields missing, the defaults give 10
        // + 0 = 10. Missing lists and keeper must come back as objects, not null.
        var sparse = JsonConvert.DeserializeObject<HeroData>("{\"$type\":\"HeroData, Capeling\",\"Id\":3,\"TotalPower\":999}", GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD)!;
        Assert.Equal((3, 10L, 10L), (sparse.Id, sparse.PowerLevel, sparse.TotalPower));
        Assert.NotNull(sparse.FeatureIds);
        Assert.NotNull(sparse.SkillKeeper);
    }

    [Fact]
    public void A_premade_hero_takes_its_ingredients_features_then_a_hair_and_a_skin_colour()
    {
        using var w = new HeroesWorld();
        var features = w.Features.GetAllFeatures();
        // Takes three features from the given offset, leaving out hair and skin colours so that
        // these can only come from the conversion itself. Offsets 0 and 10 cover entries 0 to 2
        // and 10 to 12, so the two ingredients do not overlap.
        Ingredient Make(int first)
        {
            var ingredient = new GameObject("Ingredient").AddComponent<Ingredient>();
            ingredient.Features.AddRange(features.Where(f => f.FeatureType is not (FeatureType.HairColor or FeatureType.SkinColor)).Skip(first).Take(3));
            return ingredient;
        }
        var asset = new HeroDataAsset { Id = 77, HeroName = "Pip", Ingredients = { Make(0), Make(10) } };

        // Passing -1 keeps the asset's own id, 77; the last assertion passes 5 and gets that
        // instead.
        var hero = asset.ToPlainHeroData(-1);

        // Two ingredients of three features make indexes 0 to 5, then hair is at 6 and skin at 7,
        // eight in all.
        Assert.Equal(8, hero.FeatureIds.Count);
        Assert.Equal(FeatureType.HairColor, w.Features.GetFeatureById(hero.FeatureIds[6])!.FeatureType);
        Assert.Equal(FeatureType.SkinColor, w.Features.GetFeatureById(hero.FeatureIds[7])!.FeatureType);
        Assert.Equal(asset.Ingredients.Select(i => i.Id), hero.IngredientIds);
        Assert.Equal((77, "Pip", false, 0), (hero.Id, hero.CustomHeroName, hero.IsDeployed, hero.AdultLevel));
        Assert.Equal(5, asset.ToPlainHeroData(5).Id);
    }

    [Fact]
    public void Without_the_hero_factory_a_premade_hero_rolls_a_power_from_three_to_five()
    {
        using var t = new TestEngine();
        var asset = new HeroDataAsset();
        // The set must equal 3, 4 and 5 exactly, so both ends have to occur and nothing outside
        // may. With 200 rolls, missing one of three equally likely values is practically
        // impossible.
        var powers = Enumerable.Range(0, 200).Select(_ => asset.ToPlainHeroData(-1).PowerLevel).ToHashSet();
        Assert.Equal(new HashSet<long> { 3, 4, 5 }, powers);
    }
}
