using System.Numerics;
using Capeling.Engine;
using VORN.Core;
using VORN.Core.Inventory;
using VORN.Core.Saving;

/// <summary>
/// What a unit carries, by resource and by weight, up to its limit. Added drops either land at once or
/// fly in as pieces; takes are whole or a share of each resource.
/// </summary>
public class InvasionUnitInventory : ComponentWithState<InvasionUnitInventoryState>, IResourcePickup, IUnitEventListener
{
    public const string TakeAllLog = "Take All";
    public const string BadWeightWarning = "A saved carried weight below 0 was read as 0.";

    public event Action? WeightUpdated;

    public Transform? _resourceCollectionTransform;
    public bool _debugInventoryRender;
    public int _weightMax = -1;

    protected InvasionUnitBody? _body;
    private readonly InventoryKeeper<ResourceType> _inventory = new();
    private int _unsavedWeight;

    public virtual InventoryKeeper<ResourceType> Inventory => _inventory;
    public virtual int InventoryWeightMax => _weightMax;
    public int InventoryWeightCurrent => CurrentWeight;
    public InvasionUnitBody? Body => _body;

    /// <summary>The carried weight: in the saved record once there is one.</summary>
    public int CurrentWeight
    {
        get
        {
            var state = State;
            return state is not null ? state.CurrentWeight : _unsavedWeight;
        }
        set
        {
            var state = GetState(true);
            if (state is not null) state.CurrentWeight = value;
            else _unsavedWeight = value;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var type in Enum.GetValues<ResourceType>()) _inventory.GiveResource(type, 0);
    }

    /// <summary>Whether the carried amounts outlive the scene; a saved weight without them would weigh nothing.</summary>
    protected virtual bool AmountsAreSaved => false;

    protected override void OnInitializedWithState(InvasionUnitInventoryState state)
    {
        if (state.CurrentWeight < 0)
        {
            Log.Warning(BadWeightWarning, this);
            state.CurrentWeight = 0;
        }
        if (!AmountsAreSaved) state.CurrentWeight = 0;
    }

    protected override InvasionUnitInventoryState OnCreateDefaultState() => new() { CurrentWeight = 0 };

    public virtual void InitInterface(InvasionUnitBody invasionUnit)
    {
        _body = invasionUnit;
        var health = GetComponent<InvasionUnitHealth>();
        if (health != null) health.Death += OnUnitDeath;
    }

    public virtual void OnTargetAdded(ITargetable target) { }
    public virtual void OnTargetRemoved(ITargetable target) { }
    public virtual void OnStateUpdated(InvasionUnitState updatedState) { }

    public bool CanHoldWeight(int weight) => InventoryWeightMax == -1 || InventoryWeightMax >= weight + CurrentWeight;

    public void SetWeight(int weight)
    {
        CurrentWeight = weight;
        WeightUpdated?.Invoke();
    }

    protected void RaiseWeightUpdated() => WeightUpdated?.Invoke();

    /// <summary>Adds the weight without a limit check (callers check first), and the amounts at once or as flying pieces.</summary>
    public virtual void AddToInventory(List<ResourceAndAmount> dropResources, int resourceWeight, Vector3 fromPosition, bool instant)
    {
        CurrentWeight += resourceWeight;
        if (instant)
            foreach (var entry in dropResources) Inventory.GiveResource(entry.Resource, entry.Amount);
        else
        {
            var drops = ResourceDropManager.Instance;
            if (drops != null) drops.TransferInvasionResources(dropResources, fromPosition, _resourceCollectionTransform != null ? _resourceCollectionTransform : Transform, Inventory, false);
            else foreach (var entry in dropResources) Inventory.GiveResource(entry.Resource, entry.Amount);
        }
        WeightUpdated?.Invoke();
    }

    /// <summary>Takes everything (<paramref name="availableWeight"/> -1 or at least the weight), else a share of each resource.</summary>
    public virtual List<ResourceAndAmount> TakeFromInventory(out int weight, int availableWeight)
    {
        int current = CurrentWeight;
        if (availableWeight == -1 || availableWeight >= current)
        {
            Log.Info(TakeAllLog);
            weight = current;
            CurrentWeight = 0;
            WeightUpdated?.Invoke();
            return TakeFullInventory();
        }
        var taken = new List<ResourceAndAmount>();
        weight = 0;
        foreach (var type in Enum.GetValues<ResourceType>())
        {
            if (weight >= availableWeight) break;
            var held = Inventory.GetResourceAmount(type);
            if (held <= 0 || current <= 0) continue;
            long share = (long)Math.Floor((double)held / current * (availableWeight - weight));
            if (share <= 0) continue;
            Inventory.TakeResource(type, share);
            taken.Add(new ResourceAndAmount(type, share));
            weight += (int)Math.Min(share, int.MaxValue);
        }
        // Amounts count as weight here, so a take can outweigh what was carried: never below 0.
        CurrentWeight = Math.Max(0, current - weight);
        WeightUpdated?.Invoke();
        return taken;
    }

    public virtual List<ResourceAndAmount> TakeFullInventory()
    {
        var taken = new List<ResourceAndAmount>();
        foreach (var type in Enum.GetValues<ResourceType>())
        {
            var held = Inventory.GetResourceAmount(type);
            if (held <= 0) continue;
            Inventory.TakeResource(type, held);
            taken.Add(new ResourceAndAmount(type, (long)held));
        }
        return taken;
    }

    public virtual IReadOnlyDictionary<string, int>? GetBodiesToDrop() => null;

    public virtual void OnUnitDeath(InvasionUnitBody? body) { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var health = GetComponent<InvasionUnitHealth>();
        if (health != null) health.Death -= OnUnitDeath;
    }
}
