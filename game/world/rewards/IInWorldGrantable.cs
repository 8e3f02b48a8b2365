/// <summary>
/// A reward an in-world reward can stand for: found again by its id after a reload, and granted once
/// by its claim dialog. The shell's grantables plug in through <see cref="InWorldRewardGrants"/>.
/// </summary>
public interface IInWorldGrantable
{
    string Id { get; }
    /// <summary>The resource whose model stands in the world; None for other kinds.</summary>
    ResourceType ResourceType { get; }
    long Amount { get; }
    void Grant();
}
