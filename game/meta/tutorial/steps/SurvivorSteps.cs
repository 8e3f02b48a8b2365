using System.Numerics;
using Capeling.Engine;

/// <summary>
/// Steering the squad is how the run holds the screen: a step of the run ends once the player has steered
/// for more than <see cref="StopThreshold"/> seconds in all (separate pushes add up) while the step has
/// been shown longer than its stoppable delay. A keyboard player steers without touching the screen.
/// </summary>
internal sealed class SteeringHold
{
    public const float StopThreshold = 0.5f;

    private float _steered;

    public bool IsDone(TutorialStep? step)
    {
        var run = ISurvivorTutorialRun.Of(GameEngine.Current);
        var manager = TutorialManager.Instance;
        if (step == null || run is null || manager == null || !step.IsStarted) return false;
        if (run.IsSteering) _steered += Time.DeltaTime;
        return _steered > StopThreshold && ReferenceEquals(manager.CurrentStep, step) && manager.ShownSeconds > step.DelayUntilStoppable;
    }
}

/// <summary>Asks the player to move the squad; it shows no hole. Once the squad has been steered a moment it ends and brings on the slime.</summary>
public sealed class TutorialStepSurvivorMovement : TutorialStepCustom
{
    private readonly SteeringHold _hold = new();

    public override void StartBehaviour() { }

    protected override void Update()
    {
        var manager = TutorialManager.Instance;
        if (manager != null && _mainTutorialStep != null && _hold.IsDone(_mainTutorialStep)) manager.TryStopTutorial(_mainTutorialStep);
    }

    public override void StopBehaviour()
    {
        var manager = TutorialManager.Instance;
        if (manager != null) manager.TryStartTutorial(TutorialStepType.SurvivorEnemy, false, null);
    }
}

/// <summary>What the two spotlights of the run share: they follow the marked object, a little above its feet, and close in when they start.</summary>
public abstract class SurvivorSpotlightStep : SpotlightStep
{
    protected override Vector3 WorldOffset => new(0f, 0f, 1.5f);
    protected override float ViewportLift => -0.03f;
    protected override bool TweenOnCreate => false;

    protected static ISurvivorTutorialRun? Run => ISurvivorTutorialRun.Of(GameEngine.Current);

    protected void FollowMarked()
    {
        var marked = MaskWorldTransformSingleton.Instance;
        if (marked != null) _maskWorldTargetTransform = marked.Transform;
        TweenSpotlight();
    }

    // Whichever way the step ends (done, steered away, dismissed), the first hero fires again.
    public override void StopBehaviour()
    {
        base.StopBehaviour();
        if (Run is { } run) run.SetFirstHeroAutoFire(true);
    }
}

/// <summary>
/// Sends out the tutorial's slime and points at it while the heroes hold fire. It ends when the player
/// steers on, or when the slime has come close to the squad, so it never chews on a squad that may not shoot.
/// </summary>
public sealed class TutorialStepSurvivorEnemy : SurvivorSpotlightStep
{
    /// <summary>How close the slime comes before the heroes open fire whatever the player does.</summary>
    public const float OpenFireDistance = 7f;
    /// <summary>The slime is pointed at this long at least, even when it lands beside the squad.</summary>
    public const float LeastShownSeconds = 1f;

    private readonly SteeringHold _hold = new();

    public override Vector2 SpotlightSize => new(300f, 300f);

    public override void StartBehaviour()
    {
        if (Run is { } run) run.SpawnTutorialSlime();
        FollowMarked();
    }

    protected override void Update()
    {
        if (_mainTutorialStep == null || !_mainTutorialStep.IsStarted) return;
        var manager = TutorialManager.Instance;
        bool shownAWhile = manager != null && manager.ShownSeconds >= LeastShownSeconds;
        if (_hold.IsDone(_mainTutorialStep) || (shownAWhile && SlimeIsClose())) StopOwnStep();
    }

    private bool SlimeIsClose()
    {
        if (_maskWorldTargetTransform == null || Run?.SquadPosition is not { } squad) return false;
        var offset = _maskWorldTargetTransform.Position - squad;
        offset.Y = 0f;
        return offset.LengthSquared() <= OpenFireDistance * OpenFireDistance;
    }
}

/// <summary>Points at the slime's gem with fire held; the run ends it when the squad takes the gem.</summary>
public sealed class TutorialStepSurvivorExperience : SurvivorSpotlightStep
{
    public override Vector2 SpotlightSize => new(200f, 200f);

    public override void StartBehaviour()
    {
        if (Run is { } run) run.SetFirstHeroAutoFire(false);
        FollowMarked();
    }
}
