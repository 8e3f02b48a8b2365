/*
 * Passes look events on to the face controller found below this object in Start or handed over
 * through Init. Without a controller the events do nothing.
 */
using Capeling.Engine;

/// <summary>On a body model: turns the body animations' events into looks of the attached head's face.</summary>
public class AnimationEventSender : Behaviour
{
    private FacialExpressionController? _facialExpressionController;

    public FacialExpressionController? FacialExpressionController => _facialExpressionController;

    protected override void Start()
    {
        // Overwrites a controller given to Init before Start, with null if none is found; a head
        // attached later has to come through Init.
        _facialExpressionController = GetComponentInChildren<FacialExpressionController>();
        if (_facialExpressionController != null) _facialExpressionController.StartWithAnimation();
    }

    /// <summary>
    /// Only swaps the reference; StartWithAnimation is not called.
    /// </summary>
    public void Init(FacialExpressionController? facialExpressionController) => _facialExpressionController = facialExpressionController;

    public void LookForward() => Look(0);
    public void LookDown() => Look(1);
    public void LookUp() => Look(2);
    public void LookRight() => Look(3);
    public void LookLeft() => Look(4);

    public void RevertToIdle()
    {
        if (_facialExpressionController != null) _facialExpressionController.StartWithAnimation();
    }

    private void Look(int direction)
    {
        if (_facialExpressionController != null) _facialExpressionController.LookOverride(direction);
    }
}
