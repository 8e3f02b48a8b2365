using Capeling.Engine;
using Capeling.Engine.Input;

/// <summary>
/// The run's pause overlay (its button, Esc or P): time stands still while it shows. It pauses through the
/// run's stack of requests, so resuming under an open dialog or story leaves the run paused.
/// </summary>
public sealed class PauseController : Behaviour
{
    public GameObject? _pauseOverlay;
    public List<SurvivorRosterSlot> _rosterRow = new();

    private bool _isPaused;

    public static PauseController? Instance => EngineSlot<PauseController>.Value;

    public bool IsPaused => _isPaused;

    protected override void Awake()
    {
        if (Instance != null && !ReferenceEquals(Instance, this))
        {
            Destroy(GameObject);
            return;
        }
        EngineSlot<PauseController>.Value = this;
    }

    protected override void OnDestroy() => EngineSlot<PauseController>.Release(this);

    protected override void Update()
    {
        // Esc is the back key: it resumes an open overlay, but never pauses over a dialog (it closes that).
        if (Input.GetKeyDown(Key.P) || (Input.GetKeyDown(Key.Escape) && (_isPaused || DialogManager.Instance is not { IsAnyDialogOpen: true }))) TogglePause();
    }

    public void TogglePause() => SetPause(!_isPaused);

    public void SetPause(bool pause)
    {
        if (pause == _isPaused) return;
        _isPaused = pause;
        var run = SurvivorGameManager.Instance;
        if (run != null) run.SetPause(pause, false);
        else Time.TimeScale = pause ? 0f : 1f;
        if (_pauseOverlay != null) _pauseOverlay.SetActive(pause);
        EventHub.RaiseSurvivorGamePaused(pause);
        RebuildRosterRow();
    }

    private void RebuildRosterRow()
    {
        var squad = SurvivorHeroController.Instance;
        for (int i = 0; i < _rosterRow.Count; i++)
            _rosterRow[i].Init(squad != null && i < squad.ActivePuppets.Count ? squad.ActivePuppets[i].HeroData : null);
    }

    /// <summary>Bound to the overlay's quit: back to the world, the stage's progress kept.</summary>
    public void QuitToMenu()
    {
        _isPaused = false;
        if (_pauseOverlay != null) _pauseOverlay.SetActive(false);
        var run = SurvivorGameManager.Instance;
        if (run != null) run.GoBackToWorld();
    }
}
