/// <summary>What every zone target of a world shares: the world's sounds.</summary>
public sealed class WorldRig
{
    public AudioCue? Plop { get; init; }
    public AudioCue? Splash { get; init; }
    public AudioCue? Completed { get; init; }
}
