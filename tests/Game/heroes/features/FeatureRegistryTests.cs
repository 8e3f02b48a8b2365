/*
 * Checks how features are looked up, copied onto connection points and coloured. A ModelFixture
 * collects feature definitions through Add, and Build turns them into the registry held by its
 * Manager, so features have to be added before Build and looked up after it. Add returns the id
 * that the tests pass around. The faults tried here aren't thrown but logged, and the tests read
 * them from the fixture's engine.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Heroes;

public sealed class FeatureRegistryTests : IDisposable
{
    private readonly ModelFixture _m = new();

    public void Dispose() => _m.Dispose();

    [Fact]
    public void Lookups_follow_registry_order_and_a_hero_takes_the_power_it_lists_first()
    {
        string fire = _m.Add(FeatureType.Superpower, d => d.Superpower = SuperpowerType.Fire);
        string ice = _m.Add(FeatureType.Superpower, d => d.Superpower = SuperpowerType.Ice);
        string hair = _m.Add(FeatureType.Hair);
        _m.Build();

        // Ice is asked for first and twice, yet the result is fire, ice: the registry's order
        // decides and a repeated id gives one feature.
        Assert.Equal(new[] { fire, ice }, _m.Manager.GetFeaturesByTypeAndId(FeatureType.Superpower, new List<string> { ice, fire, ice }).Select(f => f.Id));
        // Ice is in the id list but drops out through its type, which leaves the hair.
        Assert.Equal(new[] { hair }, _m.Manager.GetFeaturesExceptTypeAndId(new List<FeatureType> { FeatureType.Superpower }, new List<string> { ice, hair }).Select(f => f.Id));
        // The unknown id is logged and passed over, so the first listed power that exists wins.
        Assert.Equal(SuperpowerType.Ice, _m.Manager.GetHeroPowerType(new HeroData { FeatureIds = { "unknown", ice, fire } }));
        Assert.Contains("FeatureManager contains no feature with ID unknown", _m.T.Errors);
        // The roster goes by registry order instead (kept as designed; only a hero with two powers tells them apart).
        Assert.Equal(SuperpowerType.Fire, HeroRoster.GetSuperpowerTypeFromHero(new HeroData { FeatureIds = { ice, fire } }));

        Assert.Equal(SuperpowerType.None, _m.Manager.GetHeroPowerType(new HeroData { CustomHeroName = "Pip", FeatureIds = { hair } }));
        Assert.Contains("Could not find any SuperPower features on hero Pip", _m.T.Errors);
        Assert.Equal(SuperpowerType.None, _m.Manager.GetHeroPowerType(null));
        Assert.Contains("Could not get superpower type from null HeroData", _m.T.Errors);
    }

    [Fact]
    public void Two_features_with_one_id_resolve_to_the_first()
    {
        string id = _m.Add(FeatureType.Hair);
        _m.Build();
        var twin = new GameObject("Twin").AddComponent<FeatureTransformData>();
        twin.TrySetId(id);
        // The twin is appended behind the feature that already has the id, so a lookup must stop
        // at the earlier entry.
        _m.Manager.SetFeatures(_m.Manager.GetAllFeatures().Append(twin).ToList());
        Assert.NotSame(twin, _m.Manager.GetFeatureById(id));
    }

    /// <summary>
    /// A mirrored copy has a Y scale of -1. The rows cover a request the feature doesn't allow, a
    /// feature that allows it without a request, and both together.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1f)]
    [InlineData(true, false, 1f)]
    [InlineData(true, true, -1f)]
    public void A_copy_is_mirrored_only_when_asked_and_the_feature_allows_it(bool featureInverts, bool invert, float expectedY)
    {
        string id = _m.Add(FeatureType.Hand, d => d.InvertLeftSide = featureInverts);
        _m.Build();
        var point = new GameObject("Point").AddComponent<ConnectionPoint>();
        // The cast on null picks the overload of Assign that takes a feature there.
        var copy = point.Assign(_m.Feature(id), (FeatureTransformData?)null, invert)!;
        Assert.Equal(new Vector3(1f, expectedY, 1f), copy.Transform.LocalScale);
        Assert.Null(point.Assign(null, (FeatureTransformData?)null));
        Assert.Contains("Assigned feature was null.", _m.T.Errors);
    }

    [Fact]
    public void Colouring_stops_at_a_renderer_whose_slots_do_not_match_and_leaves_the_rest_alone()
    {
        _m.Build();
        var model = new GameObject("Model");
        var colors = model.AddComponent<FeatureColors>();
        var original = new Material("Original");
        MeshRenderer Renderer(string name, int slots)
        {
            var r = new GameObject(name).AddComponent<MeshRenderer>();
            // The slots share one material, so a changed slot shows up as a different reference.
            r.SharedMaterials = Enumerable.Repeat<Material?>(original, slots).ToArray();
            return r;
        }
        var first = Renderer("First", 2);
        var second = Renderer("Second", 1);
        var third = Renderer("Third", 1);
        var skinned = new GameObject("Skinned").AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMaterials = new Material?[] { original };
        colors.AddRenderer(first, new[] { ColorMaterialType.Primary, ColorMaterialType.None });
        // Two colour types are declared for a renderer with one slot. That is the mismatch that
        // ends the pass, which keeps the later, correctly declared third and skinned renderers
        // uncoloured.
        colors.AddRenderer(second, new[] { ColorMaterialType.Primary, ColorMaterialType.Secondary });
        colors.AddRenderer(third, new[] { ColorMaterialType.Primary });
        colors.SetSkinnedRenderer(skinned, new[] { ColorMaterialType.Primary });
        var red = new Material("Red");

        colors.AssignColor(new FeatureColorSet { PrimaryColor = red });

        // The None slot keeps its material and only the Primary one turns red; work done before
        // the mismatch isn't undone.
        Assert.Equal(new[] { red, original }, first.SharedMaterials);
        Assert.Same(original, second.SharedMaterial);
        Assert.Same(original, third.SharedMaterial);
        Assert.Same(original, skinned.SharedMaterial);
        Assert.Single(_m.T.Errors, e => e == "The color types assigned to the renderer materials are not in accordance with the amount of materials on the object: Second");
    }

    [Fact]
    public void The_skinned_renderer_gets_the_same_slot_count_check()
    {
        _m.Build();
        var colors = new GameObject("Body").AddComponent<FeatureColors>();
        var skinned = new GameObject("Skin").AddComponent<SkinnedMeshRenderer>();
        var original = new Material("Original");
        // The mismatch runs the other way here: two slots but one declared type.
        skinned.SharedMaterials = new Material?[] { original, original };
        colors.SetSkinnedRenderer(skinned, new[] { ColorMaterialType.Hair });
        colors.AssignColor(new FeatureColorSet { HairColor = new Material("Hair") });
        Assert.Equal(new[] { original, original }, skinned.SharedMaterials);
        Assert.Contains(_m.T.Errors, e => e.EndsWith("amount of materials on the object: Skin"));
    }

    [Fact]
    public void Hiding_eyebrows_only_applies_at_a_head_point()
    {
        _m.Build();
        var point = new GameObject("Hand Point").AddComponent<ConnectionPoint>();
        point.FeatureTypeSlot = FeatureType.Hand;
        // The message is looked up at Info level because a misplaced Hide isn't logged as an
        // error.
        point.Hide();
        Assert.Contains("Tried to call Hide on something that isn't a head. Hide only applies to Head as this feature is currently only built for eyebrows",
            _m.T.Engine.Logs.Messages(LogLevel.Info));
    }
}
