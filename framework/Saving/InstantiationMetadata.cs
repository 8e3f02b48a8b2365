namespace VORN.Core.Saving;

/// <summary>One object of a scene's list of objects created at run time.</summary>
public sealed class InstantiationMetadata
{
    public InstantiationMetadata(string id, long order)
    {
        Id = id;
        Order = order;
    }

    public string Id { get; set; }
    public long Order { get; set; }
}
