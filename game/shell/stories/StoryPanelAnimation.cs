/*
 * Moves the story panel's backdrop, portrait, text block and group in answer to trigger names.
 * StoryHandler sets the starting pose, enables this component and calls SetTrigger, which stops
 * the running moves and starts the new ones. The tweens carry this component as their id, so one
 * Kill ends them together, also on disable and destroy.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The story panel's three moves, started by trigger name: "Appear" slides the backdrop up and pops the
/// portrait and the text in, "Next" gives the new line a little bounce, "Out" shrinks and fades it all away.
/// </summary>
public sealed class StoryPanelAnimation : Behaviour
{
    public const string Appear = "Appear";
    public const string Next = "Next";
    public const string Out = "Out";

    public RectTransform? _backdrop;
    public RectTransform? _textBlock;
    public RectTransform? _portrait;
    public CanvasGroup? _group;

    public string? LastTrigger { get; private set; }

    public void SetTrigger(string trigger)
    {
        // The name is recorded even while disabled, when no move starts.
        LastTrigger = trigger;
        if (!Enabled) return;
        // Without this, an earlier trigger's tweens would go on writing the same scales and alpha
        // as the new ones.
        Tweens.Kill(this);
        switch (trigger)
        {
            case Appear:
                // Out leaves the group at alpha 0, so a later story must be faded back in.
                if (_group != null) Fade(_group, 1f, 0.2f);
                if (_backdrop != null)
                {
                    _backdrop.TweenAnchorPos(Vector2.Zero, 0.35f).SetEase(Ease.OutCubic).SetId(this).SetLink(this);
                    _backdrop.TweenSizeDelta(Vector2.Zero, 0.35f).SetEase(Ease.OutCubic).SetId(this).SetLink(this);
                }
                // The delays stagger the arrival: the portrait is done at 0.15 + 0.35 = 0.5 s, the
                // text at 0.6 s.
                Pop(_portrait, 0.15f);
                Pop(_textBlock, 0.25f);
                break;
            case Next:
                if (_textBlock != null)
                {
                    // A tap during Appear kills the pop halfway; setting full size first keeps the
                    // bounce from starting at a partial scale.
                    _textBlock.Transform.LocalScale = Vector3.One;
                    _textBlock.Transform.TweenPunchScale(new Vector3(0.06f), 0.25f).SetId(this).SetLink(this);
                }
                if (_portrait != null)
                {
                    _portrait.Transform.LocalScale = Vector3.One;
                    _portrait.Transform.TweenPunchScale(new Vector3(0.1f), 0.3f).SetId(this).SetLink(this);
                }
                break;
            case Out:
                // The fade ends at 0.2 + 0.4 = 0.6 s, inside the one second StoryHandler waits
                // before it hides the panel.
                if (_group != null) Fade(_group, 0f, 0.4f, 0.2f);
                Shrink(_portrait);
                Shrink(_textBlock);
                break;
        }
    }

    private void Pop(RectTransform? rect, float delay)
    {
        if (rect == null) return;
        rect.Transform.TweenScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(delay).SetId(this).SetLink(this);
    }

    private void Shrink(RectTransform? rect)
    {
        if (rect == null) return;
        rect.Transform.TweenScale(0f, 0.3f).SetEase(Ease.InBack).SetId(this).SetLink(this);
    }

    private void Fade(CanvasGroup group, float to, float seconds, float delay = 0f) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, to, seconds).SetDelay(delay).SetId(this).SetLink(this);

    protected override void OnDisable() => Tweens.Kill(this);

    protected override void OnDestroy() => Tweens.Kill(this);
}
