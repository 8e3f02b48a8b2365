/*
 * Lets callers pass the inventory object itself, of which only the Id is used to reach the amount.
 * Reads and changes go through ObjectIdInventoryKeeper, so an object whose id isn't registered
 * with InventoryCore reads as 0 and can't be changed.
 */
using System.Numerics;

namespace VORN.Core.Inventory;

/// <summary>Amounts per inventory object, found by the object's id.</summary>
public class InventoryKeeperWithObjectIds : ObjectIdInventoryKeeper
{
    /// <summary>Registers each object with <see cref="InventoryCore"/>, then adds its 0 entry.</summary>
    public override void Init<T>(string player, IEnumerable<T> assets)
    {
        var core = InventoryCore.Require();
        foreach (var asset in assets)
        {
            // Without a core the entry is still added, but reads by object give 0 until the id is
            // registered.
            if (core != null) core!.TryAddInventoryObject(asset);
            EnsureEntry(asset.Id);
        }
    }

    public BigInteger GetResourceAmount<T>(T obj) where T : IInventoryObject => AmountOf(obj.Id);

    public bool HasResource<T>(T obj, BigInteger amount) where T : IInventoryObject => GetResourceAmount(obj) >= amount;

    public void GiveResource<T>(T obj, BigInteger giveAmount, InventoryChangeArgs? args = null) where T : IInventoryObject =>
        Give(obj.Id, giveAmount, args);

    public bool TakeResource<T>(T obj, BigInteger takeAmount, InventoryChangeArgs? args = null) where T : IInventoryObject =>
        Take(obj.Id, takeAmount, args);
}
