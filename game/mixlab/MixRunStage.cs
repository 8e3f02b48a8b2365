using Capeling.Engine;

/// <summary>
/// The lab's stage until the physical lab exists: entering the Mix state brings a casual citizen to
/// the vat (the queue's first mixable casual, one made when the queue is empty) and starts a new mix
/// run on the sequence; its holder (the lab's interface) is shown only while the stage is live.
/// </summary>
public sealed class MixRunStage : WorldStage
{
    /// <summary>Authored: the lab's step banner, shown afresh for every run.</summary>
    public UIPickIngredient? Banner { get; set; }

    protected override void Awake()
    {
        base.Awake();
        GameEngine.RequireCurrent().Services.Set<IMixCasual>(new MixCasualFrom(FirstMixableCasual));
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

        if (Banner != null) Banner.ShowForNewRun();
        var sequence = SequenceManager.Instance;
        if (sequence != null) sequence.InitSequence();
        else Log.Error("There is no mix sequence to start a run on.", this);
    }

    protected override void OnStageExit()
    {
        if (StageHolder != null) StageHolder.GameObject.SetActive(false);
        StepAsideNewHeroes();
    }

    public const float StepAsideRadius = 3.5f;

    // New heroes appear on the spawn point; back in the world they step aside, as saved heroes are placed, so the next one shows.
    private static void StepAsideNewHeroes()
    {
        var creator = HeroCreator.Instance;
        var spawn = creator != null ? creator.SpawnTransform : null;
        if (spawn == null) return;
        foreach (var child in spawn.Children.ToList())
        {
            if (child.LocalPosition != System.Numerics.Vector3.Zero) continue;
            float angle = Rng.Range(0f, MathF.Tau);
            float distance = Rng.Range(1.5f, StepAsideRadius);
            child.LocalPosition = new System.Numerics.Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
        }
    }

    protected override void OnStagePaused() { }

    protected override void OnStageUnpaused() { }
}
