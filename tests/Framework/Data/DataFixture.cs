/*
 * Supplies the feature assets, states and keepers that the data tests share, with helpers that
 * build assets and register them. An asset makes its state in CreateState, a keeper stores the
 * states its type argument admits, and a keeper component creates and initialises a keeper on a
 * scene object. The lantern types count or list the callbacks they get, so a test can check how
 * often and in what order these ran.
 */
using System.Security.Cryptography;
using System.Text;
using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Data;
using VORN.Core.Inventory.Testing;
using VORN.Core.Saving;

namespace Capeling.Tests.Data;

/// <summary>A feature asset of the tests' own, with one designer field.</summary>
public class LanternAsset : BaseFeatureAsset
{
    [JsonProperty]
    public int Brightness;

    public override IFeatureState CreateState() => new LanternState(Id);
}

/// <summary>
/// Adds no member, but its separate concrete type lets a test tell an exact type lookup from an
/// inherited one. Its states are plain LanternState objects, through the inherited CreateState.
/// </summary>
public sealed class BigLanternAsset : LanternAsset
{
}

/// <summary>An asset whose states no lantern keeper takes.</summary>
public sealed class CompassAsset : BaseFeatureAsset
{
    public override IFeatureState CreateState() => new CompassState(Id);
}

public class LanternState : BaseFeatureState<LanternAsset, IFeatureState>
{
    public int Initializations;
    public int Ticks;
    /// <summary>
    /// Holds one entry per OnAssetReady call, so a repeated call would show up as a duplicate.
    /// </summary>
    public readonly List<LanternAsset> ReadyAssets = new();

    public LanternState()
    {
    }

    public LanternState(string assetId) : base(assetId)
    {
    }

    protected override void OnInitialize() => Initializations++;

    public override void Tick() => Ticks++;

    protected override void OnAssetReady(LanternAsset asset) => ReadyAssets.Add(asset);
}

public sealed class CompassState : BaseFeatureState<CompassAsset, IFeatureState>
{
    public CompassState()
    {
    }

    public CompassState(string assetId) : base(assetId)
    {
    }
}

public sealed class LanternKeeper : BaseKeeper<LanternState>
{
    /// <summary>
    /// Entries keep call order. A null addedBy joins as nothing, so an add without an owner reads
    /// "added:&lt;instance id&gt;:".
    /// </summary>
    public readonly List<string> Hooks = new();

    protected override void OnAdded(LanternState added, string? addedBy) => Hooks.Add("added:" + added.InstanceId + ":" + addedBy);

    protected override void OnRemoved(LanternState removed) => Hooks.Add("removed:" + removed.InstanceId);
}

/// <summary>A keeper that takes any feature state.</summary>
public sealed class AnyFeatureKeeper : BaseKeeper<IFeatureState>
{
}

public sealed class LanternKeeperComponent : EntityWithKeeper<LanternKeeper>
{
    protected override LanternKeeper OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(LanternKeeper keeper) => keeper.Init(KeeperOwnerId);
}

public sealed class AnyFeatureKeeperComponent : EntityWithKeeper<AnyFeatureKeeper>
{
    protected override AnyFeatureKeeper OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(AnyFeatureKeeper keeper) => keeper.Init(KeeperOwnerId);
}

public static class DataFixture
{
    /// <summary>
    /// Runs once per process, at the first use of a static member here; calling the empty Init is
    /// enough to trigger it.
    /// </summary>
    static DataFixture()
    {
        SavedTypesBinder.AddAssembly(typeof(DataFixture).Assembly);
        AssetTypes.AddAssembly(typeof(DataFixture).Assembly);
    }

    /// <summary>Lets the stores and asset files name the tests' own classes.</summary>
    public static void Init()
    {
    }

    /// <summary>A GUID text that is the same for the same name in every run, as an authored id is.</summary>
    public static string Id(string name) => new Guid(MD5.HashData(Encoding.UTF8.GetBytes(name))).ToString();

    /// <summary>
    /// Without an explicit id, the id comes from the name, so two calls with one name give separate
    /// objects with equal ids. Pass an id to make differently named assets collide.
    /// </summary>
    public static T Asset<T>(string name, string? id = null) where T : AssetWithId, new()
    {
        var asset = new T { Id = id ?? Id(name) };
        if (asset is INamedAsset named) named.Name = name;
        return asset;
    }

    public static string FixturesFolder => Path.Combine(AppContext.BaseDirectory, "Framework", "Data", "fixtures");

    /// <summary>The sample assets, with the tests' feature kind.</summary>
    public static AssetLibrary LoadFixtures()
    {
        // The assembly and both kinds are registered before the folder is loaded, so they are
        // known by the time its files are read.
        Init();
        var library = new AssetLibrary();
        library.RegisterKind<LanternAsset>("features");
        library.RegisterKind<Gold>(Gold.Folder);
        library.LoadFolder(FixturesFolder);
        return library;
    }

    /// <summary>
    /// The component sits on an active object when the assets are added. The object belongs to the
    /// current engine, so a test must have one before calling this.
    /// </summary>
    public static LoadAssetsForDataCore Contributor(string name, params AssetWithId[] assets)
    {
        var contributor = new GameObject(name).AddComponent<LoadAssetsForDataCore>();
        contributor.AddSceneAssets(assets);
        return contributor;
    }

    public static string[] Errors(GameEngine engine) => engine.Logs.Messages(LogLevel.Error).ToArray();
}
