using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// A pooled enemy of a Survivor run: it scales its health and contact damage to the stage at each hand-out,
/// strikes what stands right in front of it, comes back into play when it got lost off screen, and tells the
/// run when it comes into play and when it dies. Its body owns the life; its entity components its behaviour.
/// </summary>
public sealed class Enemy : Behaviour, IPooledObject
{
    public const string EnemyTag = "Enemy";
    public const int _HITMASK = 33554432;

    public XpTier MyXpTier;
    public EnemySettings? _settings;
    public MovementEntity? _movementSystem;
    public bool _cantGetLost;
    public float _lostDuration = 2.5f;
    public float _damageZoneRadius;

    private BodyEntity? _body;
    private Rigidbody? _rb;
    private IEntityComponent[] _entities = [];
    private float _lastHitDone;
    private float _outsideCameraDuration;
    private float _scaledHealth;
    private float _scaledDamage;
    private bool _allowAttack = true;
    private Action? _returnMe;
    private readonly CalculatedHitResult _hit = new();

    /// <summary>After every contact attack (a stomper's jump hangs on it).</summary>
    public event Action? OnAttack;
    /// <summary>After a relocation, with the new position (a swarm takes its fellows along).</summary>
    public event Action<Vector3>? OnLost;

    public EnemySettings Settings => _settings ??= new EnemySettings();
    public bool IsClone { get; set; }
    public Action? ReturnMe { get => _returnMe; set => _returnMe = value; }
    public BodyEntity? Body => _body;
    public float ScaledHealth => _scaledHealth;
    public float ScaledDamage => _scaledDamage;
    public bool AllowAttack => _allowAttack;

    protected override void Awake()
    {
        _entities = GetComponents<IEntityComponent>();
        _body = GetComponent<BodyEntity>();
        _rb = GetComponent<Rigidbody>();
        _allowAttack = true;
        if (_movementSystem != null)
        {
            _movementSystem.Settings = Settings.Movement;
            _movementSystem.FreezeState += frozen => _allowAttack = !frozen;
        }
        if (_body != null) _body.BodyIsKilled += HasBeenKilled;
        GameObject.Tag = EnemyTag;
        MyXpTier = Settings.Tier;
    }

    public void ResetObject()
    {
        // The freeze may already hold it (its movement froze as the pool switched it on): then it must not strike.
        _allowAttack = _movementSystem == null || !_movementSystem.IsFrozen;
        var scaling = IEnemyRun.Current?.Scaling ?? EnemyScaling.None;
        (_scaledHealth, _scaledDamage) = scaling.Apply(Settings.Health, Settings.ContactDamage);
        foreach (var entity in _entities) entity.ResetEntity();
        IsClone = false;
        if (_body != null) _body.ResetBody(_scaledHealth);
        EventHub.RaiseEnemyActive(Transform);
        ArmLostCheck();
    }

    /// <summary>Called by whoever placed the enemy, once it stands where it should.</summary>
    public void InitEnemyEntities()
    {
        if (_body != null) _body.StartInvulnerable();
        foreach (var entity in _entities) entity.InitEntity();
    }

    public void SetLostPoint(Vector3 toPosition)
    {
        ArmLostCheck();
        MoveTo(toPosition);
        if (_movementSystem != null) _movementSystem.Aim();
    }

    public void AttackTarget(Transform target)
    {
        var hitable = target.GetComponentInParent<IHitable>();
        if (hitable != null)
        {
            var hit = new CalculatedHitResult { Damage = _scaledDamage, FromPoint = Transform.Position, Force = 0f };
            hitable.ApplyHit(hit);
        }
        _lastHitDone = Time.Seconds + Settings.HitCooldown;
        OnAttack?.Invoke();
    }

    // After every enemy has steered and every tween has run, so the crowd's casts share one set of poses;
    // an enemy whose reach can't meet any hero's volume casts nothing.
    protected override void LateUpdate()
    {
        if (Time.Seconds <= _lastHitDone || !_allowAttack) return;
        var registry = EnemyTargetManager.Instance;
        if (registry != null && !registry.MayReachAHero(Transform.Position, Settings.HitDistance + _damageZoneRadius)) return;
        TryContactAttack();
    }

    protected override void Update()
    {
        float now = Time.Seconds;
        if (_cantGetLost || now <= _outsideCameraDuration) return;
        var registry = EnemyTargetManager.Instance;
        if (registry == null || registry.IsVisible(Transform.Position))
        {
            ArmLostCheck();
            return;
        }
        var spawner = EnemySpawnManager.Instance;
        var point = spawner != null ? spawner.PlaceOnNewPostion() : Vector3.Zero;
        SetLostPoint(point);
        OnLost?.Invoke(point);
    }

    private void TryContactAttack()
    {
        var from = Transform.Position;
        var forward = Transform.Forward;
        float reach = Settings.HitDistance;
        bool hit = _damageZoneRadius > 0f
            ? Physics.SphereCast(from, _damageZoneRadius, forward, out var found, reach, _HITMASK, QueryTriggerInteraction.Collide)
            : Physics.Raycast(from, forward, out found, reach, _HITMASK, QueryTriggerInteraction.Collide);
        if (hit && found.Collider != null)
        {
            AttackTarget(found.Collider.Transform);
            return;
        }
        // A cast that starts inside a hero's volume doesn't see it: an enemy that has pushed in among the
        // squad's heroes strikes the one it stands in.
        if (Physics.OverlapSphere(from, MathF.Max(_damageZoneRadius, InsideProbeRadius), _overlaps, _HITMASK, QueryTriggerInteraction.Collide) > 0)
            AttackTarget(_overlaps[0].Transform);
    }

    private const float InsideProbeRadius = 0.05f;
    private readonly List<Collider> _overlaps = new();

    private void HasBeenKilled()
    {
        EventHub.RaiseEnemyDestroyed(this);
        foreach (var entity in _entities) entity.StopEntity();
        _returnMe?.Invoke();
    }

    private void ArmLostCheck() => _outsideCameraDuration = Time.Seconds + _lostDuration + Rng.Value;

    // A placed enemy's body follows at once, so the next physics step doesn't pull it back.
    private void MoveTo(Vector3 position)
    {
        Transform.Position = position;
        if (_movementSystem != null) _movementSystem.DropPendingMove();
        // A move asked for earlier in the frame would pull it back; this one keeps it here.
        if (_rb != null) _rb.MovePosition(position);
    }

    /// <summary>Puts the enemy at a point as a spawner does, before its entities start.</summary>
    public void Place(Vector3 position) => MoveTo(position);
}
