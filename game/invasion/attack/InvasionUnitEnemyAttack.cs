using Capeling.Engine;
using Capeling.Engine.Audio;
using VORN.Core;

/// <summary>
/// An enemy's melee: while it runs at its first target and that target is in reach, it winds up, lands its
/// hit a moment later (in reach or not) and then recovers, which sends a chaser idling for a while.
/// </summary>
public class InvasionUnitEnemyAttack : Behaviour, IUnitEventListener
{
    public const string NoBodyError = "Body är null, vets varför, men assoft iaf";

    public float _attackRange = 1.5f;
    public float _damageDelay = 0.2f;
    public float _attackEndDelay = 0.2f;
    public AudioCue? _hitSFX;
    public AudioCue? _gruntSFX;
    public float _attackDamage = 1f;
    public bool _isAttacking;
    public InvasionUnitVisuals? _visuals;

    private InvasionUnitBody? _body;
    private AudioSource? _audioSource;
    private bool _reportedNoBody;

    protected override void Awake()
    {
        if (_attackEndDelay < _damageDelay) _attackEndDelay = _damageDelay;
        _audioSource = GetComponent<AudioSource>();
    }

    public void InitInterface(InvasionUnitBody invasionUnit)
    {
        _body = invasionUnit;
        _visuals = invasionUnit.GetComponent<InvasionUnitVisuals>();
    }

    public void OnTargetAdded(ITargetable target) { }
    public void OnTargetRemoved(ITargetable target) { }
    public void OnStateUpdated(InvasionUnitState updatedState) { }

    public void SetAttackDamage(float damage) => _attackDamage = damage;

    // Switched off out of sight, its waits are dropped with it: the swing ends there, so it can swing again.
    protected override void OnDisable() => _isAttacking = false;

    protected override void Update()
    {
        if (_body == null)
        {
            // Once per unit: a unit without its hub would say so every frame.
            if (!_reportedNoBody) Log.Error(NoBodyError, this);
            _reportedNoBody = true;
            return;
        }
        if (_isAttacking || _body.CurrentUnitState != InvasionUnitState.RunningTowardsDestination || _body.Targets.Count == 0) return;
        var first = _body.Targets[0];
        if (!EngineObject.Exists(first)) return;
        var at = first.TargetTransform;
        if (System.Numerics.Vector3.Distance(Transform.Position, at.Position) > _attackRange) return;
        var health = at.GetComponent<InvasionUnitHealth>();
        if (health != null) TriggerAttack(health);
    }

    public void TriggerAttack(InvasionUnitHealth target)
    {
        if (_visuals != null) _visuals.AttackAnim();
        _isAttacking = true;
        _gruntSFX?.PlayOneShot(_audioSource);
        this.RunAfterDelay(_damageDelay, () =>
        {
            if (target != null) target.TakeDamage(_attackDamage, _body);
            _hitSFX?.PlayOneShot(_audioSource);
        });
        this.RunAfterDelay(_attackEndDelay, EndAttack);
    }

    private void EndAttack()
    {
        _isAttacking = false;
        // A unit that died during its swing stays dying.
        if (_body != null && _body.CurrentUnitState != InvasionUnitState.Dying) _body.SetState(InvasionUnitState.CompletingAction);
    }
}
