/*
 * Tracks one unit's health from hit to recovery or death. TakeDamage checks the hit, borrows a bar
 * from the pool if none is held, then either raises Hurt or ends the life through Death, the Dying
 * state and the death sound. Update moves the bar and heals after a quiet spell, and hands the bar
 * back at full health. A held bar is also what keeps Update working, so healing here depends on
 * one.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;

/// <summary>
/// A unit's health: it takes damage once alive, shows a pooled bar while hurt, heals itself a while after
/// the last hit, and at its death tells the unit's parts and puts the hub into its dying state.
/// </summary>
public class InvasionUnitHealth : Behaviour, IUnitEventListener
{
    /// <summary>
    /// Limit passed with each request to the pool; if the pool gives no bar, the damage still
    /// counts.
    /// </summary>
    public const int MaxBars = 1000;
    public const string BadDamageWarning = "Ignored damage that is not a number or below 0: ";

    /// <summary>
    /// When false, the unit keeps its set _currentHealth, which defaults to 1 out of 10.
    /// </summary>
    public bool _setHealthOnAwake;
    public InvasionProgressBar? _healthBarTemplate;
    public Vector3 _healthBarOffset = new(0f, 0.2f, -1f);
    public float _autoHealDelay = 0.2f;
    public float _autoPercentHealAmountPerSecond = 0.2f;
    public float _maxHealth = 10f;
    public float _currentHealth = 1f;
    public AudioCue? _deathSFX;
    public AudioSource? _audioSource;
    public Transform? _targetingPoint;

    public InvasionUnitBody? Body { get; private set; }
    public event Action<InvasionUnitHealth, InvasionProgressBar>? HealthBarCreated;
    public event Action<InvasionUnitBody?>? Hurt;
    public event Action<InvasionUnitBody?>? Death;

    protected float _lastTimeTakenDamage;
    protected InvasionProgressBar? _healthBar;

    public virtual float MaxHealth => _maxHealth;
    public float CurrentHealth => _currentHealth;
    public float NormalizedHealth => MaxHealth > 0f ? _currentHealth / MaxHealth : 0f;
    public InvasionProgressBar? HealthBar => _healthBar;
    public Transform? TargetingPoint => _targetingPoint;
    public bool IsDead => _currentHealth <= 0f;

    /// <summary>
    /// Body is null until this runs, and a death before then skips the Dying state.
    /// </summary>
    public virtual void InitInterface(InvasionUnitBody invasionUnit) => Body = invasionUnit;
    public virtual void OnTargetAdded(ITargetable target) { }
    public virtual void OnTargetRemoved(ITargetable target) { }
    public virtual void OnStateUpdated(InvasionUnitState updatedState) { }

    protected override void Awake()
    {
        // Uses the plain field, so bonuses a subclass adds in MaxHealth are not included.
        if (_setHealthOnAwake) _currentHealth = _maxHealth;
    }

    /// <summary>Sets both the maximum and the current health.</summary>
    public void SetHealth(float health)
    {
        _maxHealth = health;
        _currentHealth = health;
    }

    protected static bool IsUsable(float damage, Component context)
    {
        // NaN would pass the death check and turn health into NaN for good, and a negative hit
        // would heal. Zero is accepted and still counts as a hit.
        if (float.IsFinite(damage) && damage >= 0f) return true;
        Log.Warning(BadDamageWarning + damage.ToString(System.Globalization.CultureInfo.InvariantCulture), context);
        return false;
    }

    public virtual void TakeDamage(float incomingDamage, InvasionUnitBody? damageSource)
    {
        if (_currentHealth <= 0f || !IsUsable(incomingDamage, this)) return;
        // Borrowed at the first hit and kept for the following ones until full health, death or
        // destruction.
        if (_healthBar == null && _healthBarTemplate != null)
        {
            var bar = ObjectPoolingManager.Instance.TryGetObject(_healthBarTemplate, MaxBars);
            if (bar != null)
            {
                _healthBar = bar;
                bar.Init(Transform.Position + _healthBarOffset, 0f);
                HealthBarCreated?.Invoke(this, bar);
            }
        }
        // Damage equal to the remaining health kills: 3 against 3 leaves 0. Health is pinned at 0,
        // so overkill never shows as a negative value.
        if (_currentHealth - incomingDamage <= 0f)
        {
            _currentHealth = 0f;
            Death?.Invoke(damageSource);
            if (Body != null) Body.SetState(InvasionUnitState.Dying);
            ReturnBar();
            PlayDeathSound();
            return;
        }
        _currentHealth -= incomingDamage;
        Hurt?.Invoke(damageSource);
        if (_healthBar != null) _healthBar.SetProgress(_currentHealth / MaxHealth, false, true);
        // Restarts the healing delay, so steady hits closer together than _autoHealDelay hold
        // healing off.
        _lastTimeTakenDamage = Time.Seconds;
    }

    protected override void Update()
    {
        if (_healthBar == null) return;
        float max = MaxHealth;
        if (Time.Seconds > _lastTimeTakenDamage + _autoHealDelay)
        {
            // The rate is a share of the maximum: 10 at 0.2 heals 2 per second, so a unit at 4 is
            // full 3 seconds after healing begins. The clamp stops it from overshooting.
            _currentHealth = Math.Clamp(_currentHealth + max * _autoPercentHealAmountPerSecond * Time.DeltaTime, 0f, max);
            _healthBar.SetProgress(max > 0f ? _currentHealth / max : 0f, true, true);
            if (_currentHealth >= max)
            {
                ReturnBar();
                return;
            }
        }
        _healthBar.Transform.Position = Transform.Position + _healthBarOffset;
    }

    private void ReturnBar()
    {
        var bar = _healthBar;
        // Cleared before the bar goes back, so a repeated call, such as destruction after death,
        // does not return the same bar twice.
        _healthBar = null;
        if (bar != null) bar.ReturnMe?.Invoke();
    }

    protected void PlayDeathSound()
    {
        if (_deathSFX is null) return;
        var source = _audioSource;
        // Without a source of its own the unit borrows the shared effects source.
        if (source == null)
        {
            var audio = AudioManager.Instance;
            source = audio != null ? audio.SfxSource : null;
        }
        _deathSFX.PlayOneShot(source);
    }

    /// <summary>
    /// C# lets an event be raised just inside the class that declares it, so subclasses go through
    /// these two.
    /// </summary>
    protected void RaiseDeath(InvasionUnitBody? source) => Death?.Invoke(source);
    protected void RaiseHurt(InvasionUnitBody? source) => Hurt?.Invoke(source);

    /// <summary>
    /// A unit destroyed while hurt would otherwise leave its bar behind and out of the pool.
    /// </summary>
    protected override void OnDestroy() => ReturnBar();
}
