using Capeling.Engine;

/// <summary>
/// Closes each cleared wave set: the stage's progress steps forward, the set's rewards are shown and granted
/// (once per set, however often it is replayed after a game over), the squad is kept for the next set, and the
/// player goes on or back to the world. After the third set one main button leads to the stage's final box.
/// </summary>
public sealed class SuccessScreenHolderBehaviour : WaveSetScreen
{
    public const string RepeatableCompletedLog = "Repeatable stage completed";
    public const string GrantFailedError = "The wave set's reward '{0}' could not be granted ({1}); the others are.";
    public const string ClaimBoxText = "Claim your box!";

    public Transform? _nextButton;
    public GameObject? _rewardsAlreadyClaimedHolder;

    // The very instances shown are the ones granted: a reward with random content rolls once.
    private readonly List<Grantable> _rewardInstances = new();
    private bool _shown;

    /// <summary>The rewards the screen showed for the set just cleared (empty when they were granted before).</summary>
    public IReadOnlyList<Grantable> RewardInstances => _rewardInstances;

    protected override void OnEnable()
    {
        var run = SurvivorGameManager.Instance;
        var stage = Stage;
        if (run == null || stage is null) return;
        _shown = true;
        EventHub.RaiseSurvivorSuccessScreenOpened();
        ResetLayout(_nextButton);
        Pop(_backButton, 1f, 1.2f);
        Pop(_nextButton, 1f, 1.4f);
        ShowStageLabel();

        int cleared = stage.CompletedWaves;
        ClearRewardViews();
        _rewardInstances.Clear();
        bool claimedBefore = stage.HasClaimedCurrentWaveReward;
        if (_rewardsAlreadyClaimedHolder != null) _rewardsAlreadyClaimedHolder.SetActive(claimedBefore);
        if (!claimedBefore)
        {
            _rewardInstances.AddRange(GrantableExtensions.GetAsInstances(RewardsOfSet(cleared)));
            foreach (var reward in _rewardInstances) AddRewardView(reward);
        }

        switch (cleared)
        {
            case 0:
                GrowMeter(0.5f, 0.5f);
                Pop(_firstImage, 1f, 0.5f);
                PopThenPulse(_secondImage, 0.75f, 0.8f);
                run.SaveHeroPuppets();
                break;
            case 1:
                SetScale(_firstImage, 1f);
                SetScale(_secondImage, 0.5f);
                SetMeter(0.5f);
                GrowMeter(1f, 0.5f);
                Pop(_secondImage, 1f, 0.5f);
                PopThenPulse(_thirdImage, 0.75f, 0.8f);
                run.SaveHeroPuppets();
                break;
            default:
                // The stage is complete: no squad is kept, the box waits on the stage list.
                ShowLastSetLayout(_nextButton, ClaimBoxText);
                SetScale(_successButton, 0f);
                Pop(_successButton, 1f, 1.4f);
                Pop(_thirdImage, 1f, 0.5f);
                break;
        }
        RebuildRosterRow();
        ConfirmResults(run, stage);
    }

    private void ConfirmResults(SurvivorGameManager run, SurvivorStageInstance stage)
    {
        GA_VORN_Analytics.TrackSurvivorCompleted(stage);
        if (!stage.HasClaimedCurrentWaveReward)
        {
            foreach (var reward in _rewardInstances) Grant(reward);
            stage.LastClaimedWaveReward = stage.CompletedWaves;
        }
        run.CurrentWavesCompleted += 1;
        if (stage.CompletedWaves == SurvivorStageInstance.WaveSets && stage.IsReplayable)
        {
            stage.TimesCompleted += 1;
            Log.Info(RepeatableCompletedLog, this);
        }
        var missions = SurvivorMissionManager.Instance;
        if (missions != null) missions.MarkChanged();
    }

    // One reward that fails must not cost the player the others.
    private void Grant(Grantable reward)
    {
        try
        {
            reward.Grant();
        }
        catch (Exception e)
        {
            Log.Error(string.Format(GrantFailedError, reward, e.Message), this);
        }
    }

    public void ClaimAndGoNext()
    {
        if (!_shown) return;
        Close();
        var run = SurvivorGameManager.Instance;
        if (run != null) run.GoToNextSurvivalWave();
    }

    public void GoBackToWorld()
    {
        if (!_shown) return;
        _shown = false;
        var run = SurvivorGameManager.Instance;
        if (run != null) run.GoBackToWorld();
    }

    /// <summary>The stage is done: the world opens on the Missions tab, where its box waits.</summary>
    public static void GoBackToWorldAndShowMissionsTab()
    {
        NavBarManager.ForceShowNavBarUponStart = NavBarTab.Missions;
        var run = SurvivorGameManager.Instance;
        if (run != null) run.GoBackToWorld();
    }

    public void OnSuccessButton()
    {
        if (!_shown) return;
        _shown = false;
        GoBackToWorldAndShowMissionsTab();
    }

    /// <summary>Closes the screen; the run's pause stays until the next set is asked for.</summary>
    public void Close()
    {
        if (!_shown) return;
        _shown = false;
        CloseScreen(EventHub.RaiseSurvivorSuccessScreenClosed);
    }
}
