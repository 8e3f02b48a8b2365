/// <summary>The lab's merge consumables as the shell's rewards use them.</summary>
public sealed class ConsumableRewards : IConsumableRewards
{
    public void AddConsumable(ConsumableAsset? asset, int amount)
    {
        var manager = ConsumableManager.Instance;
        if (manager != null) manager.AddConsumable(asset, amount);
    }

    public int GetTotalConsumablesCount => ConsumableManager.Instance is { } manager && manager != null ? manager.GetTotalConsumablesCount : 0;
}
