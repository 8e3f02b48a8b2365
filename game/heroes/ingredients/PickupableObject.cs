using Capeling.Engine;

/// <summary>
/// Lets the player pick an ingredient model off the belt and use it on the vat. What the lab's
/// inventory reads of it so far: its Gem price to unlock, what a purchase gives and the starter unlock.
/// </summary>
public partial class PickupableObject : Behaviour
{
    private long _goldCostToUnlock;
    private int _amountGainedOnPurchase = 2;
    private bool _forceUnlock;

    /// <summary>Authored: the Gem price of a locked ingredient; below 1 it can't be bought.</summary>
    public long GoldCostToUnlock { get => _goldCostToUnlock; set => _goldCostToUnlock = value; }
    /// <summary>Authored: how many a purchase gives.</summary>
    public int AmountGainedOnPurchase { get => _amountGainedOnPurchase; set => _amountGainedOnPurchase = value; }
    /// <summary>Authored: unlocked (and part of the starter gift) without a purchase.</summary>
    public bool ForceUnlock { get => _forceUnlock; set => _forceUnlock = value; }
}
