using Capeling.Engine;

namespace VORN.Core.Data;

/// <summary>
/// The engine's asset registry. Each of these scene components contributes its list of assets
/// when created; any code of that engine finds registered assets by id or by type.
/// </summary>
public sealed class LoadAssetsForDataCore : Component
{
    private const string MissingAssetMessage =
        "Trying to access Data class but it's null. Probably not added to LoadedAssetsForDataCore-object.";

    private readonly List<AssetWithId> _allAssets = new();
    private bool _isCreated;

    // The registry is its engine's: a second engine (a clip scene, a test beside another) has contributors of its own.
    private sealed class Index
    {
        public readonly Dictionary<string, AssetWithId> ById = new();
        public readonly Dictionary<Type, List<AssetWithId>> ByType = new();
        // The order in which types were first cached; type queries walk it.
        public readonly List<Type> TypeOrder = new();
        public readonly List<LoadAssetsForDataCore> Contributors = new();
    }

    private static readonly EngineLocal<Index> Registry = new(() => new Index());

    private static Index Indexes => Registry.Value;

    /// <summary>This contributor's own list.</summary>
    public IReadOnlyList<AssetWithId> Assets => _allAssets;

    protected override void Awake()
    {
        _isCreated = true;
        Indexes.Contributors.Add(this);
        CacheAssets();
    }

    protected override void OnDestroy()
    {
        // Only this contributor's assets leave: the indexes are rebuilt from those still alive.
        Indexes.Contributors.Remove(this);
        ClearIndexes();
        foreach (var contributor in Indexes.Contributors.ToArray())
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
        !string.IsNullOrEmpty(withId) && Indexes.ById.TryGetValue(withId, out var asset) && asset is T;

    public static T? GetAsset<T>(string? withId) where T : class
    {
        if (string.IsNullOrEmpty(withId)) return null;
        if (!Indexes.ById.TryGetValue(withId, out var asset))
        {
            Log.Error(MissingAssetMessage);
            return null;
        }
        if (asset is T typed) return typed;
        Log.Error("Asset with id '" + withId + "' is a " + asset.GetType().FullName + ", not a " + typeof(T).FullName + ".");
        return null;
    }

    public static List<T> GetAssetsOfType<T>() where T : class =>
        Indexes.ByType.TryGetValue(typeof(T), out var list) ? list.Cast<T>().ToList() : new List<T>();

    public static List<object> GetAssetsOfType(Type type) =>
        Indexes.ByType.TryGetValue(type, out var list) ? list.Cast<object>().ToList() : new List<object>();

    /// <summary>Assets of T, its subclasses or its implementers, grouped by concrete type in first-cached order.</summary>
    public static List<T> GetAssetsOfInheritedType<T>() where T : class
    {
        var result = new List<T>();
        foreach (var type in Indexes.TypeOrder)
        {
            if (!typeof(T).IsAssignableFrom(type)) continue;
            foreach (var asset in Indexes.ByType[type]) result.Add((T)(object)asset);
        }
        return result;
    }

    public static void PrintAndLocate<T>(string id)
    {
    }

    private static void Cache(AssetWithId asset)
    {
        if (!string.IsNullOrEmpty(asset.Id)) Indexes.ById[asset.Id] = asset;
        var type = asset.GetType();
        if (!Indexes.ByType.TryGetValue(type, out var list))
        {
            list = new List<AssetWithId>();
            Indexes.ByType[type] = list;
            Indexes.TypeOrder.Add(type);
        }
        list.Add(asset);
    }

    private static void ClearIndexes()
    {
        Indexes.ById.Clear();
        Indexes.ByType.Clear();
        Indexes.TypeOrder.Clear();
    }
}
