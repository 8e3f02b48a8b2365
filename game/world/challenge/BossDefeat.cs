using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;

/// <summary>A beaten boss bursts in a puff and shrinks away; one whose time ran out stays standing.</summary>
public sealed class BossDefeat : Behaviour
{
    public ParticleSystem? _puff;
    public Transform? _visual;

    // Each copy of a boss listens on its own event.
    protected override void Awake()
    {
        var boss = GetComponent<ChallengeInstance>();
        if (boss != null) boss._challengeClered.AddListener(Burst);
    }

    private void Burst()
    {
        if (_puff != null) _puff.Play();
        if (_visual != null) _visual.TweenScale(0f, 0.6f).SetEase(Ease.InBack).SetLink(GameObject);
    }
}
