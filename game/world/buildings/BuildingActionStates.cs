/// <summary>When a purchase sign calls an action.</summary>
public enum BuyableBuildingActionState
{
    None = 0,
    OnJustPurchased = 1,
    OnStartupAndPurchased = 2,
    OnStartupAndNotPurchased = 3,
}

/// <summary>When a construction site calls an action.</summary>
public enum BuildableBuildingActionState
{
    None = 0,
    OnJustBuilt = 1,
    OnStartupAndBuilt = 2,
    OnStartupAndNotBuilt = 3,
}
