/// <summary>Keeps given merge consumables until the mix lab's inventory takes over (it replaces this in <see cref="RewardServices.Consumables"/>).</summary>
public sealed class ConsumableShelfStandIn : IConsumableRewards
{
    public int GetTotalConsumablesCount { get; private set; }

    public void AddConsumable(ConsumableAsset? asset, int amount)
    {
        if (amount > 0) GetTotalConsumablesCount += amount;
    }
}
