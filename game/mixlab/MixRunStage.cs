using Capeling.Engine;

/// <summary>
/// The lab's stage until the physical lab exists: entering the Mix state starts a new mix run on the
/// sequence, and its holder (the lab's interface) is shown only while the stage is live.
/// </summary>
public sealed class MixRunStage : WorldStage
{
    protected override void OnStageEnter()
    {
        var sequence = SequenceManager.Instance;
        if (sequence != null) sequence.InitSequence();
        else Log.Error("There is no mix sequence to start a run on.", this);
    }

    protected override void OnStageExit()
    {
        if (StageHolder != null) StageHolder.GameObject.SetActive(false);
    }

    protected override void OnStagePaused() { }

    protected override void OnStageUnpaused() { }
}
