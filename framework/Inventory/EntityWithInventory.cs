using Capeling.Engine;
using Capeling.Engine.Input;
using VORN.Core.Data;
using VORN.Core.Inventory.Testing;

namespace VORN.Core.Inventory;

/// <summary>A scene object's saved inventory of registered inventory objects.</summary>
public class EntityWithInventory : EntityWithKeeper<InventoryKeeper>
{
    protected override InventoryKeeper OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(InventoryKeeper keeper) => keeper.Init(KeeperOwnerId);

    protected override void Update()
    {
        // Developer keys: give and take testing gold, print the amount.
        var engine = GameEngine.Current;
        if (engine is null || !engine.Options.DeveloperMode || Keeper is null) return;
        if (Input.GetKeyUp(Key.G)) GetState(true)!.GiveResource<Gold>(10);
        if (Input.GetKeyUp(Key.T)) GetState(true)!.TakeResource<Gold>(5);
        if (Input.GetKeyUp(Key.P)) Log.Error("Gold amount: " + Keeper.GetResourceAmount<Gold>());
    }
}
