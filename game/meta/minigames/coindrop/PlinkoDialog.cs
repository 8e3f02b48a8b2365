/*
 * Hides the tap hint when a drop has been accepted, by listening to the game's PlinkDropped event
 * from Start to OnDestroy, and hands itself to the game so that the prize callback can close it.
 */
using Capeling.Engine;

/// <summary>The coin drop's dialog: its hint goes when the coin is dropped.</summary>
public sealed class PlinkoDialog : MinigameHostDialog
{
    public const string TemplateName = "PlinkoDialog";

    public DropGame.GameController? _plinkController;
    public GameObject? _tapToUseHolder;

    protected override void Start()
    {
        if (_plinkController != null) _plinkController._dialog = this;
        DropGame.GameController.PlinkDropped += HideHint;
    }

    protected override void OnDestroy() => DropGame.GameController.PlinkDropped -= HideHint;

    private void HideHint()
    {
        if (_tapToUseHolder != null) _tapToUseHolder.SetActive(false);
    }
}
