/*
 * Replaces the floating bar of the base class with the HUD meter for the steered heroine.
 * TakeDamage and Update are full overrides that do not call the base versions, so a change there
 * has to be repeated here. PlayerSpawned refills her health, and each change of health is passed
 * on through Meter.
 */
using Capeling.Attributes;
using VORN.Core;
using Capeling.Engine;

/// <summary>
/// The steered heroine's health: its maximum grows with her health skill, it shows on the HUD meter and
/// the hurt flash, and her death ends her life for the whole mode until the respawn heals her.
/// </summary>
public class InvasionPlayerHealth : InvasionUnitHealth
{
    public MaterialsShifter? _materialShifter;

    /// <summary>
    /// The skill total is a fraction of the base: 10 with a total of 0.5 gives 15.
    /// </summary>
    public override float MaxHealth => _maxHealth + _maxHealth * (float)SkillStats.GetHeroTotal<HeroHealth>(0);

    protected override void Awake()
    {
        base.Awake();
        EventHub.PlayerSpawned += HealFully;
    }

    protected override void Start()
    {
        HealFully();
        SkillStats.SkillValueChanged += OnSkillValueChanged;
        Meter(instant: true);
    }

    private void OnSkillValueChanged(SkillTarget target, AttributeValue attribute)
    {
        // A skill change moves the maximum and leaves current health alone: 10 of 10 becomes 10 of
        // 15, and Update heals the rest.
        if (target is (SkillTarget.OnlyMainHero or SkillTarget.Global) && attribute is HeroHealth) Meter(instant: true);
    }

    public void HealFully()
    {
        _currentHealth = MaxHealth;
        Meter(instant: false);
    }

    private void Meter(bool instant)
    {
        var meter = InvasionPlayerHealthMeter.Instance;
        if (meter != null) meter.UpdateMeter(_currentHealth, MaxHealth, instant);
    }

    protected override void Update()
    {
        float max = MaxHealth;
        // No healing while she is dead: the respawn heals her.
        if (_currentHealth <= 0f || Time.Seconds <= _lastTimeTakenDamage + _autoHealDelay || _currentHealth >= max) return;
        // With a maximum of 10 and a rate of 0.2 she regains 2 health per second, starting once
        // the delay since the last hit has passed.
        _currentHealth = Math.Clamp(_currentHealth + max * _autoPercentHealAmountPerSecond * Time.DeltaTime, 0f, max);
        Meter(instant: true);
    }

    public override void TakeDamage(float incomingDamage, InvasionUnitBody? damageSource)
    {
        // Hits on a dead heroine are dropped, so her death is announced once per life.
        if (_currentHealth <= 0f || !IsUsable(incomingDamage, this)) return;
        if (_currentHealth - incomingDamage <= 0f)
        {
            // Set before the events, so their listeners already find her dead.
            _currentHealth = 0f;
            RaiseDeath(damageSource);
            EventHub.RaisePlayerDied();
            if (Body != null) Body.SetState(InvasionUnitState.Dying);
            PlayDeathSound();
        }
        else
        {
            _currentHealth -= incomingDamage;
            RaiseHurt(damageSource);
            var overlay = PlayerHurtOverlay.Instance;
            // The flash grows with what is missing: 4 of 10 left gives 0.6.
            if (overlay != null) overlay.TriggerGradientFade(1f - _currentHealth / MaxHealth);
            if (_materialShifter != null) _materialShifter.Blink();
        }
        Meter(instant: false);
        _lastTimeTakenDamage = Time.Seconds;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventHub.PlayerSpawned -= HealFully;
        SkillStats.SkillValueChanged -= OnSkillValueChanged;
    }
}
