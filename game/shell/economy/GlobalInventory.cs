using Capeling.Engine;
using VORN.Core.Inventory;
using VORN.Core.Saving;

/// <summary>
/// The saved owner of the player's currencies and resources, power cards and available casuals.
/// Everyone reads and changes the amounts through the static accessors, which never mark the record.
/// </summary>
public class GlobalInventory : ComponentWithState<GlobalInventoryState>
{
    public const string KeeperOwner = "PLAYER";

    public static GlobalInventory? Instance { get; private set; }

    static GlobalInventory() => StaticReset.Register(() => Instance = null);

    public static InventoryKeeper<ResourceType> Resources => CurrentState?.InventoryKeeper ?? Unloaded.InventoryKeeper;
    public static InventoryKeeper<ResourceType> Backpack => CurrentState?.BackpackKeeper ?? Unloaded.BackpackKeeper;
    public static InventoryKeeper<SuperpowerType> PowerCards => CurrentState?.PowerCardsKeeper ?? Unloaded.PowerCardsKeeper;
    public static List<HeroData> AvailableCasuals => CurrentState?.AvalibleCasuals ?? Unloaded.AvalibleCasuals;

    // Without an inventory in the scene (tools, tests of other parts) reads see an empty wallet that is never saved.
    private static readonly GlobalInventoryState Unloaded = new();

    private static GlobalInventoryState? CurrentState
    {
        get
        {
            var inventory = Instance;
            return inventory != null ? inventory.GetState(false) : null;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        Instance = this;
    }

    protected override GlobalInventoryState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(GlobalInventoryState state)
    {
        state.InventoryKeeper.Init(KeeperOwner);
        state.PowerCardsKeeper.Init(KeeperOwner);
        state.BackpackKeeper.Init(KeeperOwner);
    }
}
