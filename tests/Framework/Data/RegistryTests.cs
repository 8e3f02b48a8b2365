/*
 * Exercises the static asset registry that LoadAssetsForDataCore components fill. A contributor on
 * a scene object registers its assets, and lookups by id or type then read what all contributors
 * of the current engine have registered. The tests cover the order of results, duplicate ids and
 * entries, misses, and what remains after a contributor is cleared or destroyed. The last ones
 * follow a state record as it fetches its asset through the registry.
 */
using Capeling.Engine;
using VORN.Core.Data;
using static Capeling.Tests.Data.DataFixture;

namespace Capeling.Tests.Data;

public sealed class RegistryTests : IDisposable
{
    /// <summary>
    /// Compared in full with the logged error, so a change to the wording of the message must be
    /// made here too.
    /// </summary>
    private const string Missing = "Trying to access Data class but it's null. Probably not added to LoadedAssetsForDataCore-object.";
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void Assets_are_found_by_id_and_by_exact_or_inherited_type()
    {
        var lantern = Asset<LanternAsset>("lantern");
        var big = Asset<BigLanternAsset>("big");
        var compass = Asset<CompassAsset>("compass");
        var second = Asset<LanternAsset>("second");
        // The big lantern goes first on purpose: its type is then cached before LanternAsset,
        // which fixes the group order checked below.
        Contributor("Data", big, lantern, compass, second);

        Assert.Same(lantern, LoadAssetsForDataCore.GetAsset<LanternAsset>(lantern.Id));
        // A lookup by id accepts a derived asset for the requested base type.
        Assert.Same(big, LoadAssetsForDataCore.GetAsset<LanternAsset>(big.Id));
        Assert.Equal(new[] { lantern, second }, LoadAssetsForDataCore.GetAssetsOfType<LanternAsset>());
        Assert.Equal(new object[] { lantern, second }, LoadAssetsForDataCore.GetAssetsOfType(typeof(LanternAsset)));
        // This list matches the exact type only, and no asset here is a plain BaseFeatureAsset.
        Assert.Empty(LoadAssetsForDataCore.GetAssetsOfType<BaseFeatureAsset>());
        // Grouped by concrete type, in the order the types were first cached.
        Assert.Equal(new LanternAsset[] { big, lantern, second }, LoadAssetsForDataCore.GetAssetsOfInheritedType<LanternAsset>());
        // The second lantern was registered after the compass but comes before it, because it
        // joins the lantern group, which was opened earlier.
        Assert.Equal(new BaseFeatureAsset[] { big, lantern, second, compass }, LoadAssetsForDataCore.GetAssetsOfInheritedType<BaseFeatureAsset>());
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_second_engine_sees_none_of_the_first_ones_assets_and_the_first_keeps_its_own()
    {
        var lantern = Asset<LanternAsset>("lantern");
        var compass = Asset<CompassAsset>("compass");
        Contributor("Data", lantern);

        // Creating an engine makes it the current one, so the static lookups inside this block
        // read its own empty registry.
        using (var other = new GameEngine(new EngineOptions { RandomSeed = 5 }))
        {
            Assert.False(LoadAssetsForDataCore.HasAsset<LanternAsset>(lantern.Id));
            Assert.Empty(LoadAssetsForDataCore.GetAssetsOfInheritedType<BaseFeatureAsset>());
            Contributor("Data", compass);
            Assert.Same(compass, LoadAssetsForDataCore.GetAsset<CompassAsset>(compass.Id));
        }

        // The first engine has to be made current again before the static calls return to its
        // assets.
        _t.Engine.MakeCurrent();
        Assert.Same(lantern, LoadAssetsForDataCore.GetAsset<LanternAsset>(lantern.Id));
        Assert.False(LoadAssetsForDataCore.HasAsset<CompassAsset>(compass.Id));
        Assert.Equal(new BaseFeatureAsset[] { lantern }, LoadAssetsForDataCore.GetAssetsOfInheritedType<BaseFeatureAsset>());
        Assert.Empty(_t.Errors);
    }

    [Fact]
    public void A_miss_logs_the_message_and_an_empty_id_is_none_without_a_lookup()
    {
        Contributor("Data", Asset<LanternAsset>("lantern"));

        Assert.Null(LoadAssetsForDataCore.GetAsset<LanternAsset>(Id("nothing")));
        Assert.Equal(new[] { Missing }, _t.Errors);

        // Neither an empty nor a null id counts as a miss, so the log still holds only the error
        // from the unknown id.
        Assert.Null(LoadAssetsForDataCore.GetAsset<LanternAsset>(""));
        Assert.Null(LoadAssetsForDataCore.GetAsset<LanternAsset>(null));
        Assert.Single(_t.Errors);
    }

    [Fact]
    public void An_asset_of_another_type_under_the_id_logs_and_gives_none()
    {
        var compass = Asset<CompassAsset>("compass");
        Contributor("Data", compass);

        // The id is known but its asset is not a lantern, so the result is null and the error
        // names the id.
        Assert.Null(LoadAssetsForDataCore.GetAsset<LanternAsset>(compass.Id));
        var error = Assert.Single(_t.Errors);
        Assert.Contains(compass.Id, error);
    }

    [Fact]
    public void Two_assets_with_one_id_keep_the_last_cached_and_both_are_listed()
    {
        var first = Asset<LanternAsset>("first", Id("shared"));
        var last = Asset<LanternAsset>("last", Id("shared"));
        Contributor("Data", first, last);

        // The id lookup keeps one asset per id and the later one wins, while the type list keeps
        // both. The two views can therefore differ in number.
        Assert.Same(last, LoadAssetsForDataCore.GetAsset<LanternAsset>(Id("shared")));
        Assert.Equal(new[] { first, last }, LoadAssetsForDataCore.GetAssetsOfType<LanternAsset>());
    }

    [Fact]
    public void Adding_a_listed_asset_again_changes_nothing_but_a_second_contributor_lists_it_twice()
    {
        var lantern = Asset<LanternAsset>("lantern");
        var data = Contributor("Data", lantern);
        // A contributor ignores an asset it already lists, but the check stops at its own list:
        // the second contributor below registers the same asset again.
        data.AddAsset(lantern);
        Assert.Single(LoadAssetsForDataCore.GetAssetsOfType<LanternAsset>());

        Contributor("More", lantern);
        Assert.Equal(new[] { lantern, lantern }, LoadAssetsForDataCore.GetAssetsOfType<LanternAsset>());
    }

    [Fact]
    public void A_scene_list_is_cached_once_but_assets_added_before_creation_are_cached_again()
    {
        var listed = Asset<LanternAsset>("listed");
        var added = Asset<CompassAsset>("added");
        _t.Engine.Scenes.Register("World", _ =>
        {
            var contributor = new GameObject("Data").AddComponent<LoadAssetsForDataCore>();
            contributor.AddSceneAssets(new[] { listed });
            // AddAsset caches at once, and the contributor caches its whole list again when it is
            // created after the scene is built. The compass is thus listed twice, while the scene
            // list waits for creation and is cached once.
            contributor.AddAsset(added);
        });
        _t.Engine.Scenes.LoadScene("World");

        Assert.Equal(new[] { listed }, LoadAssetsForDataCore.GetAssetsOfType<LanternAsset>());
        Assert.Equal(new[] { added, added }, LoadAssetsForDataCore.GetAssetsOfType<CompassAsset>());
    }

    [Fact]
    public void Destroying_one_contributor_keeps_what_the_others_registered()
    {
        var kept = Asset<LanternAsset>("kept");
        var gone = Asset<LanternAsset>("gone");
        var shared = Asset<CompassAsset>("shared");
        Contributor("Stays", kept, shared);
        var leaving = Contributor("Leaves", gone, shared);

        EngineObject.Destroy(leaving.GameObject);
        // The destruction takes effect during the frame, so a step is needed before the registry
        // is read.
        _t.Step();

        Assert.Same(kept, LoadAssetsForDataCore.GetAsset<LanternAsset>(kept.Id));
        Assert.Null(LoadAssetsForDataCore.GetAsset<LanternAsset>(gone.Id));
        Assert.Equal(new[] { kept }, LoadAssetsForDataCore.GetAssetsOfType<LanternAsset>());
        // Both contributors had registered the shared compass. Only one of its two entries goes
        // with the leaving one, so the asset stays available.
        Assert.Equal(new[] { shared }, LoadAssetsForDataCore.GetAssetsOfType<CompassAsset>());
    }

    [Fact]
    public void Clear_empties_the_contributor_list_but_lookups_keep_working()
    {
        var lantern = Asset<LanternAsset>("lantern");
        var data = Contributor("Data", lantern);
        data.Clear();

        Assert.Empty(data.Assets);
        // Clear empties the component's own list and leaves the registry entries in place, so
        // clearing is no way to unregister assets.
        Assert.Same(lantern, LoadAssetsForDataCore.GetAsset<LanternAsset>(lantern.Id));
        LoadAssetsForDataCore.PrintAndLocate<LanternAsset>(lantern.Id);
        Assert.Empty(_t.Engine.Logs.Entries);
    }

    [Fact]
    public void Extension_adds_a_contributor_to_an_object_without_one()
    {
        var go = new GameObject("Skills");
        var lantern = Asset<LanternAsset>("lantern");
        go.AddAssetsToGlobalCache(new[] { lantern });
        // The second call finds the component made by the first and extends its list, giving one
        // contributor with two assets.
        go.AddAssetsToGlobalCache(new[] { Asset<LanternAsset>("second") });

        Assert.Single(go.GetComponents<LoadAssetsForDataCore>());
        Assert.Equal(2, go.GetComponent<LoadAssetsForDataCore>()!.Assets.Count);
        Assert.Same(lantern, LoadAssetsForDataCore.GetAsset<LanternAsset>(lantern.Id));
    }

    [Fact]
    public void A_record_reads_its_asset_once_registered_and_is_told_once()
    {
        var lantern = Asset<LanternAsset>("lantern");
        var other = Asset<LanternAsset>("other");
        var state = new LanternState(lantern.Id);

        // A failed read is not remembered: the record looks again at the next read, which succeeds
        // once the contributor exists.
        Assert.Null(state.Data);
        Assert.Equal(new[] { Missing }, _t.Errors);

        var data = Contributor("Data", lantern, other);
        Assert.Same(lantern, state.Data);
        Assert.Same(lantern, state.Data);
        // Two successful reads give one OnAssetReady call, made when the asset is first found.
        Assert.Equal(new[] { lantern }, state.ReadyAssets);
        Assert.Single(_t.Errors);

        // A new id is fetched but the record is not told again.
        var moved = new MovableLanternState(lantern.Id);
        Assert.Same(lantern, moved.Data);
        moved.Point(other.Id);
        Assert.Same(other, moved.Data);
        // The list still holds only the first asset, so code that relies on OnAssetReady does not
        // hear of a later change of id.
        Assert.Equal(new[] { lantern }, moved.ReadyAssets);
    }

    [Fact]
    public void A_record_without_an_asset_id_is_none_without_a_message()
    {
        // The parameterless constructor sets no asset id, so there is nothing to look up and
        // nothing to log.
        Assert.Null(new LanternState().Data);
        Assert.Empty(_t.Errors);
    }

    /// <summary>
    /// Opens the inherited _assetId to the test, so that a record can be pointed at another asset
    /// after its first read.
    /// </summary>
    private sealed class MovableLanternState : LanternState
    {
        public MovableLanternState(string assetId) : base(assetId)
        {
        }

        public void Point(string assetId) => _assetId = assetId;
    }
}
