using VORN.Core;

/// <summary>One generator upgrade; its id names it in the generator's saved record.</summary>
public class IdleResourceGeneratorUpgradeData : AssetWithId
{
    public IdleResourceGenUpgradeType UpgradeType;
    public float Value;
    public ResourceType CostType;
    /// <summary>Price; its whole part is what is compared and taken.</summary>
    public float Cost;
    public int UnlockedAtLevel;
    public string UpgradeIcon = "";

    public long WholeCost => (long)MathF.Truncate(Cost);

    public static IdleResourceGeneratorUpgradeData Create(string id, IdleResourceGenUpgradeType type, float value, ResourceType costType, float cost) =>
        new() { Id = id, UpgradeType = type, Value = value, CostType = costType, Cost = cost };
}
