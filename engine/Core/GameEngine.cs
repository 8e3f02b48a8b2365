using Capeling.Engine.Scenes;
using Capeling.Engine.Services;
using Capeling.Engine.Storage;
using Capeling.Engine.Templates;

namespace Capeling.Engine;

/// <summary>
/// One running game world: its scenes, objects, clocks and services, stepped frame by frame.
/// The desktop host steps it in real time; tests step it with a fixed delta.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    private static readonly AsyncLocal<GameEngine?> AmbientEngine = new();
    private static GameEngine? _lastCreated;

    // One list per hook, each in execution order: a pass walks only the components that have that
    // hook, not every live component of the scene (a full interface holds thousands that have none).
    private static readonly HookMask[] ListedHooks = [HookMask.Update, HookMask.LateUpdate, HookMask.FixedUpdate, HookMask.Application];
    private readonly List<Component>[] _liveByHook = [new(), new(), new(), new()];
    private readonly List<Component> _liveAdds = new();
    private readonly List<Component> _hookAdds = new();
    private bool _liveNeedsCompaction;
    private List<Component> _pendingStart = new();
    private List<Component> _spareStartBatch = new();
    private bool _runningStarts;
    private readonly HashSet<Component> _startWhenLive = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineSystem> _systems = new();
    private EngineSystem[] _systemSnapshot = Array.Empty<EngineSystem>();
    // The systems that do something when an object is destroyed: a scene teardown tells each of them of every object.
    private EngineSystem[] _destroyListeners = Array.Empty<EngineSystem>();
    private int _orderVersion;
    private int _hookDepth;
    private readonly List<(EngineObject obj, double due)> _destroyQueue = new();
    private readonly Stack<List<Component>> _deferredAwake = new();
    private double _fixedAccumulator;
    private bool _quitRequested;

    public GameEngine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Logs = new LogSink { EchoToConsole = Options.EchoLog };
        Clock = Options.Clock ?? new ManualUtcClock();
        TimeZone = Options.TimeZone ?? TimeZoneInfo.Local;
        Random = new RandomGenerator(Options.RandomSeed ?? Environment.TickCount);
        Scenes = new SceneManagerCore(this);
        Routines = new RoutineScheduler(this);
        Templates = new TemplateRegistry(this);
        JoinLive();
        MakeCurrent();
        Prefs = Options.Prefs
                ?? (Options.DataDirectory is not null
                    ? new FilePreferenceStore(Options.DataDirectory, Clock)
                    : new MemoryPreferenceStore());
        DefaultServices.Install(this);
        AddSystem(new Tweening.TweenSystem());
        AddSystem(new Audio.AudioSystem());
        AddSystem(new PreferenceAutoSave());
    }

    /// <summary>The engine of the running code: the one made current in this flow, else (one game in the process) the last one created.</summary>
    public static GameEngine? Current
    {
        get
        {
            var ambient = AmbientEngine.Value;
            if (ambient is not null && !ambient.IsDisposed) return ambient;
            if (_sideBySide) return null;
            var last = _lastCreated;
            return last is not null && !last.IsDisposed ? last : null;
        }
    }

    /// <summary>The engine made current in this flow, without the last-created fallback (tests check the flow with it).</summary>
    internal static GameEngine? AmbientValue => AmbientEngine.Value;

    public static GameEngine RequireCurrent() =>
        Current ?? throw new InvalidOperationException("No game engine is running.");

    public EngineOptions Options { get; }
    public LogSink Logs { get; }
    public GameTime Time { get; } = new();
    public IUtcClock Clock { get; set; }

    /// <summary>The time the game stamps and counts time away by: the clock, never going backwards.</summary>
    public TimeStamps Stamps => _stamps ??= new TimeStamps(this);
    private TimeStamps? _stamps;
    public TimeZoneInfo TimeZone { get; set; }
    public RandomGenerator Random { get; }
    public SceneManagerCore Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TemplateRegistry Templates { get; }
    public ExecutionOrderTable ExecutionOrder { get; } = new();
    public ServiceRegistry Services { get; } = new();
    public IPreferenceStore Prefs { get; set; }

    /// <summary>The manual clock, when the engine runs on one (tests jump it).</summary>
    public ManualUtcClock? ManualClock => Clock as ManualUtcClock;

    public bool InFrame { get; private set; }
    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool IsQuitting { get; private set; }
    public bool HasQuit { get; private set; }
    public bool IsDisposed { get; private set; }

    /// <summary>Game code asked to quit; the host runs the quit path.</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Raised after the frame's late update: the host draws here, before end-of-frame routines run.</summary>
    public event Action? Render;

    public event Action<EngineObject>? ObjectDestroyed;
    public event Action<bool>? FocusChanged;
    public event Action? Quitting;

    /// <summary>
    /// Asked when the save of a window's close didn't reach the disk: it lets the player try again or
    /// quit without saving, and the host keeps the window until one is picked. Without it the game quits.
    /// </summary>
    public IUnsavedQuitChoice? UnsavedQuitChoice { get; set; }

    public void MakeCurrent()
    {
        AmbientEngine.Value = this;
        _lastCreated = this;
        ClaimSole();
    }

    // ---- systems ---------------------------------------------------------------------------

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Engine = this;
        int index = _systems.FindIndex(s => s.Order > system.Order);
        if (index < 0) _systems.Add(system);
        else _systems.Insert(index, system);
        _systemSnapshot = _systems.ToArray();
        _destroyListeners = _systems.Where(ListensForDestroy).ToArray();
        system.OnAttached();
        return system;
    }

    private static bool ListensForDestroy(EngineSystem system) =>
        system.GetType().GetMethod(nameof(EngineSystem.OnObjectDestroyed), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, [typeof(EngineObject)])!
            .DeclaringType != typeof(EngineSystem);

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public T RequireSystem<T>() where T : EngineSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is attached to this engine.");

    // ---- the frame -------------------------------------------------------------------------

    /// <summary>Runs one frame that lasted <paramref name="deltaSeconds"/> of real time.</summary>
    public void Step(float deltaSeconds)
    {
        if (HasQuit || IsDisposed) return;
        MakeCurrent();
        if (deltaSeconds < 0f || !float.IsFinite(deltaSeconds)) deltaSeconds = 0f;
        InFrame = true;
        try
        {
            Time.FrameCount++;
            Time.UnscaledDeltaTime = deltaSeconds;
            Time.UnscaledTimeAsDouble += deltaSeconds;
            Time.RealtimeSinceStartupAsDouble += deltaSeconds;
            float scaled = MathF.Min(deltaSeconds, Time.MaximumDeltaTime) * Time.TimeScale;
            Time.FrameDeltaTime = scaled;
            Time.TimeAsDouble += scaled;

            RunSystems(s => s.EarlyUpdate());
            RunPendingStarts();

            _fixedAccumulator += scaled;
            int steps = 0;
            int maxSteps = Math.Max(1, (int)MathF.Ceiling(Time.MaximumDeltaTime / Time.FixedDeltaTime));
            while (_fixedAccumulator >= Time.FixedDeltaTime - 1e-7 && steps < maxSteps)
            {
                _fixedAccumulator -= Time.FixedDeltaTime;
                steps++;
                Time.InFixedStep = true;
                Time.FixedTimeAsDouble += Time.FixedDeltaTime;
                RunHook(HookMask.FixedUpdate, c => c.InvokeFixedUpdate());
                Routines.Resume(RoutinePhase.AfterFixedStep);
                RunSystems(s => s.FixedStep());
                Time.InFixedStep = false;
            }
            if (steps == maxSteps) _fixedAccumulator = Math.Min(_fixedAccumulator, Time.FixedDeltaTime);

            RunPendingStarts();
            RunHook(HookMask.Update, c => c.InvokeUpdate());
            Routines.Resume(RoutinePhase.AfterUpdate);
            RunSystems(s => s.Update());
            RunHook(HookMask.LateUpdate, c => c.InvokeLateUpdate());
            RunSystems(s => s.LateUpdate());

            Scenes.EndOfFrameLoads();

            Handlers.Raise(Render);

            Routines.Resume(RoutinePhase.EndOfFrame);
            RunSystems(s => s.EndOfFrame());
            ProcessDestroyQueue();
        }
        finally
        {
            InFrame = false;
        }
        if (_quitRequested && !IsQuitting) Quit();
    }

    public void StepFrames(int frames, float deltaSeconds = 1f / 60f)
    {
        for (int i = 0; i < frames && !HasQuit; i++) Step(deltaSeconds);
    }

    /// <summary>Steps frames of <paramref name="deltaSeconds"/> until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float deltaSeconds = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f);
        StepFrames(Math.Max(frames, 0), deltaSeconds);
    }

    // ---- application events ----------------------------------------------------------------

    /// <summary>The application gained or lost focus (raised once per real change).</summary>
    public void SetFocus(bool hasFocus)
    {
        if (IsFocused == hasFocus || HasQuit) return;
        MakeCurrent();
        IsFocused = hasFocus;
        RunHook(HookMask.Application, c => c.InvokeOnApplicationFocus(hasFocus), requireStarted: false);
        RunSystems(s => s.OnFocusChanged(hasFocus));
        Handlers.Raise(FocusChanged, hasFocus);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused || HasQuit) return;
        MakeCurrent();
        IsPaused = paused;
        RunHook(HookMask.Application, c => c.InvokeOnApplicationPause(paused), requireStarted: false);
    }

    /// <summary>Asks for the quit path to run at the end of the current frame (or now, outside a frame).</summary>
    public void RequestQuit()
    {
        _quitRequested = true;
        if (!InFrame) Quit();
    }

    /// <summary>
    /// Quits: every quit hook runs first, then every object is destroyed with every scene marked
    /// as unloading, then systems (the store's final flush among them) are told.
    /// </summary>
    public void Quit()
    {
        if (HasQuit || IsQuitting) return;
        MakeCurrent();
        IsQuitting = true;
        RunHook(HookMask.Application, c => c.InvokeOnApplicationQuit(), requireStarted: false);
        Handlers.Raise(Quitting);
        Scenes.UnloadAllForQuit();
        RunSystems(s => s.OnQuit());
        try
        {
            Prefs.Save();
            Prefs.WaitForPendingWrites();
        }
        catch (Exception e) { Log.Error($"The preference store couldn't be saved at quit: {e.Message}"); }
        HasQuit = true;
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        RunSystems(s => s.OnDisposed());
        foreach (var service in Services.All)
            if (service is IDisposable d)
            {
                try { d.Dispose(); }
                catch (Exception e) { Log.Exception(e); }
            }
        if (Prefs is IDisposable store) store.Dispose();
        LeaveLive();
        IsDisposed = true;
        if (ReferenceEquals(AmbientEngine.Value, this)) AmbientEngine.Value = null;
        if (ReferenceEquals(_lastCreated, this)) _lastCreated = null;
    }

    // ---- hooks -----------------------------------------------------------------------------

    private void RunSystems(Action<EngineSystem> call)
    {
        // A snapshot: a system attached during a phase joins from the next call.
        foreach (var system in _systemSnapshot)
        {
            try { call(system); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    private void RunHook(HookMask hook, Action<Component> call, bool requireStarted = true)
    {
        // A hook that runs another pass (quit or focus from an update) must not reshuffle the list under this one.
        if (_hookDepth == 0) MergeLiveList();
        _hookDepth++;
        try
        {
            var live = _liveByHook[Array.IndexOf(ListedHooks, hook)];
            int count = live.Count;
            for (int i = 0; i < count; i++)
            {
                var c = live[i];
                if (!c.InLiveList || (requireStarted && !c.Started) || !c.IsLive) continue;
                try { call(c); }
                catch (Exception e) { Log.Exception(e, c); }
            }
        }
        finally
        {
            _hookDepth--;
        }
    }

    internal static void Call(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { Log.Exception(e, c); }
    }

    private void MergeLiveList()
    {
        RefreshExecutionOrder();
        if (_liveNeedsCompaction)
        {
            foreach (var live in _liveByHook) live.RemoveAll(c => !c.InLiveList);
            _liveNeedsCompaction = false;
        }
        if (_liveAdds.Count == 0) return;
        for (int h = 0; h < ListedHooks.Length; h++)
        {
            _hookAdds.Clear();
            foreach (var c in _liveAdds)
                if (c.InLiveList && (c.Hooks & ListedHooks[h]) != 0) _hookAdds.Add(c);
            if (_hookAdds.Count == 0) continue;
            if (_hookAdds.Count <= InsertLimit) InsertLiveAdds(_liveByHook[h], _hookAdds);
            else MergeLiveAdds(_liveByHook[h], _hookAdds);
        }
        _hookAdds.Clear();
        _liveAdds.Clear();
    }

    // Up to this many new components are inserted one by one; more are sorted and merged in one pass,
    // so a frame that wakes thousands of them doesn't shift the whole list once for each.
    private const int InsertLimit = 16;

    private static void InsertLiveAdds(List<Component> live, List<Component> adds)
    {
        foreach (var c in adds)
        {
            if (live.Count == 0 || Compare(live[^1], c) <= 0) { live.Add(c); continue; }
            int lo = 0, hi = live.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) / 2;
                if (Compare(live[mid], c) <= 0) lo = mid + 1; else hi = mid;
            }
            live.Insert(lo, c);
        }
    }

    private static void MergeLiveAdds(List<Component> live, List<Component> adds)
    {
        // Both lists sorted by (order, sequence), which no two components share: the merge gives
        // the same list as inserting each one where it belongs.
        SortInOrder(adds);
        var merged = new List<Component>(live.Count + adds.Count);
        int i = 0, j = 0;
        while (i < live.Count && j < adds.Count)
            merged.Add(Compare(live[i], adds[j]) <= 0 ? live[i++] : adds[j++]);
        while (i < live.Count) merged.Add(live[i++]);
        while (j < adds.Count) merged.Add(adds[j++]);
        live.Clear();
        live.AddRange(merged);
    }

    private static int Compare(Component a, Component b)
    {
        int byOrder = a.ExecutionOrderValue.CompareTo(b.ExecutionOrderValue);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }

    private static void SortInOrder(List<Component> list) => SortInOrder(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list));

    /// <summary>
    /// Sorts by <see cref="Compare"/> with plain number keys, without a comparison call for every step:
    /// by sequence first (lists mostly come in creation order already), then by execution order keeping
    /// those positions. A component listed twice sorts next to itself.
    /// </summary>
    private static void SortInOrder(Span<Component> items)
    {
        bool sorted = true, bySequence = true;
        for (int i = 1; i < items.Length && (sorted || bySequence); i++)
        {
            if (Compare(items[i - 1], items[i]) > 0) sorted = false;
            if (items[i].Sequence <= items[i - 1].Sequence) bySequence = false;
        }
        if (sorted) return;
        var keys = new long[items.Length];
        if (!bySequence)
        {
            for (int i = 0; i < items.Length; i++) keys[i] = items[i].Sequence;
            keys.AsSpan().Sort(items);
        }
        SortByOrderKeepingPositions(items, keys);
    }

    /// <summary>A stable sort by execution order alone: components of the same order keep their places relative to each other.</summary>
    private static void SortByOrderKeepingPositions(Span<Component> items, long[]? keys = null)
    {
        if (TryCountingSortByOrder(items)) return;
        // Order in the high half, position in the low half: no two keys are equal.
        keys ??= new long[items.Length];
        for (int i = 0; i < items.Length; i++) keys[i] = ((long)items[i].ExecutionOrderValue << 32) | (uint)i;
        keys.AsSpan(0, items.Length).Sort(items);
    }

    /// <summary>
    /// The same stable sort when the list holds only a few execution orders, as it nearly always does: each
    /// component goes straight to its place after those of lower orders, with no comparisons at all.
    /// </summary>
    private static bool TryCountingSortByOrder(Span<Component> items)
    {
        const int MaxOrders = 16;
        Span<int> orders = stackalloc int[MaxOrders];
        Span<int> starts = stackalloc int[MaxOrders];
        int distinct = 0;
        foreach (var c in items)
        {
            int order = c.ExecutionOrderValue, k = 0;
            while (k < distinct && orders[k] != order) k++;
            if (k == distinct)
            {
                if (distinct == MaxOrders) return false;
                orders[distinct] = order;
                starts[distinct++] = 0;
            }
            starts[k]++;
        }
        if (distinct < 2) return true;
        // Counts to starting places, lowest order first.
        int placed = 0;
        for (int done = 0; done < distinct; done++)
        {
            int lowest = -1;
            for (int k = 0; k < distinct; k++)
                if (starts[k] >= 0 && (lowest < 0 || orders[k] < orders[lowest])) lowest = k;
            int count = starts[lowest];
            starts[lowest] = -1 - placed;
            placed += count;
        }
        for (int k = 0; k < distinct; k++) starts[k] = -1 - starts[k];
        var copy = items.ToArray();
        foreach (var c in copy)
        {
            int k = 0;
            while (orders[k] != c.ExecutionOrderValue) k++;
            items[starts[k]++] = c;
        }
        return true;
    }

    /// <summary>An order set after components woke re-sorts them, so it holds for every hook from then on.</summary>
    private void RefreshExecutionOrder()
    {
        if (_orderVersion == ExecutionOrder.Version) return;
        _orderVersion = ExecutionOrder.Version;
        foreach (var live in _liveByHook)
            foreach (var c in live) c.ExecutionOrderValue = ExecutionOrder.Get(c.GetType());
        foreach (var c in _liveAdds) c.ExecutionOrderValue = ExecutionOrder.Get(c.GetType());
        foreach (var c in _pendingStart) c.ExecutionOrderValue = ExecutionOrder.Get(c.GetType());
        foreach (var live in _liveByHook) SortInOrder(live);
    }

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0 || _runningStarts) return;
        _runningStarts = true;
        var batch = _pendingStart;
        try
        {
            RefreshExecutionOrder();
            SortInOrder(batch);
            // Swapped with a spare list, so a start that wakes more components queues them for the next pass.
            _pendingStart = _spareStartBatch;
            _spareStartBatch = batch;
            foreach (var c in batch)
            {
                if (c.IsDestroyed || c.Started) continue;
                // Switched off before its first frame: it starts when it is live again, not checked every frame.
                if (!c.IsLive)
                {
                    _startWhenLive.Add(c);
                    continue;
                }
                c.Started = true;
                Call(c, x => x.InvokeStart());
            }
        }
        finally
        {
            batch.Clear();
            _runningStarts = false;
        }
    }

    /// <summary>A component coming to life that was switched off before it started is queued for its start.</summary>
    internal void QueueStartIfWaiting(Component c)
    {
        if (_startWhenLive.Count > 0 && _startWhenLive.Remove(c) && !c.Started && !c.IsDestroyed) _pendingStart.Add(c);
    }

    internal void ForgetWaitingStart(Component c)
    {
        if (_startWhenLive.Count > 0) _startWhenLive.Remove(c);
    }
}
