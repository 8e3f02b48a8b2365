/*
 * Holds one reward's view inside a card and controls the card's opacity. Init creates the view
 * under the content holder, and Show then fades or sets the canvas group; the fade is tagged with
 * this object so that OnDestroy can stop it.
 */
using Capeling.Engine;
using Capeling.Engine.Tweening;
using VORN.Core;
using Capeling.Engine.UI;

/// <summary>One card of a reveal grid: it holds the reward's view and fades in when revealed.</summary>
public sealed class RewardCellListItem : Behaviour
{
    public CanvasGroup? _canvasGroup;
    public Transform? _cellContentHolder;

    public GrantableVisualStyle? View { get; private set; }

    /// <summary>
    /// Returns null and creates no view when there is no holder; otherwise an AmountAsString of "5"
    /// is shown as "x5".
    /// </summary>
    public GrantableVisualStyle? Init(Grantable grantable)
    {
        if (_cellContentHolder == null) return null;
        View = GrantableVisualStyles.Create(grantable.GrantableVisualStyle, _cellContentHolder);
        View.Init(grantable, "x" + grantable.AmountAsString);
        return View;
    }

    public void Show(bool show, float duration)
    {
        if (_canvasGroup == null) return;
        float target = show ? 1f : 0f;
        // A duration of zero or less sets the opacity at once, without a tween.
        if (duration > 0f) _canvasGroup.TweenFade(target, duration).SetId(this);
        else _canvasGroup.Alpha = target;
    }

    /// <summary>
    /// Stops a fade still running, which would otherwise go on writing to a destroyed card's group.
    /// </summary>
    protected override void OnDestroy() => Tweens.Kill(this);
}
