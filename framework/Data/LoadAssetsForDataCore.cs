using Capeling.Engine;

namespace VORN.Core.Data;

/// <summary>
/// The process-wide asset registry. Each of these scene components contributes its list of
/// assets when created; any code finds registered assets by id or by type.
/// </summary>
public sealed class LoadAssetsForDataCore : Component
{
    private const string MissingAssetMessage =
        "Trying to access Data class but it's null. Probably not added to LoadedAssetsForDataCore-object.";

    private readonly List<AssetWithId> _allAssets = new();
    private bool _isCreated;

    private static readonly Dictionary<string, AssetWithId> _allAssetsByIdCached = new();
    private static readonly Dictionary<Type, List<AssetWithId>> _allAssetsByTypeCached = new();
    // The order in which types were first cached; type queries walk it.
    private static readonly List<Type> _cachedTypeOrder = new();
    private static readonly List<LoadAssetsForDataCore> _contributors = new();

    static LoadAssetsForDataCore()
    {
        StaticReset.Register("the index of the read-only assets and their contributing assemblies", () =>
        {
            ClearIndexes();
            _contributors.Clear();
        });
    }

    /// <summary>This contributor's own list.</summary>
    public IReadOnlyList<AssetWithId> Assets => _allAssets;

    protected override void Awake()
    {
        _isCreated = true;
        _contributors.Add(this);
        CacheAssets();
    }

    protected override void OnDestroy()
    {
        // Only this contributor's assets leave: the indexes are rebuilt from those still alive.
        _contributors.Remove(this);
        ClearIndexes();
        foreach (var contributor in _contributors.ToArray())
        {
            if (contributor == null) continue;
            contributor.CacheAssets();
        }
    }

    public void AddAsset(AssetWithId? asset)
    {
        if (asset is null || _allAssets.Contains(asset)) return;
        _allAssets.Add(asset);
        Cache(asset);
    }

    public void AddAssets(IEnumerable<AssetWithId?> assets)
    {
        foreach (var asset in assets) AddAsset(asset);
    }

    public void AddAssets<K>(IEnumerable<K?> assets) where K : AssetWithId
    {
        foreach (var asset in assets) AddAsset(asset);
    }

    /// <summary>
    /// The scene's own list, for scene builders: before this component is created the assets only
    /// join its list, which its creation caches once, as it caches an authored list; after that
    /// this is <see cref="AddAssets(IEnumerable{AssetWithId})"/>.
    /// </summary>
    public void AddSceneAssets(IEnumerable<AssetWithId?> assets)
    {
        if (_isCreated)
        {
            AddAssets(assets);
            return;
        }
        foreach (var asset in assets)
            if (asset is not null && !_allAssets.Contains(asset)) _allAssets.Add(asset);
    }

    public void CacheAssets()
    {
        foreach (var asset in _allAssets) Cache(asset);
    }

    /// <summary>Empties this contributor's list; what it registered stays registered.</summary>
    public void Clear() => _allAssets.Clear();

    /// <summary>Whether an asset of that type is registered under the id; nothing is logged either way.</summary>
    public static bool HasAsset<T>(string? withId) where T : class =>
        !string.IsNullOrEmpty(withId) && _allAssetsByIdCached.TryGetValue(withId, out var asset) && asset is T;

    public static T? GetAsset<T>(string? withId) where T : class
    {
        if (string.IsNullOrEmpty(withId)) return null;
        if (!_allAssetsByIdCached.TryGetValue(withId, out var asset))
        {
            Log.Error(MissingAssetMessage);
            return null;
        }
        if (asset is T typed) return typed;
        Log.Error("Asset with id '" + withId + "' is a " + asset.GetType().FullName + ", not a " + typeof(T).FullName + ".");
        return null;
    }

    public static List<T> GetAssetsOfType<T>() where T : class =>
        _allAssetsByTypeCached.TryGetValue(typeof(T), out var list) ? list.Cast<T>().ToList() : new List<T>();

    public static List<object> GetAssetsOfType(Type type) =>
        _allAssetsByTypeCached.TryGetValue(type, out var list) ? list.Cast<object>().ToList() : new List<object>();

    /// <summary>Assets of T, its subclasses or its implementers, grouped by concrete type in first-cached order.</summary>
    public static List<T> GetAssetsOfInheritedType<T>() where T : class
    {
        var result = new List<T>();
        foreach (var type in _cachedTypeOrder)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            foreach (var asset in _allAssetsByTypeCached[type]) result.Add((T)(object)asset);
        }
        return result;
    }

    public static void PrintAndLocate<T>(string id)
    {
    }

    private static void Cache(AssetWithId asset)
    {
        if (!string.IsNullOrEmpty(asset.Id)) _allAssetsByIdCached[asset.Id] = asset;
        var type = asset.GetType();
        if (!_allAssetsByTypeCached.TryGetValue(type, out var list))
        {
            list = new List<AssetWithId>();
            _allAssetsByTypeCached[type] = list;
            _cachedTypeOrder.Add(type);
        }
        list.Add(asset);
    }

    private static void ClearIndexes()
    {
        _allAssetsByIdCached.Clear();
        _allAssetsByTypeCached.Clear();
        _cachedTypeOrder.Clear();
    }
}
