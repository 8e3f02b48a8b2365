/// <summary>What every zone target of a world shares: the world's sounds.</summary>
public sealed class WorldRig
{
    public AudioCue? Plop { get; init; }
    public AudioCue? Splash { get; init; }
    public AudioCue? Completed { get; init; }
    public IReadOnlyList<Grantable> Rewards { get; init; } = Array.Empty<Grantable>();
    /// <summary>The drop containers targets may name, by id.</summary>
    public IReadOnlyDictionary<string, DropContainer> DropContainers { get; init; } = new Dictionary<string, DropContainer>();

    /// <summary>The reward of <paramref name="id"/>; none (logged, naming the id) when no reward has it.</summary>
    public Grantable? Reward(string id)
    {
        foreach (var reward in Rewards)
            if (string.Equals(reward.Id, id, StringComparison.Ordinal)) return reward;
        Capeling.Engine.Log.Error("World target reward '" + id + "' is not a reward under content/rewards/.");
        return null;
    }
}
