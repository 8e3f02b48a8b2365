using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>A beaten boss bursts in a puff and shrinks away; one whose time ran out stays standing.</summary>
public sealed class BossDefeat : Behaviour
{
    public ParticleSystem? _puff;
    public Transform? _visual;

    private Capeling.Engine.UI.UiEvent? _cleared;

    // A copied event may be the template's own, so each copy adds itself and takes itself off again.
    protected override void Awake()
    {
        var boss = GetComponent<ChallengeInstance>();
        if (boss == null) return;
        _cleared = boss._challengeClered;
        _cleared.AddListener(Burst);
    }

    protected override void OnDestroy()
    {
        _cleared?.RemoveListener(Burst);
    }

    private void Burst()
    {
        if (_puff != null) _puff.Play();
        if (_visual != null) _visual.TweenScale(0f, 0.6f).SetEase(Ease.InBack).SetLink(GameObject);
    }
}
