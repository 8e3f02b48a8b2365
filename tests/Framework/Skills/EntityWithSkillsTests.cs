/*
 * Saves a hero's skills in one engine and reads them back in a second one. Boot builds a new
 * engine, asset library and scene each time, and the two runs share only the preference store. A
 * skill's saved state therefore has to find its asset again by id. One test levels a skill and
 * compares both runs; the other damages the stored keeper between them and checks that the
 * levelled skill still loads.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using VORN.Core;
using VORN.Core.Data;
using VORN.Core.Saving;
using VORN.Core.Skills;
using static Capeling.Tests.Data.DataFixture;

namespace Capeling.Tests.Skills;

/// <summary>Sample asset files, a hero whose saved keeper refers to them by id, and a restart on the same store.</summary>
public sealed class EntityWithSkillsTests
{
    private readonly MemoryPreferenceStore _store = new();

    private (GameEngine engine, AssetLibrary library, EntityWithSkills hero) Boot()
    {
        var engine = new GameEngine(new EngineOptions { Prefs = _store, RandomSeed = 2 });
        var library = LoadFixtures();
        // The saving manager and the asset contributor are added before the hero, whose saved
        // skills depend on both.
        engine.Scenes.Register("World", _ =>
        {
            new GameObject("Saving").AddComponent<PersistedObjectManager>();
            Contributor("Data", library.OfType<AssetWithId>().ToArray());
            var go = new GameObject("Hero");
            // Both ids must come out the same in each boot, or the second hero would not match the
            // record of the first.
            go.AddComponent<PersistedObject>().TrySetId(Id("hero:po"));
            var hero = go.AddComponent<EntityWithSkills>();
            hero.TrySetId(Id("hero:skills"));
            hero.BaseValues = library.Get<AttributesAndValues>("hero-base");
        });
        engine.Scenes.LoadScene("World");
        engine.StepFrames(1, 1f / 60f);
        return (engine, library, GameObject.Find("Hero")!.GetComponent<EntityWithSkills>()!);
    }

    [Fact]
    public void A_levelled_skill_survives_a_restart_and_finds_its_asset_again()
    {
        string skillId;
        var (first, library, hero) = Boot();
        using (first)
        {
            var strength = library.Get<BaseSkillAsset>("strength")!;
            skillId = strength.Id;
            var state = hero.SkillValues!.GetInstance<BaseSkillState>(strength)!;
            // The base attack is 10 and each level adds 2, so two levels give 14 below, and the
            // single level of the other test gives 12.
            Assert.Equal(10, hero.Keeper!.GetCurrentTotal<AttackAttribute>());

            Assert.True(state.TryLevelUp(true));
            Assert.True(state.TryLevelUp(true));
            Assert.Equal(14, hero.Keeper.GetCurrentTotal<AttackAttribute>());
            Assert.Equal(4 * 1.15, hero.Keeper.GetCurrentTotal<SpeedAttribute>(), 9);
            // Levelling up only queues the record. Focus is then taken away while the engine still
            // runs, so that the store is written before the second boot reads it.
            Assert.True(PersistedObjectManager.Instance.IsQueued(hero.PersistedObject!.Id));

            first.SetFocus(false);
            Assert.Empty(first.Logs.Messages(LogLevel.Error));
        }

        var (second, again, heroAgain) = Boot();
        using (second)
        {
            var state = Assert.IsType<BaseSkillState>(Assert.Single(heroAgain.Keeper!.Content));
            Assert.Equal((2, true), (state.CurrentLevel, state.IsActive));
            Assert.Equal(skillId, state.AssetId);
            // The state must hold the asset instance of the second library; one with equal content
            // is not enough.
            Assert.Same(again.GetById<BaseSkillAsset>(skillId), state.Data);
            Assert.Equal("strength", state.Data!.Name);
            Assert.Equal(14, heroAgain.SkillValues!.GetCurrentTotal<AttackAttribute>());
            Assert.Equal(4 * 1.15, heroAgain.Keeper.GetCurrentTotal<SpeedAttribute>(), 9);
            Assert.Equal(heroAgain.EntityWithFeatures!.Id, state.Owner);
            Assert.Empty(second.Logs.Messages(LogLevel.Error));
        }
    }

    // A damaged keeper in the store: blank entries and skills of no asset cost only themselves.
    // Each damage is put in front of the levelled skill's own entry.
    [Theory]
    [InlineData("null", "is blank")]
    [InlineData("{}", "can't be read")]
    [InlineData("{\"$type\":\"VORN.Core.Skills.BaseSkillState, VORN.Core.Skills\"}", "names no feature")]
    [InlineData("{\"$type\":\"VORN.Core.Skills.BaseSkillState, VORN.Core.Skills\",\"_assetId\":\"\",\"CurrentLevel\":3}", "names no feature")]
    [InlineData("{\"$type\":\"VORN.Core.Skills.BaseSkillState, VORN.Core.Skills\",\"_assetId\":\"0badf00d-0000-0000-0000-000000000000\",\"CurrentLevel\":3}", "names no known skill")]
    public void A_blank_or_unknown_entry_is_left_out_with_one_line_and_the_keeper_ticks_on(string entry, string logged)
    {
        var (first, library, hero) = Boot();
        string poId;
        using (first)
        {
            var state = hero.SkillValues!.GetInstance<BaseSkillState>(library.Get<BaseSkillAsset>("strength")!)!;
            Assert.True(state.TryLevelUp(true));
            poId = hero.PersistedObject!.Id;
            first.SetFocus(false);
        }
        var records = Newtonsoft.Json.Linq.JArray.Parse(_store.GetString(poId, ""));
        // The store holds an array of records under the hero's id, and the keeper is the one with
        // a _content list. Single fails the test if the first run saved no such record.
        var keeper = (Newtonsoft.Json.Linq.JObject)records.Single(r => r["_content"] is not null);
        ((Newtonsoft.Json.Linq.JArray)keeper["_content"]!).Insert(0, Newtonsoft.Json.Linq.JToken.Parse(entry));
        _store.SetString(poId, records.ToString(Newtonsoft.Json.Formatting.None));

        var (second, _, again) = Boot();
        using (second)
        {
            // Half a second of frames gives a bad entry the chance to throw or log again on each
            // tick; the single error below shows that it doesn't.
            second.StepFrames(30, 1f / 60f);
            var held = Assert.IsType<BaseSkillState>(Assert.Single(again.Keeper!.Content));
            Assert.Equal(1, held.CurrentLevel);
            Assert.Equal(12, again.SkillValues!.GetCurrentTotal<AttackAttribute>());
            var errors = second.Logs.Messages(LogLevel.Error).ToList();
            Assert.Single(errors);
            Assert.Contains(logged, errors[0]);
        }
    }
}
