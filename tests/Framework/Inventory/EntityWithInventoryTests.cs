/*
 * Boots a small world with saving, data, an inventory core and one entity that owns an inventory,
 * then checks the entity's starting entries and its developer keys. Boot does the set-up for every
 * test and returns the engine, which the test must dispose, together with the bag and the input to
 * tap keys on.
 */
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Storage;
using VORN.Core.Inventory;
using VORN.Core.Inventory.Testing;
using VORN.Core.Saving;
using static Capeling.Tests.Data.DataFixture;

namespace Capeling.Tests.Inventory;

public sealed class EntityWithInventoryTests
{
    private static (TestEngine t, EntityWithInventory bag, InputState input) Boot(bool developerMode)
    {
        Init();
        // Preferences held in memory and a fixed random seed keep one run from influencing the
        // next.
        var t = new TestEngine(new EngineOptions { Prefs = new MemoryPreferenceStore(), DeveloperMode = developerMode, RandomSeed = 1 });
        // Taps must reach the InputState the engine itself steps, so an existing one is reused and
        // a new one is added only when there is none.
        var input = t.Engine.GetSystem<InputState>() ?? t.Engine.AddSystem(new InputState());
        t.Engine.Scenes.Register("World", _ =>
        {
            // Creation order matters: the manager for persisted objects and the gold data exist
            // before the inventory core and the bag that rely on them.
            var saving = new GameObject("Saving");
            saving.AddComponent<PersistedObjectManager>();
            Contributor("Data", new Gold { Id = Id("gold") });
            new GameObject("Inventory").AddComponent<InventoryCore>();
            new GameObject("Bag").AddComponent<EntityWithInventory>().TrySetId(Id("bag"));
        });
        t.Engine.Scenes.LoadScene("World");
        t.Step();
        return (t, GameObject.Find("Bag")!.GetComponent<EntityWithInventory>()!, input);
    }

    [Fact]
    public void Its_keeper_starts_with_a_zero_entry_per_registered_object()
    {
        var (t, bag, _) = Boot(developerMode: false);
        using (t)
        {
            Assert.Equal(new[] { Id("gold") }, bag.Keeper!.Resources.Keys);
            // The record's owner is the component; the keeper's Init leaves it alone.
            Assert.Equal(bag.Id, bag.Keeper.OwnerId);
        }
    }

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 0)]
    public void Developer_keys_work_only_in_developer_mode(bool developerMode, int expected)
    {
        var (t, bag, input) = Boot(developerMode);
        using (t)
        {
            // Each tap gets two frames before the next. In developer mode the three together leave
            // 5 gold, one log line and a queued save; otherwise the amount stays 0 and nothing is
            // logged or queued.
            input.TapKey(Key.G);
            t.Step(2);
            input.TapKey(Key.T);
            t.Step(2);
            input.TapKey(Key.P);
            t.Step(2);

            Assert.Equal(expected, (int)bag.Keeper!.GetResourceAmount<Gold>());
            Assert.Equal(developerMode ? new[] { "Gold amount: 5" } : Array.Empty<string>(), t.Errors);
            Assert.Equal(developerMode, PersistedObjectManager.Instance.QueuedSaveCount > 0);
        }
    }
}
