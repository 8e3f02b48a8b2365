using Capeling.Engine;
using VORN.Core;

/// <summary>
/// A minigame's dialog: one opening is one play. It opens with its close button hidden for a few seconds,
/// and closing it destroys it, so the next go builds a new game. A tap on the shade doesn't close it: a
/// stray tap beside the board would throw the go away.
/// </summary>
public abstract class MinigameHostDialog : Dialog
{
    public const float CloseButtonDelaySeconds = 5f;

    public GameObject? _closeButton;
    private bool _goSpent;

    /// <summary>Raised once, when the go this opening plays is used up: its prize granted, or the game left.</summary>
    public event Action? GoSpent;

    /// <summary>The go is used up: a quit from here on doesn't offer it again.</summary>
    public void SpendGo()
    {
        if (_goSpent) return;
        _goSpent = true;
        GoSpent?.Invoke();
    }

    protected MinigameHostDialog() => AllowCloseByPressingShade = false;

    protected override void OnAboutToOpen()
    {
        base.OnAboutToOpen();
        GameObject.SetActive(true);
        if (_closeButton == null) return;
        _closeButton.SetActive(false);
        this.RunAfterDelay(CloseButtonDelaySeconds, () =>
        {
            if (_closeButton != null) _closeButton.SetActive(true);
        });
    }

    protected override void OnAboutToClose()
    {
        SpendGo();
        base.OnAboutToClose();
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
