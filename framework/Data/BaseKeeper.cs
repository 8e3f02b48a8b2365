using System.Runtime.Serialization;
using Capeling.Engine;
using Newtonsoft.Json;

namespace VORN.Core.Data;

/// <summary>
/// A saved record holding an owner's feature states, in slot order: every search goes from the
/// front and returns the first match. Keepers never mark a record changed; their owner does.
/// </summary>
public abstract class BaseKeeper<T> : BaseState, IBaseKeeper where T : class, IFeatureState
{
    [JsonProperty("_content"), JsonConverter(typeof(VORN.Core.Saving.EachItemOnItsOwn))]
    protected List<T> _content = new();

    /// <summary>The held states in slot order.</summary>
    public IReadOnlyList<T> Content => _content;

    // A damaged save can hold a blank entry (an unreadable one is left out as the list is read): it is
    // left out once, as the record is read, so no search and no frame's tick meets it.
    [OnDeserialized]
    private void LeaveOutBlankEntries(StreamingContext context) => LeaveOut(state => state is null || string.IsNullOrEmpty(state.AssetId), "names no feature");

    /// <summary>Takes out the states <paramref name="unreadable"/> picks, one log line each.</summary>
    protected void LeaveOut(Func<T?, bool> unreadable, string why)
    {
        for (int i = _content.Count - 1; i >= 0; i--)
        {
            var state = _content[i];
            if (!unreadable(state)) continue;
            _content.RemoveAt(i);
            string shown = state is null || string.IsNullOrEmpty(state.AssetId) ? "" : " ('" + state.AssetId + "')";
            Log.Error("A saved entry of " + GetType().Name + " at " + i + shown + " " + why + "; it is left out.");
        }
    }

    public T? Add(BaseFeatureAsset asset, bool initOnAdd)
    {
        var held = GetInstance(asset);
        if (held is not null) return held;
        return AddNew(asset.Id, asset, initOnAdd);
    }

    /// <summary>Adds a state under its own instance id, so one keeper can hold several states of one asset.</summary>
    public T? Add(string instanceId, BaseFeatureAsset asset, bool initOnAdd)
    {
        var held = GetInstanceWithInstanceId(instanceId);
        if (held is not null) return held;
        return AddNew(instanceId, asset, initOnAdd);
    }

    public List<T?> Add(IEnumerable<BaseFeatureAsset> assets, bool initOnAdd) =>
        assets.Select(asset => Add(asset, initOnAdd)).ToList();

    private T? AddNew(string instanceId, BaseFeatureAsset asset, bool initOnAdd)
    {
        var created = asset.CreateState();
        if (created is not T state)
        {
            Log.Error("Asset '" + asset + "' makes a " + created?.GetType().FullName + ", which a keeper of "
                + typeof(T).FullName + " can't hold.");
            return null;
        }
        state.InstanceId = instanceId;
        if (initOnAdd) state.Init(OwnerId ?? "");
        _content.Add(state);
        OnAdded(state, OwnerId);
        return state;
    }

    public IFeatureState? TryAdd(BaseFeatureAsset asset, bool initOnAdd)
    {
        var stateType = asset.StateType;
        if (stateType is null || !IsCorrectFeatureType(stateType)) return null;
        return Add(asset, initOnAdd);
    }

    /// <summary>Whether this keeper's states may be of <paramref name="featureType"/>.</summary>
    public bool IsCorrectFeatureType(Type featureType) => typeof(T).IsAssignableFrom(featureType);

    public bool Has(BaseFeatureAsset? asset) => GetInstance(asset) is not null;

    public IFeatureState? Get(BaseFeatureAsset? asset) => GetInstance(asset);

    public List<IFeatureState> Get(IEnumerable<BaseFeatureAsset> assets) =>
        GetInstances(assets).Cast<IFeatureState>().ToList();

    public T? GetInstance(BaseFeatureAsset? asset) => asset is null ? null : GetInstance(asset.Id);

    public T? GetInstance(string? assetId)
    {
        if (assetId is null) return null;
        foreach (var state in _content)
            if (state.AssetId == assetId) return state;
        return null;
    }

    public T? GetInstanceWithInstanceId(string? instanceId)
    {
        if (instanceId is null) return null;
        foreach (var state in _content)
            if (state.InstanceId == instanceId) return state;
        return null;
    }

    /// <summary>The held states of any of the assets, in slot order, each once.</summary>
    public List<T> GetInstances(IEnumerable<BaseFeatureAsset> assets)
    {
        var ids = new HashSet<string>(assets.Where(a => a is not null).Select(a => a.Id));
        return _content.Where(state => ids.Contains(state.AssetId)).ToList();
    }

    public List<A> GetInstances<A, K>(IEnumerable<K> assets) where A : class, T where K : BaseFeatureAsset
    {
        var result = new List<A>();
        foreach (var state in GetInstances(assets))
        {
            if (state is A typed) result.Add(typed);
            else Log.Error("Feature state of asset '" + state.AssetId + "' is a " + state.GetType().FullName + ", not a " + typeof(A).FullName + ".");
        }
        return result;
    }

    public K? GetInstanceOfType<K>() where K : class
    {
        foreach (var state in _content)
            if (state is K typed) return typed;
        Log.Error("No feature state of type " + typeof(K).FullName + " is held.");
        return null;
    }

    public List<K> GetInstancesOfType<K>() where K : class => _content.OfType<K>().ToList();

    /// <summary>Takes the state out when held; returns the argument in every case.</summary>
    public T Remove(T featureInstance)
    {
        if (_content.Remove(featureInstance)) OnRemoved(featureInstance);
        return featureInstance;
    }

    public T? RemoveWithInstanceId(string instanceId)
    {
        var found = GetInstanceWithInstanceId(instanceId);
        if (found is null) return null;
        _content.Remove(found);
        OnRemoved(found);
        return found;
    }

    public List<T> Remove(IEnumerable<T> featureInstancesToBeRemoved) =>
        featureInstancesToBeRemoved.ToList().Select(Remove).ToList();

    public virtual void Init(string player)
    {
        OwnerId = player;
        foreach (var state in _content) state.Init(player);
    }

    public void Tick()
    {
        foreach (var state in _content) state.Tick();
    }

    protected virtual void OnAdded(T added, string? addedBy)
    {
    }

    protected virtual void OnRemoved(T removed)
    {
    }
}
