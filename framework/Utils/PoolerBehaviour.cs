using Capeling.Engine;
using Capeling.Engine.Pooling;

namespace VORN.Core.Utils;

/// <summary>One keyed pool of inactive copies of a template, kept as children of this object.</summary>
public sealed class PoolerBehaviour : Behaviour
{
    /// <summary>Most inactive copies kept waiting; one returned beyond that is destroyed.</summary>
    public const int MaxWaiting = 30;

    private ObjectPool<Component>? _pool;
    private Component? _objectToCreate;

    public string PoolKey { get; private set; } = "";

    /// <summary>Copies waiting in the pool.</summary>
    public int CountInactive => _pool?.CountInactive ?? 0;

    public PoolerBehaviour Init(Component objectToCreate, string poolKey, int defaultCapacityFromStart)
    {
        PoolKey = poolKey;
        _objectToCreate = objectToCreate;
        _pool = new ObjectPool<Component>(Create, OnTake, OnReturn, OnDiscard, defaultCapacityFromStart, MaxWaiting);

        var warm = new List<Component>();
        for (int i = 0; i < defaultCapacityFromStart; i++) warm.Add(_pool.Take());
        foreach (var copy in warm) _pool.Return(copy);
        return this;
    }

    public T GetPooledObject<T>() where T : Component
    {
        var taken = Pool.Take();
        // A waiting copy destroyed by other code is dropped, not handed out.
        while (taken == null) taken = Pool.Take();
        if (taken is T same) return same;
        var component = taken.GameObject.GetComponent<T>();
        if (component == null) throw new InvalidOperationException($"The pool '{PoolKey}' holds no {typeof(T).Name}.");
        return component;
    }

    /// <summary>Gives a copy back; false when the pool refused it (it was already waiting).</summary>
    public bool ReturnToPool(Component obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        // The pool knows its copies by the component it handed out; any component of a copy stands for it.
        var handedOut = _objectToCreate != null ? obj.GameObject.GetComponent(_objectToCreate.GetType()) : null;
        return Pool.Return(handedOut != null ? handedOut : obj);
    }

    private ObjectPool<Component> Pool => _pool ?? throw new InvalidOperationException("The pool was used before Init.");

    private Component Create()
    {
        if (_objectToCreate == null) throw new InvalidOperationException($"The template of the pool '{PoolKey}' is gone.");
        var copy = Instantiate(_objectToCreate, Transform);
        copy.GameObject.Name = "(Pooled) " + copy.GameObject.Name;
        return copy;
    }

    private static void OnTake(Component copy) => copy.GameObject.SetActive(true);

    private void OnReturn(Component copy)
    {
        copy.GameObject.SetActive(false);
        copy.Transform.SetParent(Transform, false);
    }

    private static void OnDiscard(Component copy)
    {
        PoolCache.ForgetObject(copy.GameObject);
        Destroy(copy.GameObject);
    }

    protected override void OnDestroy() => PoolCache.ReleasePool(this);
}
