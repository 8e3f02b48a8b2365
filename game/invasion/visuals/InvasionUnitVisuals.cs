/*
 * Drives a unit's model from entrance to death. The hub calls InitInterface, possibly before
 * Start, so the ragdoll lookup and the parameter read can each be triggered from more than one
 * place and do their work once. OnSpawn hides the model and starts an entrance tween, Update feeds
 * the run speed to the animator, and the health part's Death event leads to OnUnitDeath. That
 * picks a ragdoll or the defeat animation, then adds the effects.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>
/// A unit's look in motion: its animator follows its movement, it enters with a scale-up, a poof or a jump
/// out of a hole, and at death it falls as a ragdoll or plays its defeat, with its death effects.
/// </summary>
public class InvasionUnitVisuals : Behaviour, IUnitEventListener
{
    public enum SpawnEffects
    {
        None = 0,
        Poof = 1,
        JumpUp = 2,
    }

    public const string SpeedParameter = "Speed";
    public const string FloatTrigger = "Float";
    public const string AttackTrigger = "Attack";
    public const string DefeatTrigger = "Defeat";
    public const string JumpSpawnTrigger = "jumpSpawn";

    public Animator? _animator;
    public ParticleSystem? _deathVFX;
    public GameObject? _deathPoof;
    public GameObject? _poof;
    public GameObject? _visuals;
    public GameObject? _holeInTheGround;
    public List<Collider> _ragdollParts = new();
    public SpawnEffects _spawnEffect = SpawnEffects.None;
    public bool _ragdollEnabled;
    /// <summary>
    /// Holds the name of every animator parameter, not just triggers; SetTriggerIfListed and the
    /// speed check both rely on it.
    /// </summary>
    public readonly List<string> _activeAnimationTiggers = new();

    private InvasionUnitBody? _body;
    private InvasionUnitMovementBase? _movementComponent;
    private InvasionUnitHealth? _damageTakingComponent;
    private RagdollController? _ragdollController;
    private GameObject? _spawnHole;
    private bool _started;
    private bool _parametersRead;
    private bool _hasSpeed;
    /// <summary>
    /// Kept in fields so that OnDestroy removes the same delegates Start added; they stay null when
    /// the unit has no health part.
    /// </summary>
    private Action<InvasionUnitBody?>? _onHurt;
    private Action<InvasionUnitBody?>? _onDeath;

    public bool IsActive { get; set; } = true;
    public bool HasRagdollController => _ragdollController != null;
    public RagdollController? RagdollController => _ragdollController;

    protected override void Start()
    {
        _started = true;
        ReadParameters();
        _movementComponent = GetComponent<InvasionUnitMovementBase>();
        _damageTakingComponent = GetComponent<InvasionUnitHealth>();
        FindRagdollController();
        if (_damageTakingComponent == null) return;
        _onHurt = OnUnitHurt;
        _onDeath = OnUnitDeath;
        _damageTakingComponent.Hurt += _onHurt;
        _damageTakingComponent.Death += _onDeath;
    }

    // Read at the first run, or earlier when the spawner starts the entrance before it.
    private void ReadParameters()
    {
        if (_parametersRead) return;
        // Set before the read, so the parameters are read once only: if there is no controller at
        // that moment, the list stays empty and triggers are ignored from then on.
        _parametersRead = true;
        _activeAnimationTiggers.Clear();
        var controller = _animator != null && _animator.Controller is { } runtime ? runtime.Controller : null;
        if (controller is not null)
            foreach (var parameter in controller.Parameters) _activeAnimationTiggers.Add(parameter.Name);
        _hasSpeed = _activeAnimationTiggers.Contains(SpeedParameter);
    }

    private void FindRagdollController()
    {
        if (_ragdollController != null || _visuals == null) return;
        _ragdollController = _visuals.GetComponentInChildren<RagdollController>(true);
    }

    protected override void OnEnable()
    {
        // Before Start the movement part is not yet known, so an early enable does nothing. Later
        // ones, as when InvasionUnitViewPortController switches the unit back on, ask for the
        // float animation again.
        if (_started && _movementComponent != null && _movementComponent.IsFlying) SetTriggerIfListed(FloatTrigger);
    }

    protected override void Update()
    {
        if (!IsActive || _movementComponent == null || _movementComponent.IsFlying || _animator == null) return;
        if (_hasSpeed) _animator.SetFloat(SpeedParameter, _movementComponent.NormalizedRunSpeed);
    }

    protected override void OnDestroy()
    {
        if (_damageTakingComponent != null)
        {
            if (_onHurt is not null) _damageTakingComponent.Hurt -= _onHurt;
            if (_onDeath is not null) _damageTakingComponent.Death -= _onDeath;
        }
        // Stops the entrance tweens, which carry this object as their id.
        Tweens.Kill(this);
    }

    public void InitInterface(InvasionUnitBody invasionUnit)
    {
        _body = invasionUnit;
        // The hub may bind its parts before this one has first run.
        FindRagdollController();
        // Puts a ragdoll controller into its animated state from the outset. Without one, the call
        // returns early as long as _ragdollEnabled is already false.
        SetRagdollEnabled(false);
    }

    public void OnTargetAdded(ITargetable target) { }
    public void OnTargetRemoved(ITargetable target) { }
    public void OnStateUpdated(InvasionUnitState updatedState) { }

    /// <summary>The entrance: the model starts at nothing and grows in by the unit's spawn effect.</summary>
    public void OnSpawn()
    {
        if (_visuals != null) _visuals.Transform.LocalScale = Vector3.Zero;
        SetSpawnEffect(_spawnEffect);
    }

    /// <summary>
    /// Does not reset the scale itself; OnSpawn sets it to zero first, which is what gives the
    /// model something to grow from.
    /// </summary>
    public void SetSpawnEffect(SpawnEffects effect)
    {
        switch (effect)
        {
            case SpawnEffects.Poof:
                if (_poof != null) Instantiate(_poof, Transform.Position, Quaternion.Identity);
                GrowIn();
                break;
            case SpawnEffects.JumpUp:
                JumpUp();
                break;
            default:
                GrowIn();
                break;
        }
    }

    // A missing poof still lets the model grow in: an enemy must never be there unseen.
    private void GrowIn()
    {
        if (_visuals != null) _visuals.Transform.TweenScale(Vector3.One, 0.3f).SetId(this).SetLink(this);
    }

    private void JumpUp()
    {
        if (_holeInTheGround != null)
        {
            _spawnHole = Instantiate(_holeInTheGround, Transform.Position, Quaternion.Identity);
            _spawnHole.Transform.LocalScale = Vector3.Zero;
        }
        SetTriggerIfListed(JumpSpawnTrigger);
        var hole = _spawnHole;
        // Timeline in seconds: the hole opens from 0 to 0.3, the model grows from 0.3 to 0.4 while
        // rising until 0.6, then drops back by 0.8. The hole shrinks from 0.6 to 0.9 and is then
        // destroyed. Without a hole prefab, a pause of 0.3 keeps the model's timing the same.
        var sequence = Tweens.Sequence().SetId(this).SetLink(this);
        if (hole != null) sequence.Append(hole.Transform.TweenScale(new Vector3(1f, 0.01f, 1f), 0.3f));
        else sequence.AppendInterval(0.3f);
        if (_visuals == null) return;
        var model = _visuals.Transform;
        sequence.Append(model.TweenScale(Vector3.One, 0.1f));
        sequence.Join(model.TweenLocalMoveY(1f, 0.3f).SetEase(Ease.OutSine));
        sequence.Append(model.TweenLocalMoveY(0f, 0.2f).SetEase(Ease.InSine));
        if (hole == null) return;
        sequence.Join(hole.Transform.TweenScale(Vector3.Zero, 0.3f).OnComplete(() => Destroy(hole)));
    }

    public void AttackAnim() => SetTriggerIfListed(AttackTrigger);

    public void OnUnitHurt(InvasionUnitBody? damageSource) { }

    public void OnUnitDeath(InvasionUnitBody? damageSource)
    {
        // A controller counts only if it has parts. With neither those nor loose colliders there
        // is nothing to fall, so the defeat trigger is used; the effects below play either way.
        bool rig = _ragdollController != null && _ragdollController.RagdollParts.Count > 0;
        if (rig || _ragdollParts.Count > 0) SetRagdollEnabled(true);
        else SetTriggerIfListed(DefeatTrigger);
        if (_deathVFX != null) _deathVFX.Play();
        if (_deathPoof != null) Instantiate(_deathPoof, Transform.Position, Quaternion.Identity);
    }

    public void SetRagdollEnabled(bool ragdollEnabled)
    {
        // A controller takes over completely: _ragdollEnabled and _ragdollParts are left
        // untouched, so that flag says nothing about a unit that has one.
        if (_ragdollController != null)
        {
            if (ragdollEnabled) _ragdollController.SetToRagdoll();
            else _ragdollController.SetToAnimationState();
            return;
        }
        if (ragdollEnabled == _ragdollEnabled) return;
        _ragdollEnabled = ragdollEnabled;
        // The animator must be off while the parts fall, or it would go on posing the model
        // against the physics.
        if (_animator != null) _animator.Enabled = !ragdollEnabled;
        foreach (var part in _ragdollParts)
            if (part != null) part.Enabled = ragdollEnabled;
    }

    public void DisableRagdollColliders()
    {
        if (_ragdollController != null)
        {
            _ragdollController.SetRagdollColliders(false);
            return;
        }
        // Leaves _ragdollEnabled as it is, so a later SetRagdollEnabled(true) on a unit already
        // fallen returns early and does not switch these colliders back on.
        foreach (var part in _ragdollParts)
            if (part != null) part.Enabled = false;
    }

    private void SetTriggerIfListed(string trigger)
    {
        // An entrance may ask for a trigger before Start has run, so the names are read here if
        // need be. A trigger the controller does not list is ignored without an error.
        ReadParameters();
        if (_animator != null && _activeAnimationTiggers.Contains(trigger)) _animator.SetTrigger(trigger);
    }
}
