namespace Capeling.Engine;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>. The engine calls the
/// lifecycle hooks below; overriding them is how game code takes part in the frame.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool InLiveList;
    // Marks a component already taken while a list of them is deduplicated; false otherwise.
    internal bool Collected;
    // Set while the component's object is switched off with a whole subtree, before its disable hook has run.
    internal bool Deactivating;
    internal int ExecutionOrderValue;
    internal long Sequence = Interlocked.Increment(ref _nextSequence);
    internal HookMask Hooks;
    private static long _nextSequence;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => _gameObject is null ? base.Name : _gameObject.Name;
        set { if (_gameObject is not null) _gameObject.Name = value; else base.Name = value; }
    }

    public string Tag => GameObject.Tag;

    internal void Attach(GameObject owner) => _gameObject = owner;

    internal override bool IsGone => base.IsGone || (_gameObject is not null && _gameObject.IsGone);

    /// <summary>Clears the engine's bookkeeping on a copy made by the cloner.</summary>
    internal virtual void ResetForClone()
    {
        _gameObject = null;
        Awoken = Started = InLiveList = Collected = Deactivating = false;
        Sequence = Interlocked.Increment(ref _nextSequence);
        IsDestroyed = IsDestroyPending = BeingDestroyed = false;
        InstanceId = NextId();
    }

    /// <summary>Whether this component takes part in the frame: its object is active and (for behaviours) it is enabled.</summary>
    internal virtual bool IsLive => !IsDestroyed && _gameObject is not null && _gameObject.ActiveInHierarchy;

    // Lifecycle hooks. "Awake" runs when the object is created active or first becomes active;
    // "Start" runs once before the first frame update.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }


    // The engine calls the hooks through these.
    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void InvokeOnApplicationQuit() => OnApplicationQuit();

    /// <summary>Called by the engine after the object's active state or the component's enabled flag changed.</summary>
    internal virtual void OnLiveChanged(bool live) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => GameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInParent<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
    public void BroadcastMessage(string methodName, object? argument = null) => GameObject.BroadcastMessage(methodName, argument);
    public void SendMessage(string methodName, object? argument = null) => GameObject.SendMessage(methodName, argument);
}

/// <summary>A component with an enabled flag and routines.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            bool wasLive = IsLive;
            _enabled = value;
            GameEngine.Current?.OnComponentLiveMaybeChanged(this, wasLive);
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    internal override bool IsLive => _enabled && base.IsLive;

    // Made by the first routine: most behaviours never start one.
    internal List<Routine>? RunningRoutines;

    /// <summary>Starts a routine owned by this behaviour. It runs at once up to its first wait.</summary>
    public Routine? StartRoutine(System.Collections.IEnumerator routine)
    {
        if (!IsLive)
        {
            Log.Warning($"Routine couldn't be started because '{Name}' is inactive or disabled.", this);
            return null;
        }
        return GameEngine.RequireCurrent().Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (RunningRoutines is null || RunningRoutines.Count == 0) return;
        foreach (var r in RunningRoutines.ToArray()) r.Stop();
        RunningRoutines.Clear();
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        RunningRoutines = null;
    }

    internal override void OnLiveChanged(bool live)
    {
        // Deactivating the object stops routines; merely disabling the behaviour does not.
        if (!live && !GameObject.ActiveInHierarchy) StopAllRoutines();
    }
}
