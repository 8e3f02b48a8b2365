/*
 * Gives HeroFeaturePicker hand-made candidates and checks the feature ids it writes to a list. F
 * makes one candidate, Basics supplies four needed types, and Pick runs the picker and demands
 * success, so a test only adds candidates of the type it studies. The counter behind F gives each
 * candidate its own id, which lets a result be traced back to its candidate.
 */
using Capeling.Engine;

namespace Capeling.Tests.MixLab;

/// <summary>The feature rules on made-up candidates: sided pairs, prioritized ones, two of a kind.</summary>
public sealed class HeroFeaturePickerTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly HeroFeaturePicker _picker = new();
    private int _next;

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The name reads the counter and the id then advances it, so the first candidate is "Feature
    /// 0" with id "f0". With both side flags left false the candidate is unsided.
    /// </summary>
    private FeatureTransformData F(FeatureType type, bool right = false, bool left = false, bool prioritized = false)
    {
        var feature = new GameObject("Feature " + _next).AddComponent<FeatureTransformData>();
        feature.TrySetId("f" + _next++);
        feature.FeatureType = type;
        feature.RightSide = right;
        feature.LeftSide = left;
        feature.Prioritized = prioritized;
        return feature;
    }

    // Body, head, super power and colour, so a pick of the other types can succeed.
    private List<FeatureTransformData> Basics() => [F(FeatureType.Body), F(FeatureType.Head), F(FeatureType.Superpower), F(FeatureType.Color)];

    /// <summary>
    /// Passes no override candidates. Types the pool lacks can show up as "fallback" ids, so
    /// callers filter the list for their own candidates.
    /// </summary>
    private List<string> Pick(List<FeatureTransformData> pool)
    {
        var ids = new List<string>();
        Assert.True(_picker.Pick(pool, null, ids, t => "fallback " + t, null));
        return ids;
    }

    [Fact]
    public void Two_only_right_and_one_only_left_give_the_first_of_each()
    {
        var right1 = F(FeatureType.UpperArm, right: true);
        var right2 = F(FeatureType.UpperArm, right: true);
        var left = F(FeatureType.UpperArm, left: true);
        var ids = Pick([.. Basics(), right1, right2, left]);
        // Where keeps the picker's order, so this demands the right arm before the left one and
        // that right2 was passed over.
        Assert.Equal([right1.Id, left.Id], ids.Where(id => id == right1.Id || id == right2.Id || id == left.Id));
    }

    [Fact]
    public void Several_both_sides_candidates_give_two_different_ones_and_a_prioritized_one_wins_over_unmarked_ones()
    {
        var both = new[] { F(FeatureType.Hand, true, true), F(FeatureType.Hand, true, true), F(FeatureType.Hand, true, true) };
        var seen = new HashSet<string>();
        // A single pick shows two of the three hands. If pairs are drawn evenly, a given hand is
        // missing from one pick with a chance of 1/3, so forty picks practically surely show all
        // three.
        for (int i = 0; i < 40; i++)
        {
            var hands = Pick([.. Basics(), .. both]).Where(id => both.Any(b => b.Id == id)).ToList();
            Assert.Equal(2, hands.Count);
            Assert.NotEqual(hands[0], hands[1]);
            seen.UnionWith(hands);
        }
        Assert.Equal(3, seen.Count);

        var preferred = F(FeatureType.Mask, prioritized: true);
        // The preferred mask stands in the middle, so taking simply the first or the last
        // candidate would fail.
        var masks = new[] { F(FeatureType.Mask), preferred, F(FeatureType.Mask, right: true) };
        for (int i = 0; i < 20; i++)
            Assert.Single(Pick([.. Basics(), .. masks]), id => masks.Any(m => m.Id == id) && id == preferred.Id);
    }

    [Fact]
    public void Missing_hair_and_skin_come_from_the_override_before_the_fall_back_and_ingredients_win_over_both()
    {
        var overrideHair = F(FeatureType.Hair);
        var ownSkin = F(FeatureType.SkinColor);
        var ids = new List<string>();
        Assert.True(_picker.Pick([.. Basics(), ownSkin], [overrideHair, F(FeatureType.SkinColor)], ids, t => "fallback " + t, null));
        Assert.Contains(overrideHair.Id, ids);
        Assert.Contains(ownSkin.Id, ids);
        Assert.Contains("fallback HairColor", ids);
        // Four basics, the pool's skin, the override's hair and the fallback hair colour make
        // seven. An eighth id would mean that the override's skin was added beside the pool's.
        Assert.Equal(7, ids.Count);
    }

    [Fact]
    public void The_FeatureBase_id_is_logged_and_the_pick_still_succeeds()
    {
        var body = Basics();
        body[0].TrySetId(HeroFeaturePicker.FeatureBaseId);
        Assert.Contains(HeroFeaturePicker.FeatureBaseId, Pick(body));
        Assert.Contains(HeroFeaturePicker.FeatureBaseError, _t.Errors);
    }
}
