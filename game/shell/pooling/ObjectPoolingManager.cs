using VORN.Core;
using Capeling.Engine;
using Capeling.Engine.Pooling;
using Capeling.Engine.Templates;

/// <summary>
/// One pool per pooled template, keyed by the template's name and id, each with a cap on the objects out
/// at once. A template without <see cref="PooledObject"/> is simply copied. Pools can be warmed before play.
/// </summary>
public class ObjectPoolingManager : Behaviour
{
    public const string ResourceName = "ObjectPoolingManager";
    public const string RogueObjectWarning = "Could not find object-pool! Removing Rouge Object [{0}]";
    public const int InitialCapacity = 10;


    private readonly Dictionary<string, ObjectPool<PooledObject>> _pools = new();
    private Action<PooledObject>? _attemptReturn;

    /// <summary>The manager; made from its shipped template (or anew) when the scene has none.</summary>
    public static ObjectPoolingManager Instance
    {
        get
        {
            var current = EngineSlot<ObjectPoolingManager>.Value;
            if (current != null) return current;
            var template = Resources.Load<ObjectPoolingManager>(ResourceName);
            var made = template != null ? Instantiate(template) : new GameObject(ResourceName).AddComponent<ObjectPoolingManager>();
            EngineSlot<ObjectPoolingManager>.Value = made;
            return made;
        }
    }

    public static bool HasInstance => EngineSlot<ObjectPoolingManager>.Value != null;

    /// <summary>Ships the manager as a loadable template, for scenes that don't place one.</summary>
    public static void Register(GameEngine engine)
    {
        if (engine.Templates.Contains(ResourceName)) return;
        engine.Templates.Register(ResourceName, () => new GameObject(ResourceName).AddComponent<ObjectPoolingManager>().GameObject);
    }

    private Action<PooledObject> AttemptReturnAction => _attemptReturn ??= AttemptReturn;

    protected override void Awake()
    {
        FirstInstance.Claim(this);
    }

    protected override void OnDestroy()
    {
        EngineSlot<ObjectPoolingManager>.Release(this);
    }

    public GameObject? TryGetObject(GameObject? template, int maxActive)
    {
        if (template == null) return null;
        var pooled = template.GetComponent<PooledObject>();
        if (pooled != null)
        {
            var handed = GetObject(pooled, maxActive);
            return handed != null ? handed.GameObject : null;
        }
        return Instantiate(template);
    }

    public T? TryGetObject<T>(T? template, int maxActive) where T : Component
    {
        if (template == null) return null;
        var made = TryGetObject(template.GameObject, maxActive);
        return made != null ? made.GetComponent<T>() : null;
    }

    /// <summary>An object of the template's pool, made when none waits; none once <paramref name="maxActive"/> are out.</summary>
    public PooledObject? GetObject(PooledObject? template, int maxActive)
    {
        if (template == null) return null;
        var pool = PoolFor(template, maxActive);
        if (pool.CountActive >= maxActive) return null;
        return pool.Take();
    }

    /// <summary>Makes objects of the template ahead of play, so the first hand-outs find them waiting.</summary>
    public void Warm(PooledObject? template, int count, int maxActive)
    {
        if (template == null || count <= 0) return;
        var pool = PoolFor(template, maxActive);
        var made = new List<PooledObject>(count);
        for (int i = pool.CountInactive; i < count && pool.CountActive < maxActive; i++) made.Add(pool.Take());
        foreach (var item in made) AttemptReturn(item);
    }

    public void AttemptReturn(PooledObject? item)
    {
        if (item == null || !item.IsPooled) return;
        if (_pools.TryGetValue(item.PoolingId, out var pool))
        {
            pool.Return(item);
            return;
        }
        Log.Warning(string.Format(RogueObjectWarning, item.GameObject.Name));
        Destroy(item.GameObject);
    }

    /// <summary>Objects of the template's pool handed out, and waiting.</summary>
    public (int Active, int Waiting) Count(PooledObject template) =>
        _pools.TryGetValue(template.PoolingId, out var pool) ? (pool.CountActive, pool.CountInactive) : (0, 0);

    private ObjectPool<PooledObject> PoolFor(PooledObject template, int maxActive)
    {
        var key = template.PoolingId;
        if (_pools.TryGetValue(key, out var pool)) return pool;
        pool = MakePool(template, maxActive);
        _pools[key] = pool;
        return pool;
    }

    // Apart from the look-up, so the callbacks' captures are made only when a pool is.
    private ObjectPool<PooledObject> MakePool(PooledObject template, int maxActive)
    {
        var name = template.GameObject.Name;
        return new ObjectPool<PooledObject>(
            create: () =>
            {
                var copy = Instantiate(template);
                copy.GameObject.Name = name;
                copy._poolingId = template._poolingId;
                copy.IsPooled = true;
                return copy;
            },
            onTake: item =>
            {
                item.ReturnToPool += AttemptReturnAction;
                item.GameObject.SetActive(true);
                item.ResetObject?.Invoke();
            },
            onReturn: item =>
            {
                item.ReturnToPool -= AttemptReturnAction;
                if (item.Transform.Parent != null) item.Transform.SetParent(null, true);
                item.GameObject.SetActive(false);
            },
            onDiscard: item => Destroy(item.GameObject),
            defaultCapacity: InitialCapacity,
            maxWaiting: Math.Max(1, maxActive));
    }
}
