using Capeling.Engine;
using Capeling.Engine.Particles;

/// <summary>On the lead heroine's model: her level-up effect after a boss and her slime-hit effect.</summary>
public class PowerGirl : Behaviour
{
    private ParticleSystem? _onSlimeHitFX;
    private HeroUnit? _hero;

    public void SetParts(ParticleSystem? onSlimeHitFX, HeroUnit? hero)
    {
        _onSlimeHitFX = onSlimeHitFX;
        _hero = hero;
    }

    protected override void Awake()
    {
        EventHub.BossCompleted += OnBossCompleted;
        EventHub.HitSlime += OnHitSlime;
    }

    protected override void OnDestroy()
    {
        EventHub.BossCompleted -= OnBossCompleted;
        EventHub.HitSlime -= OnHitSlime;
    }

    // Besides the unit's own reaction: the lead heroine shows two level-up effects on a boss.
    private void OnBossCompleted(IZoneTarget target)
    {
        if (_hero != null && _hero.HeroVisuals != null) _hero.HeroVisuals.TriggerLvlUpVFX();
    }

    private void OnHitSlime()
    {
        if (_onSlimeHitFX != null) _onSlimeHitFX.Play();
    }
}
