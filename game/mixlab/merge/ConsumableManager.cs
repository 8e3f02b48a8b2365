using System.Numerics;
using Capeling.Engine;
using VORN.Core.Data;
using VORN.Core.Inventory;
using VORN.Core.Saving;

/// <summary>
/// The player's merge consumables: rewards add them, the merge dialog spends one of each slotted kind.
/// It answers the rewards' consumable service.
/// </summary>
public class ConsumableManager : ComponentWithState<ConsumableManagerState>
{
    public const string KeeperOwner = "PLAYER";

    public static ConsumableManager? Instance => EngineSlot<ConsumableManager>.Value;

    private List<ConsumableAsset> _allConsumables = new();

    /// <summary>Designer data: every consumable in play.</summary>
    public List<ConsumableAsset> AllConsumables { get => _allConsumables; set => _allConsumables = value; }

    /// <summary>The singleton's keeper, read through the accessor that marks the record changed.</summary>
    public static InventoryKeeperWithObjectIds? Inventory =>
        Instance is { } manager && manager != null ? manager.GetState(true)?.Inventory : null;

    private InventoryKeeperWithObjectIds? Held => GetState(false)?.Inventory;

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<ConsumableManager>.Value = this;
        GameEngine.RequireCurrent().Services.Set<IConsumableRewards>(new ConsumableRewards());
    }

    protected override void OnDestroy()
    {
        EngineSlot<ConsumableManager>.Release(this);
    }

    protected override ConsumableManagerState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(ConsumableManagerState state)
    {
        GameObject.AddAssetsToGlobalCache(_allConsumables);
        state.Inventory.Init(KeeperOwner, _allConsumables);
    }

    public int GetTotalConsumablesCount
    {
        get
        {
            var total = Held?.TotalAmountInInventory ?? BigInteger.Zero;
            return total > int.MaxValue ? int.MaxValue : (int)total;
        }
    }

    public bool HasAnyConsumables => GetTotalConsumablesCount > 0;

    public ConsumableAsset? GetConsumableById(string id)
    {
        var asset = LoadAssetsForDataCore.GetAsset<ConsumableAsset>(id);
        if (asset == null) Log.Error("Consumable with id " + id + " was not found. Make sure to add it to ConsumableManager!", this);
        return asset;
    }

    /// <summary>Adds to the held amount; <c>ConsumableAdded</c> follows only when something was added.</summary>
    public void AddConsumable(IInventoryObject? obj, int amount)
    {
        var keeper = Inventory;
        if (obj == null || keeper == null) return;
        var before = keeper.GetResourceAmount(obj);
        keeper.GiveResource(obj, amount);
        if (keeper.GetResourceAmount(obj) == before) return;
        EventHub.RaiseConsumableAdded(GetConsumableById(obj.Id));
    }

    /// <summary>Takes the amount; false (and no event) when not enough is held or the object is unknown.</summary>
    public bool RemoveConsumable(IInventoryObject? obj, int amount)
    {
        var keeper = Inventory;
        if (obj == null || keeper == null || !keeper.TakeResource(obj, amount)) return false;
        EventHub.RaiseConsumableUsed(GetConsumableById(obj.Id));
        return true;
    }

    public int GetAmount(ConsumableAsset asset)
    {
        var held = Held?.GetResourceAmount(asset) ?? BigInteger.Zero;
        return held > int.MaxValue ? int.MaxValue : (int)held;
    }

    /// <summary>Every registered consumable with its held amount, those held 0 times included, in the registry's order.</summary>
    public List<(ConsumableAsset Asset, int Amount)> GetConsumablesInInventory() =>
        LoadAssetsForDataCore.GetAssetsOfInheritedType<ConsumableAsset>().Select(a => (a, GetAmount(a))).ToList();
}
