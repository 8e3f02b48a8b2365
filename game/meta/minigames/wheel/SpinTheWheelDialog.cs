using Capeling.Engine;

/// <summary>The fortune wheel's dialog: a tap on the wheel turns it, once an opening.</summary>
public sealed class SpinTheWheelDialog : MinigameHostDialog
{
    public const string TemplateName = "SpinTheWheelDialog";

    public FortuneWheel.GameController? _spinController;
    public GameObject? _tapToSpinLbl;
    public bool _isSpinning;

    public void Spin()
    {
        if (_isSpinning) return;
        _isSpinning = true;
        if (_tapToSpinLbl != null) _tapToSpinLbl.SetActive(false);
        if (_spinController != null) _spinController.TurnWheel();
    }
}
