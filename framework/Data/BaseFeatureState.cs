using Newtonsoft.Json;

namespace VORN.Core.Data;

/// <summary>
/// A feature state with a saved active flag and instance id. <typeparamref name="TSelf"/> is the
/// state interface its events carry.
/// </summary>
public abstract class BaseFeatureState<TAsset, TSelf> : DataFromAsset<TAsset>, IFeatureState
    where TAsset : BaseFeatureAsset
    where TSelf : class, IFeatureState
{
    public event Action<TSelf>? Initialized;

    public event Action<TSelf, bool, bool>? ActiveStateChanged;

    [JsonProperty("_isActive")]
    private bool _isActive;

    private string? _owner;
    private bool _isInitialized;

    protected BaseFeatureState()
    {
    }

    protected BaseFeatureState(string assetId) : base(assetId)
    {
    }

    protected BaseFeatureState(TAsset asset) : base(asset)
    {
    }

    /// <summary>The state's identity inside its keeper; set when the keeper adds it.</summary>
    [JsonProperty("InstanceId")]
    public string InstanceId { get; set; } = "";

    public bool IsActive => _isActive;

    /// <summary>The owner id given to the first <see cref="Init"/>; not saved.</summary>
    public string? Owner => _owner;

    public bool IsInitialized => _isInitialized;

    private TSelf Self => (TSelf)(object)this;

    /// <summary>Initialises once; later calls, with any owner, do nothing.</summary>
    public void Init(string player)
    {
        if (_isInitialized) return;
        _isInitialized = true;
        _owner = player;
        OnInitialize();
        Initialized?.Invoke(Self);
    }

    public void SetActive(bool active, bool wasSetOnLevelUp)
    {
        if (active == _isActive) return;
        _isActive = active;
        OnActiveStateChanged(active);
        ActiveStateChanged?.Invoke(Self, active, wasSetOnLevelUp);
    }

    protected virtual void OnInitialize()
    {
    }

    protected virtual void OnActiveStateChanged(bool isActive)
    {
    }
}
