using System.Numerics;
using VORN.Core.Inventory;

/// <summary>
/// How the game gives and takes the wallet's resources: Gem always through the gold manager, its one
/// writer (with its sound, effect and <see cref="EventHub.GoldAmountChanged"/>), every other kind
/// straight on the wallet's keeper.
/// </summary>
public static class Wallet
{
    public static void Give(ResourceType type, BigInteger amount)
    {
        if (type != ResourceType.Gem)
        {
            GlobalInventory.Resources.GiveResource(type, amount);
            return;
        }
        var gold = GoldManager.Instance;
        if (gold != null)
        {
            gold.GiveGold(Saturating.ToInt64(amount));
            return;
        }
        // No gold manager (a tool scene): the Gem still reaches the wallet, and the event still says so.
        var args = new InventoryChangeArgs();
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, amount, args);
        if (args.ChangeType != ValueChangeType.None) EventHub.RaiseGoldAmountChanged(GoldChangeType.Gain, Saturating.ToInt64(args.CurrentAmount));
    }

    /// <summary>Gives to <paramref name="keeper"/>: through <see cref="Give(ResourceType, BigInteger)"/> when it is the wallet's own.</summary>
    public static void Give(InventoryKeeper<ResourceType>? keeper, ResourceType type, BigInteger amount)
    {
        if (keeper is null) return;
        if (ReferenceEquals(keeper, GlobalInventory.Resources)) Give(type, amount);
        else keeper.GiveResource(type, amount);
    }

    /// <summary>Takes from the wallet; false (nothing taken) when too little is held.</summary>
    public static bool TryTake(ResourceType type, BigInteger amount)
    {
        if (type != ResourceType.Gem) return GlobalInventory.Resources.TakeResource(type, amount);
        var gold = GoldManager.Instance;
        if (gold != null) return amount <= long.MaxValue && gold.TryTakeGold((long)amount);
        var args = new InventoryChangeArgs();
        if (!GlobalInventory.Resources.TakeResource(ResourceType.Gem, amount, args)) return false;
        EventHub.RaiseGoldAmountChanged(GoldChangeType.Loss, Saturating.ToInt64(args.CurrentAmount));
        return true;
    }
}
