using Capeling.Engine;

/// <summary>
/// Greets a stage continued after a cleared wave set: the run waits, paused, with the stage's progress, the
/// best reward of the set about to be played and the squad, until the player starts the set. On the last set
/// one main button starts it; with nothing left to play it leads to the stage list.
/// </summary>
public sealed class StartScreenHolderBehaviour : WaveSetScreen
{
    public const string LastSetText = "Final wave!";
    public const string ToStageListText = "To the stages";

    public Transform? _startButton;

    private bool _shown;

    protected override void OnEnable()
    {
        var run = SurvivorGameManager.Instance;
        if (run == null) return;
        _shown = true;
        run.SetPause(true, false);
        ResetLayout(_startButton);
        Pop(_backButton, 1f, 1.2f);
        Pop(_startButton, 1f, 1.4f);
        ShowStageLabel();

        int completed = Stage?.CompletedWaves ?? 0;
        // The preview shows the set's last reward itself: nothing is granted here.
        ClearRewardViews();
        // With all three sets cleared there is no set to preview (the box waits on the stage list).
        var rewards = completed < SurvivorStageInstance.WaveSets ? RewardsOfSet(completed) : [];
        if (rewards.Count > 0 && rewards[^1] is { } last) AddRewardView(last);

        switch (completed)
        {
            case 1:
                SetScale(_firstImage, 1f);
                SetScale(_secondImage, 1f);
                SetMeter(0.5f);
                PopThenPulse(_secondImage, 0.75f, 0.8f);
                break;
            case 2:
                ShowLastSetLayout(_startButton, LastSetText);
                PopThenPulse(_thirdImage, 0.75f, 0.8f);
                Pop(_thirdImage, 1f, 0.5f);
                break;
            case >= 3:
                ShowLastSetLayout(_startButton, ToStageListText);
                break;
        }
        RebuildRosterRow();
    }

    /// <summary>The main button of the last set: it starts that set, or leads to the stage list once all three are cleared.</summary>
    public void OnSuccessButton()
    {
        if ((Stage?.CompletedWaves ?? 0) >= SurvivorStageInstance.WaveSets) SuccessScreenHolderBehaviour.GoBackToWorldAndShowMissionsTab();
        else CloseAndStartGame();
    }

    public void Close()
    {
        if (!_shown) return;
        _shown = false;
        CloseScreen(null);
        var run = SurvivorGameManager.Instance;
        if (run != null) run.SetPause(false, false);
    }

    public void CloseAndStartGame()
    {
        if (!_shown) return;
        Close();
        var spawner = EnemySpawnManager.Instance;
        if (spawner != null) spawner.StartFirstWave();
    }

    /// <summary>The back button: the stage keeps its cleared sets and squad for the next visit.</summary>
    public void GoBackToWorld()
    {
        if (!_shown) return;
        _shown = false;
        var run = SurvivorGameManager.Instance;
        if (run != null) run.GoBackToWorld();
    }
}
