using VORN.Core;
using Capeling.Engine;

/// <summary>The scene's registry of every feature model, in designer order; resolves ids and types and tells a hero's super power.</summary>
public class FeatureManager : Behaviour
{
    public static FeatureManager? Instance => EngineSlot<FeatureManager>.Value;

    private List<FeatureTransformData> _features = new();

    protected override void Awake()
    {
        if (!FirstInstance.Claim(this)) return;
    }

    /// <summary>Designer data: the feature models, set while the scene is built.</summary>
    public void SetFeatures(IEnumerable<FeatureTransformData> features)
    {
        _features = features.ToList();
        // Models built while the scene is still being built need the registry before its created hook runs.
        if (Instance == null) EngineSlot<FeatureManager>.Value = this;
    }

    public FeatureTransformData? GetFeatureById(string featureId)
    {
        foreach (var feature in _features)
            if (string.Equals(feature.Id, featureId, StringComparison.Ordinal)) return feature;
        Log.Error("FeatureManager contains no feature with ID " + featureId, this);
        return null;
    }

    public List<FeatureTransformData> GetFeaturesByType(FeatureType featureType) =>
        _features.Where(f => f.FeatureType == featureType).ToList();

    /// <summary>Features of the type whose id is listed, in registry order (not the order of the ids).</summary>
    public List<FeatureTransformData> GetFeaturesByTypeAndId(FeatureType featureType, List<string> ids)
    {
        var wanted = new HashSet<string>(ids, StringComparer.Ordinal);
        return _features.Where(f => f.FeatureType == featureType && wanted.Contains(f.Id)).ToList();
    }

    public List<FeatureTransformData> GetFeaturesExceptTypeAndId(List<FeatureType> types, List<string> featureIds)
    {
        var wanted = new HashSet<string>(featureIds, StringComparer.Ordinal);
        return _features.Where(f => wanted.Contains(f.Id) && !types.Contains(f.FeatureType)).ToList();
    }

    /// <summary>The registry list itself.</summary>
    public List<FeatureTransformData> GetAllFeatures() => _features;

    /// <summary>
    /// The super power of the first super-power feature in the hero's own feature order. (The roster's
    /// <c>GetSuperpowerTypeFromHero</c> takes the first in registry order instead; the two differ only for
    /// a hero with two super-power features.)
    /// </summary>
    public SuperpowerType GetHeroPowerType(HeroData? heroData)
    {
        if (heroData is null)
        {
            Log.Error("Could not get superpower type from null HeroData", this);
            return SuperpowerType.None;
        }
        foreach (var id in heroData.FeatureIds)
        {
            var feature = GetFeatureById(id);
            if (feature != null && feature.FeatureType == FeatureType.Superpower) return feature.SuperpowerType;
        }
        Log.Error("Could not find any SuperPower features on hero " + heroData.HeroName, this);
        return SuperpowerType.None;
    }
}
