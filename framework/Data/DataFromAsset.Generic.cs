using Newtonsoft.Json;

namespace VORN.Core.Data;

/// <summary>Stores its asset's id and finds the asset in the registry on first read.</summary>
public abstract class DataFromAsset<T> : DataFromAsset where T : AssetWithId
{
    private T? _cachedAsset;

    [JsonProperty("_assetId")]
    protected string _assetId = "";

    /// <summary>Free for subclasses; the skill state keeps a GUID of its own here.</summary>
    [JsonProperty("_instanceId")]
    protected string _instanceId = "";

    private bool _hasNotifiedAssetReady;

    protected DataFromAsset()
    {
    }

    protected DataFromAsset(string assetId)
    {
        _assetId = assetId ?? "";
    }

    protected DataFromAsset(T asset)
    {
        _assetId = asset.Id;
    }

    public override string AssetId => _assetId;

    /// <summary>The referenced asset; none (without a lookup) while the record has no asset id.</summary>
    public T? Data
    {
        get
        {
            if (string.IsNullOrEmpty(_assetId)) return null;
            if (_cachedAsset is null || _cachedAsset.Id != _assetId)
            {
                _cachedAsset = GetUncachedAsset(_assetId);
                if (!_hasNotifiedAssetReady && _cachedAsset is not null)
                {
                    _hasNotifiedAssetReady = true;
                    OnAssetReady(_cachedAsset);
                }
            }
            return _cachedAsset;
        }
    }

    protected virtual T? GetUncachedAsset(string assetId) => LoadAssetsForDataCore.GetAsset<T>(assetId);

    /// <summary>Runs once per record object, on the first read of <see cref="Data"/> that finds the asset.</summary>
    protected virtual void OnAssetReady(T asset)
    {
    }

    /// <summary>Per-frame hook; keepers tick the states they hold.</summary>
    public virtual void Tick()
    {
    }
}
