using Capeling.Engine;

/// <summary>
/// Fires a hero's ability: it charges by the ability's rate of fire (twice as fast while the fire-rate
/// power-up lasts) and, once the charge is full and auto fire is on, fires a shot from each spawn point whose
/// turn it is. The last shot of each firing counts toward the ability's cap on live shots.
/// </summary>
public class AbilityUser : Behaviour
{
    public const float PowerupAttackSpeedMultiplier = 2f;

    private Ability? _ability;
    public List<SpawnLocationData> _spawners = new();
    public Transform? _turretPivot;
    private bool _useAutoFire = true;
    private readonly List<AbilityProjectile> _activeEntities = new();
    private readonly List<AbilityProjectile> _activeProjectiles = new();
    private float _attackSpeedMultiplier = 1f;
    private float _nextShoot;
    private bool _oddEvenState;
    private bool _isDisabled;
    private bool _inUse;
    private Action<bool>? _onAttackSpeed;
    private Action? _onGameOver;
    private Action<AbilityProjectile>? _removeFromList;
    private bool _warnedRate;

    public Ability? AbilityRef => _ability;

    /// <summary>Where the user aims: its pivot's forward axis (its own without a pivot).</summary>
    public System.Numerics.Vector3 TargetingDirection => (_turretPivot != null ? _turretPivot : Transform).Forward;

    public bool UseAutoFire { get => _useAutoFire; set => _useAutoFire = value; }

    /// <summary>The charge toward the next shot; a shot goes at 1.</summary>
    public float Charge => _nextShoot;

    public float AttackSpeedMultiplier => _attackSpeedMultiplier;

    /// <summary>The shots of this user that count toward its ability's cap.</summary>
    public IReadOnlyList<AbilityProjectile> ActiveEntities => _activeEntities;

    public bool IsDisabled => _isDisabled;

    private Action<AbilityProjectile> RemoveFromListAction => _removeFromList ??= RemoveFromList;

    protected override void Awake()
    {
        EventHub.AttackSpeedChanged += _onAttackSpeed = OnAttackSpeedChanged;
        EventHub.SurvivorGameOver += _onGameOver = OnGameOver;
        _inUse = true;
    }

    protected override void OnDestroy()
    {
        if (_onAttackSpeed is not null) EventHub.AttackSpeedChanged -= _onAttackSpeed;
        if (_onGameOver is not null) EventHub.SurvivorGameOver -= _onGameOver;
        for (int i = _activeEntities.Count - 1; i >= 0; i--) _activeEntities[i].BeingRemoved -= RemoveFromListAction;
        _activeEntities.Clear();
    }

    public void InitUser(Ability ability) => _ability = ability;

    protected override void Update()
    {
        if (_ability == null || !_inUse) return;
        float rate = _ability.RateOfFire;
        if (!float.IsFinite(rate))
        {
            if (!_warnedRate) Log.Warning("Ability " + _ability.Name + " has a rate of fire that isn't a number (" + rate + "); it doesn't charge.", this);
            _warnedRate = true;
            rate = 0f;
        }
        _nextShoot += rate * _attackSpeedMultiplier * Time.DeltaTime;
        AbilityPreUseUpdate();
    }

    /// <summary>Before a shot: the base fires once the charge is full and auto fire is on, and empties the charge.</summary>
    protected virtual void AbilityPreUseUpdate()
    {
        if (_nextShoot < 1f || !_useAutoFire) return;
        _nextShoot = 0f;
        UseAbility();
    }

    /// <summary>One firing: a shot from each spawn point whose turn it is, unless the ability's cap is reached.</summary>
    public void UseAbility()
    {
        if (_isDisabled || _ability == null) return;
        int cap = _ability.TotalMaxActiveNonCloneProjectiles;
        if (cap > 0 && _activeEntities.Count >= cap) return;
        AbilityProjectile? last = null;
        for (int i = 0; i < _spawners.Count; i++)
        {
            var spawner = _spawners[i];
            bool fires = spawner.Flow switch
            {
                SpawnFlow.EvenOnly => _oddEvenState,
                SpawnFlow.OddOnly => !_oddEvenState,
                _ => true,
            };
            if (!fires) continue;
            var point = spawner.Point != null ? spawner.Point : Transform;
            var shot = _ability.CreateProjectile(Transform, point.Position, point.Rotation, false);
            if (shot != null) last = shot;
        }
        if (last != null)
        {
            last.BeingRemoved += RemoveFromListAction;
            _activeEntities.Add(last);
        }
        _oddEvenState = !_oddEvenState;
    }

    public void RemoveFromList(AbilityProjectile projectile)
    {
        projectile.BeingRemoved -= RemoveFromListAction;
        _activeEntities.Remove(projectile);
    }

    private void OnAttackSpeedChanged(bool isOn) => _attackSpeedMultiplier = isOn ? PowerupAttackSpeedMultiplier : 1f;

    private void OnGameOver() => _isDisabled = true;
}
