/// <summary>How far the player is through the linear Survivor stages.</summary>
public interface ISurvivorProgress
{
    int CurrentLinearStageIndex { get; }
}
