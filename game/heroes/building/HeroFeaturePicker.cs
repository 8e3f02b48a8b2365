/*
 * Turns a flat pool of features into a hero's list of feature ids. Pick sorts the pool into one
 * bucket per feature type, then walks the types in enum order: several candidates go to
 * PickFromSeveral, a single one is taken as it is, and an empty bucket goes to FillMissing, which
 * can end the whole pick. The buckets and scratch lists are instance fields refilled on use, so an
 * instance can serve only one call at a time.
 */
using Capeling.Engine;

/// <summary>
/// Picks a new hero's features from its ingredients' candidate pool: per feature type at most two,
/// sided pairs and prioritized candidates first; hair and colours fall back on the casual's or on a
/// seeded pick; body, head, super power and colour must be there.
/// </summary>
public sealed class HeroFeaturePicker
{
    public const string FeatureBaseId = "ec2126b8-af2c-4038-8410-2eb41f2ada2e";
    public const string FeatureBaseError = "Hero was created with id of FeatureBase, this should not be possible. See if you added a new feature and forgot to update the feature Id. Otherwise, investigate why and report to Ulvar";
    public const string ColorError = "No color feature found. Make sure they are found in at least one ingredient or on the Casual Hero. If you have such a feature, make sure the feature has the correct FeatureType.";

    /// <summary>
    /// Sizes the buckets. A type's numeric value is its bucket index, so the FeatureType values
    /// must run from 0 without gaps.
    /// </summary>
    private static readonly int TypeCount = Enum.GetValues<FeatureType>().Length;

    // Reused between calls: generation runs often (merges, quick mixes, benchmarks) and is single-threaded.
    private readonly List<FeatureTransformData>[] _byType;
    private readonly List<FeatureTransformData> _both = new();
    private readonly List<FeatureTransformData> _left = new();
    private readonly List<FeatureTransformData> _right = new();
    /// <summary>
    /// Overlaps the side lists: a prioritized left-only candidate is in both this list and _left,
    /// so it can also count towards a pair.
    /// </summary>
    private readonly List<FeatureTransformData> _prioritized = new();
    private readonly List<FeatureTransformData> _rest = new();

    public HeroFeaturePicker()
    {
        _byType = new List<FeatureTransformData>[TypeCount];
        for (int i = 0; i < TypeCount; i++) _byType[i] = new List<FeatureTransformData>();
    }

    public static string MissingError(string what) =>
        "No " + what + " feature found. Make sure they are found in at least one ingredient. If you have such a feature, make sure the feature has the correct FeatureType.";

    /// <summary>
    /// Appends the chosen feature ids to <paramref name="featureIds"/>; false (after logging why) when a
    /// body, head, super power or colour is missing. <paramref name="fallback"/> gives the seeded hair,
    /// hair colour or skin colour for a type the pool and the override both lack.
    /// </summary>
    public bool Pick(List<FeatureTransformData> pool, List<FeatureTransformData>? featureOverride, List<string> featureIds,
        Func<FeatureType, string> fallback, object? context)
    {
        // The last call's candidates stay in the buckets after it returns; uncleared, they would
        // join this hero's pool.
        foreach (var list in _byType) list.Clear();
        foreach (var feature in pool) _byType[(int)feature.FeatureType].Add(feature);

        // Ids are appended as each type is settled, so when a later type fails, those of the
        // earlier types are already in featureIds and stay there.
        for (int t = 0; t < TypeCount; t++)
        {
            var type = (FeatureType)t;
            var candidates = _byType[t];
            if (candidates.Count >= 2) PickFromSeveral(candidates, featureIds);
            else if (candidates.Count == 1) featureIds.Add(candidates[0].Id);
            else if (!FillMissing(type, featureOverride, featureIds, fallback, context)) return false;
        }

        // This only logs: the pick still succeeds and the id stays in the list.
        if (featureIds.Contains(FeatureBaseId)) Log.Error(FeatureBaseError, context);
        return true;
    }

    /// <summary>
    /// Expects at least two candidates and adds one or two ids. A candidate with no side flag
    /// enters none of the side lists but can still be drawn from the full list.
    /// </summary>
    private void PickFromSeveral(List<FeatureTransformData> candidates, List<string> featureIds)
    {
        _both.Clear();
        _left.Clear();
        _right.Clear();
        _prioritized.Clear();
        foreach (var c in candidates)
        {
            if (c.BothSides) _both.Add(c);
            else if (c.OnlyLeft) _left.Add(c);
            else if (c.OnlyRight) _right.Add(c);
            if (c.Prioritized) _prioritized.Add(c);
        }
        bool pair = _right.Count > 0 && _left.Count > 0;

        if (_prioritized.Count > 0)
        {
            // A complete pair goes ahead of the random draw, even when the prioritized candidate
            // is not part of it.
            if (pair) AddPair(featureIds);
            else featureIds.Add(_prioritized[Rng.Range(0, _prioritized.Count)].Id);
        }
        else if (_both.Count >= 2)
        {
            // The draw is over all candidates, sided ones included, and works on a copy so that
            // the removal leaves the type's bucket whole. With A and B two-sided and C left-only,
            // a first index of 2 takes C, and the second draw is between A and B.
            _rest.Clear();
            _rest.AddRange(candidates);
            int first = Rng.Range(0, _rest.Count);
            featureIds.Add(_rest[first].Id);
            _rest.RemoveAt(first);
            featureIds.Add(_rest[Rng.Range(0, _rest.Count)].Id);
        }
        else if (pair) AddPair(featureIds);
        else featureIds.Add(candidates[Rng.Range(0, candidates.Count)].Id);
    }

    /// <summary>
    /// No randomness here: the first right and first left in pool order are taken, right before
    /// left. Both lists must be non-empty.
    /// </summary>
    private void AddPair(List<string> featureIds)
    {
        featureIds.Add(_right[0].Id);
        featureIds.Add(_left[0].Id);
    }

    /// <summary>
    /// Runs only when the pool has nothing of the type, so an override never replaces a pooled
    /// feature. A body, head or super power in the override is not looked at.
    /// </summary>
    private static bool FillMissing(FeatureType type, List<FeatureTransformData>? featureOverride, List<string> featureIds,
        Func<FeatureType, string> fallback, object? context)
    {
        switch (type)
        {
            case FeatureType.Body:
                Log.Error(MissingError("body"), context);
                return false;
            case FeatureType.Head:
                Log.Error(MissingError("head"), context);
                return false;
            case FeatureType.Superpower:
                Log.Error(MissingError("superpower"), context);
                return false;
            case FeatureType.Hair:
            case FeatureType.HairColor:
            case FeatureType.SkinColor:
                var fromOverride = FirstOfType(featureOverride, type);
                if (fromOverride != null)
                {
                    featureIds.Add(fromOverride.Id);
                    return true;
                }
                featureIds.Add(fallback(type));
                Log.Info(type switch
                {
                    FeatureType.Hair => "Found no hair features, adding backup",
                    FeatureType.HairColor => "Found no hair color features, adding backup",
                    _ => "Found no skin color features, adding backup",
                }, context);
                return true;
            // Unlike hair and skin, colour has no seeded fall-back: without one in the override
            // the pick fails.
            case FeatureType.Color:
                var color = FirstOfType(featureOverride, FeatureType.Color);
                if (color == null)
                {
                    Log.Error(ColorError, context);
                    return false;
                }
                featureIds.Add(color.Id);
                return true;
            // The remaining types are optional: the hero simply gets no id for them.
            default:
                return true;
        }
    }

    /// <summary>
    /// The first match in list order wins; null entries are skipped, and a null list counts as
    /// having no match.
    /// </summary>
    private static FeatureTransformData? FirstOfType(List<FeatureTransformData>? features, FeatureType type)
    {
        if (features == null) return null;
        foreach (var f in features)
            if (f != null && f.FeatureType == type) return f;
        return null;
    }
}
