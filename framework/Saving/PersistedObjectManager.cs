using Capeling.Engine;
using Capeling.Engine.Scenes;

namespace VORN.Core.Saving;

/// <summary>
/// Runs a scene's save and load cycle: gives every persisted object its stored records when the
/// scene has loaded, makes run-time objects again, announces that the world is ready, and writes
/// the changed records at the save points (focus loss, quit, a scene load through
/// <see cref="PersistedSceneManager"/>, more than 500 queued, a manual save), each of which also
/// writes the store to disk.
/// It is created before the other components of its scene, so their created hooks find it, and
/// it saves on the engine's focus and quit events, which come after every component's own focus
/// and quit hooks, so the changes those hooks make are saved too.
/// </summary>
[ExecutionOrder(-10000)]
public class PersistedObjectManager : Behaviour
{
    public const string WORLD_READY_CALLBACK = "OnWorldReady";
    public const string INSTANTIATED_OBJECTS_KEY_SUFFIX = "_INSTANTIATED_OBJECTS_KEY";
    public const int MaxChangedObjectsThreshold = 500;

    /// <summary>The suffix of the key a damaged entry or record is kept under, beside its own.</summary>
    public const string DamagedEntrySuffix = StoredEntryReader.DamagedSuffix;

    /// <summary>
    /// How long after the first change of a save-point object its save point comes, in real seconds:
    /// changes meanwhile ride along, so a burst of them is one write.
    /// </summary>
    public const float ProgressSaveDelay = 0.5f;

    // The world's readiness and its counters belong to the engine whose world it is.
    private static readonly EngineLocal<float> InitWorldDelay = new();
    private static readonly EngineLocal<bool> WorldReady = new();
    private static readonly EngineLocal<List<Action?>> WorldReadyListeners = new(() => new List<Action?>());
    private static readonly EngineLocal<long> InstantiatedObjectCounter = new();

    public static float INIT_WORLD_DELAY { get => InitWorldDelay.Value; set => InitWorldDelay.Value = value; }
    public static bool IS_WORLD_READY { get => WorldReady.Value; set => WorldReady.Value = value; }
    public static List<Action?> WORLD_READY_LISTENERS => WorldReadyListeners.Value;
    public static long INSTANTIATED_OBJECT_COUNTER { get => InstantiatedObjectCounter.Value; set => InstantiatedObjectCounter.Value = value; }

    private bool _keepAcrossSceneLoads = true;
    private bool _hasInstantiatedObjectIdsListChanged;
    private readonly Dictionary<string, PersistedObject> _persistedObjects = new();
    private List<InstantiationMetadata> _currentInstantiatedObjectIds = new();
    // The ids of that list, so a long list is kept and checked in linear time.
    private readonly HashSet<string> _instantiatedIds = new();
    private readonly Dictionary<string, PersistedObjectSaveInformation> _persistedObjectsThatHasChanged = new();
    private string _currentSceneName = "";
    private bool _isSavingInProgress;
    private bool _isDuringInitializationFrame;
    private readonly List<(PersistedObject po, bool hasNewStates)> _markedWhileSaving = new();
    private bool _subscribed;
    private GameEngine? _engine;

    static PersistedObjectManager()
    {
        StaticReset.Register("the JSON library's default settings are one per process",
            () => Newtonsoft.Json.JsonConvert.DefaultSettings = null);
    }

    /// <summary>The current manager; one is made (with an error) when the scene has none.</summary>
    public static PersistedObjectManager Instance
    {
        get
        {
            var current = EngineSlot<PersistedObjectManager>.Value;
            if (current != null) return current;
            var go = new GameObject("PersistedObjectManager");
            var manager = go.AddComponent<PersistedObjectManager>();
            // Inside a scene build the created hook waits; the instance is needed now.
            if (EngineSlot<PersistedObjectManager>.Value == null) EngineSlot<PersistedObjectManager>.Value = manager;
            Log.Error("PersistedObjectManager didn't exist in Scene, will create one for things not to break. But consider adding one to scene for better control!");
            var held = EngineSlot<PersistedObjectManager>.Value;
            return held != null ? held : manager;
        }
    }

    /// <summary>The current manager without making one.</summary>
    internal static PersistedObjectManager? Current => EngineSlot<PersistedObjectManager>.Live;

    /// <summary>Authored: the manager's object survives scene loads.</summary>
    public bool KeepAcrossSceneLoads
    {
        get => _keepAcrossSceneLoads;
        set => _keepAcrossSceneLoads = value;
    }

    public string INSTANTIATED_OBJECTS_KEY => _currentSceneName + INSTANTIATED_OBJECTS_KEY_SUFFIX;

    public bool IsSavingInProgress => _isSavingInProgress;
    public bool IsDuringInitializationFrame => _isDuringInitializationFrame;
    public int QueuedSaveCount => _persistedObjectsThatHasChanged.Count;
    public IReadOnlyDictionary<string, PersistedObject> PersistedObjects => _persistedObjects;
    public IReadOnlyList<InstantiationMetadata> CurrentInstantiatedObjectIds => _currentInstantiatedObjectIds;
    public bool IsQueued(string id) => _persistedObjectsThatHasChanged.ContainsKey(id);

    public static void AddWorldReadyListener(Action? callback)
    {
        if (IS_WORLD_READY)
        {
            callback?.Invoke();
            return;
        }
        WORLD_READY_LISTENERS.Add(callback);
    }

    // ---- lifecycle -------------------------------------------------------------------------

    protected override void Awake()
    {
        var earlier = EngineSlot<PersistedObjectManager>.Value;
        if (earlier != null && !ReferenceEquals(earlier, this))
        {
            Destroy(earlier.GameObject);
            Log.Error("Will destroy existing version of PersistedObjectManager and allow new one to take it's place");
        }
        EngineSlot<PersistedObjectManager>.Value = this;
        GameSaveSettings.InstallDefaults();
        _engine = GameEngine.RequireCurrent();
        Subscribe();
        _engine.FocusChanged += OnFocusChanged;
        _engine.Quitting += OnQuitting;
        if (_keepAcrossSceneLoads) DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        ClearListeners();
        if (_engine is null) return;
        _engine.FocusChanged -= OnFocusChanged;
        _engine.Quitting -= OnQuitting;
    }

    protected override void LateUpdate()
    {
        // No save point while the world is being set up; the marks its set-up made don't count
        // towards the threshold (a big world would otherwise write itself whole as it loads).
        if (_isDuringInitializationFrame) return;
        if (_persistedObjectsThatHasChanged.Count - _queuedBySetUp > MaxChangedObjectsThreshold) Save(SaveCause.MaxChangedObjectsThresholdMet);
        else if (_progressSaveDue is { } due && RealSeconds >= due) Save(SaveCause.ProgressChanged);
    }

    private double RealSeconds => (_engine ?? GameEngine.RequireCurrent()).Time.UnscaledTimeAsDouble;

    // How many of the queued saves the world's set-up made: written at the next save point, but no reason for one.
    private int _queuedBySetUp;

    // When the save point of a progress change is due; none while nothing waits for one.
    private double? _progressSaveDue;

    /// <summary>Whether a progress change waits for its save point.</summary>
    public bool IsProgressSaveDue => _progressSaveDue is not null;

    private void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus || !IsActiveAndEnabled) return;
        Save(SaveCause.ApplicationFocusIsFalse);
    }

    private void OnQuitting()
    {
        if (IsActiveAndEnabled) Save(SaveCause.ApplicationQuit);
    }

    // The scene events are those PersistedSceneManager passes through, taken from this manager's own engine.
    private void Subscribe()
    {
        Unsubscribe();
        _engine!.Scenes.SceneLoaded += OnSceneLoaded;
        PersistedSceneManager.sceneAboutToUnload += OnSceneAboutToUnload;
        _engine.Scenes.SceneUnloaded += OnSceneUnloaded;
        _subscribed = true;
    }

    private void Unsubscribe()
    {
        if (_engine is null) return;
        _engine.Scenes.SceneLoaded -= OnSceneLoaded;
        PersistedSceneManager.sceneAboutToUnload -= OnSceneAboutToUnload;
        _engine.Scenes.SceneUnloaded -= OnSceneUnloaded;
        _subscribed = false;
    }

    /// <summary>Stops following scene events; a later scene is initialised by the manager created with it.</summary>
    public void ClearListeners()
    {
        WORLD_READY_LISTENERS.Clear();
        if (_subscribed) Unsubscribe();
    }

    private void OnSceneAboutToUnload() => Save(SaveCause.SceneLoad);

    private void OnSceneUnloaded(Scene scene) => ClearListeners();

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => InitializeWorld(scene);

    // ---- loading ---------------------------------------------------------------------------

    private void InitializeWorld(Scene scene)
    {
        _isDuringInitializationFrame = true;
        try
        {
            _persistedObjects.Clear();
            _currentInstantiatedObjectIds = new List<InstantiationMetadata>();
            _instantiatedIds.Clear();
            _currentSceneName = scene.Name;
            WorldStateCache.ClearAll();

            var stored = ReadInstantiatedList();
            var objects = CoreExtensions.FindObjectsOfType<PersistedObject>(scene, true)
                .OrderByDescending(po => po.InitializationOrder)
                .ToList();

            this.RunAfterDelay(INIT_WORLD_DELAY, () => CompleteInitialization(scene, objects, stored));
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
            _isDuringInitializationFrame = false;
        }
    }

    private List<InstantiationMetadata> ReadInstantiatedList()
    {
        try
        {
            var list = ExtendedPrefs.GetObject<List<InstantiationMetadata>>(INSTANTIATED_OBJECTS_KEY) ?? new List<InstantiationMetadata>();
            // An object is made once however often a damaged list names it.
            var seen = new HashSet<string>();
            var once = list.Where(m => m is not null && !string.IsNullOrEmpty(m.Id)).OrderBy(m => m.Order).Where(m => seen.Add(m.Id)).ToList();
            int repeated = list.Count(m => m is not null && !string.IsNullOrEmpty(m.Id)) - once.Count;
            if (repeated > 0)
            {
                Log.Warning($"The list of objects created at run time in '{_currentSceneName}' names {repeated} of them more than once; each is made once.");
                _hasInstantiatedObjectIdsListChanged = true;
            }
            return once;
        }
        catch (Exception e)
        {
            // Kept aside: the next write of the list would otherwise replace it for good.
            string key = INSTANTIATED_OBJECTS_KEY;
            Store.SetString(key + StoredEntryReader.DamagedSuffix, Store.GetString(key, ""));
            Log.Error($"The list of objects created at run time in '{_currentSceneName}' can't be read ({e.Message}); it was kept under '{key}{StoredEntryReader.DamagedSuffix}'.");
            return new List<InstantiationMetadata>();
        }
    }

    private void CompleteInitialization(Scene scene, List<PersistedObject> objects, List<InstantiationMetadata> stored)
    {
        try
        {
            foreach (var po in objects)
            {
                try { AddPersistedObject(po, false, false); }
                catch (Exception e) { Log.Exception(e, po); }
            }
            try { RecreateInstantiatedObjects(stored); }
            catch (Exception e) { Log.Exception(e, this); }
            BroadcastToAllWorldReady(scene);
        }
        finally
        {
            _isDuringInitializationFrame = false;
            _queuedBySetUp = _persistedObjectsThatHasChanged.Count;
        }
    }

    private void RecreateInstantiatedObjects(List<InstantiationMetadata> stored)
    {
        foreach (var entry in stored)
        {
            foreach (var state in GetPersistedObjectStates(entry.Id))
            {
                if (state is not InstantiationState instantiation || !instantiation.ShouldBeInstantiated) continue;
                if (_persistedObjects.TryGetValue(instantiation.ParentId, out var parent) && parent != null)
                {
                    try
                    {
                        var made = Persisted.Instantiate(instantiation.TemplateId, parent, entry.Id, true);
                        if (made == null) KeepEntry(entry);
                    }
                    catch (Exception e)
                    {
                        // One object that fails to come back must not cost the others, nor its own place in the list.
                        Log.Exception(e, this);
                        KeepEntry(entry);
                    }
                    continue;
                }
                Log.Warning($"Run-time object '{entry.Id}' (template '{instantiation.TemplateId}') can't be made again: its parent '{instantiation.ParentId}' is not in the scene. It stays listed for a later load.");
                KeepEntry(entry);
            }
        }
    }

    // An object that can't come back now keeps its place, so it returns once its parent or template exists.
    private void KeepEntry(InstantiationMetadata entry)
    {
        if (!_instantiatedIds.Add(entry.Id)) return;
        _currentInstantiatedObjectIds.Add(new InstantiationMetadata(entry.Id, entry.Order));
        _hasInstantiatedObjectIdsListChanged = true;
    }

    private void BroadcastToAllWorldReady(Scene scene)
    {
        scene.BroadcastToRoots(WORLD_READY_CALLBACK);
        IS_WORLD_READY = true;
        foreach (var listener in WORLD_READY_LISTENERS.ToArray())
        {
            if (listener is null) continue;
            try { listener(); }
            catch (Exception e) { Log.Exception(e, this); }
        }
    }

    public void AddPersistedObject(PersistedObject po, bool wasInstantiated, bool wasParentInstantiated)
    {
        if (po == null) return;
        EnsureIds(po);
        if (_persistedObjects.ContainsKey(po.Id)) return;

        _persistedObjects[po.Id] = po;
        po.MarkedAsChanged -= MarkAsChanged;
        po.MarkedAsChanged += MarkAsChanged;
        po.RegisteredWith = this;

        po.SetStates(GetPersistedObjectStates(po.Id));
        po.Init();

        if (wasInstantiated)
        {
            if (!_instantiatedIds.Add(po.Id))
            {
                Log.Error("Trying to Instantiate an object that has already been instantiated before.");
            }
            else
            {
                _currentInstantiatedObjectIds.Add(new InstantiationMetadata(po.Id, INSTANTIATED_OBJECT_COUNTER));
                INSTANTIATED_OBJECT_COUNTER++;
                _hasInstantiatedObjectIdsListChanged = true;
            }
            foreach (var child in po.GameObject.GetComponentsInChildren<PersistedObject>(true))
                if (!ReferenceEquals(child, po)) AddPersistedObject(child, false, true);
            if (!_isDuringInitializationFrame) po.GameObject.BroadcastMessage(WORLD_READY_CALLBACK);
        }

        if (po.AlwaysSave) MarkAsChanged(po, false);
    }

    // Objects whose created hook hasn't run yet (inactive ones) may still lack ids.
    private static void EnsureIds(PersistedObject po)
    {
        if (string.IsNullOrEmpty(po.Id)) IdUtil.TryGenerateId(po);
        foreach (var component in po.ComponentsWithStates)
            if (string.IsNullOrEmpty(component.Id)) IdUtil.TryGenerateId(component);
    }

    public void RemovePersistedObject(PersistedObject po)
    {
        if (ReferenceEquals(po, null)) return;
        string id = po.Id;
        if (_persistedObjects.TryGetValue(id, out var registered) && ReferenceEquals(registered, po)) _persistedObjects.Remove(id);
        Store.DeleteKey(id);
        if (_instantiatedIds.Remove(id))
        {
            _currentInstantiatedObjectIds.RemoveAll(m => m.Id == id);
            _hasInstantiatedObjectIdsListChanged = true;
        }
    }

    public List<BaseState> GetPersistedObjectStates(string id) => StoredEntryReader.Read(Store, id);

    private Capeling.Engine.Storage.IPreferenceStore Store => (_engine ?? GameEngine.RequireCurrent()).Prefs;

    public Dictionary<string, List<BaseState>> GetPersistedObjectsStates(List<string> ids)
    {
        var map = new Dictionary<string, List<BaseState>>();
        foreach (var id in ids) map[id] = GetPersistedObjectStates(id);
        return map;
    }

    // ---- saving ----------------------------------------------------------------------------

    public void MarkAsChanged(PersistedObject po, bool hasNewStates = false)
    {
        if (ReferenceEquals(po, null)) return;
        // The records a load applies are no progress; a save point's own marks are written by it.
        if (po.SavePointOnChange && !_isDuringInitializationFrame && !_isSavingInProgress && !_isAtSavePoint)
            _progressSaveDue ??= RealSeconds + ProgressSaveDelay;
        if (_isSavingInProgress)
        {
            // Written at the next pass rather than lost.
            _markedWhileSaving.Add((po, hasNewStates));
            return;
        }
        string id = po.Id;
        if (_persistedObjectsThatHasChanged.TryGetValue(id, out var queued) && !queued.WasDestroyed && !hasNewStates) return;
        _persistedObjectsThatHasChanged[id] = new PersistedObjectSaveInformation(po);
    }

    public void ManualSave() => Save(SaveCause.Manual);

    /// <summary>
    /// A save point: writes the queued records into the store, then has the store write its file
    /// (made now, on this thread; the desktop writes it off the frame). A failed write is logged by
    /// the store and tried again at the next save point.
    /// </summary>
    public void Save(SaveCause cause)
    {
        if (_isSavingInProgress || _isAtSavePoint) return;
        _isAtSavePoint = true;
        try
        {
            // While the world is still being set up its records are not written, but what the store holds still goes to disk.
            if (!_isDuringInitializationFrame) WriteQueuedRecords(cause);
            try { Store.Save(); }
            catch (Exception e) { Log.Error($"The store couldn't be saved at the save point ({cause}): {e.Message}"); }
        }
        finally
        {
            _isAtSavePoint = false;
            // Every save point writes what a waiting progress change would have.
            _progressSaveDue = null;
        }
    }

    private bool _isAtSavePoint;

    private void WriteQueuedRecords(SaveCause cause)
    {

        foreach (var po in _persistedObjects.Values.ToArray())
        {
            try { po.NotifyWorldAboutToSave(cause); }
            catch (Exception e) { Log.Exception(e, this); }
        }

        _isSavingInProgress = true;
        try
        {
            var store = Store;
            foreach (var (id, save) in _persistedObjectsThatHasChanged.ToArray())
            {
                WriteResult result;
                try { result = Write(save, store); }
                catch (Exception e)
                {
                    Log.Error($"Saved entry '{id}' couldn't be written: {e.Message}");
                    continue;
                }
                bool remove = result == WriteResult.Dropped || (result == WriteResult.Written && !save.PersistedObject.AlwaysSave);
                if (remove && ReferenceEquals(_persistedObjectsThatHasChanged.GetValueOrDefault(id), save))
                    _persistedObjectsThatHasChanged.Remove(id);
            }

            if (_hasInstantiatedObjectIdsListChanged)
            {
                try
                {
                    ExtendedPrefs.SetObject(INSTANTIATED_OBJECTS_KEY, _currentInstantiatedObjectIds);
                    _hasInstantiatedObjectIdsListChanged = false;
                }
                catch (Exception e)
                {
                    Log.Error($"The list of objects created at run time in '{_currentSceneName}' couldn't be written: {e.Message}");
                }
            }
        }
        finally
        {
            _isSavingInProgress = false;
            _queuedBySetUp = 0;
            var marked = _markedWhileSaving.ToArray();
            _markedWhileSaving.Clear();
            foreach (var (po, hasNewStates) in marked) MarkAsChanged(po, hasNewStates);
        }
    }

    private enum WriteResult { Written, Deferred, Dropped }

    // The records of the entry being written, gathered without a list per entry (saves run on the main thread).
    [ThreadStatic] private static List<BaseState>? _writtenRecordsOfThread;
    private static List<BaseState> WrittenRecords => _writtenRecordsOfThread ??= new List<BaseState>();

    private static WriteResult Write(PersistedObjectSaveInformation save, Capeling.Engine.Storage.IPreferenceStore store)
    {
        if (!save.WasDestroyed)
        {
            if (!save.PersistedObject.NotifyStateAboutToSave()) return WriteResult.Deferred;
        }
        else if (save.WasCreatedFromPersistedState)
        {
            // Its entry went when it was destroyed; nothing is left to write.
            return WriteResult.Dropped;
        }
        var records = WrittenRecords;
        records.Clear();
        foreach (var state in save.States)
            if (state is not null) records.Add(state);
        try { store.SetString(save.Id, SavedEntryWriter.Write(records)); }
        finally { records.Clear(); }
        return WriteResult.Written;
    }
}
