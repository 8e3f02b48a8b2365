using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// An enemy's steering toward the squad: knock-backs that fade, speed shifts (only the strongest of each
/// sign counts), a freeze that stops it and puts on the icy look, and a squash loop while it moves.
/// Subclasses change only the step itself.
/// </summary>
public class MovementEntity : Behaviour, IEntityComponent
{
    public const string MissingShifterError = "MY MATERIAL SHIFTER IS NULL, LOOK INTO NOW";
    public const float SmoothTime = 0.5f;
    public const float SquashSeconds = 0.25f;
    public static readonly Vector3 SquashScale = new(0.9f, 1.5f, 0.9f);

    public MovementSettings? _backupSettings;
    public MaterialsShifter? _shifter;
    public Material? _frozenMaterial;
    /// <summary>Shown round the enemy's feet while it is frozen.</summary>
    public GameObject? _frostRing;
    public Transform? _bodyVisual;
    public Animator? _animator;

    protected Transform? _target;
    protected Rigidbody? _rb;
    private Vector3 _forcedVelocity;
    private Vector3 _pendingMove;
    private Vector3 _forcedVelocityRef;
    protected Vector3 _velocity;
    protected Vector3 _velocityRef;
    private bool _active = true;
    private bool _isFrozen;
    private MovementSettings? _settings;
    // The squash loop: its phase runs while the enemy isn't frozen, back and forth every SquashSeconds.
    private float _squashPhase;
    private Vector3 _bodyRestScale = Vector3.One;
    private readonly List<float> _velocityShifts = new();
    private Action<bool>? _onFrozen;

    /// <summary>Raised by abilities to add (true) or take away (false) a speed shift.</summary>
    public event Action<float, bool>? AttemptVelocityShift;
    /// <summary>Raised on every freeze and unfreeze.</summary>
    public event Action<bool>? FreezeState;

    public MovementSettings Settings
    {
        get => _settings ?? _backupSettings ?? (_backupSettings = new MovementSettings());
        set => _settings = value;
    }

    public bool IsFrozen => _isFrozen;
    public bool IsActive { get => _active; set => _active = value; }
    public Vector3 ForcedVelocity => _forcedVelocity;
    public Vector3 Velocity => _velocity;
    public Transform? Target { get => _target; set => _target = value; }

    protected override void Awake()
    {
        EventHub.FrozenEnemiesStatusChanged += _onFrozen = OnFrozenStatusChanged;
        _rb = GetComponent<Rigidbody>();
        if (_bodyVisual != null) _bodyRestScale = _bodyVisual.LocalScale;
        AttemptVelocityShift += ShiftMultiplier;
    }

    protected override void Start()
    {
        _target = IEnemyRun.Current?.Squad;
        Aim();
    }

    protected override void OnEnable()
    {
        if (IEnemyRun.Current?.IsFreezeActive == true) Freeze();
        else UnFreeze();
    }

    protected override void OnDestroy()
    {
        if (_onFrozen is not null) EventHub.FrozenEnemiesStatusChanged -= _onFrozen;
        AttemptVelocityShift -= ShiftMultiplier;
    }

    public virtual void InitEntity() => Aim();

    public virtual void ResetEntity()
    {
        _velocityShifts.Clear();
        if (_rb != null)
        {
            _rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
            _rb.UseGravity = false;
            // One handed out during a freeze stays in the ice.
            _rb.IsKinematic = _isFrozen;
            _rb.Drag = 100f;
        }
        _active = true;
    }

    public virtual void StopEntity() => _active = false;

    /// <summary>Turns the enemy to face its target.</summary>
    public void Aim()
    {
        if (_target == null) return;
        var to = _target.Position - Transform.Position;
        if (to.LengthSquared() < 1e-10f) return;
        Transform.Rotation = Quat.LookRotation(Vector3.Normalize(to));
    }

    public void RaiseVelocityShift(float amount, bool shift) => AttemptVelocityShift?.Invoke(amount, shift);

    public void KnockBack(Vector3 from, float force)
    {
        if (!(force > 0f) || !float.IsFinite(force) || !float.IsFinite(from.X + from.Y + from.Z))
        {
            if (!float.IsFinite(force) || !float.IsFinite(from.X + from.Y + from.Z)) Log.Warning("A knock-back of " + force + " from " + from + " on '" + Name + "' is ignored.", this);
            return;
        }
        var away = Transform.Position - from;
        var direction = away.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(away);
        _forcedVelocity += direction * (force / Settings.Weight);
    }

    public void ShiftMultiplier(float amount, bool shift)
    {
        if (!float.IsFinite(amount))
        {
            Log.Warning("A speed shift of " + amount + " on '" + Name + "' is ignored.", this);
            return;
        }
        if (shift) _velocityShifts.Add(amount);
        else _velocityShifts.Remove(amount);
    }

    /// <summary>1 + the strongest positive shift + the strongest negative one: shifts of one sign don't add up.</summary>
    public float SpeedMultiplier()
    {
        float up = 0f, down = 0f;
        foreach (var shift in _velocityShifts)
        {
            if (shift > up) up = shift;
            if (shift < down) down = shift;
        }
        return 1f + up + down;
    }

    public void OnFrozenStatusChanged(bool isFrozen)
    {
        if (isFrozen) Freeze();
        else UnFreeze();
    }

    public void Freeze()
    {
        FreezeState?.Invoke(true);
        _isFrozen = true;
        // Ice doesn't jostle: a frozen crowd leaves the physics step, which keeps a frozen field cheap.
        if (_rb != null) _rb.IsKinematic = true;
        if (_frostRing != null) _frostRing.SetActive(true);
        if (_animator != null) _animator.Speed = 0f;
        if (_shifter != null) _shifter.ShiftMaterials(_frozenMaterial);
        else Log.Error(MissingShifterError, this);
    }

    public void UnFreeze()
    {
        FreezeState?.Invoke(false);
        _isFrozen = false;
        if (_rb != null) _rb.IsKinematic = false;
        if (_frostRing != null) _frostRing.SetActive(false);
        if (_animator != null) _animator.Speed = 1f;
        if (_shifter != null) _shifter.ShiftMaterials();
        else Log.Error(MissingShifterError, this);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!_isFrozen) Squash(dt);
        if (_forcedVelocity.LengthSquared() > 0f)
        {
            _forcedVelocity = Smoothing.SmoothDamp(_forcedVelocity, Vector3.Zero, ref _forcedVelocityRef, SmoothTime, dt);
            MoveBy(_forcedVelocity * dt);
        }
        if (_isFrozen || !_active) return;
        Move(SpeedMultiplier());
    }

    // An endless back-and-forth stretch of the body, eased in and out; kept by hand rather than as a
    // looping tween, which would cost an allocation per enemy every frame in a crowd of hundreds.
    private void Squash(float dt)
    {
        if (_bodyVisual == null) return;
        _squashPhase = (_squashPhase + dt / SquashSeconds) % 2f;
        float t = _squashPhase <= 1f ? _squashPhase : 2f - _squashPhase;
        float eased = t * t * (3f - 2f * t);
        _bodyVisual.LocalScale = Vector3.Lerp(_bodyRestScale, _bodyRestScale * SquashScale, eased);
    }

    /// <summary>One steering step toward the target.</summary>
    public virtual void Move(float speedMulti)
    {
        var target = Vector3.Zero;
        var flat = FlatDirectionToTarget();
        if (flat.LengthSquared() > 0f) target = flat * Settings.MovementSpeed;
        _velocity = Smoothing.SmoothDamp(_velocity, target, ref _velocityRef, SmoothTime, Time.DeltaTime);
        MoveBy(_velocity * speedMulti * Time.DeltaTime);
        FaceFlat(flat);
    }

    protected Vector3 FlatDirectionToTarget()
    {
        if (_target == null) return Vector3.Zero;
        var to = _target.Position - Transform.Position;
        to.Y = 0f;
        return to.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(to);
    }

    // Through the body when it has one: a turn written straight to the transform would make every physics
    // query of the frame after it bring the whole crowd's poses up to date again.
    protected void FaceFlat(Vector3 flat)
    {
        if (flat.LengthSquared() <= 0f) return;
        var turn = Quat.LookRotation(flat);
        if (_rb != null) _rb.MoveRotation(turn);
        else Transform.Rotation = turn;
    }

    // Moves asked for between two physics steps add up: a frame without a step must not lose its move.
    protected void MoveBy(Vector3 offset)
    {
        if (_rb == null)
        {
            Transform.Position += offset;
            return;
        }
        _pendingMove += offset;
        _rb.MovePosition(Transform.Position + _pendingMove);
    }

    /// <summary>Forgets the moves not yet stepped: the enemy was put somewhere else.</summary>
    public void DropPendingMove() => _pendingMove = Vector3.Zero;

    protected override void FixedUpdate() => _pendingMove = Vector3.Zero;
}
