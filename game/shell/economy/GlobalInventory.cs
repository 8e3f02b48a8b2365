using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Services.Analytics;
using VORN.Core.Data;
using VORN.Core.Inventory;
using VORN.Core.Saving;

/// <summary>
/// The saved owner of the player's currencies and resources, power cards and available casuals.
/// Everyone reads and changes the amounts through the static accessors, which never mark the record;
/// the inventory marks it itself after every keeper change and at every save point (for the casual
/// list, which callers change in place), so no change is left out of the next write.
/// </summary>
public class GlobalInventory : ComponentWithState<GlobalInventoryState>
{
    public const string KeeperOwner = "PLAYER";
    public const string MissingAssetError =
        "BaseResource asset with enum value '{0}' has not been added to GlobalInventory. Make sure to add it...";

    /// <summary>Above this a saved amount can only be damage: more than a 64-bit number holds.</summary>
    public static readonly BigInteger SaneAmountLimit = long.MaxValue;

    public static GlobalInventory? Instance => EngineSlot<GlobalInventory>.Value;

    public static InventoryKeeper<ResourceType> Resources => CurrentState?.InventoryKeeper ?? Unloaded.Value.InventoryKeeper;
    public static InventoryKeeper<ResourceType> Backpack => CurrentState?.BackpackKeeper ?? Unloaded.Value.BackpackKeeper;
    public static InventoryKeeper<SuperpowerType> PowerCards => CurrentState?.PowerCardsKeeper ?? Unloaded.Value.PowerCardsKeeper;
    public static List<HeroData> AvailableCasuals => CurrentState?.AvalibleCasuals ?? Unloaded.Value.AvalibleCasuals;

    // Without an inventory in the scene (tools, tests of other parts) reads see an empty wallet that is
    // never saved, the game's own: what one game puts in it never shows in a game beside it.
    private static readonly EngineLocal<GlobalInventoryState> Unloaded = new(() => new GlobalInventoryState());

    private static GlobalInventoryState? CurrentState
    {
        get
        {
            var inventory = Instance;
            return inventory != null ? inventory.GetState(false) : null;
        }
    }

    private GlobalInventoryState? _subscribedState;
    private bool _reportsToAnalytics;

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<GlobalInventory>.Value = this;
    }

    protected override GlobalInventoryState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(GlobalInventoryState state)
    {
        if (RepairDamage(state)) KeepStoredRecordAside();
        state.InventoryKeeper.Init(KeeperOwner);
        state.PowerCardsKeeper.Init(KeeperOwner);
        state.BackpackKeeper.Init(KeeperOwner);
        FollowKeepers(state);
    }

    protected override void Start() => PersistedObjectManager.AddWorldReadyListener(() =>
    {
        if (this == null || _reportsToAnalytics) return;
        _reportsToAnalytics = true;
    });

    protected override void OnDestroy()
    {
        FollowKeepers(null);
        EngineSlot<GlobalInventory>.Release(this);
    }

    // Callers change the casual list (and the heroes in it) in place: write it at every save point.
    protected override void OnWorldAboutToSave(SaveCause cause)
    {
        if (IsInitialized) NotifyStateChanged();
    }

    /// <summary>Gives to the keeper of <paramref name="location"/>; no metadata is attached.</summary>
    public void GiveResource(ResourceType resourceType, BigInteger amount, ResourceLocation location)
    {
        KeeperAt(location)?.GiveResource(resourceType, amount);
    }

    public bool TryTakeResource(ResourceType resourceType, BigInteger amount, ResourceLocation location)
    {
        var keeper = KeeperAt(location);
        return keeper is not null && keeper.TakeResource(resourceType, amount);
    }

    public bool HasResource(ResourceType resourceType, BigInteger amount, ResourceLocation location)
    {
        var keeper = KeeperAt(location);
        return keeper is not null && keeper.HasResource(resourceType, amount);
    }

    private static InventoryKeeper<ResourceType>? KeeperAt(ResourceLocation location) => location switch
    {
        ResourceLocation.Inventory => Resources,
        ResourceLocation.Backpack => Backpack,
        _ => null,
    };

    /// <summary>The first registered currency asset of <paramref name="type"/>; none (logged) when there is none.</summary>
    public static CurrencyResourceAsset? GetAsset(ResourceType type)
    {
        foreach (var asset in LoadAssetsForDataCore.GetAssetsOfType<CurrencyResourceAsset>())
            if (asset.ResourceType == type) return asset;
        Log.Error(string.Format(MissingAssetError, type), Instance);
        return null;
    }

    /// <summary>Every registered data asset of exactly <typeparamref name="T"/>, in a new list.</summary>
    public static List<T> GetAssets<T>() where T : class => new(LoadAssetsForDataCore.GetAssetsOfType<T>());

    private void FollowKeepers(GlobalInventoryState? state)
    {
        if (_subscribedState is { } old)
        {
            old.InventoryKeeper.InventoryChanged -= OnResourcesChanged;
            old.BackpackKeeper.InventoryChanged -= OnOtherKeeperChanged;
            old.PowerCardsKeeper.InventoryChanged -= OnPowerCardsChanged;
        }
        _subscribedState = state;
        if (state is null) return;
        state.InventoryKeeper.InventoryChanged += OnResourcesChanged;
        state.BackpackKeeper.InventoryChanged += OnOtherKeeperChanged;
        state.PowerCardsKeeper.InventoryChanged += OnPowerCardsChanged;
    }

    private void OnResourcesChanged(ResourceType type, InventoryChangeArgs args)
    {
        NotifyStateChanged();
        if (_reportsToAnalytics) ReportToAnalytics(type, args);
    }

    private void OnOtherKeeperChanged(ResourceType type, InventoryChangeArgs args) => NotifyStateChanged();

    private void OnPowerCardsChanged(SuperpowerType type, InventoryChangeArgs args) => NotifyStateChanged();

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<ResourceType, string> ResourceNames = new();

    private static void ReportToAnalytics(ResourceType type, InventoryChangeArgs args)
    {
        var kind = args.ChangeType;
        if (kind == ValueChangeType.None) return;
        try
        {
            var analytics = GameEngine.Current?.Services.Get<IAnalyticsService>();
            if (analytics is null) return;
            string name = ResourceNames.GetOrAdd(type, t => t.ToString());
            float amount = Saturating.ToInt32(BigInteger.Abs(args.ChangeAmount));
            analytics.ResourceEvent(kind == ValueChangeType.Gain ? ResourceFlow.Source : ResourceFlow.Sink, name, amount, name, name);
        }
        catch (Exception)
        {
            // A report never stands in the way of the change it reports.
        }
    }

    // True when an amount had to be set right, so the record as it was stored is worth keeping.
    private static bool RepairDamage(GlobalInventoryState state)
    {
        bool repaired = Repair(state.InventoryKeeper, "InventoryKeeper", Enum.GetValues<ResourceType>().Select(v => ((int)v).ToString()));
        repaired |= Repair(state.BackpackKeeper, "BackpackKeeper", Enum.GetValues<ResourceType>().Select(v => ((int)v).ToString()));
        repaired |= Repair(state.PowerCardsKeeper, "PowerCardsKeeper", Enum.GetValues<SuperpowerType>().Select(v => ((int)v).ToString()));
        return repaired;
    }

    // The stored entry keeps the original until the next save: a copy beside it keeps it after that.
    private void KeepStoredRecordAside()
    {
        var po = GetComponent<PersistedObject>();
        var store = GameEngine.Current?.Prefs;
        if (po == null || store is null || !store.HasKey(po.Id)) return;
        string aside = po.Id + PersistedObjectManager.DamagedEntrySuffix;
        // A value the reader couldn't read at all has kept the record aside already.
        if (store.HasKey(aside)) return;
        store.SetString(aside, store.GetString(po.Id, ""));
        Log.Error("The saved inventory was kept as it was stored under '" + aside + "'.");
    }

    private static bool Repair(ResourceAmountKeeper keeper, string member, IEnumerable<string> knownKeys)
    {
        bool repaired = false;
        foreach (var (key, amount) in keeper.ZeroUnsoundAmounts(SaneAmountLimit))
        {
            repaired = true;
            Log.Error("The saved inventory's " + member + " held " + amount + " under '" + key + "', which can't be right; it starts at 0.");
        }
        var known = new HashSet<string>(knownKeys);
        foreach (var key in keeper.Resources.Keys.Where(key => !known.Contains(key)))
            Log.Warning("The saved inventory's " + member + " holds an amount under '" + key + "', which names no kind this game knows; it is kept aside.");
        return repaired;
    }
}
