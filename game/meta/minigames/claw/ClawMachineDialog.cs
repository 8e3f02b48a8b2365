/*
 * Starts the claw game when the dialog starts and takes its hints away as the player acts. The
 * claw's events are static, so the dialog joins them in Start and must leave them in OnDestroy, or
 * they would go on calling a destroyed dialog. Steering hides only the steering hint, while
 * pulling hides both.
 */
using Capeling.Engine;

/// <summary>The claw machine's dialog: its hints go as the player steers and pulls.</summary>
public sealed class ClawMachineDialog : MinigameHostDialog
{
    public const string TemplateName = "ClawMachineDialog";

    public ClawMachine.GameController? _clawController;
    public GameObject? _tapToUseHolder;
    public GameObject? _holdToSteerHolder;
    public bool _hasStarted;

    protected override void Start()
    {
        if (_clawController != null) _clawController.Init(this);
        ClawMachine.ClawController.ClawStartedMovingInDirection += OnSteered;
        ClawMachine.ClawController.ClawStartedPulling += OnPulled;
    }

    protected override void OnDestroy()
    {
        ClawMachine.ClawController.ClawStartedMovingInDirection -= OnSteered;
        ClawMachine.ClawController.ClawStartedPulling -= OnPulled;
    }

    private void OnSteered(string direction) => Hide(_holdToSteerHolder);

    private void OnPulled()
    {
        Hide(_tapToUseHolder);
        Hide(_holdToSteerHolder);
    }

    private static void Hide(GameObject? hint)
    {
        if (hint != null) hint.SetActive(false);
    }
}
