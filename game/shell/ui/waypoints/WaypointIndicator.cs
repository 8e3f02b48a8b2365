using Capeling.Engine;

/// <summary>
/// The system's hooks on an off-screen waypoint: it announces itself while enabled, and its arrow is
/// hidden while a dialog is open or the Survivor run is paused.
/// </summary>
public class WaypointIndicator : Behaviour
{
    public bool ShowArrow { get; private set; } = true;

    protected override void Awake()
    {
        base.Awake();
        EventHub.DialogOpened += OnDialogOpened;
        EventHub.DialogClosed += OnDialogClosed;
        EventHub.SurvivorGamePaused += OnSurvivorGamePaused;
    }

    protected override void OnDestroy()
    {
        EventHub.DialogOpened -= OnDialogOpened;
        EventHub.DialogClosed -= OnDialogClosed;
        EventHub.SurvivorGamePaused -= OnSurvivorGamePaused;
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventHub.RaiseWaypointEnabled();
    }

    protected override void OnDisable()
    {
        EventHub.RaiseWaypointDisabled();
        base.OnDisable();
    }

    private void OnDialogOpened(Dialog dialog) => ShowArrow = false;
    private void OnDialogClosed(Dialog dialog) => ShowArrow = true;
    private void OnSurvivorGamePaused(bool isPaused) => ShowArrow = !isPaused;
}
