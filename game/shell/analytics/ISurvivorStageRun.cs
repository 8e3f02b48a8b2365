/// <summary>What the Survivor reports need of a stage being played: the Survivor mode hands its stage instance over as this.</summary>
public interface ISurvivorStageRun
{
    /// <summary>An endless stage played again and again, rather than a linear one of waves.</summary>
    bool IsReplayable { get; }

    /// <summary>How often a replayable stage was completed.</summary>
    int TimesCompleted { get; }

    /// <summary>A linear stage's number.</summary>
    int StageNumber { get; }

    /// <summary>Waves of a linear stage completed.</summary>
    int CompletedWaves { get; }
}
