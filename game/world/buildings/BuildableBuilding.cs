using Capeling.Engine;
using Capeling.Engine.UI;
using VORN.Core.Saving;

/// <summary>
/// The construction site of a building: finishes after a set number of seconds, also counting the time
/// the game was closed (credited when the saved record is applied).
/// </summary>
public class BuildableBuilding : ComponentWithState<BuildableBuildingState>
{
    /// <summary>
    /// The world canvas the site's bar goes on. The bar is made at the end of the site's first frame, after the
    /// islands still locked were put away and before the canvases lay out, so sites under the clouds make none.
    /// </summary>
    public RectTransform? _progressBarCanvas;
    private SubTargetProgressBar? _progressBar;
    public float _secondsForCompletion;
    public List<BuildableAction> _actions = new();
    private bool _hasNotifiedCompleted;

    private float Progress => GetState(false)?.ProgressMadeInSeconds ?? -1f;

    /// <summary>Construction done, 0 to 1; a site of no duration is done as soon as it starts, and never reads NaN.</summary>
    public float NormalizedProgression => ConstructionProgress.Normalized(Progress, _secondsForCompletion);

    public bool IsCompleted => ConstructionProgress.IsComplete(NormalizedProgression);

    public float ProgressPerFrame => Time.DeltaTime;

    public bool HasStarted => Progress >= 0f;

    public SubTargetProgressBar? ProgressBar => EnsureProgressBar();

    private SubTargetProgressBar? EnsureProgressBar()
    {
        if (_progressBar == null && _progressBarCanvas != null) _progressBar = SubTargetProgressBar.Create(_progressBarCanvas);
        return _progressBar;
    }

    protected override void Update()
    {
        base.Update();
        var state = GetState(false);
        if (state is null || state.ProgressMadeInSeconds < 0f) return;

        GetState(true)!.AddProgress(Time.DeltaTime);
        if (_progressBar != null) _progressBar.SetBoth(NormalizedProgression);

        if (!_hasNotifiedCompleted && IsCompleted)
        {
            _hasNotifiedCompleted = true;
            TryActivate(false);
        }
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_progressBar != null) return;
        var bar = EnsureProgressBar();
        if (bar != null && HasStarted) bar.SetBoth(NormalizedProgression);
    }

    protected override void OnDestroy()
    {
        _actions.Clear();
        base.OnDestroy();
    }

    public void AddAction(BuildableBuildingActionState trigger, Action callback)
    {
        var action = new UiEvent();
        action.AddListener(callback);
        _actions.Add(new BuildableAction { Trigger = trigger, Action = action });
    }

    public void TryStartBuilding() => TryStartBuilding(true);

    public void TryStartBuilding(bool startFromZero)
    {
        if (TryActivate(!startFromZero) && startFromZero)
        {
            var state = GetState(true)!;
            state.StartedAt = Clock.TakeStamp();
            state.ProgressMadeInSeconds = 0f;
        }
    }

    /// <summary>Shows the site while it is not complete and runs the matching actions; true while not complete.</summary>
    public bool TryActivate(bool isStartup)
    {
        bool completed = HasStarted && IsCompleted;
        GameObject.SetActive(!completed);
        NotifyTriggerListeners(isStartup);
        return !completed;
    }

    public void NotifyTriggerListeners(bool isAtStartup)
    {
        bool completed = HasStarted && IsCompleted;
        foreach (var action in _actions.ToArray())
        {
            BuildableBuildingActionState? fired = null;
            if (completed && action.Trigger == (isAtStartup ? BuildableBuildingActionState.OnStartupAndBuilt : BuildableBuildingActionState.OnJustBuilt))
                fired = action.Trigger;
            else if (!completed && isAtStartup && action.Trigger == BuildableBuildingActionState.OnStartupAndNotBuilt)
                fired = action.Trigger;
            if (fired is null) continue;
            action.Action?.Invoke();
            EventHub.RaiseBuildableBuildingEventTriggered(fired.Value, this);
        }
    }

    protected override void OnInitializedWithState(BuildableBuildingState state)
    {
        if (state.ProgressMadeInSeconds >= 0f && state.AwayForSeconds > 0)
            GetState(true)!.AddProgress((float)state.AwayForSeconds);
    }

    protected override bool OnStateAboutToSave()
    {
        GetState(true)!.LeftWorldAt = Clock.TakeStamp();
        return base.OnStateAboutToSave();
    }

    /// <summary>Developer tool: counts a stretch of time away at once, as a reload after it would.</summary>
    public void SimulateTimeAway(TimeSpan away)
    {
        if (HasStarted) GetState(true)!.AddProgress((float)away.TotalSeconds);
    }

    protected override BuildableBuildingState OnCreateDefaultState() => new();
}
