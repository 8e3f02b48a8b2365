using Newtonsoft.Json;

/// <summary>Gold (Gem) through the gold manager, with its sound and event.</summary>
public sealed class GrantableGold : Grantable
{
    [JsonProperty] public int _amount;

    public override long AmountToGrant => _amount;

    protected override void OnGrantContent()
    {
        var gold = GoldManager.Instance;
        if (gold == null)
        {
            // No gold manager (a tool scene): the Gem still reaches the wallet.
            GlobalInventory.Resources.GiveResource(ResourceType.Gem, Amount);
            return;
        }
        gold.GiveGold(Amount, false);
    }
}
