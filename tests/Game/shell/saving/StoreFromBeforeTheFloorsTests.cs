using Capeling.Engine;
using Capeling.Tests.Startup;
using Newtonsoft.Json.Linq;
using VORN.Core.Saving;

namespace Capeling.Tests.Saving;

/// <summary>
/// A store the game wrote before its folders were moved into floors (a played first island: the lead
/// heroine and two mixed heroes, a casual citizen, a recorded combination, Gem and Essence, held
/// ingredients, zone targets worked on, two buildings bought) loads whole in the game of today.
/// </summary>
public sealed class StoreFromBeforeTheFloorsTests
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Game", "shell", "saving", "fixtures", "store-before-the-floors.json");

    // The records a few frames of play can't change: the wallet, the factory's count, the held ingredients,
    // the combinations, the bought signs (the sites go on building, the heroes on walking).
    public static TheoryData<string> SteadyRecords => new()
    {
        "0d6b3c5e-7a0f-4c4e-9a53-2f6f3b1d8e21", "3f7b9d1c-5e2a-4c8f-b6d0-2a4c6e8f0a07", "5d2f8a61-3c7e-4b9a-8e10-7f4a2c6b9d31",
        "e17b3d95-6a2c-4f8e-9b41-3c5d7a9e1f53", "island-1-bakery-sign-unit", "island-1-gem-workshop-sign-unit",
    };

    private static JObject Values(string path) => (JObject)JObject.Parse(File.ReadAllText(path))["values"]!;

    private static string Text(JObject values, string key) => values[key]!["value"]!.ToString();

    // The store is in the data folder before the game starts, as it is for a player coming back.
    private sealed class ReturningPlayer : IDisposable
    {
        public readonly string Folder = Path.Combine(Path.GetTempPath(), "capeling-old-store-" + Guid.NewGuid().ToString("N"));
        public readonly TestEngine Test;

        public ReturningPlayer()
        {
            Directory.CreateDirectory(Folder);
            File.Copy(Fixture, Path.Combine(Folder, "prefs.json"));
            Test = new TestEngine(new EngineOptions { RandomSeed = 1234, DataDirectory = Folder });
            GameScenes.RegisterAll(Test.Engine, StartupFixture.ContentFolder);
        }

        public void Dispose()
        {
            Test.Dispose();
            Directory.Delete(Folder, recursive: true);
        }
    }

    private static (ReturningPlayer Game, JObject Before, JObject After) LoadAndWriteAgain()
    {
        var game = new ReturningPlayer();
        game.Test.Engine.Scenes.LoadScene(GameScenes.LoadingSceneName);
        for (int i = 0; i < 30 && game.Test.Engine.Scenes.ActiveScene.Name != GameScenes.MainSceneName; i++) game.Test.Step();
        Assert.Equal(GameScenes.MainSceneName, game.Test.Engine.Scenes.ActiveScene.Name);
        game.Test.Step(3);
        PersistedObjectManager.Instance.ManualSave();
        game.Test.Step();
        return (game, Values(Fixture), Values(Path.Combine(game.Folder, "prefs.json")));
    }

    [Fact]
    public void Every_record_loads_and_is_written_again_under_its_key_and_type()
    {
        var (game, before, after) = LoadAndWriteAgain();
        using (game)
        {
            Assert.Empty(game.Test.Errors);
            foreach (var (key, _) in before)
            {
                Assert.True(after.ContainsKey(key), key + " was not written again");
                if (before[key]!["type"]!.ToString() != "string" || !Text(before, key).StartsWith('[')) continue;
                var types = (JArray records) => records.OfType<JObject>().Select(r => r["$type"]?.ToString()).ToList();
                Assert.Equal(types(JArray.Parse(Text(before, key))), types(JArray.Parse(Text(after, key))));
            }
            Assert.DoesNotContain(after.Properties(), p => p.Name.EndsWith("_DAMAGED", StringComparison.Ordinal));

            var heroes = HeroRoster.Instance!.SavedHeroes.Select(h => (h.Id, h.HeroName)).ToList();
            Assert.Equal(new[] { (940810526, HeroRoster.POWER_GIRL_NAME), (845258990, "Super Red Marvel"), (9361591, "Super Red Marvel") }, heroes);
            Assert.Equal(1398491437, Assert.Single(GlobalInventory.AvailableCasuals).Id);
            Assert.Equal(1, HeroCreator.Instance!.MixedHeroCounter);
        }
    }

    [Fact]
    public void Every_entry_of_the_played_store_is_written_as_the_serializer_writes_its_records()
    {
        var (game, _, _) = LoadAndWriteAgain();
        using (game)
        {
            var manager = PersistedObjectManager.Instance;
            foreach (var po in manager.PersistedObjects.Values) manager.MarkAsChanged(po, true);
            manager.ManualSave();

            var store = game.Test.Engine.Prefs;
            foreach (var (id, po) in manager.PersistedObjects)
            {
                var records = po.States.OfType<VORN.Core.BaseState>().ToList();
                Assert.Equal(SavedEntryFormTests.AsTheSerializerWritesIt(records), store.GetString(id));
            }
        }
    }

    [Theory]
    [MemberData(nameof(SteadyRecords))]
    public void A_record_no_play_has_touched_is_written_again_as_it_was_read(string key)
    {
        var (game, before, after) = LoadAndWriteAgain();
        using (game)
        {
            Assert.Equal(Text(before, key), Text(after, key));
        }
    }
}
