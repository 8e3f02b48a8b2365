/// <summary>Where a stage stands for the player: playable now, waiting for an earlier stage, or done.</summary>
public enum SurvivorMissionStatus
{
    Playable = 0,
    CompletePrevious = 1,
    AlreadyCompleted = 2,
}
