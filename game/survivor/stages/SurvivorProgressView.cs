/// <summary>The linear stages' progress as the HUD's Survivor button reads it, from whichever scene's manager is live.</summary>
public sealed class SurvivorProgressView : ISurvivorProgress
{
    public int CurrentLinearStageIndex => SurvivorMissionManager.Instance is { } manager ? manager.CurrentLinearStageIndex : 0;
}
