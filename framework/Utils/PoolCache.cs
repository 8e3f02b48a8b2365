using Capeling.Engine;

namespace VORN.Core.Utils;

/// <summary>
/// The pools of the running scene, keyed by text and made on demand, and which pool each handed-out
/// object came from.
/// </summary>
public static class PoolCache
{
    private static readonly EngineLocal<Dictionary<string, PoolerBehaviour>> CachedPoolsOnEngine = new(() => new Dictionary<string, PoolerBehaviour>());
    private static Dictionary<string, PoolerBehaviour> _cachedPools => CachedPoolsOnEngine.Value;
    // By reference: destroyed engine objects compare equal to each other.
    private static readonly EngineLocal<Dictionary<GameObject, string>> CachedPoolKeysOnEngine = new(() => new Dictionary<GameObject, string>(ReferenceEqualityComparer.Instance));
    private static Dictionary<GameObject, string> _cachedPoolKeys => CachedPoolKeysOnEngine.Value;

    /// <summary>Makes a new pool under <paramref name="poolKey"/>, replacing any earlier one, and warms it.</summary>
    public static PoolerBehaviour AddPool<T>(T objectToCreate, string poolKey, int defaultCapacity) where T : Component
    {
        ArgumentNullException.ThrowIfNull(objectToCreate);
        ArgumentNullException.ThrowIfNull(poolKey);
        var holder = new GameObject("PoolParent-" + poolKey);
        var pooler = holder.AddComponent<PoolerBehaviour>();
        _cachedPools[poolKey] = pooler;
        return pooler.Init(objectToCreate, poolKey, defaultCapacity);
    }

    /// <summary>The live pool of <paramref name="poolKey"/>, or a new one made from <paramref name="objectToCreate"/>.</summary>
    public static PoolerBehaviour GetOrAddPool<T>(T objectToCreate, string poolKey, int defaultCapacity) where T : Component
    {
        var pooler = TryGetPool(poolKey);
        return pooler != null ? pooler : AddPool(objectToCreate, poolKey, defaultCapacity);
    }

    /// <summary>The live pool of <paramref name="poolKey"/>, if there is one.</summary>
    public static PoolerBehaviour? TryGetPool(string poolKey)
    {
        if (_cachedPools.TryGetValue(poolKey, out var pooler) && pooler != null) return pooler;
        return null;
    }

    public static void AddPoolKey(Component obj, string poolKey) => _cachedPoolKeys[obj.GameObject] = poolKey;

    public static bool TryGetPoolKey(Component obj, out string poolKey)
    {
        if (obj != null && _cachedPoolKeys.TryGetValue(obj.GameObject, out var key))
        {
            poolKey = key;
            return true;
        }
        poolKey = "";
        return false;
    }

    /// <summary>Forgets a pool whose object is going; a pool that replaced it under the same key stays.</summary>
    public static void ReleasePool(PoolerBehaviour pooler)
    {
        string key = pooler.PoolKey;
        if (!_cachedPools.TryGetValue(key, out var cached) || !ReferenceEquals(cached, pooler)) return;
        _cachedPools.Remove(key);
        foreach (var obj in _cachedPoolKeys.Where(e => e.Value == key).Select(e => e.Key).ToList())
            _cachedPoolKeys.Remove(obj);
    }

    internal static void ForgetObject(GameObject obj) => _cachedPoolKeys.Remove(obj);
}
