using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.UI;

/// <summary>
/// A gift workplace: a timer that runs also while the game is closed; when it has run a gift is ready,
/// and a claim grants the next one-time reward (then random fallback ones) and starts the timer again.
/// </summary>
public class IdleBuilding : BuildingBase<IdleBuildingState>
{
    public const string GiftReadyText = "Gift ready!";
    public const string WorkingText = "Working...";

    public GraphicRaycaster? _graphicRaycaster;
    public CanvasGroup? _claimButton;
    /// <summary>
    /// The world canvas the timer bar goes on. The bar is made at the end of the workplace's first frame, after
    /// the islands still locked were put away and before the canvases lay out, so workplaces under the clouds make none.
    /// </summary>
    public RectTransform? _progressBarCanvas;
    private SubTargetProgressBar? _progressBar;
    public ParticleSystem? _buttonGlow;
    public ParticleSystem? _progressOrb;
    public float _secondsForCompletion;
    public List<Grantable> _fallbackRewards = new();
    public List<Grantable> _oneTimeRewards = new();
    public UiEvent _onProgressComplete = new();
    private bool _hasNotifiedCompleted;
    private List<Grantable> _rewardsLeft = new();
    private bool _claimPending;

    private float Progress => GetState(false)?.ProgressMadeInSeconds ?? 0f;

    public float NormalizedProgression => ConstructionProgress.Normalized(Progress, _secondsForCompletion);
    public float SecondsLeftUntilCompletion => _secondsForCompletion - Progress;
    public bool IsCompleted => NormalizedProgression >= 1f;
    public IReadOnlyList<Grantable> RewardsLeft => _rewardsLeft;
    public bool IsClaimPending => _claimPending;

    public SubTargetProgressBar? ProgressBar => EnsureProgressBar();

    private SubTargetProgressBar? EnsureProgressBar()
    {
        if (_progressBar != null || _progressBarCanvas == null) return _progressBar;
        _progressBar = SubTargetProgressBar.Create(_progressBarCanvas);
        _progressBar.GameObject.AddComponent<CanvasGroup>();
        if (IsInitialized) _progressBar.SetText(IsCompleted ? GiftReadyText : FromSecondsToHoursMinutesSecondsFormat(SecondsLeftUntilCompletion));
        UpdateUI();
        return _progressBar;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_progressBar == null) EnsureProgressBar();
    }

    public override void TryActivate() => GameObject.SetActive(true);

    protected override void Start()
    {
        base.Start();
        var received = GetState(false)?.AlreadyReceivedRewardsIndex ?? new List<int>();
        _rewardsLeft = _oneTimeRewards.Where((_, i) => !received.Contains(i)).ToList();
        EventHub.RaiseWorkplaceBuilt(this);
        if (_progressOrb != null) _progressOrb.Play();
        UpdateUI();
    }

    protected override void Update()
    {
        base.Update();
        if (!IsInitialized) return;
        GetState(true)!.AddProgress(Time.DeltaTime);
        if (_progressBar != null) _progressBar.SetBoth(NormalizedProgression);

        if (!IsCompleted)
        {
            if (_progressBar != null) _progressBar.SetText(FromSecondsToHoursMinutesSecondsFormat(SecondsLeftUntilCompletion));
            if (_progressOrb != null) _progressOrb.Transform.LocalScale = new System.Numerics.Vector3(Math.Clamp(NormalizedProgression, 0f, 1f));
        }
        else if (!_hasNotifiedCompleted)
        {
            _hasNotifiedCompleted = true;
            if (_progressOrb != null)
            {
                _progressOrb.Transform.LocalScale = System.Numerics.Vector3.Zero;
                _progressOrb.Stop();
            }
            if (_progressBar != null) _progressBar.SetText(GiftReadyText);
            _onProgressComplete.Invoke();
            UpdateUI();
        }
    }

    public void UpdateUI()
    {
        if (_progressBar != null)
        {
            _progressBar.SetBoth(NormalizedProgression);
            var group = _progressBar.GetComponent<CanvasGroup>();
            if (group != null) group.Alpha = IsCompleted ? 0.2f : 1f;
        }
        if (_buttonGlow != null) _buttonGlow.GameObject.SetActive(IsCompleted);
    }

    /// <summary>
    /// Opens the next reward. The reward is recorded and the timer starts again only once the dialog
    /// reports the grant, so a claim that never completes leaves the gift where it was.
    /// </summary>
    public void Claim()
    {
        if (_claimPending) return;
        Grantable? reward;
        int oneTimeIndex = -1;
        if (_rewardsLeft.Count > 0)
        {
            reward = _rewardsLeft[0];
            oneTimeIndex = _oneTimeRewards.IndexOf(reward);
        }
        else
        {
            reward = _fallbackRewards.Count > 0 ? _fallbackRewards[Rng.Range(0, _fallbackRewards.Count)] : null;
        }

        if (reward is null)
        {
            CompleteClaim(-1);
            return;
        }
        _claimPending = true;
        RewardDialogHelper.Open(reward, granted =>
        {
            _claimPending = false;
            if (granted) CompleteClaim(oneTimeIndex);
        });
    }

    private void CompleteClaim(int oneTimeIndex)
    {
        _hasNotifiedCompleted = false;
        if (_progressOrb != null) _progressOrb.Play();
        if (_progressBar != null) _progressBar.SetText(WorkingText);
        var state = GetState(true)!;
        state.Reset();
        if (oneTimeIndex >= 0)
        {
            _rewardsLeft.Remove(_oneTimeRewards[oneTimeIndex]);
            state.AlreadyReceivedRewardsIndex.Add(oneTimeIndex);
        }
        UpdateUI();
        EventHub.RaiseWorkplaceGiftClaimed();
    }

    public void AddAwayProgress()
    {
        var state = GetState(false);
        if (state is null || !(state.AwayForSeconds > 0)) return;
        state = GetState(true)!;
        state.AddProgress((float)state.AwayForSeconds);
        state.LeftWorldAt = WorldTime.Never;
    }

    /// <summary>"1h 0m 5s", "6m 40s" or "45s"; whole days are not shown.</summary>
    public static string FromSecondsToHoursMinutesSecondsFormat(float seconds)
    {
        var t = TimeSpan.FromSeconds(float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f);
        if (t.Hours > 0) return $"{t.Hours:D1}h {t.Minutes:D1}m {t.Seconds:D1}s";
        if (t.Minutes > 0) return $"{t.Minutes:D1}m {t.Seconds:D1}s";
        return $"{t.Seconds:D1}s";
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        base.OnApplicationFocus(hasFocus);
        if (!IsInitialized) return;
        if (hasFocus) AddAwayProgress();
        else GetState(true)!.LeftWorldAt = Clock.TakeStamp();
    }

    protected override bool OnStateAboutToSave()
    {
        GetState(true)!.LeftWorldAt = Clock.TakeStamp();
        return base.OnStateAboutToSave();
    }

    protected override void OnInitializedWithState(IdleBuildingState state) => AddAwayProgress();

    /// <summary>Developer tool: counts a stretch of time away at once, as a reload after it would.</summary>
    public void SimulateTimeAway(TimeSpan away)
    {
        if (IsInitialized) GetState(true)!.AddProgress((float)away.TotalSeconds);
    }

    protected override IdleBuildingState OnCreateDefaultState() => new();
}
