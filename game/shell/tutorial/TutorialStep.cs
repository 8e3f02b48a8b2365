using Capeling.Engine;

/// <summary>
/// One tutorial step on screen, made from a step template: it remembers when it started (on the UTC
/// clock), plays its animation and hands the start and stop to its behaviour, if it has one.
/// </summary>
public class TutorialStep : Behaviour
{
    public TutorialGenre _tutorialGenre = TutorialGenre.World;
    public TutorialStepType _tutorialStepType = TutorialStepType.None;
    public float _showAfterDelay = -1f;
    public float _delayUntilStoppable = 1f;
    public float _stopThreshold = 0.5f;
    public TutorialStepAnimation? _animationToPlay;
    public TutorialStepCustom? _customBehaviour;
    public DateTime _startedAt = DateTime.MaxValue;

    public bool IsStarted { get; private set; }

    public TutorialGenre TutorialGenre => _tutorialGenre;
    public TutorialStepType TutorialStepType => _tutorialStepType;
    public float ShowAfterDelay => _showAfterDelay;
    public float StopThreshold => _stopThreshold;
    public float DelayUntilStoppable => _delayUntilStoppable;
    public TutorialStepCustom? CustomBehaviour => _customBehaviour;

    /// <summary>Seconds on screen by the UTC clock; 0 before the step starts.</summary>
    public float BeenActiveForDuration
    {
        get
        {
            if (_startedAt == DateTime.MaxValue) return 0f;
            double seconds = (Clock.UtcNow - _startedAt).TotalSeconds;
            return seconds > 0 ? (float)seconds : 0f;
        }
    }

    public bool CanBeStopped => IsStarted && BeenActiveForDuration > _delayUntilStoppable;

    public virtual TutorialStep StartTutorial()
    {
        IsStarted = true;
        _startedAt = Clock.UtcNow;
        if (_animationToPlay != null) _animationToPlay.Play();
        else Log.Warning("No animation to play, was this intentional?", this);
        if (_customBehaviour != null)
        {
            _customBehaviour._mainTutorialStep = this;
            _customBehaviour.StartBehaviour();
        }
        return this;
    }

    public virtual void StopTutorial()
    {
        IsStarted = false;
        if (_customBehaviour != null) _customBehaviour.StopBehaviour();
        Destroy(GameObject);
    }
}
