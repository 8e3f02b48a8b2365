/*
 * Checks how HostLoop turns the window's state and the elapsed time into engine frames, pauses and
 * an orderly shutdown. A test spawns Recorder components, calls Tick with a WindowState, and
 * compares the returned HostTick, the recorder's counters and the shared Events list. Recorder and
 * RecordingStore both write to that list, which makes the order between game callbacks and the
 * saving of preferences visible. Tick stands for one pass of the host, so time moves only by what
 * the tests hand in.
 */
using Capeling.Engine;
using Capeling.Engine.Hosting;
using Capeling.Engine.Storage;

namespace Capeling.Tests.Hosting;

public class HostLoopTests : IDisposable
{
    private const float Dt = 1f / 60f;
    /// <summary>
    /// Static so that the nested component and store can reach it without a reference to the test.
    /// The constructor empties it, because it outlives each test instance.
    /// </summary>
    private static readonly List<string> Events = new();
    private readonly TestEngine _test;
    private readonly HostLoop _loop;

    public HostLoopTests()
    {
        Events.Clear();
        _test = new TestEngine(new EngineOptions { Prefs = new RecordingStore(), RandomSeed = 1 });
        _loop = new HostLoop(_test.Engine);
    }

    public void Dispose() => _test.Dispose();

    private GameEngine Engine => _test.Engine;

    /// <summary>
    /// The three flags are focused, minimised and close requested, in that order.
    /// </summary>
    private static readonly WindowState Focused = new(true, false, false);
    private static readonly WindowState Unfocused = new(false, false, false);

    /// <summary>Writes what the game would see: frames, fixed steps, routine resumes, focus, quit, destroy.</summary>
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Counted apart, because frames, fixed steps and routines could each go on running by
        /// themselves during a suspension.
        /// </summary>
        public int Updates, FixedUpdates, RoutineSteps;

        protected override void Start() => StartRoutine(Tick());

        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                // Counts once when the routine starts and once at each resume; yielding null hands
                // control back until the engine resumes it.
                RoutineSteps++;
                yield return null;
            }
        }

        protected override void Update() => Updates++;
        protected override void FixedUpdate() => FixedUpdates++;
        protected override void OnApplicationFocus(bool hasFocus) => Events.Add($"{Name}:focus-{hasFocus}");
        protected override void OnApplicationQuit() => Events.Add($"{Name}:quit");
        // Quit marks every scene as unloading before anything is destroyed.
        protected override void OnDestroy() =>
            Events.Add($"{Name}:destroy{(GameObject.Scene is { IsUnloading: true, IsLoaded: false } ? "" : " (scene still loaded)")}");
    }

    /// <summary>
    /// Keeps values in memory through the inner store. Save only writes an event, which shows when
    /// the flush comes relative to the quit and destroy hooks.
    /// </summary>
    private sealed class RecordingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore _inner = new();
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void DeleteAll() => _inner.DeleteAll();
        public void Save() => Events.Add("store:flush");
    }

    private Recorder Spawn(string name) => new GameObject(name).AddComponent<Recorder>();

    [Fact]
    public void While_unfocused_or_minimised_nothing_runs_and_no_time_passes()
    {
        var r = Spawn("Game");
        // Two normal frames first, so the loop has seen focus and the counters have moved before
        // the snapshot.
        _loop.Tick(Focused, Dt);
        _loop.Tick(Focused, Dt);
        var time = Engine.Time;
        (int updates, int fixedSteps, int routine) = (r.Updates, r.FixedUpdates, r.RoutineSteps);
        (double game, double unscaled, int frame) = (time.TimeAsDouble, time.UnscaledTimeAsDouble, time.FrameCount);

        // Three ways to be away: unfocused, minimised though still focused, and both. The long
        // times passed in must not reach either clock.
        Assert.Equal(HostTick.Suspended, _loop.Tick(Unfocused, 0.5f));
        Assert.Equal(HostTick.Suspended, _loop.Tick(new WindowState(true, true, false), 30f));
        Assert.Equal(HostTick.Suspended, _loop.Tick(new WindowState(false, true, false), 600f));

        Assert.Equal((updates, fixedSteps, routine), (r.Updates, r.FixedUpdates, r.RoutineSteps));
        Assert.Equal((game, unscaled, frame), (time.TimeAsDouble, time.UnscaledTimeAsDouble, time.FrameCount));

        // The first frame back does not count the time away.
        Assert.Equal(HostTick.Stepped, _loop.Tick(Focused, 600f));
        // Of the 600 s handed in only one ordinary frame of 1/60 s is counted; otherwise timers
        // and movement would leap on return.
        Assert.Equal(unscaled + Dt, time.UnscaledTimeAsDouble, 5);
        Assert.Equal(updates + 1, r.Updates);
    }

    [Fact]
    public void Focus_lost_and_regained_are_raised_once_per_real_change()
    {
        Spawn("Game");
        var seen = new List<bool>();
        Engine.FocusChanged += seen.Add;

        // A window counts as focused when it has focus and is not minimised. That yields true,
        // false, false, false, false, true, true, false, true, and only the four changes are
        // raised.
        foreach (var (focused, minimised) in new[]
                 {
                     (true, false), (false, false), (false, false), (false, true), // minimising an unfocused window: nothing more
                     (true, true), (true, false), (true, false), (true, true), (true, false),
                 })
            _loop.Tick(new WindowState(focused, minimised, false), Dt);

        Assert.Equal(new[] { false, true, false, true }, seen);
        Assert.Equal(new[] { "Game:focus-False", "Game:focus-True", "Game:focus-False", "Game:focus-True" }, Events);
    }

    [Fact]
    public void A_window_that_never_had_focus_is_not_suspended()
    {
        var r = Spawn("Game");
        var seen = new List<bool>();
        Engine.FocusChanged += seen.Add;

        // Suspension needs a loss of focus after having had it. A window that starts without focus
        // therefore runs normally, and the engine goes on reporting itself as focused.
        for (int i = 0; i < 5; i++) Assert.Equal(HostTick.Stepped, _loop.Tick(Unfocused, Dt));

        Assert.Equal(5, r.Updates);
        Assert.Empty(seen);
        Assert.True(Engine.IsFocused);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(2f)]
    public void The_host_never_writes_the_time_scale(float scale)
    {
        Spawn("Game");
        // The scale belongs to the game. A pause that set it to 0 and back to 1 would overwrite a
        // game's own pause or slow motion, hence the rows 0, 0.25 and 2.
        Engine.Time.TimeScale = scale;

        _loop.Tick(Focused, Dt);
        _loop.Tick(Unfocused, Dt);
        _loop.Tick(Focused, Dt);
        _loop.Tick(Focused, Dt);

        Assert.Equal(scale, Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_loses_focus_then_runs_every_quit_hook_then_destroys_then_flushes(bool focusedWhenClosed)
    {
        Spawn("A");
        var kept = Spawn("B");
        // B must outlive scene changes, so this shows that the quit and destroy hooks reach such
        // objects too.
        EngineObject.DontDestroyOnLoad(kept.GameObject);
        _loop.Tick(Focused, Dt);
        // Here the focus loss is raised by this earlier tick, and closing must not raise it again,
        // so both rows expect the same list.
        if (!focusedWhenClosed) _loop.Tick(Unfocused, Dt);

        Assert.Equal(HostTick.Quit, _loop.Tick(new WindowState(focusedWhenClosed, false, true), Dt));

        // Each phase finishes for all objects before the next begins. The flush comes last, so
        // preferences written in a quit or destroy hook are still saved.
        Assert.Equal(new[]
        {
            "A:focus-False", "B:focus-False",
            "A:quit", "B:quit",
            "A:destroy", "B:destroy",
            "store:flush",
        }, Events);
        Assert.True(_loop.HasQuit);
        // A tick after quitting answers Quit again and does nothing more: the count stays at 2 + 2
        // + 2 + 1 events.
        Assert.Equal(HostTick.Quit, _loop.Tick(Focused, Dt));
        Assert.Equal(7, Events.Count);
    }

    [Fact]
    public void A_close_asked_for_from_another_thread_takes_the_window_close_path_at_the_next_tick()
    {
        Spawn("A");
        _loop.Tick(Focused, Dt);

        // As a signal handler does: on its own thread, only asking.
        var signal = new Thread(_loop.RequestClose);
        signal.Start();
        // After the join the request has certainly been made, so the check below proves that
        // asking alone runs no game callback on the foreign thread.
        signal.Join();
        Assert.DoesNotContain(Events, e => e.StartsWith("A:focus"));

        // The window state carries no close flag, so the quit can only come from the stored
        // request.
        Assert.Equal(HostTick.Quit, _loop.Tick(Focused, Dt));
        Assert.Equal(new[] { "A:focus-False", "A:quit", "A:destroy", "store:flush" }, Events);
        Assert.True(_loop.HasQuit);
    }
}
