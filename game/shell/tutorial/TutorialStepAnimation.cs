using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// A step's animation: the pointing hand moves from its start to its end point and back for as long as
/// the step is shown (a tap is a short dip, a drag a long stroke), and the caption fades in.
/// </summary>
public sealed class TutorialStepAnimation : Behaviour
{
    public RectTransform? _hand;
    public CanvasGroup? _caption;
    public Vector2 _from;
    public Vector2 _to;
    public float _strokeSeconds = 0.8f;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        Tweens.Kill(this);
        if (_hand != null)
        {
            _hand.AnchoredPosition = _from;
            _hand.TweenAnchorPos(_to, _strokeSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo).SetId(this).SetLink(this);
        }
        if (_caption != null)
        {
            _caption.Alpha = 0f;
            var caption = _caption;
            Tweens.To(() => caption.Alpha, a => caption.Alpha = a, 1f, 0.35f).SetDelay(0.25f).SetId(this).SetLink(this);
        }
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
