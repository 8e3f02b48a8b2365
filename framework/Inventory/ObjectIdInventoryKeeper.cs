/*
 * Resolves ids to registered inventory objects before an amount is read or changed, for the
 * keepers that take an object or an id text. The Init overloads add missing 0 entries, and
 * AmountOf, Give and Take then check the registration and hand over to the shared rules of
 * ResourceAmountKeeper.
 */
using System.Numerics;

namespace VORN.Core.Inventory;

/// <summary>The keepers that count objects by id; the objects must be registered with <see cref="InventoryCore"/>.</summary>
public abstract class ObjectIdInventoryKeeper : ResourceAmountKeeper
{
    public override void Init(string player)
    {
        var core = InventoryCore.Require();
        if (core == null) return;
        foreach (var obj in core!.AllInventoryObjects) EnsureEntry(obj.Id);
    }

    public virtual void Init<T>(string player, IEnumerable<T> assets) where T : IInventoryObject
    {
        // Only adds entries; the assets aren't registered here, which must happen before their
        // amounts can be read by id.
        foreach (var asset in assets) EnsureEntry(asset.Id);
    }

    public virtual void Init<T>(string player) where T : IInventoryObject
    {
        var core = InventoryCore.Require();
        if (core == null) return;
        foreach (var obj in core!.GetInventoryObjecstOfType<T>()) EnsureEntry(obj.Id);
    }

    protected BigInteger AmountOf(string? id)
    {
        var obj = Registered(id);
        return obj == null ? BigInteger.Zero : AmountUnder(obj.Id);
    }

    protected void Give(string? id, BigInteger giveAmount, InventoryChangeArgs? args)
    {
        // Comes before the lookup, so a give of 0 needs neither a core nor a registered id.
        if (giveAmount <= 0) return;
        var obj = Registered(id);
        if (obj == null) return;
        TryGive(obj.Id, giveAmount, args ?? new InventoryChangeArgs(), obj);
    }

    /// <summary>
    /// False covers an unregistered id, a negative amount and a shortage without TakeRemaining
    /// alike.
    /// </summary>
    protected bool Take(string? id, BigInteger takeAmount, InventoryChangeArgs? args)
    {
        AmountOf(id);
        var obj = Registered(id);
        return obj != null && TryTake(obj.Id, takeAmount, args ?? new InventoryChangeArgs(), obj);
    }

    private static IInventoryObject? Registered(string? id)
    {
        var core = InventoryCore.Require();
        return core == null ? null : core!.GetInventoryObjectWithId(id);
    }
}
