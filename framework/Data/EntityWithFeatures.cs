using Capeling.Engine;
using VORN.Core.Saving;

namespace VORN.Core.Data;

/// <summary>
/// Gathers the keepers of its scene object's keeper components, ticks them every frame and hands
/// a new feature to the first keeper that takes it.
/// </summary>
public sealed class EntityWithFeatures : ComponentWithId
{
    private readonly List<IBaseKeeper> _keepers = new();

    public IReadOnlyList<IBaseKeeper> Keepers => _keepers;

    protected override void Start()
    {
        bool anyMissing = CollectKeepers();
        // Records may arrive after this start (the save manager can apply them with a delay):
        // the keepers still missing are picked up once the world is ready.
        if (anyMissing) PersistedObjectManager.AddWorldReadyListener(OnWorldReadyForKeepers);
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

    private void OnWorldReadyForKeepers()
    {
        if (this == null) return;
        CollectKeepers();
    }

    /// <summary>Lists the keepers in component order; true when some component has none yet.</summary>
    private bool CollectKeepers()
    {
        _keepers.Clear();
        bool anyMissing = false;
        foreach (var component in GameObject.Components)
        {
            if (component is not IHasKeeper holder || component == null) continue;
            var keeper = holder.Keeper;
            if (keeper is null) anyMissing = true;
            else _keepers.Add(keeper);
        }
        return anyMissing;
    }
}
