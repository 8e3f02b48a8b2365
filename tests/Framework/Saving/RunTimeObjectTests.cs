/*
 * Follows objects instantiated from templates, and the marks left by destroyed scene objects, from
 * one engine to the next on a single in-memory store. Start is the restart: it disposes the old
 * engine, registers the template and the scene again and loads it, whereupon the manager
 * re-creates what its saved list names. A typical test starts, instantiates, saves, starts again
 * and inspects Rewards or the list text. Start asks for no save itself, so a test saves first when
 * its changes are meant to survive.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Capeling.Engine.Templates;
using VORN.Core;
using VORN.Core.Saving;
using static Capeling.Tests.Saving.SavingFixture;

namespace Capeling.Tests.Saving;

/// <summary>Objects made at run time from templates, and the destroyed marks, across restarts on one store.</summary>
public sealed class RunTimeObjectTests : IDisposable
{
    /// <summary>
    /// The template's name plus the suffix that persisted instantiation gives its copies; Rewards
    /// finds them by it.
    /// </summary>
    private const string RewardName = "Reward(Persisted)";
    /// <summary>
    /// Kept outside the engine, so its contents pass from one Start to the next.
    /// </summary>
    private readonly MemoryPreferenceStore _store = new();
    private GameEngine _engine = null!;

    public void Dispose()
    {
        _engine?.Dispose();
    }

    /// <summary>A fresh engine on the same store, as after a restart, with the scene loaded.</summary>
    private void Start(bool withShelf = true, Action? extra = null)
    {
        _engine?.Dispose();
        _engine = NewEngine(_store);
        _engine.Templates.Register("Reward", () =>
        {
            var go = new GameObject("Reward");
            go.AddComponent<PersistInstantiationState>();
            go.AddComponent<CounterComponent>();
            // With the destroy mark switched on, a reward destroyed in play is noticed by its own
            // component.
            go.AddComponent<PersistActiveDestroyedState>().PersistDestroyState = true;
            return go;
        });
        Register(_engine, _ =>
        {
            var manager = AddManager();
            manager.GameObject.GetComponent<InstantiatableObjectsList>()!.AddTemplate("Reward");
            AddCounter("Island");
            // Leaving the shelf out simulates a scene whose saved run-time objects have lost their
            // parent.
            if (withShelf) AddCounter("Shelf");
            var gate = new GameObject("Gate");
            AddPersisted(gate, "Gate:po");
            AddState<PersistActiveDestroyedState>(gate, "Gate:state").PersistDestroyState = true;
            extra?.Invoke();
        });
        _engine.Scenes.LoadScene(SceneName);
        // A scene builder that failed would leave no Island, and the logged errors then become the
        // failure message.
        Assert.True(GameObject.Find("Island") != null, Errors(_engine));
    }

    private PersistedObjectManager Manager => PersistedObjectManager.Instance;

    /// <summary>
    /// Looked up anew at each use, because every Start brings an engine with its own templates.
    /// </summary>
    private static PersistInstantiationState Template => InstantiatableObjectsList.GetTemplateAsset<PersistInstantiationState>(
        GameEngine.RequireCurrent().Templates.GetId("Reward")!)!;

    private static PersistedObject Po(string name) => GameObject.Find(name)!.GetComponent<PersistedObject>()!;

    /// <summary>
    /// Takes inactive objects in too, so an empty result means that no reward exists and not merely
    /// that it is hidden.
    /// </summary>
    private static List<GameObject> Rewards() =>
        GameEngine.RequireCurrent().Scenes.ActiveScene.AllObjects(true).Where(go => go.Name == RewardName).ToList();

    /// <summary>
    /// The raw JSON text of the scene's run-time list, as last written; the key is built from the
    /// scene's name.
    /// </summary>
    private string ListText => _store.GetString(SceneName + "_INSTANTIATED_OBJECTS_KEY");

    [Fact]
    public void A_run_time_object_comes_back_once_under_its_parent_with_its_records_after_restarts()
    {
        Start();
        var made = Persisted.Instantiate(Template, Po("Shelf"));
        made.GetComponent<CounterComponent>()!.GetState(true)!.Count = 4;
        string id = made.PersistedObject!.Id;
        _engine.SetFocus(false);

        // Two restarts with no change between them: a list that gained an entry at each load would
        // show as a second reward.
        Start();
        Start();

        var back = Assert.Single(Rewards());
        Assert.Same(GameObject.Find("Shelf")!.Transform, back.Transform.Parent);
        Assert.Equal(id, back.GetComponent<PersistedObject>()!.Id);
        Assert.Equal(4, back.GetComponent<CounterComponent>()!.Applied!.Count);
        Assert.True(back.GetComponent<PersistedObject>()!.WasCreatedFromPersistedState);
    }

    /// <summary>
    /// Being saved and being listed are separate: the record is in the store under the object's id,
    /// but without a list entry nothing re-creates the object at the next load.
    /// </summary>
    [Fact]
    public void An_object_made_outside_the_run_time_list_is_saved_but_not_made_again()
    {
        Start();
        var made = Persisted.Instantiate(Template, Po("Island"), keepInRunTimeList: false);
        string id = made.PersistedObject!.Id;
        Manager.ManualSave();

        Start();

        Assert.Empty(Rewards());
        Assert.True(_store.HasKey(id));
    }

    /// <summary>
    /// Copying by a PersistedObject and a plain Transform takes another overload, which registers
    /// and queues the copy yet adds no entry to the list.
    /// </summary>
    [Fact]
    public void A_copy_of_a_persisted_template_is_saved_under_its_parent_but_not_listed()
    {
        Start();
        var template = Resources.Load<PersistedObject>("Reward")!;

        var copy = Persisted.Instantiate(template, GameObject.Find("Island")!.Transform);

        Assert.Equal(RewardName, copy.Name);
        Assert.True(Manager.PersistedObjects.ContainsKey(copy.Id));
        Assert.True(Manager.IsQueued(copy.Id));
        Assert.Empty(Manager.CurrentInstantiatedObjectIds);
    }

    [Fact]
    public void A_run_time_object_destroyed_in_play_is_deleted_and_leaves_the_queue()
    {
        Start();
        var made = Persisted.Instantiate(Template, Po("Island"));
        string id = made.PersistedObject!.Id;
        // Saves once first, so that there is a stored record whose deletion can be seen.
        Manager.ManualSave();
        Assert.True(_store.HasKey(id));

        EngineObject.Destroy(made.GameObject);
        // Destruction takes effect during the step, so the save has to come after it.
        _engine.Step(1f / 60f);
        Manager.ManualSave();

        Assert.False(_store.HasKey(id));
        // The list is written as empty rather than left with the old id, which would bring the
        // reward back.
        Assert.Equal("[]", ListText);
        Assert.Equal(0, Manager.QueuedSaveCount);
        Start();
        Assert.Empty(Rewards());
    }

    /// <summary>
    /// A missing parent may return, so the entry must outlive a save made without it. The id is
    /// listed at the first save, skipped with a warning at the second start, written again, and
    /// used at the third start.
    /// </summary>
    [Fact]
    public void A_run_time_object_whose_parent_is_missing_is_logged_kept_listed_and_returns_with_its_parent()
    {
        Start();
        string id = Persisted.Instantiate(Template, Po("Shelf")).PersistedObject!.Id;
        Manager.ManualSave();

        Start(withShelf: false);
        Assert.Empty(Rewards());
        // The warning names both the object and the parent it was waiting for.
        Assert.Contains(_engine.Logs.Messages(LogLevel.Warning), w => w.Contains(id) && w.Contains(Id("Shelf:po")));
        Manager.ManualSave();
        Assert.Contains(id, ListText);

        Start();
        Assert.Single(Rewards());
    }

    /// <summary>
    /// A failure while one object takes its records must neither stop the loop over the list nor
    /// drop the entry; otherwise the save that follows would lose the object for good.
    /// </summary>
    [Fact]
    public void A_run_time_object_that_fails_to_come_back_stays_listed_and_the_others_still_come_back()
    {
        Start();
        var first = Persisted.Instantiate(Template, Po("Island"));
        string firstId = first.PersistedObject!.Id;
        string secondId = Persisted.Instantiate(Template, Po("Shelf")).PersistedObject!.Id;
        Manager.ManualSave();

        // At the next load the first re-created object throws while it takes its records.
        Start(extra: () => CounterComponent.FailOnceFor = RewardName);

        Assert.Single(Rewards(), r => r.GetComponent<PersistedObject>()!.Id == secondId);
        Assert.Contains(Manager.CurrentInstantiatedObjectIds, m => m.Id == firstId);
        Manager.ManualSave();

        Start();
        // Both sides are sorted because the test is about which objects return, not their order.
        Assert.Equal(new[] { firstId, secondId }.Order(), Rewards().Select(r => r.GetComponent<PersistedObject>()!.Id).Order());
    }

    /// <summary>
    /// Text that can't be parsed is copied to a key ending in _DAMAGED before the save overwrites
    /// it. The list starts out empty in that case, so the one reward made here is its only entry.
    /// </summary>
    [Fact]
    public void A_damaged_run_time_list_is_kept_aside_before_a_new_list_replaces_it()
    {
        string key = SceneName + "_INSTANTIATED_OBJECTS_KEY";
        // JSON cut off in the middle of an entry, as after a partial write.
        _store.SetString(key, "[{\"Id\":");

        Start();
        Persisted.Instantiate(Template, Po("Island"));
        Manager.ManualSave();

        Assert.Equal("[{\"Id\":", _store.GetString(key + "_DAMAGED"));
        Assert.Contains(_engine.Logs.Messages(LogLevel.Error), e => e.Contains(key + "_DAMAGED"));
        Assert.Single(Manager.CurrentInstantiatedObjectIds);
    }

    [Fact]
    public void A_run_time_list_naming_its_objects_thousands_of_times_makes_each_once_and_is_written_back_whole()
    {
        Start();
        var ids = new[] { "Island", "Shelf", "Island" }.Select(p => Persisted.Instantiate(Template, Po(p)).PersistedObject!.Id).ToList();
        Manager.ManualSave();
        var listed = Newtonsoft.Json.Linq.JArray.Parse(ListText);
        var repeated = new Newtonsoft.Json.Linq.JArray();
        // Cycles through the three entries: over 4000 rounds the first is named 1334 times and the
        // other two 1333 times each.
        for (int i = 0; i < 4000; i++) repeated.Add(listed[i % listed.Count].DeepClone());
        _store.SetString(SceneName + "_INSTANTIATED_OBJECTS_KEY", repeated.ToString(Newtonsoft.Json.Formatting.None));

        Start();

        Assert.Equal(ids.Order(), Rewards().Select(r => r.GetComponent<PersistedObject>()!.Id).Order());
        // One warning covers all the repeats, so a badly swollen list doesn't flood the log.
        Assert.Single(_engine.Logs.Messages(LogLevel.Warning), w => w.Contains("more than once"));
        Manager.ManualSave();
        Assert.Equal(ids.Order(), Newtonsoft.Json.Linq.JArray.Parse(ListText).Select(m => (string)m["Id"]!).Order());
        // The save wrote three entries, so this load has nothing to warn about.
        Start();
        Assert.Equal(3, Rewards().Count);
        Assert.DoesNotContain(_engine.Logs.Messages(LogLevel.Warning), w => w.Contains("more than once"));
    }

    [Fact]
    public void Registering_a_listed_run_time_object_again_logs_and_adds_no_second_entry()
    {
        Start();
        string id = Persisted.Instantiate(Template, Po("Shelf")).PersistedObject!.Id;
        Manager.ManualSave();
        // Without the shelf the id stays in the list while no object carries it, which is the
        // state the next call runs into.
        Start(withShelf: false);

        Persisted.Instantiate(Template, Po("Island"), id, false, true);

        Assert.Contains("Trying to Instantiate an object that has already been instantiated before.", Errors(_engine));
        Assert.Single(Manager.CurrentInstantiatedObjectIds, m => m.Id == id);
    }

    [Fact]
    public void An_unknown_template_id_logs_and_makes_nothing()
    {
        Start();

        Assert.Null(Persisted.Instantiate("no-such-template", Po("Island"), null, false));
        Assert.Contains("Trying to Instantiate an object that doesn't exist in InstantiatableObjectsList. Make sure to add it before instantiating this object...", Errors(_engine));
    }

    /// <summary>
    /// The scene builder makes the gate again at each load, so the saved mark can't keep it away;
    /// it is applied by switching the gate off. A run-time object, in contrast, loses its record
    /// and its list entry.
    /// </summary>
    [Fact]
    public void A_scene_object_destroyed_in_play_comes_back_inactive()
    {
        Start();
        EngineObject.Destroy(GameObject.Find("Gate"));
        _engine.Step(1f / 60f);
        Manager.ManualSave();

        Start();

        var gate = GameObject.Find("Gate");
        Assert.Null(gate);
        var inactive = _engine.Scenes.ActiveScene.AllObjects(true).Single(go => go.Name == "Gate");
        Assert.False(inactive.ActiveSelf);
        Assert.True(inactive.GetComponent<PersistActiveDestroyedState>()!.WasDestroyed);
    }

    [Fact]
    public void Objects_that_go_with_their_scene_or_with_the_game_are_not_marked_destroyed()
    {
        _engine = NewEngine(_store);
        _engine.Scenes.Register("Other", _ => AddManager());
        Start();
        // The record is held directly, since the gate itself is gone by the time the mark is
        // checked.
        var record = GameObject.Find("Gate")!.GetComponent<PersistActiveDestroyedState>()!.GetState(true)!;
        PersistedSceneManager.LoadScene("Other");
        Assert.Null(record.WasDestroyed);

        Start();
        record = GameObject.Find("Gate")!.GetComponent<PersistActiveDestroyedState>()!.GetState(true)!;
        _engine.Quit();
        // Null means that no mark was ever made; a true here would bring the gate back switched
        // off.
        Assert.Null(record.WasDestroyed);
        Start();
        Assert.NotNull(GameObject.Find("Gate"));
    }

    /// <summary>
    /// Both templates carry the id "shared". The hand-added one is added last, so the result shows
    /// that being found decides, not the order of adding.
    /// </summary>
    [Fact]
    public void A_found_template_wins_over_a_hand_added_one_with_the_same_id()
    {
        _engine = NewEngine(_store);
        foreach (var name in new[] { "Hand", "Found" })
            _engine.Templates.Register(name, () =>
            {
                var go = new GameObject(name);
                go.AddComponent<PersistInstantiationState>().SetTemplateId("shared");
                return go;
            });
        Register(_engine, _ =>
        {
            var list = AddManager().GameObject.GetComponent<InstantiatableObjectsList>()!;
            list.AddTemplate("Found", found: true);
            list.AddTemplate("Hand");
        });
        _engine.Scenes.LoadScene(SceneName);

        Assert.Equal("Found", InstantiatableObjectsList.GetTemplateAsset<PersistInstantiationState>("shared")!.Name);
    }

    /// <summary>
    /// Nothing is stored and nothing has moved, yet the object with a transform state is queued as
    /// soon as the load ends, whereas one with just a counter isn't.
    /// </summary>
    [Fact]
    public void After_a_load_every_transform_saving_object_is_queued()
    {
        Start(extra: () =>
        {
            var go = new GameObject("Still");
            AddPersisted(go, "Still:po");
            AddState<PersistTransformState>(go, "Still:transform");
        });

        Assert.True(Manager.IsQueued(Id("Still:po")));
        Assert.False(Manager.IsQueued(Id("Island:po")));
    }

    [Fact]
    public void The_state_cache_files_by_exact_class_and_is_cleared_when_a_scene_initialises()
    {
        Start();
        // Two counters (Island, Shelf) and the gate's one active state make three. BaseState
        // yields nothing although all of them derive from it, because a lookup matches the exact
        // class.
        Assert.Equal(3, WorldStateCache.GetStatesOfType<CounterState>().Count + WorldStateCache.GetStatesOfType<ActiveAndDestroyedState>().Count);
        Assert.Empty(WorldStateCache.GetStatesOfType<BaseState>());

        // A scene without counters, so any CounterState still found after its load would be left
        // over from the scene before.
        _engine.Scenes.Register("Bare", _ => AddManager());
        _engine.Scenes.LoadScene("Bare");

        Assert.Empty(WorldStateCache.GetStatesOfType<CounterState>());
    }
}
