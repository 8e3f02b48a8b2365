using Capeling.Engine;
using Capeling.Engine.Audio;

/// <summary>
/// Shown when the squad has fallen. The attempt ends as the dialog opens (the stage's cleared sets and kept
/// squad go, its claims stay, and that is saved), so quitting on it never leaves a continued stage without a
/// squad. Restart or exit must be chosen: neither the back key nor the shade closes it.
/// </summary>
public sealed class GameOverDialog : Dialog
{
    public const string OpenLog = "OPEN GAME OVER";

    public AudioCue? _loseJingle;
    public AudioSource? _audioSource;

    private SurvivorStageInstance? _stage;

    public override bool AllowCloseByPressingShade { get => false; set { } }

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
        Log.Info(OpenLog, this);
        var run = SurvivorGameManager.Instance;
        _stage = run != null ? run.StageInstance : null;
        if (run != null) run.ClearSavedHeroPuppets();
        if (_stage is not null)
        {
            _stage.Reset();
            var missions = SurvivorMissionManager.Instance;
            if (missions != null) missions.MarkChanged();
            // Written now, not at the next save point: a quit on the open dialog must find the attempt ended.
            VORN.Core.Saving.PersistedObjectManager.Instance.ManualSave();
        }
        if (_loseJingle != null) _loseJingle.PlayOneShot(WaveSetScreen.SoundSource(_audioSource));
    }

    protected override void OnAboutToClose()
    {
        base.OnAboutToClose();
        if (this) GameObject.SetActive(false);
    }

    /// <summary>The stage again from its first set, with the squad chosen for it.</summary>
    public void RestartGame()
    {
        if (!IsOpen) return;
        var stage = EndAttempt();
        var missions = SurvivorMissionManager.Instance;
        if (stage is not null && missions != null) missions.StartMission(stage);
        else Log.Error("The game over has no stage to restart; back to the world.", this);
        if (stage is null || missions == null) ToWorld();
    }

    public void ExitGame()
    {
        if (!IsOpen) return;
        EndAttempt();
        ToWorld();
    }

    private SurvivorStageInstance? EndAttempt()
    {
        var stage = _stage;
        if (stage is not null) stage.Reset();
        // The dialog's own closing step: the run hears it and withdraws the dialog's pause request.
        Close();
        return stage;
    }

    private void ToWorld()
    {
        var levels = LevelManager.Instance;
        if (levels != null) levels.LoadCurrentLevel();
    }
}
