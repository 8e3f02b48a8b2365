using Capeling.Engine;
using VORN.Core.Saving;

/// <summary>
/// The run's tutorial, played once per save before the first real run: the lead heroine alone in the arena,
/// holding her fire, while the steps show how to move and send out one slime; its kill leaves a gem the
/// spotlight follows, and taking that gem (it gives no experience) starts the real run.
/// </summary>
public sealed partial class SurvivorGameManager
{
    public const string NoLeadHeroineLog = "No lead heroine discovered: the Survivor tutorial is skipped.";

    private bool _inTutorial;
    private XpToken? _tutorialToken;

    /// <summary>The tutorial is playing: the kill and the gem go to its own handlers.</summary>
    public bool InTutorial => _inTutorial;

    private static ITutorial? Tutorial => ITutorial.Of(GameEngine.Current);

    // The tutorial's record is applied a moment after the scene is built, as the run's own are.
    private static bool TutorialRecordPending()
    {
        var record = Tutorial as ComponentWithState;
        return record != null && !record.IsInitialized;
    }

    /// <summary>The tutorial when its first step was never shown, else the normal run.</summary>
    private void StartRunOrTutorial()
    {
        if (Tutorial is { } tutorial && !tutorial.HasCompletedTutorial(TutorialStepType.SurvivorMovement) && StartTutorial(tutorial)) return;
        StartGame();
    }

    private bool StartTutorial(ITutorial tutorial)
    {
        var roster = HeroRoster.Instance;
        var squad = SurvivorHeroController.Instance;
        var heroine = roster != null ? roster.GetDiscoveredHeroes(0, false).FirstOrDefault(h => h.IsPowerGirl) : null;
        if (heroine is null || squad == null)
        {
            Log.Warning(NoLeadHeroineLog, this);
            return false;
        }
        EventHub.XpPickedUp -= OnXpPickedUp;
        EventHub.EnemyDestroyed -= OnEnemyDestroyed;
        EventHub.XpPickedUp += OnXpPickedUpTutorial;
        EventHub.EnemyDestroyed += OnEnemyDestroyedTutorial;
        _inTutorial = true;

        // The stage's ground and the first set's count stand from the start, as they will in the run.
        var stage = _stageInstance?.Data;
        if (_arena != null && stage is not null) _arena.Show(stage.GroundTexture, stage.WorldProps);
        SetNewWaveKillCount(_stageInstance?.CurrentWaveData?.TotalEnemies ?? 0);

        squad.UpgradeOrGeneratePuppet(heroine);
        SetFirstHeroAutoFire(false);
        tutorial.TryStartTutorial(TutorialStepType.SurvivorMovement);
        return true;
    }

    private void EndTutorialHandlers()
    {
        if (!_inTutorial) return;
        _inTutorial = false;
        EventHub.XpPickedUp -= OnXpPickedUpTutorial;
        EventHub.EnemyDestroyed -= OnEnemyDestroyedTutorial;
    }

    // The slime counts for nothing: the label keeps the set's full count.
    private void OnEnemyDestroyedTutorial(Enemy enemy)
    {
        ShowEnemiesLeft();
        if (_tutorialToken != null) return;
        var token = XpToken.Drop(enemy.Transform.Position, enemy.MyXpTier);
        _tutorialToken = token;
        _activeXpTokens.Add(token);
        token.GameObject.AddComponent<MaskWorldTransformSingleton>();
        if (Tutorial is { } tutorial) tutorial.TryStartTutorial(TutorialStepType.SurvivorExperience);
    }

    private void OnXpPickedUpTutorial(XpToken token, int amount)
    {
        _activeXpTokens.Remove(token);
        EndTutorialHandlers();
        EventHub.XpPickedUp += OnXpPickedUp;
        EventHub.EnemyDestroyed += OnEnemyDestroyed;
        var squad = SurvivorHeroController.Instance;
        if (squad != null) squad.TutorialRun = true;
        // Recorded as well as stopped: a gem taken before its step could show must not bring the step into the run.
        if (Tutorial is { } tutorial) tutorial.MarkAsCompleted(TutorialStepType.SurvivorExperience);
        SetFirstHeroAutoFire(true);
        StartGame();
    }

    private static void SetFirstHeroAutoFire(bool on)
    {
        if (ISurvivorTutorialRun.Of(GameEngine.Current) is { } run) run.SetFirstHeroAutoFire(on);
    }
}
