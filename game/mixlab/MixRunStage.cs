using Capeling.Engine;

/// <summary>
/// The lab's stage until the physical lab exists: entering the Mix state brings a casual citizen to
/// the vat (the queue's first mixable casual, one made when the queue is empty) and starts a new mix
/// run on the sequence; its holder (the lab's interface) is shown only while the stage is live.
/// </summary>
public sealed class MixRunStage : WorldStage
{
    protected override void Awake()
    {
        base.Awake();
        HeroCreator.ActiveCasual = FirstMixableCasual;
    }

    private static HeroData? FirstMixableCasual()
    {
        var roster = HeroRoster.Instance;
        var state = roster != null ? roster.GetState(false) : null;
        return state != null && state.MixableCasuals.Count > 0 ? state.MixableCasuals[0] : null;
    }

    protected override void OnStageEnter()
    {
        var roster = HeroRoster.Instance;
        if (roster != null && FirstMixableCasual() == null)
        {
            var casual = roster.GetOrCreateCasualHeroData(null);
            if (casual != null) roster.SetCasualMixable(casual.Id.ToString());
        }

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
