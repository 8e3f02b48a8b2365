using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Tweening;

/// <summary>
/// A hero unit's world attack: while the hero works in a zone target it attacks at its rate, with its
/// attack type: a direct hit, a fireball or ice ball that blasts a radius, a chain lightning, or a
/// piercing box. The damage grows with the hero's power and drops to a quarter while the mix lab is open.
/// </summary>
public class AttackController : Behaviour, IHeroAttack
{
    public const float BaseAttacksPerSecond = 2f;

    public bool UseManualAttackSystem;
    public float _baseDamage = 1f;
    public float _attacksPerSecond = BaseAttacksPerSecond;
    public AttackType _attackType = AttackType.Default;
    public float _worldDamageMultiplier = 1f;
    public bool _randomizeAttackType;

    private HeroData? _heroData;
    private float _timer;
    private ZoneTarget? _currentTarget;
    private WorldFindTargetsSystem? _targetFinder;

    public float DPS => _baseDamage * _attacksPerSecond;
    public AttackType AttackType => _attackType;
    public float AttacksPerSecond => _attacksPerSecond;
    public ZoneTarget? CurrentTarget => _currentTarget;
    public HeroData? HeroData => _heroData;
    public WorldFindTargetsSystem? TargetFinder => _targetFinder;

    protected override void Awake()
    {
        EventHub.WorldTargetCompleted += OnWorldTargetCompleted;
        EventHub.WorldStateChange += CheckDamageMultiplier;
    }

    protected override void OnDestroy()
    {
        EventHub.WorldTargetCompleted -= OnWorldTargetCompleted;
        EventHub.WorldStateChange -= CheckDamageMultiplier;
    }

    protected override void Start() => _targetFinder = GetComponentInParent<WorldFindTargetsSystem>();

    public void InitAttackController(HeroData data)
    {
        _heroData = data;
        if (!UseManualAttackSystem) SetStats(data);
        else _attackType = AttackType.Default;
    }

    /// <summary>Takes the hero's attack type; every type but the direct hit attacks at half the base rate.</summary>
    public void SetStats(HeroData heroData)
    {
        _attackType = _randomizeAttackType ? GetRandomEnum<AttackType>() : heroData.AttackType;
        // From the base rate each time, so setting the stats again never halves it twice.
        _attacksPerSecond = _attackType == AttackType.Default ? BaseAttacksPerSecond : BaseAttacksPerSecond * 0.5f;
    }

    public void SetTarget(ZoneTarget target) => _currentTarget = target;

    // The targets a hero unit enters are the world's zone targets, handed on through the unit.
    IZoneTarget? IHeroAttack.CurrentTarget => _currentTarget;
    void IHeroAttack.SetTarget(IZoneTarget target) => _currentTarget = target as ZoneTarget;

    public void ClearTarget() => _currentTarget = null;

    public float GlobalPowerUpgradeValue => (float)GlobalUpgrade.AttackMultiplier;

    public float TrueDamage => _worldDamageMultiplier * (GlobalPowerUpgradeValue * (_baseDamage * (ZoneManager.HeroPowerMultiplier * (float)(_heroData?.TotalPower ?? 0L))));

    public void CheckDamageMultiplier(WorldState newState) => _worldDamageMultiplier = newState == WorldState.Mix ? 0.25f : 1f;

    public void OnWorldTargetCompleted(IZoneTarget target)
    {
        if (ReferenceEquals(_currentTarget, target)) _currentTarget = null;
    }

    public static T GetRandomEnum<T>() where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        return values[Rng.Range(0, values.Length)];
    }

    protected override void Update()
    {
        // The developer shortcut works only with the developer tools on.
        if (Application.IsDeveloperMode && GameEngine.Current?.GetSystem<InputState>()?.GetKeyDown(Key.D) == true) LivePierce();
        if (_currentTarget == null) return;
        if (_timer <= 1f / _attacksPerSecond) _timer += Time.DeltaTime;
        else
        {
            LaunchAttack();
            _timer = 0f;
        }
    }

    public void LaunchAttack()
    {
        if (_heroData is null || _currentTarget == null) return;
        var target = _currentTarget;
        var start = Transform.Position + Vector3.UnitY * 0.5f + Transform.Forward * 0.5f;
        switch (_attackType)
        {
            case AttackType.Default:
                target.TakeDamage(TrueDamage, _heroData);
                break;
            case AttackType.FireBall:
            case AttackType.IceBall:
                var blast = AttackObjects.Blast(start, _attackType == AttackType.FireBall ? Palette.Coral : Palette.Essence);
                blast._damage = TrueDamage;
                blast.Transform.TweenMove(target.Transform.Position, 0.2f).SetLink(blast).OnComplete(blast.TriggerAttack);
                break;
            case AttackType.ChainLightning:
                var chain = AttackObjects.Chain(start);
                chain._damage = TrueDamage;
                chain.Transform.TweenMove(target.Transform.Position, 0.2f).SetLink(chain).OnComplete(chain.TriggerAttack);
                break;
            case AttackType.Piercer:
                var pierce = AttackObjects.Pierce(Transform.Position);
                pierce.Transform.LookAt(target.Transform.Position);
                pierce.Transform.Position += pierce.Transform.Forward + Vector3.UnitY;
                pierce.Initialize(TrueDamage, -1f);
                pierce.TriggerAttack();
                break;
        }
    }

    private void LivePierce()
    {
        var pierce = AttackObjects.Pierce(Transform.Position);
        pierce.Transform.Rotation = Transform.Rotation;
        pierce.Transform.Position += pierce.Transform.Forward + Vector3.UnitY;
        pierce.Initialize(TrueDamage, -1f);
        pierce.TriggerAttack();
    }
}
