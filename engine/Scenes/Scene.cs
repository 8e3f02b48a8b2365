namespace Capeling.Engine.Scenes;

/// <summary>A loaded (or loading) scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    private static int _nextHandle;
    internal readonly List<GameObject> Roots = new();

    // Which objects are roots, so adding and removing one doesn't search a list as long as the scene.
    // Every new object passes through it, so it hashes by the instance id the object already carries
    // rather than having the runtime make an identity hash for each one.
    private readonly HashSet<GameObject> _rootSet = new(ByInstance.Instance);

    /// <summary>Reference equality, hashed by instance id (a copy that shares an id only shares a bucket).</summary>
    private sealed class ByInstance : IEqualityComparer<GameObject>
    {
        public static readonly ByInstance Instance = new();
        public bool Equals(GameObject? x, GameObject? y) => ReferenceEquals(x, y);
        public int GetHashCode(GameObject obj) => obj.InstanceId;
    }

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
        Handle = Interlocked.Increment(ref _nextHandle);
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public int Handle { get; }

    /// <summary>False from the moment the scene starts unloading, so destroy hooks can tell.</summary>
    public bool IsLoaded { get; internal set; }

    public bool IsUnloading { get; internal set; }

    /// <summary>The scene that holds objects kept across scene loads.</summary>
    public bool IsPersistent => BuildIndex == SceneManagerCore.PersistentBuildIndex;

    public IReadOnlyList<GameObject> RootObjects => Roots;

    public int RootCount => Roots.Count;

    public GameObject[] GetRootGameObjects() => Roots.ToArray();

    internal void AddRoot(GameObject go)
    {
        if (_rootSet.Add(go)) Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (_rootSet.Remove(go)) Roots.RemoveAt(LastRootIndexOf(go));
    }

    /// <summary>Drops the roots that have been destroyed, keeping the others in order.</summary>
    internal void RemoveDestroyedRoots()
    {
        Roots.RemoveAll(r => r.IsDestroyed);
        _rootSet.RemoveWhere(r => r.IsDestroyed);
    }

    internal int RootIndexOf(GameObject go) => _rootSet.Contains(go) ? LastRootIndexOf(go) : -1;

    internal void SetRootIndex(GameObject go, int index)
    {
        RemoveRoot(go);
        Roots.Insert(Math.Clamp(index, 0, Roots.Count), go);
        _rootSet.Add(go);
    }

    // From the end: an object just made is parented straight away, so the one asked for is usually last.
    private int LastRootIndexOf(GameObject go)
    {
        for (int i = Roots.Count - 1; i >= 0; i--)
            if (ReferenceEquals(Roots[i], go)) return i;
        return -1;
    }

    /// <summary>Every object of the scene: root objects in order, each hierarchy depth first.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        foreach (var root in Roots.ToArray())
            foreach (var go in root.Transform.DepthFirst(includeInactive))
                yield return go;
    }

    /// <summary>Components of a type (or interface) in scene order: roots in order, each hierarchy depth first.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in AllObjects(includeInactive))
            foreach (var c in go.ComponentList)
            {
                // Skips what is destroyed or about to be, so a lookup never returns an object that reads as null.
                if (c.IsGone || c is not T t) continue;
                if (!includeInactive && c is Behaviour b && !b.Enabled) continue;
                list.Add(t);
            }
        return list;
    }

    /// <summary>Sends a named message to every active root object and its active children.</summary>
    public void BroadcastToRoots(string methodName, object? argument = null)
    {
        foreach (var root in Roots.ToArray())
            if (!root.IsDestroyed) root.BroadcastMessage(methodName, argument);
    }

    public override string ToString() => Name;
}

public enum LoadSceneMode { Single, Additive }

public sealed record LoadSceneParameters(LoadSceneMode Mode = LoadSceneMode.Single)
{
    /// <summary>Free-form values a scene builder may read (for example a test's wish for a smaller world).</summary>
    public IReadOnlyDictionary<string, object>? Values { get; init; }
}

/// <summary>Puts a scene together: creates its objects and components with their authored values.</summary>
public interface ISceneBuilder
{
    string Name { get; }
    void Build(Scene scene, LoadSceneParameters parameters);
}

/// <summary>A scene builder made from a delegate, for small scenes and tests.</summary>
public sealed class DelegateSceneBuilder : ISceneBuilder
{
    private readonly Action<Scene, LoadSceneParameters> _build;

    public DelegateSceneBuilder(string name, Action<Scene> build) : this(name, (s, _) => build(s)) { }

    public DelegateSceneBuilder(string name, Action<Scene, LoadSceneParameters> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public void Build(Scene scene, LoadSceneParameters parameters) => _build(scene, parameters);
}

/// <summary>The handle of an asynchronous scene load: done on a later frame, with its progress.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneParameters parameters)
    {
        SceneName = sceneName;
        Parameters = parameters;
    }

    public string SceneName { get; }
    internal LoadSceneParameters Parameters { get; }
    internal int FramesWaited;

    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>While false the load stops at 0.9 and waits.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public Scene? Scene { get; internal set; }

    private Action<SceneLoadOperation>? _completed;

    /// <summary>Raised once when the scene is loaded; a handler added afterwards runs at once.</summary>
    public event Action<SceneLoadOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete(Scene scene)
    {
        Scene = scene;
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        Handlers.Raise(handlers, this);
    }
}
