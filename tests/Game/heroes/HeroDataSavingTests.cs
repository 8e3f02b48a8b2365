/*
 * Round-trips a hero through the game's save settings inside a List<object>, the case where the
 * declared element type says nothing about the real one.
 */
using Newtonsoft.Json;
using VORN.Core.Saving;

namespace Capeling.Tests.Heroes;

public class HeroDataSavingTests
{
    [Fact]
    public void Heroes_inside_a_saved_list_keep_their_values_through_the_stored_format()
    {
        using var t = new TestEngine();
        var heroes = new List<object>
        {
            new HeroData { Id = 7, CustomHeroName = "Pip", PowerLevel = 25, AdultLevel = 1, IsDeployed = true, FeatureIds = { "f-1", "f-2" } },
        };

        string json = JsonConvert.SerializeObject(heroes, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
        var back = JsonConvert.DeserializeObject<List<object>>(json, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD)!;

        // The type name written here is what turns the entry back into a HeroData; without it the
        // list would hold a plain JSON object.
        Assert.Contains("\"$type\":\"HeroData, Capeling\"", json);
        var hero = Assert.IsType<HeroData>(Assert.Single(back));
        Assert.Equal((7, "Pip", 25L, 1, true), (hero.Id, hero.CustomHeroName, hero.PowerLevel, hero.AdultLevel, hero.IsDeployed));
        Assert.Equal(new[] { "f-1", "f-2" }, hero.FeatureIds);
        Assert.Empty(t.Errors);
    }
}
