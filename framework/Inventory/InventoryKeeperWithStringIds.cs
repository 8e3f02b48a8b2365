/*
 * Opens the id-based operations of ObjectIdInventoryKeeper to callers that hold only an id text.
 * An id not registered with InventoryCore logs an error and reads as 0, even when an entry for it
 * is stored.
 */
using System.Numerics;

namespace VORN.Core.Inventory;

/// <summary>Amounts per inventory object, named by id text.</summary>
public class InventoryKeeperWithStringIds : ObjectIdInventoryKeeper
{
    public BigInteger GetResourceAmount(string id) => AmountOf(id);

    public bool HasResource(string id, BigInteger amount) => GetResourceAmount(id) >= amount;

    public void GiveResource(string id, BigInteger giveAmount, InventoryChangeArgs? args = null) => Give(id, giveAmount, args);

    public bool TakeResource(string id, BigInteger takeAmount, InventoryChangeArgs? args = null) => Take(id, takeAmount, args);
}
