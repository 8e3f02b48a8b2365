/// <summary>A resource reward from the world's own data, such as a target's "reward": amount of one resource.</summary>
public sealed class ResourceGrant : IInWorldGrantable
{
    public ResourceGrant(ResourceType resourceType, long amount)
    {
        ResourceType = resourceType;
        Amount = amount;
    }

    /// <summary>The same resource and amount always have the same id, so a saved reward finds it again.</summary>
    public string Id => "resource:" + ResourceType + ":" + Amount;
    public ResourceType ResourceType { get; }
    public long Amount { get; }

    public void Grant() => GlobalInventory.Resources.GiveResource(ResourceType, Amount);

    public override string ToString() => Amount + " " + ResourceType;
}
