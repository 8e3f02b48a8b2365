/*
 * Shows or hides a canvas by fading its group's alpha and switching its input. The four state
 * methods are called from outside, for instance by a WorldStateController, and all work through
 * SmoothHideCanvas and SetTouchable. Without a canvas group they do nothing.
 */
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>Fades an interface canvas in and out with its stage, and makes it ignore touches while paused.</summary>
public sealed class StageCanvasWorldStateCheck : Behaviour, IWorldStateChanges
{
    private CanvasGroup? _canvasGroup;
    private bool _useSameStopAndPauseStates;
    private float _hideDuration = 0.25f;

    /// <summary>Authored.</summary>
    public CanvasGroup? CanvasGroup { get => _canvasGroup; set => _canvasGroup = value; }
    /// <summary>Authored: a pause hides the canvas like a stop.</summary>
    public bool UseSameStopAndPauseStates { get => _useSameStopAndPauseStates; set => _useSameStopAndPauseStates = value; }
    /// <summary>Authored, seconds.</summary>
    public float HideDuration { get => _hideDuration; set => _hideDuration = value; }

    /// <summary>
    /// Fades either way, despite the name: the target is the alpha to reach, 1 for shown and 0 for
    /// hidden.
    /// </summary>
    public void SmoothHideCanvas(float target)
    {
        if (_canvasGroup == null) return;
        if (_hideDuration <= 0f)
        {
            _canvasGroup.Alpha = target;
            return;
        }
        // A stop can arrive while the start's fade is still running; ending the old fade keeps the
        // two from both driving the alpha.
        Tweens.Kill(_canvasGroup);
        _canvasGroup.TweenFade(target, _hideDuration);
    }

    public void OnStateStart()
    {
        SmoothHideCanvas(1f);
        SetTouchable(true);
    }

    public void OnStateStop()
    {
        SmoothHideCanvas(0f);
        // Input goes off at once, so a canvas that is still fading out takes no more touches.
        SetTouchable(false);
    }

    public void OnStatePause()
    {
        if (_useSameStopAndPauseStates) OnStateStop();
        else SetTouchable(false);
    }

    public void OnStateUnpause()
    {
        if (_useSameStopAndPauseStates) OnStateStart();
        else SetTouchable(true);
    }

    /// <summary>
    /// Both flags change together: one stops the controls from responding, the other lets touches
    /// pass to what lies behind.
    /// </summary>
    private void SetTouchable(bool on)
    {
        if (_canvasGroup == null) return;
        _canvasGroup.Interactable = on;
        _canvasGroup.BlocksRaycasts = on;
    }
}
