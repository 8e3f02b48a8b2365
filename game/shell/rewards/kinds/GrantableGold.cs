using Newtonsoft.Json;

/// <summary>Gold (Gem) through the gold manager, with its sound and event.</summary>
public sealed class GrantableGold : Grantable
{
    [JsonProperty] public int _amount;

    public override long AmountToGrant => _amount;

    protected override void OnGrantContent() => Wallet.Give(ResourceType.Gem, Amount);
}
