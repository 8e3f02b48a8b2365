using Capeling.Engine;

namespace VORN.Core.Data;

/// <summary>
/// Gathers the keepers of its scene object's keeper components, ticks them every frame and hands
/// a new feature to the first keeper that takes it.
/// </summary>
public sealed class EntityWithFeatures : ComponentWithId
{
    private readonly List<IBaseKeeper> _keepers = new();
    private bool _keepersMissing;

    public IReadOnlyList<IBaseKeeper> Keepers => _keepers;

    protected override void Start() => CollectKeepers();

    // Records may arrive after this start (the save manager can apply them with a delay):
    // keepers still missing then are picked up when the save manager announces the world ready.
    private void OnWorldReady()
    {
        if (_keepersMissing) CollectKeepers();
    }

    protected override void Update()
    {
        foreach (var keeper in _keepers) keeper.Tick();
    }

    public IFeatureState? AddFeature(BaseFeatureAsset feature, bool initImmediately, bool setAsActive)
    {
        foreach (var keeper in _keepers)
        {
            var state = keeper.TryAdd(feature, initImmediately);
            if (state is null) continue;
            state.SetActive(setAsActive, false);
            return state;
        }
        return null;
    }

    /// <summary>Adds lazily, as the caller walks the sequence; each walk adds again.</summary>
    public IEnumerable<IFeatureState> AddFeatures(IEnumerable<BaseFeatureAsset> features, bool initImmediately, bool setAsActive)
    {
        foreach (var feature in features)
        {
            var state = AddFeature(feature, initImmediately, setAsActive);
            if (state is not null) yield return state;
        }
    }

    /// <summary>Lists the keepers in component order, noting whether some component has none yet.</summary>
    private void CollectKeepers()
    {
        _keepers.Clear();
        _keepersMissing = false;
        foreach (var component in GameObject.Components)
        {
            if (component is not IHasKeeper holder || component == null) continue;
            var keeper = holder.Keeper;
            if (keeper is null) _keepersMissing = true;
            else _keepers.Add(keeper);
        }
    }
}
