using Capeling.Engine;
using Capeling.Engine.Input;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>
/// Runs the tutorial one step at a time. A step is shown only while nothing blocks it (a dialog, a story,
/// another step, a step of another scene family); held-back requests wait in a queue per family and are
/// retried every half second. A type is recorded as completed the moment its step starts, so each step
/// shows at most once per save. A step ends when the player does what it asks; a tap on the shade outside
/// its hole, once it has been shown a few seconds, dismisses it. A step that points into one screen of the
/// navigation bar waits, or hides, while another screen is open; one pointing at a world object off the
/// screen hides until it is in view.
/// </summary>
public class TutorialManager : ComponentWithState<TutorialManagerState>, ITutorial
{
    public const float RetrySeconds = 0.5f;

    /// <summary>The scene's manager; a destroyed one reads as none.</summary>
    public static TutorialManager? Instance => EngineSlot<TutorialManager>.Live;

    public TutorialGenre _currentTutorialGenre = TutorialGenre.World;
    public TutorialUI? _tutorialUI;
    public List<TutorialStep> _tutorialSteps = new();

    private TutorialStep? _currentStep;
    private float _shownSeconds;
    private bool _pressedOnShade;
    private readonly Dictionary<TutorialGenre, List<TutorialQueueData>> _tutorialDictionary = new();
    private readonly List<Func<bool>> _canStartConditions = new();
    private readonly List<TutorialQueueData> _retryCopy = new();

    /// <summary>The step on screen; a destroyed one reads as none.</summary>
    public TutorialStep? CurrentStep => _currentStep != null ? _currentStep : null;
    public TutorialGenre CurrentTutorialGenre => _currentTutorialGenre;
    /// <summary>Seconds the current step has been shown (hidden time behind another screen not counted).</summary>
    public float ShownSeconds => _shownSeconds;
    public int CurrentStepIndex => 0;

    public bool IsAnyTutorialActive
    {
        get
        {
            var step = CurrentStep;
            return step != null && step.IsStarted;
        }
    }

    public bool IsTutorialManagerWorkingInThisScene => _tutorialUI != null;

    public IReadOnlyList<TutorialQueueData> Queued(TutorialGenre genre) => _tutorialDictionary[genre];

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!FirstInstance.Claim(this)) return;
        foreach (var genre in Enum.GetValues<TutorialGenre>()) _tutorialDictionary[genre] = new List<TutorialQueueData>();
    }

    protected override void OnDestroy()
    {
        _canStartConditions.Clear();
        EngineSlot<TutorialManager>.Release(this);
        GameEngine.Current?.Services.Remove<ITutorial>(this);
        base.OnDestroy();
    }

    protected override TutorialManagerState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(TutorialManagerState state) { }

    public void AddConditionToAllowTutorialToStart(Func<bool> canStartCondition) => _canStartConditions.Add(canStartCondition);

    public void SetCurrentTutorialGenre(TutorialGenre newGenre) => _currentTutorialGenre = newGenre;

    public bool HasCompletedTutorial(TutorialStepType tutorial) => GetState(false) is { } state && state.CompletedTutorials.Contains(tutorial);

    public void MarkAsCompleted(TutorialStepType stepType) => MarkAsCompleted(stepType, true);

    public void MarkAsCompleted(TutorialStepType stepType, bool stopIfCurrentlyPlaying)
    {
        var state = GetState(true);
        if (state is not null) state.Add(stepType);
        if (stopIfCurrentlyPlaying) TryStopTutorial(stepType);
    }

    bool ITutorial.TryStartTutorial(TutorialStepType step) => TryStartTutorial(step);

    public bool TryStartTutorial(TutorialStepType tutorialType, bool ignoreDelay = false, Action<TutorialStep>? tutorialAboutToStart = null)
    {
        if (tutorialType == TutorialStepType.None || _tutorialUI == null) return false;
        if (HasCompletedTutorial(tutorialType)) return false;
        bool allowed = true;
        foreach (var condition in _canStartConditions)
            if (!condition())
            {
                allowed = false;
                break;
            }
        var template = TemplateOf(tutorialType);
        if (template == null)
        {
            Log.Error("Can't find tutorial of tutorialType: " + tutorialType + ". Add a step template with tutorialType " + tutorialType + " to the _tutorialSteps list.", this);
            return false;
        }
        if (!allowed || CurrentStep != null || template.TutorialGenre != _currentTutorialGenre || !IsItsScreenOpen(template))
        {
            var queue = _tutorialDictionary[template.TutorialGenre];
            foreach (var queued in queue)
                if (queued.TutorialStepType == tutorialType) return false;
            queue.Add(new TutorialQueueData(tutorialType, tutorialAboutToStart));
            return false;
        }
        if (template.ShowAfterDelay > 0f && !ignoreDelay)
        {
            StartAfterDelay(template.ShowAfterDelay, tutorialType, tutorialAboutToStart);
            return false;
        }

        var step = Instantiate(template, _tutorialUI.Transform);
        step.GameObject.SetActive(true);
        _currentStep = step;
        _shownSeconds = 0f;
        _pressedOnShade = false;
        tutorialAboutToStart?.Invoke(step);
        step.StartTutorial();
        RemoveQueued(_tutorialDictionary[step.TutorialGenre], tutorialType);
        EventHub.RaiseTutorialStarted(step);
        var state = GetState(true);
        if (state is not null) state.Add(tutorialType);
        return true;
    }

    // Apart from the request itself, so a request that captures nothing allocates nothing.
    private void StartAfterDelay(float seconds, TutorialStepType type, Action<TutorialStep>? aboutToStart) =>
        this.RunAfterDelay(seconds, () => TryStartTutorial(type, true, aboutToStart));

    private static void RemoveQueued(List<TutorialQueueData> queue, TutorialStepType type)
    {
        for (int i = queue.Count - 1; i >= 0; i--)
            if (queue[i].TutorialStepType == type) queue.RemoveAt(i);
    }

    private TutorialStep? TemplateOf(TutorialStepType type)
    {
        foreach (var template in _tutorialSteps)
            if (template != null && template.TutorialStepType == type) return template;
        return null;
    }

    public void StopCurrentTutorial()
    {
        var step = CurrentStep;
        if (step == null) return;
        _currentStep = null;
        _shownSeconds = 0f;
        _pressedOnShade = false;
        step.StopTutorial();
    }

    public bool TryStopTutorial(TutorialStep step)
    {
        if (CurrentStep == null || !ReferenceEquals(CurrentStep, step)) return false;
        StopCurrentTutorial();
        return true;
    }

    public bool TryStopTutorial(TutorialStepType stepType)
    {
        var step = CurrentStep;
        if (step == null || step.TutorialStepType != stepType) return false;
        StopCurrentTutorial();
        return true;
    }

    // A step pointing into one screen (the world, the Shop) is drawn only while that screen is open.
    private static bool IsItsScreenOpen(TutorialStep step)
    {
        if (step.Screen is not { } screen) return true;
        var nav = NavBarManager.Instance;
        return nav == null || nav.currentNav == null || nav.currentNav.index == (int)screen;
    }

    protected override void Update()
    {
        var step = CurrentStep;
        if (step != null)
        {
            // A step whose target is off the screen (the heroine has walked on, away from it) would only dim
            // her view with its hole somewhere beyond the edge: it waits hidden until the target is in view.
            bool open = IsItsScreenOpen(step) && step.IsTargetInView;
            if (open != step.IsShown) step.SetShown(open);
            if (open)
            {
                _shownSeconds += Time.DeltaTime;
                // A tap on the shade, away from what the step points at, says "not now". It ends the step as it
                // is let go, so the press found the step still up and moved nothing under it (the world's camera).
                // The lab's steps end with their part of the mix, and the whole mix ends whatever is up, so none is
                // dismissed there: its presses stir and drag ingredients, and the world under the lab stays put.
                if (Input.GetMouseButtonDown(0))
                    _pressedOnShade = step.IsStarted && step.TutorialGenre != TutorialGenre.Mix && _shownSeconds > step.DelayUntilStoppable
                        && !step.HoleContains(Input.MousePosition);
                if (Input.GetMouseButtonUp(0) && _pressedOnShade) StopCurrentTutorial();
            }
        }
        var queue = _tutorialDictionary[_currentTutorialGenre];
        if (queue.Count == 0 || !CoreUtils.HasSecondsPassed(this, RetrySeconds)) return;
        _retryCopy.Clear();
        _retryCopy.AddRange(queue);
        foreach (var entry in _retryCopy) TryStartTutorial(entry.TutorialStepType, true, entry.TutorialAboutToStartCallback);
    }
}
