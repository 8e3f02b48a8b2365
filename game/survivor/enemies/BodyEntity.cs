/*
 * A hit enters through ApplyDamage, which drops it while the body is dead or invulnerable, takes
 * it off the life, then blinks or calls Killed. Killed throws the burst, marks the body dead and
 * only then calls its listeners, among them Enemy, which goes back to its pool. ResetBody undoes a
 * death, so a pooled body needs it before each reuse; StartInvulnerable follows once the enemy is
 * placed.
 */
using System.Numerics;
using VORN.Core;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// An enemy's hit body: it owns the life, shrugs off hits for a moment after placement, blinks and shows a
/// number on each hit, and at death bursts (pooled particles and a queued effect) and tells who listens.
/// </summary>
public class BodyEntity : Behaviour
{
    public const float InvulnerableSeconds = 0.1f;
    public const string MissingShifterError = "_shifter was null ";
    public const int MaxPooledParticles = 1000;

    public float _lifeBackup = 10f;
    public Collider? _hitCollider;
    public bool _destroySelf;
    public EffectManager.EffectType _deathEffect = EffectManager.EffectType.None;
    public PooledParticleSystem? _deathEffectTemplate;
    public float _particleScale = 1f;
    public bool _replaceParticleColor;
    public Color _particleColorOverride;

    protected float _currentLife;
    protected float _maxLife;
    private bool _isAlive = true;
    private bool _isInvulnerable;
    private MaterialsShifter? _shifter;
    private Action? _endInvulnerable;

    /// <summary>Raised once per death.</summary>
    public event Action? BodyIsKilled;

    /// <summary>Never raised: an enemy's body reports its hits through its numbers and blinks.</summary>
    public event EventHandler<HitEventArgs>? HitEvent { add { } remove { } }

    public bool IsAlive => _isAlive;
    public bool IsInvulnerable => _isInvulnerable;
    public float CurrentLife => _currentLife;
    public float MaxLife => _maxLife;

    protected override void Awake()
    {
        // This life holds until someone calls ResetBody; Enemy.ResetObject does so with the
        // stage-scaled health.
        _currentLife = _maxLife = _lifeBackup;
        _shifter = GetComponent<MaterialsShifter>();
    }

    public virtual void ResetBody(float life)
    {
        _isAlive = true;
        _currentLife = _maxLife = life;
        if (_hitCollider != null) _hitCollider.Enabled = true;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        if (_shifter != null) _shifter.ResetShifter();
    }

    public void StartInvulnerable()
    {
        _isInvulnerable = true;
        this.RunAfterDelay(InvulnerableSeconds, _endInvulnerable ??= () => _isInvulnerable = false);
    }

    public virtual void ApplyDamage(float damage)
    {
        if (!_isAlive || _isInvulnerable) return;
        // Subtracting NaN would leave the life NaN, which never tests as zero or less, so the body
        // could not die.
        if (!float.IsFinite(damage))
        {
            Log.Warning("A hit of " + damage + " on '" + Name + "' is ignored.", this);
            return;
        }
        _currentLife -= damage;
        // From 10 life, a hit of 4 leaves 6 and blinks; a hit of 12 leaves -2 and kills, as the
        // life isn't clamped.
        if (_currentLife <= 0f) Killed();
        else if (_shifter != null) _shifter.Blink();
        else Log.Error(MissingShifterError + Name, this);
        // The killing hit gets its number too, showing the full damage and not just the life that
        // was left.
        var numbers = DamagePopupPool.Instance;
        if (numbers != null) numbers.DisplayDamage(damage, Transform.Position + new Vector3(0f, 0.5f, 0f));
    }

    public void Killed()
    {
        var at = Transform.Position;
        if (_deathEffectTemplate != null)
        {
            var burst = ObjectPoolingManager.Instance.TryGetObject(_deathEffectTemplate, MaxPooledParticles);
            if (burst != null)
            {
                burst.Transform.Position = at;
                if (_replaceParticleColor) burst.InitParticles(_particleScale, _particleColorOverride);
                else burst.InitParticles(_particleScale);
            }
        }
        // The collider and the alive flag go off before the listeners run, so a hit dealt from
        // inside one is dropped by ApplyDamage.
        if (_hitCollider != null) _hitCollider.Enabled = false;
        _isAlive = false;
        EventHub.RaiseAttemptEffect(new EffectCalData(_deathEffect, at, 0f, 1f));
        // The local copy keeps the listeners as they stood at death, even if one unsubscribes
        // during the call. With none, nobody takes the body back, so it is destroyed.
        var listeners = BodyIsKilled;
        listeners?.Invoke();
        if (_destroySelf || listeners is null) Destroy(GameObject);
    }
}
