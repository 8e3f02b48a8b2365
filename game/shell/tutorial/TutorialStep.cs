using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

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
    public TutorialStepAnimation? _animationToPlay;
    public TutorialStepCustom? _customBehaviour;
    public DateTime _startedAt = DateTime.MaxValue;
    /// <summary>The hole in the shade: a tap outside it dismisses the step once it has been shown a while.</summary>
    public RectTransform? _hole;
    /// <summary>The screen of the navigation bar the step points into; it waits (or hides) while another is open. None: any.</summary>
    public NavBarTab? _screen;
    public CanvasGroup? _visibility;

    public bool IsStarted { get; private set; }

    public TutorialGenre TutorialGenre => _tutorialGenre;
    public TutorialStepType TutorialStepType => _tutorialStepType;
    public float ShowAfterDelay => _showAfterDelay;
    public float DelayUntilStoppable => _delayUntilStoppable;
    public TutorialStepCustom? CustomBehaviour => _customBehaviour;
    public NavBarTab? Screen => _screen;
    public RectTransform? Hole => _hole;

    /// <summary>Whether a screen point lies in the hole (a step without a hole, or with an empty one, has none).</summary>
    public bool HoleContains(Vector2 screenPoint) =>
        _hole != null && _hole.SizeDelta.X > 0f && _hole.SizeDelta.Y > 0f && _hole.ScreenRect.Contains(screenPoint);

    /// <summary>Shows or hides the step without ending it (it hides while a menu screen lies over what it points at).</summary>
    public void SetShown(bool shown)
    {
        if (_visibility != null) _visibility.Alpha = shown ? 1f : 0f;
    }

    /// <summary>Whether what the step points at is on the screen (a step without a behaviour points at nothing in the world).</summary>
    public bool IsTargetInView => _customBehaviour == null || _customBehaviour.IsTargetInView;

    public bool IsShown => _visibility == null || _visibility.Alpha > 0f;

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
