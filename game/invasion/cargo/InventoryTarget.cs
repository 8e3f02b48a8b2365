using Capeling.Engine;
using VORN.Core.Inventory;

/// <summary>Which inventory a resource list or collector is bound to.</summary>
public enum InventoryTarget
{
    PlayerInventory = 0,
    PlayerBackpack = 1,
    CustomObject = 2,
}

public static class InventoryTargets
{
    public const string MissingInventoryError =
        "_objectWithInventory does not contain and Component with IHasInventory interface. Make sure to add it to be able to use InvasionResourceCollector!";

    /// <summary>The keeper the target names; none (logged) when a custom object holds no inventory.</summary>
    public static InventoryKeeper<ResourceType>? Bind(InventoryTarget target, GameObject? objectWithInventory, Component context)
    {
        switch (target)
        {
            case InventoryTarget.PlayerInventory: return GlobalInventory.Resources;
            case InventoryTarget.PlayerBackpack: return GlobalInventory.Backpack;
        }
        var holder = objectWithInventory != null ? objectWithInventory.GetComponent<IHasInventory>() : null;
        if (EngineObject.Exists(holder)) return holder.Inventory;
        Log.Error(MissingInventoryError, context);
        return null;
    }
}
