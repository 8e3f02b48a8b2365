/*
 * Tests how stored records reach the components of an object, and when those components queue a
 * save. Each test has its own store and engine. Store must run before LoadPair, because records
 * are handed out while the scene loads. Both derive ids from the same names through
 * SavingFixture.Id, which is how a stored record can name a component that doesn't exist yet.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Saving;
using static Capeling.Tests.Saving.SavingFixture;

namespace Capeling.Tests.Saving;

public sealed class StateComponentTests : IDisposable
{
    /// <summary>
    /// Kept as a field because Store writes to it directly while the engine reads from it.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();
    private readonly GameEngine _engine;

    public StateComponentTests() => _engine = NewEngine(_store);

    public void Dispose()
    {
        _engine.Dispose();
    }

    /// <summary>
    /// Looked up at each use, since the instance is there only once a scene with a manager has
    /// loaded.
    /// </summary>
    private PersistedObjectManager Manager => PersistedObjectManager.Instance;

    /// <summary>
    /// The key is the id of the persisted object, while each record's OwnerId names a component on
    /// it. Records are stored in the order given.
    /// </summary>
    private void Store(string objectName, params BaseState[] states) =>
        _store.SetString(Id(objectName), JsonConvert.SerializeObject(states.ToList(), GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD));

    /// <summary>One object "Pair" with two counters of the same order and class, "first" and "second".</summary>
    private CounterComponent[] LoadPair(bool withOther = false)
    {
        // The order of the AddState calls fixes the result: index 0 is "Pair:first" and index 1 is
        // "Pair:second".
        Register(_engine, _ =>
        {
            AddManager();
            var go = new GameObject("Pair");
            AddPersisted(go, "Pair:po");
            AddState<CounterComponent>(go, "Pair:first");
            AddState<CounterComponent>(go, "Pair:second");
            if (withOther) AddState<OtherComponent>(go, "Pair:other");
        });
        _engine.Scenes.LoadScene(SceneName);
        return GameObject.Find("Pair")!.GetComponents<CounterComponent>();
    }

    [Fact]
    public void Records_go_to_the_components_they_name_whatever_their_stored_order()
    {
        // Stored in reverse, so handing records out by position would give the first component
        // Count 2.
        Store("Pair:po",
            new CounterState { OwnerId = Id("Pair:second"), Count = 2 },
            new CounterState { OwnerId = Id("Pair:first"), Count = 1 });

        var pair = LoadPair();

        Assert.Equal(1, pair[0].Applied!.Count);
        Assert.Equal(2, pair[1].Applied!.Count);
    }

    [Fact]
    public void A_record_whose_owner_is_gone_goes_by_class_to_the_component_left_without_one()
    {
        // The second record finds its owner by id. That leaves one record and one component of the
        // same class, which are then paired.
        Store("Pair:po",
            new CounterState { OwnerId = "someone-removed", Count = 7 },
            new CounterState { OwnerId = Id("Pair:second"), Count = 2 });

        var pair = LoadPair();

        Assert.Equal(7, pair[0].Applied!.Count);
        Assert.Equal(2, pair[1].Applied!.Count);
        // The component takes the record's owner id as its own (it is not locked).
        Assert.Equal("someone-removed", pair[0].Id);
    }

    [Fact]
    public void A_component_added_since_the_last_save_gets_a_fresh_record()
    {
        Store("Pair:po",
            new CounterState { OwnerId = Id("Pair:first"), Count = 1 },
            new CounterState { OwnerId = Id("Pair:second"), Count = 2 });

        var pair = LoadPair(withOther: true);

        Assert.Equal(1, pair[0].Applied!.Count);
        Assert.Equal(2, pair[1].Applied!.Count);
        var other = GameObject.Find("Pair")!.GetComponent<OtherComponent>()!;
        Assert.Equal(Id("Pair:other"), other.GetState(false)!.OwnerId);
    }

    [Fact]
    public void Marking_a_queued_object_again_keeps_its_save_while_a_reset_replaces_it()
    {
        // The second GetState(true) must return the same record object, or the Count of 5 set on
        // it would be lost.
        var pair = LoadPair();
        pair[0].GetState(true)!.Count = 5;
        var before = pair[0].GetState(false);
        pair[0].GetState(true);
        Assert.Same(before, pair[0].GetState(false));

        pair[0].ResetState(true);
        Manager.ManualSave();

        // The reset put a default record in the queued one's place, so 0 is written and not 5.
        var stored = Manager.GetPersistedObjectStates(Id("Pair:po")).OfType<CounterState>().Single(s => s.OwnerId == Id("Pair:first"));
        Assert.Equal(0, stored.Count);
        // Two entries come from loading, one per counter, and the third from the reset. The
        // journal notes the object's name, which both counters share.
        Assert.Equal(3, CounterComponent.Journal.Count(j => j == "init:Pair"));
    }

    [Fact]
    public void Every_component_is_asked_before_writing_even_after_a_refusal()
    {
        // The first counter refuses, which decides the result, yet the second must still be asked.
        // Stopping at the first refusal would leave only 0 in the list.
        var pair = LoadPair();
        var asked = new List<int>();
        pair[0].AgreeToSave = false;
        pair[0].AboutToSave = _ => asked.Add(0);
        pair[1].AboutToSave = _ => asked.Add(1);

        Assert.False(pair[0].PersistedObject!.NotifyStateAboutToSave());
        Assert.Equal(new[] { 0, 1 }, asked);
    }

    [Fact]
    public void After_its_persisted_object_is_destroyed_a_component_queues_nothing()
    {
        var pair = LoadPair();
        EngineObject.Destroy(pair[0].PersistedObject);
        // Steps one frame so that the destruction has been carried out before the component is
        // used.
        _engine.Step(1f / 60f);

        pair[0].GetState(true)!.Count = 3;

        Assert.Equal(0, Manager.QueuedSaveCount);
    }

    [Fact]
    public void Resetting_the_whole_object_gives_every_component_a_fresh_record_and_queues_it()
    {
        // Counts other than zero are stored so that a 0 afterwards proves the records were
        // replaced.
        Store("Pair:po",
            new CounterState { OwnerId = Id("Pair:first"), Count = 1 },
            new CounterState { OwnerId = Id("Pair:second"), Count = 2 });
        var pair = LoadPair();

        pair[0].PersistedObject!.ResetStates();

        Assert.All(pair, c => Assert.Equal(0, c.GetState(false)!.Count));
        Assert.True(Manager.IsQueued(Id("Pair:po")));
    }

    [Fact]
    public void Init_without_a_record_and_a_missing_record_log_the_framework_errors()
    {
        // Built outside any scene and without a persisted object, so nothing has given it a record
        // when Init runs.
        var loose = new GameObject("Loose").AddComponent<CounterComponent>();
        loose.Init();
        loose.SetState(null);

        Assert.Contains("Make sure to call SetState(...) before Init()!", Errors(_engine));
        Assert.Contains("State is null!", Errors(_engine));
    }
}
