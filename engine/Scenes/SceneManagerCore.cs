/*
 * Keeps a registry of scene builders and the scenes built from them. LoadScene calls PerformLoad
 * at once outside a frame and queues the request inside one, LoadSceneAsync queues in both cases,
 * and EndOfFrameLoads works through both queues. PerformLoad unloads the old scenes in Single
 * mode, builds the new one with waking held back, makes it active where due, wakes its components
 * and then raises SceneLoaded. Meanwhile _creationOverride and _detachedDepth decide, through
 * CreationScene, which scene a new object joins. The static SceneManager forwards to the current
 * engine's instance.
 */
namespace Capeling.Engine.Scenes;

/// <summary>One engine's scenes: the registry of builders, the loaded scenes and the load steps.</summary>
public sealed class SceneManagerCore
{
    /// <summary>
    /// Lies outside the registry's indexes, which start at 0. Scene.IsPersistent compares against
    /// it, so no other scene may use it; the untitled scene has -2 for that reason.
    /// </summary>
    internal const int PersistentBuildIndex = -1;
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly GameEngine _engine;
    private readonly List<ISceneBuilder> _builders = new();
    /// <summary>
    /// In load order, without Persistent, so SceneCount and GetSceneAt leave that one out. A scene
    /// being built or unloaded is in here with IsLoaded false, which is why users of the list test
    /// that flag.
    /// </summary>
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _asyncLoads = new();
    private readonly List<(string name, LoadSceneParameters parameters)> _deferredLoads = new();
    /// <summary>
    /// Null from the unloading of the active scene until another is activated; ActiveScene falls
    /// back on Persistent in between.
    /// </summary>
    private Scene? _active;
    private Scene? _creationOverride;
    /// <summary>
    /// A depth rather than a flag, so that leaving an inner detached scope doesn't end the outer
    /// one.
    /// </summary>
    private int _detachedDepth;

    internal SceneManagerCore(GameEngine engine)
    {
        _engine = engine;
        Persistent = new Scene(PersistentSceneName, PersistentBuildIndex) { IsLoaded = true };
        // Before any scene is loaded, objects go to an empty untitled scene.
        _active = new Scene("Untitled", -2) { IsLoaded = true };
        _loaded.Add(_active);
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene?, Scene>? ActiveSceneChanged;

    public Scene Persistent { get; }

    public Scene ActiveScene => _active ?? Persistent;

    public int SceneCount => _loaded.Count;

    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>
    /// The first match in load order, as an additive load can bring in the same name twice; null if
    /// there is none.
    /// </summary>
    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.Name == name);

    public IReadOnlyList<ISceneBuilder> Builders => _builders;

    /// <summary>Where a new object goes: the scene being built, else the active scene; null while templates are built.</summary>
    internal Scene? CreationScene => _detachedDepth > 0 ? null : _creationOverride ?? ActiveScene;

    internal bool CreatingDetached => _detachedDepth > 0;

    /// <summary>Adds a scene builder; its build index is its place in the registry.</summary>
    public int Register(ISceneBuilder builder)
    {
        // Names must be unique because loads find their builder by name.
        if (_builders.Any(b => b.Name == builder.Name))
            throw new InvalidOperationException($"A scene named '{builder.Name}' is registered already.");
        _builders.Add(builder);
        return _builders.Count - 1;
    }

    public int Register(string name, Action<Scene> build) => Register(new DelegateSceneBuilder(name, build));

    /// <summary>Adds a scene whose builder reads the load's parameters.</summary>
    public int Register(string name, Action<Scene, LoadSceneParameters> build) => Register(new DelegateSceneBuilder(name, build));

    /// <summary>
    /// Gives -1 for an unknown name.
    /// </summary>
    public int GetBuildIndex(string name) => _builders.FindIndex(b => b.Name == name);

    public IEnumerable<Scene> LoadedScenes(bool includePersistent)
    {
        // The copy lets the caller load or unload scenes while iterating. IsLoaded is tested as
        // each scene is reached, so one unloaded in the meantime is skipped.
        foreach (var s in _loaded.ToArray())
            if (s.IsLoaded) yield return s;
        if (includePersistent) yield return Persistent;
    }

    public bool SetActiveScene(Scene scene)
    {
        // A scene is not yet loaded while its builder runs, so a builder can't activate its own
        // scene this way.
        if (!scene.IsLoaded || scene.IsPersistent) return false;
        var old = _active;
        _active = scene;
        // The old scene can be null, as when a Single load has just unloaded the active one.
        // Activating the scene that is active already returns true without an event.
        if (!ReferenceEquals(old, scene)) Handlers.Raise(ActiveSceneChanged, old, scene);
        return true;
    }

    /// <summary>Loads a scene now (outside a frame) or at the end of the current frame.</summary>
    public void LoadScene(string name, LoadSceneParameters? parameters = null)
    {
        parameters ??= new LoadSceneParameters();
        // Checked at the call, so an unknown name is logged here and PerformLoad can count on
        // finding a builder.
        if (!Exists(name)) return;
        // Inside a frame the caller's scene stays whole until EndOfFrameLoads runs the request.
        if (_engine.InFrame) _deferredLoads.Add((name, parameters));
        else PerformLoad(name, parameters);
    }

    public void LoadScene(string name, LoadSceneMode mode) => LoadScene(name, new LoadSceneParameters(mode));

    public void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (buildIndex < 0 || buildIndex >= _builders.Count)
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded: there is no such scene.");
            return;
        }
        LoadScene(_builders[buildIndex].Name, mode);
    }

    public void LoadScene(int buildIndex, LoadSceneParameters parameters)
    {
        var name = NameAt(buildIndex);
        if (name is not null) LoadScene(name, parameters);
    }

    public SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneParameters parameters)
    {
        var name = NameAt(buildIndex);
        return name is null ? null : LoadSceneAsync(name, parameters);
    }

    /// <summary>
    /// Turns an index into a name for the overloads that take parameters; null, after logging,
    /// tells them to load nothing.
    /// </summary>
    private string? NameAt(int buildIndex)
    {
        if (buildIndex >= 0 && buildIndex < _builders.Count) return _builders[buildIndex].Name;
        Log.Error($"Scene with build index {buildIndex} couldn't be loaded: there is no such scene.");
        return null;
    }

    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneParameters? parameters = null)
    {
        parameters ??= new LoadSceneParameters();
        if (!Exists(name)) return null;
        var op = new SceneLoadOperation(name, parameters);
        // Queued even outside a frame: the build comes at the second EndOfFrameLoads call at the
        // earliest.
        _asyncLoads.Add(op);
        return op;
    }

    public SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode) => LoadSceneAsync(name, new LoadSceneParameters(mode));

    public SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (buildIndex < 0 || buildIndex >= _builders.Count)
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded: there is no such scene.");
            return null;
        }
        return LoadSceneAsync(_builders[buildIndex].Name, mode);
    }

    /// <summary>Unloads one loaded scene (never the last one).</summary>
    public bool UnloadScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent) return false;
        // Counts by flag, not by list length, because a scene in the middle of unloading is still
        // listed.
        if (_loaded.Count(s => s.IsLoaded) <= 1)
        {
            Log.Warning($"Scene '{scene.Name}' can't be unloaded: it is the only loaded scene.");
            return false;
        }
        // Another scene becomes active first, so what the unload creates lands there.
        if (ReferenceEquals(_active, scene)) SetActiveScene(_loaded.First(s => s.IsLoaded && !ReferenceEquals(s, scene)));
        Unload(scene);
        return true;
    }

    internal void MoveToPersistent(GameObject root)
    {
        // Children, detached objects and those already persistent are left alone without a
        // message.
        if (root.Transform.Parent is not null || ReferenceEquals(root.Scene, Persistent) || root.IsDetached) return;
        // Must come before the scene is reassigned, since root.Scene is how the old root list is
        // found.
        root.Scene?.RemoveRoot(root);
        // Each descendant holds its own scene reference, so changing the root's alone would leave
        // the children pointing at the old scene.
        SetSceneRecursive(root, Persistent);
        Persistent.AddRoot(root);
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive, bool includePersistent) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes(includePersistent))
            list.AddRange(scene.FindObjectsOfType<T>(includeInactive));
        return list;
    }

    /// <summary>New objects made inside the scope belong to no scene (template building).</summary>
    internal IDisposable CreateDetached()
    {
        _detachedDepth++;
        return new Scope(() => _detachedDepth--);
    }

    /// <summary>Called once a frame by the engine: advances asynchronous loads and performs deferred ones.</summary>
    internal void EndOfFrameLoads()
    {
        if (_deferredLoads.Count > 0)
        {
            // Copied and cleared before loading, so a request queued by code that runs during
            // these loads is kept for the next call. Two Single loads queued in one frame are both
            // performed, the second unloading the first's scene.
            var loads = _deferredLoads.ToArray();
            _deferredLoads.Clear();
            foreach (var (name, parameters) in loads) PerformLoad(name, parameters);
        }
        if (_asyncLoads.Count == 0) return;
        foreach (var op in _asyncLoads.ToArray())
        {
            op.FramesWaited++;
            // The first call just reports 0.9; the second loads, if activation is allowed. While
            // it isn't, the operation stays queued and is asked again on each call.
            if (op.FramesWaited == 1)
            {
                op.Progress = 0.9f;
                continue;
            }
            if (!op.AllowSceneActivation) continue;
            // Taken off the queue before loading, so a load that throws isn't repeated on the next
            // call.
            _asyncLoads.Remove(op);
            var scene = PerformLoad(op.SceneName, op.Parameters);
            // PerformLoad has raised SceneLoaded by now, so Completed handlers run after that
            // event.
            op.Complete(scene);
        }
    }

    internal void UnloadAllForQuit()
    {
        // Persistent isn't in the loaded list, so it is added here to be destroyed too.
        var scenes = _loaded.Concat(new[] { Persistent }).ToArray();
        // Flags every scene before anything is destroyed, so a destroy hook in one scene sees the
        // others as unloading as well.
        foreach (var scene in scenes)
        {
            scene.IsLoaded = false;
            scene.IsUnloading = true;
        }
        // One batch, so execution order holds across every scene.
        DestroyRoots(scenes);
    }

    /// <summary>Destroys every root of the scenes, again for objects a destroy hook made in them.</summary>
    private void DestroyRoots(IReadOnlyList<Scene> scenes)
    {
        // If a hook makes one object in the first round, the second destroys it and the third
        // finds no roots and returns. The limit of 8 keeps hooks that create something each time
        // from looping forever.
        for (int round = 0; round < 8; round++)
        {
            var roots = scenes.SelectMany(s => s.Roots).ToList();
            if (roots.Count == 0) return;
            _engine.DestroyGameObjects(roots);
            foreach (var scene in scenes) scene.RemoveDestroyedRoots();
        }
    }

    private bool Exists(string name)
    {
        if (_builders.Any(b => b.Name == name)) return true;
        Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build settings.");
        return false;
    }

    private Scene PerformLoad(string name, LoadSceneParameters parameters)
    {
        var builder = _builders.First(b => b.Name == name);
        var scene = new Scene(name, _builders.IndexOf(builder));
        // Saved because a load can start inside another one, for example from a builder running
        // outside a frame; the finally block hands the outer load its scene back.
        var previousOverride = _creationOverride;
        // Objects made while the old scenes go (destroy hooks, unloaded handlers) belong to the new one,
        // not to the scene that keeps objects across loads.
        _creationOverride = scene;
        var created = new List<Component>();
        try
        {
            if (parameters.Mode == LoadSceneMode.Single)
            {
                // Unload removes from the list, hence the copy. The flag test skips scenes that a
                // hook or an enclosing load has already begun to unload.
                foreach (var old in _loaded.ToArray())
                    if (old.IsLoaded) Unload(old);
            }
            // Added after the loop above, so the new scene isn't among those unloaded.
            _loaded.Add(scene);
            // Components made by the builder are gathered in created instead of waking one by one;
            // AwakeDeferred wakes them below, when the whole scene exists and counts as loaded.
            using (_engine.DeferAwake(created))
            {
                try
                {
                    builder.Build(scene, parameters);
                }
                catch (Exception e)
                {
                    // A failed build doesn't cancel the load: the scene keeps what was made so
                    // far, is marked loaded and is returned like any other.
                    Log.Error($"Scene '{name}' failed to build: {e}");
                }
            }
            scene.IsLoaded = true;
            // An additive load leaves the active scene as it is unless there is none or it has
            // been unloaded.
            if (parameters.Mode == LoadSceneMode.Single || _active is null || !_active.IsLoaded)
                SetActiveScene(scene);
            _engine.AwakeDeferred(created);
        }
        finally
        {
            _creationOverride = previousOverride;
        }
        // Raised after the override is restored, so objects made by handlers go to the active
        // scene, which after an additive load may not be the new one.
        Handlers.Raise(SceneLoaded, scene, parameters.Mode);
        return scene;
    }

    private void Unload(Scene scene)
    {
        // Cleared before the objects are destroyed, so their hooks can tell, and so SetActiveScene
        // refuses this scene from here on.
        scene.IsLoaded = false;
        scene.IsUnloading = true;
        DestroyRoots(new[] { scene });
        _loaded.Remove(scene);
        scene.IsUnloading = false;
        // Applies in a Single load; UnloadScene has already activated another scene before it gets
        // here.
        if (ReferenceEquals(_active, scene)) _active = null;
        Handlers.Raise(SceneUnloaded, scene);
    }

    private static void SetSceneRecursive(GameObject go, Scene scene)
    {
        go.Scene = scene;
        foreach (var child in go.Transform.ChildList) SetSceneRecursive(child.GameObject, scene);
    }

    private sealed class Scope : IDisposable
    {
        private Action? _onDispose;
        public Scope(Action onDispose) => _onDispose = onDispose;
        public void Dispose()
        {
            // The action is dropped after its first run, so a second Dispose doesn't lower the
            // depth again.
            _onDispose?.Invoke();
            _onDispose = null;
        }
    }
}

/// <summary>Static access to the current engine's scenes.</summary>
public static class SceneManager
{
    /// <summary>
    /// Looked up on each access rather than stored, so calls follow whichever engine is current.
    /// </summary>
    private static SceneManagerCore S => GameEngine.RequireCurrent().Scenes;

    public static Scene ActiveScene => S.ActiveScene;
    public static int SceneCount => S.SceneCount;
    public static Scene GetSceneAt(int index) => S.GetSceneAt(index);
    public static Scene? GetSceneByName(string name) => S.GetSceneByName(name);
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadScene(name, mode);
    public static void LoadScene(string name, LoadSceneParameters parameters) => S.LoadScene(name, parameters);
    public static void LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadScene(buildIndex, mode);
    public static void LoadScene(int buildIndex, LoadSceneParameters parameters) => S.LoadScene(buildIndex, parameters);
    public static SceneLoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadSceneAsync(name, mode);
    public static SceneLoadOperation? LoadSceneAsync(string name, LoadSceneParameters parameters) => S.LoadSceneAsync(name, parameters);
    public static SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadSceneAsync(buildIndex, mode);
    public static SceneLoadOperation? LoadSceneAsync(int buildIndex, LoadSceneParameters parameters) => S.LoadSceneAsync(buildIndex, parameters);
    public static bool SetActiveScene(Scene scene) => S.SetActiveScene(scene);
    public static bool UnloadScene(Scene scene) => S.UnloadScene(scene);
}
