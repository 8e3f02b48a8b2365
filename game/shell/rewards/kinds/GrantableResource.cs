using Newtonsoft.Json;

/// <summary>An amount of one resource type, given to the wallet.</summary>
public sealed class GrantableResource : Grantable
{
    [JsonProperty] public ResourceType _resourceType;
    [JsonProperty] public int _amount;

    public ResourceType ResourceType => _resourceType;

    public override long AmountToGrant => _amount;

    protected override void OnGrantContent() => Wallet.Give(_resourceType, Amount);
}
