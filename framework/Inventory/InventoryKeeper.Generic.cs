using System.Numerics;

namespace VORN.Core.Inventory;

/// <summary>Amounts per value of an enumeration, with a change event after every give and take.</summary>
public class InventoryKeeper<T> : ResourceAmountKeeper where T : struct, Enum
{
    public event Action<T, InventoryChangeArgs>? InventoryChanged;

    /// <summary>Adds a 0 entry for every value without one; held amounts stay, also of values T no longer has.</summary>
    public override void Init(string player)
    {
        foreach (var key in EnumKey.AllAscending<T>()) EnsureEntry(key);
    }

    public BigInteger GetResourceAmount(T type) => AmountUnder(EnumKey.Of(type));

    public bool HasResource(T type, BigInteger amount) => GetResourceAmount(type) >= amount;

    public bool TakeResource(T type, BigInteger takeAmount, InventoryChangeArgs? args = null)
    {
        args ??= new InventoryChangeArgs();
        if (!TryTake(EnumKey.Of(type), takeAmount, args, null)) return false;
        InventoryChanged?.Invoke(type, args);
        return true;
    }

    public void GiveResource(T type, BigInteger giveAmount, InventoryChangeArgs? args = null)
    {
        args ??= new InventoryChangeArgs();
        if (TryGive(EnumKey.Of(type), giveAmount, args, null)) InventoryChanged?.Invoke(type, args);
    }
}
