/*
 * Counts amounts under the ids of inventory objects while callers name the object by a type
 * argument. Each call resolves the type to the registered object through the scene's InventoryCore
 * and passes its id to the shared rules in ResourceAmountKeeper. Without a core or a registered
 * object, reads give 0, takes fail and gives do nothing, with an error logged.
 */
using System.Numerics;

namespace VORN.Core.Inventory;

/// <summary>Amounts per inventory object, where each object is named by its type through <see cref="InventoryCore"/>.</summary>
public class InventoryKeeper : ResourceAmountKeeper
{
    /// <summary>Adds a 0 entry for every registered object without one.</summary>
    public override void Init(string player)
    {
        var core = InventoryCore.Require();
        if (core == null) return;
        foreach (var obj in core!.AllInventoryObjects) EnsureEntry(obj.Id);
    }

    /// <summary>
    /// Adds entries for registered objects that are a T, derived types included, at most one per
    /// concrete type.
    /// </summary>
    public virtual void Init<T>(string player) where T : IInventoryObject
    {
        var core = InventoryCore.Require();
        if (core == null) return;
        foreach (var obj in core!.GetInventoryObjecstOfType<T>()) EnsureEntry(obj.Id);
    }

    public BigInteger GetResourceAmount<T>() where T : IInventoryObject
    {
        var obj = ObjectOfType<T>();
        return obj == null ? BigInteger.Zero : AmountUnder(obj.Id);
    }

    /// <summary>
    /// An unregistered type counts as 0, so asking for 0 still answers true.
    /// </summary>
    public bool HasResource<T>(BigInteger amount) where T : IInventoryObject => GetResourceAmount<T>() >= amount;

    public void GiveResource<T>(BigInteger giveAmount, InventoryChangeArgs? args = null) where T : IInventoryObject
    {
        var obj = ObjectOfType<T>();
        if (obj == null) return;
        TryGive(obj.Id, giveAmount, args ?? new InventoryChangeArgs(), obj);
    }

    public bool TakeResource<T>(BigInteger takeAmount, InventoryChangeArgs? args = null) where T : IInventoryObject
    {
        var obj = ObjectOfType<T>();
        return obj != null && TryTake(obj.Id, takeAmount, args ?? new InventoryChangeArgs(), obj);
    }

    private static IInventoryObject? ObjectOfType<T>()
    {
        var core = InventoryCore.Require();
        return core == null ? null : core!.GetInventoryObjectOfType<T>();
    }
}
