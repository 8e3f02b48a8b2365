/*
 * Runs two engines in turn and checks that static access points such as GoldManager.Instance,
 * EventHub and GlobalInventory answer for the engine that is current. StartGame loads a full main
 * scene with its own memory store, while the second test builds bare engines and adds components
 * by hand. A new engine becomes current as it is made and MakeCurrent switches back, so the order
 * of construction, subscription and reading decides which game a line speaks to.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;

namespace Capeling.Tests.Startup;

/// <summary>
/// Two games in one process (a clip scene beside the game, a test beside another), each an engine
/// with its own main scene: what one of them does reaches none of the other's singletons, wallet,
/// hub handlers or store.
/// </summary>
public sealed class TwoGamesSideBySideTests : IDisposable
{
    /// <summary>
    /// Engines are listed as soon as they are made, so Dispose still reaches them when a later step
    /// or assertion throws.
    /// </summary>
    private readonly List<GameEngine> _engines = new();

    public void Dispose()
    {
        foreach (var engine in _engines) engine.Dispose();
    }

    private (GameEngine Engine, MemoryPreferenceStore Store) StartGame()
    {
        var store = new MemoryPreferenceStore();
        var engine = new GameEngine(new EngineOptions { RandomSeed = 1234, Prefs = store });
        _engines.Add(engine);
        GameScenes.RegisterAll(engine, StartupFixture.ContentFolder);
        engine.Scenes.LoadScene(GameScenes.MainSceneName);
        engine.StepFrames(3, 1f / 60f);
        return (engine, store);
    }

    /// <summary>
    /// Reads the wallet of whichever engine is current, so the caller must have made the right one
    /// current first.
    /// </summary>
    private static long Gems => (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Gem);

    /// <summary>
    /// Each key is read as text, integer and float, so a change shows up whichever of the three
    /// kinds the value was saved as.
    /// </summary>
    private static Dictionary<string, string> Snapshot(MemoryPreferenceStore store) =>
        store.Keys.ToDictionary(k => k, k => store.GetString(k) + "|" + store.GetInt(k) + "|" + store.GetFloat(k));

    [Fact]
    [Trait("Speed", "Slow")]
    public void A_gem_given_in_one_game_reaches_its_own_wallet_hub_and_store_and_nothing_of_the_other()
    {
        var (first, firstStore) = StartGame();
        var firstGold = GoldManager.Instance;
        long firstGems = Gems;
        var firstHeard = new List<long>();
        // Subscribed before the second game is made, so it lands on the first game's hub; the same
        // statement after the second StartGame goes to the other one.
        EventHub.GoldAmountChanged += (_, total) => firstHeard.Add(total);

        var (second, secondStore) = StartGame();
        var secondGold = GoldManager.Instance;
        long secondGems = Gems;
        var secondHeard = new List<long>();
        EventHub.GoldAmountChanged += (_, total) => secondHeard.Add(total);
        Assert.NotNull(firstGold);
        Assert.NotNull(secondGold);
        Assert.NotSame(firstGold, secondGold);
        // Both have played a while, turn about, before the gem.
        for (int i = 0; i < 30; i++)
        {
            first.Step(1f / 60f);
            second.Step(1f / 60f);
        }
        // Taken after both have run, so that whatever the games save during those 30 frames is not
        // mistaken for an effect of the gem.
        var secondSaved = Snapshot(secondStore);
        var firstSaved = Snapshot(firstStore);

        first.MakeCurrent();
        Assert.Same(firstGold, GoldManager.Instance);
        GoldManager.Instance!.GiveGold(1);
        // Both go on stepping after the gift, which gives a stray write time to reach the second
        // store and be caught.
        for (int i = 0; i < 60; i++)
        {
            first.Step(1f / 60f);
            second.Step(1f / 60f);
        }

        first.MakeCurrent();
        Assert.Equal(firstGems + 1, Gems);
        Assert.Equal(new[] { firstGems + 1 }, firstHeard);
        Assert.NotEqual(firstSaved, Snapshot(firstStore));

        second.MakeCurrent();
        Assert.Same(secondGold, GoldManager.Instance);
        Assert.Equal(secondGems, Gems);
        Assert.Empty(secondHeard);
        Assert.Equal(secondSaved, Snapshot(secondStore));
    }

    [Fact]
    public void Games_without_a_wallet_roster_or_ingredients_in_their_scene_keep_what_each_was_given_to_itself()
    {
        var first = new GameEngine(new EngineOptions { RandomSeed = 1 });
        _engines.Add(first);
        // GameObject takes no engine, so these must be built before the second engine is made and
        // becomes the current one.
        var firstRoster = new GameObject("Roster").AddComponent<HeroRoster>();
        var firstIngredients = new GameObject("Ingredients").AddComponent<IngredientManager>();
        var second = new GameEngine(new EngineOptions { RandomSeed = 2 });
        _engines.Add(second);
        var secondRoster = new GameObject("Roster").AddComponent<HeroRoster>();
        var secondIngredients = new GameObject("Ingredients").AddComponent<IngredientManager>();

        first.MakeCurrent();
        GlobalInventory.Backpack.GiveResource(ResourceType.Wood, 7);
        GlobalInventory.Resources.GiveResource(ResourceType.Essence, 3);
        firstRoster.AddHero(new HeroData());
        // Made and marked in the first game. The same object is later shown to the second manager,
        // whose answer must come from its own record.
        var salt = new GameObject("Salt").AddComponent<Ingredient>();
        firstIngredients.MarkAsUsed(salt);

        second.MakeCurrent();
        Assert.Equal(0, (long)GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood));
        Assert.Equal(0, (long)GlobalInventory.Resources.GetResourceAmount(ResourceType.Essence));
        Assert.Equal(0, secondRoster.TotalHeroCount);
        Assert.False(secondIngredients.HasPreviouslyUsed(salt));

        first.MakeCurrent();
        Assert.Equal(7, (long)GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood));
        Assert.Equal(1, firstRoster.TotalHeroCount);
        Assert.True(firstIngredients.HasPreviouslyUsed(salt));
    }
}
