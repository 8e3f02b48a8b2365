using Capeling.Engine;

namespace VORN.Core.Saving;

/// <summary>Process-wide index of the records handed to state components, by exact class and by asset id.</summary>
public static class WorldStateCache
{
    private static readonly EngineLocal<Dictionary<Type, List<BaseState>>> StatesByTypeOnEngine = new(() => new Dictionary<Type, List<BaseState>>());
    private static Dictionary<Type, List<BaseState>> _statesByType => StatesByTypeOnEngine.Value;
    private static readonly EngineLocal<Dictionary<string, List<BaseState>>> StatesByAssetIdOnEngine = new(() => new Dictionary<string, List<BaseState>>());
    private static Dictionary<string, List<BaseState>> _statesByAssetId => StatesByAssetIdOnEngine.Value;

    public static void AddToCache(BaseState state)
    {
        Add(_statesByType, state.GetType(), state);
        if (state is IHasAssetId withAsset && !string.IsNullOrEmpty(withAsset.AssetId))
            Add(_statesByAssetId, withAsset.AssetId, state);
    }

    /// <summary>Records filed under exactly <typeparamref name="T"/>; derived classes are not included.</summary>
    public static List<T> GetStatesOfType<T>() where T : BaseState =>
        _statesByType.TryGetValue(typeof(T), out var list) ? list.Cast<T>().ToList() : new List<T>();

    /// <summary>The first record under the id that is a <typeparamref name="T"/>; records of other classes are passed over.</summary>
    public static T? GetStateWithAssetId<T>(string assetId) where T : BaseState =>
        _statesByAssetId.TryGetValue(assetId, out var list) ? list.OfType<T>().FirstOrDefault() : null;

    public static List<T> GetStatesWithAssetId<T>(string assetId) where T : BaseState =>
        _statesByAssetId.TryGetValue(assetId, out var list) ? list.OfType<T>().ToList() : new List<T>();

    public static List<T> GetStatesWithAssetIds<T>(IEnumerable<string> assetIds) where T : BaseState =>
        assetIds.SelectMany(GetStatesWithAssetId<T>).ToList();

    /// <summary>Empties the by-class index only.</summary>
    public static void ClearCache() => _statesByType.Clear();

    /// <summary>Empties both indexes; done when a scene initialises so records of earlier scenes don't linger.</summary>
    public static void ClearAll()
    {
        _statesByType.Clear();
        _statesByAssetId.Clear();
    }

    private static void Add<TKey>(Dictionary<TKey, List<BaseState>> map, TKey key, BaseState state) where TKey : notnull
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<BaseState>();
        list.Add(state);
    }
}
