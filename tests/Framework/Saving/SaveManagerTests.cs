/*
 * Covers how PersistedObjectManager loads records into a scene, queues changed objects and writes
 * them out. Load registers a scene holding a manager and whatever the test builds, then loads it;
 * Store plants records beforehand and Stored reads them back afterwards. Changes are made through
 * CounterComponent, whose hooks and static Journal let a test step into a save or see the order of
 * calls. Records are applied during the load when the delay is zero, otherwise once enough game
 * time has been stepped. In the store, HasKey tells whether an object was written, SaveCount
 * whether the store was flushed.
 */
using Capeling.Engine;
using Capeling.Engine.Storage;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Saving;
using static Capeling.Tests.Saving.SavingFixture;

namespace Capeling.Tests.Saving;

public sealed class SaveManagerTests : IDisposable
{
    private readonly MemoryPreferenceStore _store = new();
    private readonly GameEngine _engine;

    /// <summary>
    /// The test runner constructs the class anew for each test, so engine and store start out empty
    /// every time.
    /// </summary>
    public SaveManagerTests() => _engine = NewEngine(_store);

    public void Dispose()
    {
        _engine.Dispose();
    }

    private PersistedObjectManager Manager => PersistedObjectManager.Instance;

    /// <summary>
    /// Puts the manager into the scene before the test's own objects. Records meant for the load
    /// must be stored before this is called, since with no delay they are applied inside it.
    /// </summary>
    private void Load(Action build, float delay = 0f, bool managerEnabled = true)
    {
        Register(_engine, _ =>
        {
            AddManager(delay, managerEnabled);
            build();
        });
        _engine.Scenes.LoadScene(SceneName);
    }

    /// <summary>
    /// Writes in the game's own save format, under the id of the persisted object. A record reaches
    /// a component by its OwnerId, so that has to be the component's id and not the object's.
    /// </summary>
    private void Store(string objectName, params BaseState[] states) =>
        _store.SetString(Id(objectName), JsonConvert.SerializeObject(states.ToList(), GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD));

    /// <summary>
    /// Gives null when the object has no record for that counter, so a caller that expects one
    /// fails on the null.
    /// </summary>
    private CounterState? Stored(string objectName, string counterName) =>
        Manager.GetPersistedObjectStates(Id(objectName)).OfType<CounterState>().FirstOrDefault(s => s.OwnerId == Id(counterName));

    private string Errors => SavingFixture.Errors(_engine);

    [Fact]
    public void With_no_delay_records_and_world_ready_come_before_any_start_hook()
    {
        Store("A:po", new CounterState { OwnerId = Id("A:counter"), Count = 5 });
        Load(() => AddCounter("A"));

        Assert.True(PersistedObjectManager.IS_WORLD_READY);
        Assert.Equal(5, Find<CounterComponent>("A").Applied!.Count);
        // The journal holds no start entry yet: loading alone runs the init and ready hooks, and
        // the first step brings the start hook.
        Assert.Equal(new[] { "init:A", "ready:A" }, CounterComponent.Journal);
        _engine.Step(1f / 60f);
        Assert.Equal("start:A:applied", CounterComponent.Journal.Last());
    }

    [Fact]
    public void The_world_ready_flag_stays_set_for_later_scenes_which_a_zero_delay_keeps_harmless()
    {
        Load(() => AddCounter("A"));
        // Belongs to the first scene, so it must be gone after the change of scene; the last
        // assertion checks that.
        var waiter = new GameObject("Waiter").AddComponent<CounterComponent>();
        bool waited = false;
        _engine.Scenes.Register("Next", _ =>
        {
            AddManager(0f);
            AddCounter("B");
        });
        _store.SetString(Id("B:po"), JsonConvert.SerializeObject(new List<BaseState> { new CounterState { OwnerId = Id("B:counter"), Count = 2 } }, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD));
        PersistedSceneManager.LoadScene("Next");
        Assert.True(PersistedObjectManager.IS_WORLD_READY);
        var b = Find<CounterComponent>("B");
        // No step follows: the flag is already set, so the routine runs through to its end at
        // once.
        b.StartRoutine(Wait(() => waited = true));

        Assert.True(waited);
        _engine.Step(1f / 60f);
        Assert.Equal("start:B:applied", CounterComponent.Journal.Last());
        Assert.False(waiter);
    }

    private static System.Collections.IEnumerator Wait(Action then)
    {
        // Polls the wait object by hand and gives up a frame for as long as it still wants to
        // wait.
        var wait = new WaitUntilWorldReady();
        while (wait.KeepWaiting) yield return null;
        then();
    }

    [Fact]
    public void A_delay_applies_records_after_that_much_game_time_and_an_inactive_manager_never_does()
    {
        Load(() => AddCounter("A"), delay: 2f);
        _engine.StepSeconds(1f);
        Assert.Null(Find<CounterComponent>("A").Applied);
        Assert.False(PersistedObjectManager.IS_WORLD_READY);
        // 1 s and 1.1 s add up to 2.1 s, just past the delay of 2 s.
        _engine.StepSeconds(1.1f);
        Assert.NotNull(Find<CounterComponent>("A").Applied);
        Assert.True(PersistedObjectManager.IS_WORLD_READY);
    }

    [Fact]
    public void A_disabled_manager_with_a_delay_never_makes_the_world_ready()
    {
        Load(() => AddCounter("A"), delay: 2f, managerEnabled: false);
        // More than twice the delay, so slowness can't be the reason that nothing was applied.
        _engine.StepSeconds(5f);

        Assert.Null(Find<CounterComponent>("A").Applied);
        Assert.False(PersistedObjectManager.IS_WORLD_READY);
        // The flag is cleared when initialisation finishes, which doesn't happen here.
        Assert.True(Manager.IsDuringInitializationFrame);
    }

    /// <summary>
    /// Added as 5, 0, 10, 5 and loaded as 10, 5, 5, 0. The two fives show that the sort has to be
    /// stable: Five was added before FiveAgain and stays ahead of it.
    /// </summary>
    [Fact]
    public void Objects_are_loaded_highest_initialisation_order_first_and_ties_keep_scene_order()
    {
        Load(() =>
        {
            AddCounter("Five", 5);
            AddCounter("Zero", 0);
            AddCounter("Ten", 10);
            AddCounter("FiveAgain", 5);
        });

        Assert.Equal(new[] { "init:Ten", "init:Five", "init:FiveAgain", "init:Zero" }, CounterComponent.Journal.Where(j => j.StartsWith("init")));
    }

    /// <summary>
    /// The threshold itself is still allowed: with 500 marks the queue waits, with 501 the step
    /// writes all of it and leaves the queue empty.
    /// </summary>
    [Theory]
    [InlineData(500, false)]
    [InlineData(501, true)]
    public void More_than_500_queued_saves_write_late_in_the_frame(int marked, bool written)
    {
        Load(() =>
        {
            for (int i = 0; i < marked; i++) AddCounter("C" + i);
        });
        for (int i = 0; i < marked; i++) Find<CounterComponent>("C" + i).GetState(true)!.Count = i + 1;

        _engine.Step(1f / 60f);

        Assert.Equal(written, _store.HasKey(Id("C0:po")));
        Assert.Equal(written ? 0 : marked, Manager.QueuedSaveCount);
    }

    /// <summary>A transform record marks itself as it is applied, so a big world queues all of itself as it loads.</summary>
    [Fact]
    public void The_marks_a_big_world_makes_as_it_loads_bring_no_save_point_but_are_written_at_the_next()
    {
        // Well above the threshold, so a count that included marks made during the load would save
        // in the first frame.
        const int objects = 700;
        for (int i = 0; i < objects; i++) Store("T" + i + ":po", new TransformState { OwnerId = Id("T" + i + ":transform") });
        int flushes = _store.SaveCount;
        Load(() =>
        {
            for (int i = 0; i < objects; i++)
            {
                var go = new GameObject("T" + i);
                AddPersisted(go, "T" + i + ":po");
                AddState<PersistTransformState>(go, "T" + i + ":transform");
            }
            // One counter more than the threshold, unmarked for now, to be changed later as play
            // would.
            for (int i = 0; i <= MaxChanged; i++) AddCounter("C" + i);
        });
        Assert.Equal(objects, Manager.QueuedSaveCount);

        _engine.StepFrames(3, 1f / 60f);
        // Three frames pass with 700 objects queued and no flush, so the length of the queue alone
        // doesn't trigger the save point.
        Assert.Equal(flushes, _store.SaveCount);
        Assert.Equal(objects, Manager.QueuedSaveCount);

        // Play's own changes still bring the threshold's save point, which writes the set-up's marks too.
        for (int i = 0; i <= MaxChanged; i++) Find<CounterComponent>("C" + i).GetState(true)!.Count = 1;
        _engine.Step(1f / 60f);
        Assert.Equal(flushes + 1, _store.SaveCount);
        Assert.Equal(0, Manager.QueuedSaveCount);
        Assert.Contains("\"_hasChangedOriginalTransformValues\":true", _store.GetString(Id("T0:po")));
    }

    private const int MaxChanged = PersistedObjectManager.MaxChangedObjectsThreshold;

    /// <summary>
    /// GetState(false) marks nothing, so the second count reaches the store only because the object
    /// stays in the queue after a pass.
    /// </summary>
    [Fact]
    public void An_always_saved_object_is_written_at_every_pass_and_stays_queued()
    {
        Load(() =>
        {
            var go = new GameObject("Busy");
            AddPersisted(go, "Busy:po", alwaysSave: true);
            AddState<CounterComponent>(go, "Busy:counter");
        });
        var busy = Find<CounterComponent>("Busy");

        busy.GetState(false)!.Count = 1;
        Manager.ManualSave();
        Assert.Equal(1, Stored("Busy:po", "Busy:counter")!.Count);
        busy.GetState(false)!.Count = 2;
        Manager.ManualSave();
        Assert.Equal(2, Stored("Busy:po", "Busy:counter")!.Count);
        Assert.True(Manager.IsQueued(Id("Busy:po")));
    }

    [Fact]
    public void A_change_marked_while_the_world_is_told_is_written_in_the_same_pass()
    {
        Load(() => AddCounter("A"));
        var a = Find<CounterComponent>("A");
        // The object isn't queued when the save begins. The world is told before the queue is
        // worked through, so a mark made in this hook still joins the same pass.
        a.WorldAboutToSave = (c, cause) => { if (cause == SaveCause.Manual) c.GetState(true)!.Count = 7; };

        Manager.ManualSave();

        Assert.Equal(7, Stored("A:po", "A:counter")!.Count);
        Assert.Equal(0, Manager.QueuedSaveCount);
    }

    /// <summary>
    /// A is being written when it marks B. The running pass doesn't pick B up, but the mark mustn't
    /// be lost either, so B is found in the queue afterwards.
    /// </summary>
    [Fact]
    public void A_change_marked_while_a_pass_writes_is_queued_for_the_next_pass()
    {
        Load(() =>
        {
            AddCounter("A");
            AddCounter("B");
        });
        var a = Find<CounterComponent>("A");
        var b = Find<CounterComponent>("B");
        a.AboutToSave = _ => b.GetState(true)!.Count = 3;
        a.GetState(true);

        Manager.ManualSave();
        Assert.True(Manager.IsQueued(Id("B:po")));
        Assert.False(Manager.IsSavingInProgress);

        a.AboutToSave = null;
        Manager.ManualSave();
        Assert.Equal(3, Stored("B:po", "B:counter")!.Count);
    }

    /// <summary>
    /// The second save has no new mark to go by; the count of 4 is written because the refusal left
    /// the object in the queue.
    /// </summary>
    [Fact]
    public void A_refused_save_stays_queued_until_the_component_agrees()
    {
        Load(() => AddCounter("A"));
        var a = Find<CounterComponent>("A");
        a.AgreeToSave = false;
        a.GetState(true)!.Count = 4;

        Manager.ManualSave();
        Assert.False(_store.HasKey(Id("A:po")));

        a.AgreeToSave = true;
        Manager.ManualSave();
        Assert.Equal(4, Stored("A:po", "A:counter")!.Count);
    }

    [Fact]
    public void Losing_focus_saves_after_every_other_focus_hook_then_flushes()
    {
        Load(() => AddCounter("A"));
        _engine.Step(1f / 60f);
        // The change is made inside a focus hook, so 11 can be stored only if the manager saves
        // after that hook has run.
        Find<CounterComponent>("A").FocusLost = c => c.GetState(true)!.Count = 11;
        int flushes = _store.SaveCount;

        _engine.SetFocus(false);

        Assert.Equal(11, Stored("A:po", "A:counter")!.Count);
        Assert.Equal(flushes + 1, _store.SaveCount);
    }

    /// <summary>
    /// During the delay the components haven't taken their records yet, so writing the queue could
    /// replace stored progress with blank states. The store is flushed all the same, for entries
    /// already in it.
    /// </summary>
    [Fact]
    public void Losing_focus_during_the_delay_writes_nothing_but_still_flushes()
    {
        Load(() => AddCounter("A"), delay: 2f);
        _engine.Step(1f / 60f);
        Find<CounterComponent>("A").NotifyStateChanged();
        int flushes = _store.SaveCount;

        _engine.SetFocus(false);

        Assert.False(_store.HasKey(Id("A:po")));
        Assert.Equal(flushes + 1, _store.SaveCount);
    }

    [Fact]
    public void Quitting_saves_the_queue()
    {
        Load(() => AddCounter("A"));
        Find<CounterComponent>("A").GetState(true)!.Count = 6;

        _engine.Quit();

        Assert.Equal(6, Stored("A:po", "A:counter")!.Count);
    }

    /// <summary>
    /// Loading straight through the engine's scenes drops the queued change, while going through
    /// PersistedSceneManager writes it before the scene is left.
    /// </summary>
    [Fact]
    public void Only_scene_loads_through_the_persisted_scene_manager_save_first()
    {
        _engine.Scenes.Register("Other", _ => AddManager());
        Load(() => AddCounter("A"));
        Find<CounterComponent>("A").GetState(true)!.Count = 1;
        _engine.Scenes.LoadScene("Other");
        Assert.False(_store.HasKey(Id("A:po")));

        Load2();
        Find<CounterComponent>("A").GetState(true)!.Count = 2;
        PersistedSceneManager.LoadScene("Other");
        Assert.Equal(2, Stored("A:po", "A:counter")!.Count);
    }

    /// <summary>
    /// Loads the scene again as the last Load registered it, so that has to have been called
    /// before.
    /// </summary>
    private void Load2() => _engine.Scenes.LoadScene(SceneName);

    /// <summary>
    /// An ordinary C# event would call "first" and then "second"; this one puts each new subscriber
    /// at the front.
    /// </summary>
    [Fact]
    public void The_latest_about_to_unload_subscriber_runs_first()
    {
        var order = new List<string>();
        PersistedSceneManager.sceneAboutToUnload += () => order.Add("first");
        PersistedSceneManager.sceneAboutToUnload += () => order.Add("second");
        _engine.Scenes.Register("Other", _ => { });

        PersistedSceneManager.LoadScene("Other");

        Assert.Equal(new[] { "second", "first" }, order);
    }

    /// <summary>
    /// The destroyed object was queued before it went, and its last state is still written. Its
    /// component keeps hearing of saves, once for each of the two here, but doesn't go back into
    /// the queue.
    /// </summary>
    [Fact]
    public void A_scene_object_destroyed_in_play_is_written_once_more_and_still_told_of_saves()
    {
        Load(() => AddCounter("A"));
        var a = Find<CounterComponent>("A");
        int told = 0;
        a.WorldAboutToSave = (_, _) => told++;
        a.GetState(true)!.Count = 8;
        EngineObject.Destroy(a.GameObject);
        _engine.Step(1f / 60f);

        Manager.ManualSave();
        Manager.ManualSave();

        Assert.Equal(8, Stored("A:po", "A:counter")!.Count);
        Assert.Equal(2, told);
        Assert.Equal(0, Manager.QueuedSaveCount);
    }

    [Fact]
    public void A_failing_component_neither_stops_the_load_nor_the_save_nor_leaves_a_flag_set()
    {
        Load(() =>
        {
            // Set while the scene is being built, so it is in place before the records are handed
            // out.
            AddCounter("Broken").ThrowOnInit = true;
            AddCounter("Fine");
        });
        Assert.False(Manager.IsDuringInitializationFrame);
        Assert.NotNull(Find<CounterComponent>("Fine").Applied);
        Assert.True(PersistedObjectManager.IS_WORLD_READY);

        var broken = Find<CounterComponent>("Broken");
        // This second failure hits the save instead of the load; Fine is queued behind it and must
        // still be written.
        broken.AboutToSave = _ => throw new InvalidOperationException("no");
        broken.GetState(true);
        Find<CounterComponent>("Fine").GetState(true)!.Count = 1;
        Manager.ManualSave();

        Assert.False(Manager.IsSavingInProgress);
        Assert.Equal(1, Stored("Fine:po", "Fine:counter")!.Count);
        Assert.Contains("couldn't be written", Errors);
    }

    /// <summary>
    /// Damage is contained at two levels. In A one record of the list names an unknown type, so
    /// that component alone starts afresh; B's text isn't JSON at all, so the whole of it is set
    /// aside. C shows that an intact object is untouched by either.
    /// </summary>
    [Fact]
    public void A_damaged_record_gives_its_component_a_fresh_one_and_the_rest_loads()
    {
        // The second record names CounterState by namespace and assembly, so moving the class to
        // another of either would turn it into an unknown type too.
        _store.SetString(Id("A:po"),
            "[{\"$type\":\"Nope.Missing, Nowhere\",\"OwnerId\":\"" + Id("A:first") + "\"},"
            + "{\"$type\":\"Capeling.Tests.Saving.CounterState, Capeling.Tests\",\"Count\":4,\"OwnerId\":\"" + Id("A:second") + "\"}]");
        _store.SetString(Id("B:po"), "[[[ broken");
        Store("C:po", new CounterState { OwnerId = Id("C:counter"), Count = 9 });

        Load(() =>
        {
            var go = new GameObject("A");
            AddPersisted(go, "A:po");
            AddState<CounterComponent>(go, "A:first");
            AddState<CounterComponent>(go, "A:second");
            AddCounter("B");
            AddCounter("C");
        });

        var a = GameObject.Find("A")!.GetComponents<CounterComponent>();
        // Components come in the order they were added: the first gets a fresh record with 0, the
        // second its stored 4.
        Assert.Equal(0, a[0].Applied!.Count);
        Assert.Equal(4, a[1].Applied!.Count);
        Assert.Equal(0, Find<CounterComponent>("B").Applied!.Count);
        Assert.Equal("[[[ broken", _store.GetString(Id("B:po") + "_DAMAGED"));
        Assert.Equal(9, Find<CounterComponent>("C").Applied!.Count);
        Assert.True(PersistedObjectManager.IS_WORLD_READY);
    }

    /// <summary>
    /// No scene is loaded here, so merely asking for Instance has to create a manager, and log an
    /// error as it does.
    /// </summary>
    [Fact]
    public void A_second_manager_replaces_the_first_and_a_missing_one_is_made_with_an_error()
    {
        var made = PersistedObjectManager.Instance;
        Assert.Contains("PersistedObjectManager didn't exist in Scene, will create one for things not to break. But consider adding one to scene for better control!", Errors);

        var second = new GameObject("Second").AddComponent<PersistedObjectManager>();

        Assert.Same(second, PersistedObjectManager.Instance);
        // A destroyed engine object converts to false, although the variable still refers to it.
        Assert.False(made);
        Assert.Contains("Will destroy existing version of PersistedObjectManager and allow new one to take it's place", Errors);
    }

    [Fact]
    public void Components_created_with_the_scene_find_its_manager_in_their_created_hook()
    {
        PersistedObjectManager? seen = null;
        Register(_engine, _ =>
        {
            // Placed ahead of the manager on purpose. Seen is assigned after AddComponent returns,
            // so the test also relies on Awake running later, once the scene has been built.
            new GameObject("Early").AddComponent<ManagerProbe>().Seen = m => seen = m;
            AddManager();
        });
        _engine.Scenes.LoadScene(SceneName);

        Assert.Same(Manager, seen);
        // Asking for Instance too early would have made a substitute manager and logged this text.
        Assert.DoesNotContain("didn't exist", Errors);
    }

    [Fact]
    public void World_ready_listeners_run_in_order_and_late_ones_run_at_once()
    {
        var calls = new List<int>();
        PersistedObjectManager.AddWorldReadyListener(() => calls.Add(1));
        // A null listener is ignored, and doesn't stop those after it from being called.
        PersistedObjectManager.AddWorldReadyListener(null);
        PersistedObjectManager.AddWorldReadyListener(() => calls.Add(2));

        Load(() => AddCounter("A"));
        // The world is ready by now, so the listener is called during this very call and needs no
        // further step.
        PersistedObjectManager.AddWorldReadyListener(() => calls.Add(3));

        Assert.Equal(new[] { 1, 2, 3 }, calls);
    }
}

/// <summary>
/// Reports which manager Instance gives at the moment its own Awake runs, so a test can tell
/// whether scene objects may rely on the manager that early.
/// </summary>
public sealed class ManagerProbe : Behaviour
{
    public Action<PersistedObjectManager>? Seen;

    protected override void Awake() => Seen?.Invoke(PersistedObjectManager.Instance);
}
