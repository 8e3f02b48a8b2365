using VORN.Core;

/// <summary>A resource type and an amount: a price, a drop or a reward.</summary>
[SavedType]
public class ResourceAndAmount
{
    public ResourceType Resource;
    public long Amount;

    public ResourceAndAmount() { }

    public ResourceAndAmount(ResourceType resource, long amount)
    {
        Resource = resource;
        Amount = amount;
    }

    public override string ToString() => Amount + " " + Resource;
}
