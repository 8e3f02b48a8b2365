using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>A hidden push button: pressed, it sinks, lights its trail and plays the failed-mix show.</summary>
public sealed class UlvarButton : Behaviour, IPointerDownHandler
{
    public bool _played;
    public Transform? _button;
    public GameObject? _trail;
    public ParticleSystem? _particles;

    public void OnPointerDown(PointerEventData eventData) => Press();

    public void Press()
    {
        _played = true;
        if (_particles != null) _particles.Play();
        var sequence = Tweens.Sequence().SetTarget(this).SetLink(GameObject);
        if (_button != null)
            sequence.Append(_button.TweenLocalMoveY(-0.13f, 0.1f).SetRelative().SetEase(Ease.InBack));
        sequence.AppendCallback(() =>
        {
            if (_trail != null)
            {
                _trail.SetActive(true);
                var player = _trail.GetComponent<ClipPlayer>();
                if (player != null) player.Play();
            }
            Tweens.DelayedCall(0.1f, PlayTheFailedMixShow).SetUpdate(UpdateKind.Unscaled).SetLink(GameObject);
        });
    }

    // The show may be a scene object (the lab's): one that is gone is not played.
    private static void PlayTheFailedMixShow()
    {
        var show = GameEngine.Current?.Services.Get<IFailedMixShow>();
        if (show is EngineObject shown ? shown != null : show != null) show!.PlayAppearEffects();
    }
}
