using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using VORN.Core;
using VORN.Core.Saving;

/// <summary>
/// Keeps up to a number of its enemies alive: one more each interval while short, scattered round it and
/// handed its health, drops, experience, damage and circle. Its record remembers since when it has been
/// short, so at load it adds what would have come meanwhile, the time the game was closed included.
/// </summary>
public class InvasionUnitSpawner : ComponentWithState<SpawnerState>
{
    public const float ShortestInterval = 0.1f;
    public const float SnapDistance = 4f;
    public const string OffAreaError = "An enemy's spawn point is off the walkable area, so it wasn't made: ";

    public bool _spawnFull;
    public float _timeBetweenSpawns = 10f;
    public int _maxActiveEnemies = 5;
    public GameObject? _enemyToSpawn;
    public float _wanderingRadius = 10f;
    public float _unitHealth = 10f;
    public int _unitWeight = 1;
    public int _unitExp = 1;
    public float _unitDamage = 1f;
    public bool _unitDropsResourcesOnGround;
    public List<ResourceAndAmount> _unitDrops = new();
    public int _currentActiveEnemies;
    public float _timer;

    private Action<InvasionUnitBody?>? _onRemoved;
    private bool _ready;

    public bool Capped => _currentActiveEnemies >= _maxActiveEnemies;

    protected override void OnCreated()
    {
        base.OnCreated();
        _onRemoved = OnActiveUnitRemoved;
        // Bad settings are made safe once, so no interval divides by nothing.
        if (!(_timeBetweenSpawns > 0f))
        {
            Log.Warning($"Spawner '{Name}' has an interval of {_timeBetweenSpawns} s; it spawns every {ShortestInterval} s instead.", this);
            _timeBetweenSpawns = ShortestInterval;
        }
        if (_wanderingRadius < 0f)
        {
            Log.Warning($"Spawner '{Name}' has a radius of {_wanderingRadius}; it uses 0.", this);
            _wanderingRadius = 0f;
        }
        if (_maxActiveEnemies < 0)
        {
            Log.Warning($"Spawner '{Name}' has a cap of {_maxActiveEnemies}; it uses 0.", this);
            _maxActiveEnemies = 0;
        }
    }

    protected override SpawnerState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(SpawnerState state)
    {
        state.AwayTimer ??= new();
        _ready = true;
        OnReturn();
    }

    protected override void Update()
    {
        if (!_ready || Capped) return;
        _timer += Time.DeltaTime;
        if (_timer < _timeBetweenSpawns) return;
        _timer = 0f;
        SpawnEnemy(false);
    }

    /// <summary>The catch-up at load: the enemies that would have come since the spawner was last short.</summary>
    public void OnReturn()
    {
        if (Capped) return;
        int room = _maxActiveEnemies - _currentActiveEnemies;
        if (_spawnFull)
        {
            for (int i = 0; i < room; i++) SpawnEnemy(true);
            return;
        }
        var state = GetState(false);
        double away = 0;
        if (state is not null && state.AwayTimer.IsStarted)
        {
            away = GetState(true)!.AwayTimer.Stop();
        }
        // A clock set back gives a negative time: nothing is added for it.
        int count = away > 0 ? (int)Math.Min(room, Math.Floor(away / _timeBetweenSpawns)) : 0;
        for (int i = 0; i < count; i++) SpawnEnemy(true);
    }

    /// <summary>Makes one enemy round the spawner (the flag changes nothing).</summary>
    public void SpawnEnemy(bool instant)
    {
        if (_enemyToSpawn == null) return;
        _currentActiveEnemies++;
        var go = Instantiate(_enemyToSpawn, Transform.Position, Quaternion.Identity, Transform);
        var random = GameEngine.RequireCurrent().Random;
        float angle = random.Range(0f, 360f) * MathF.PI / 180f;
        float reach = _wanderingRadius * random.Range(0f, 1f);
        var at = Transform.Position + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * reach;
        if (!Place(go, at))
        {
            _currentActiveEnemies--;
            return;
        }
        if (!go.ActiveSelf) go.SetActive(true);

        var visuals = go.GetComponent<InvasionUnitVisuals>();
        if (visuals != null) visuals.OnSpawn();
        var movement = go.GetComponent<InvasionUnitMovementBase>();
        if (movement != null) movement.SetSpawnerData(Transform.Position, _wanderingRadius);
        var health = go.GetComponent<InvasionUnitHealth>();
        if (health != null)
        {
            health.SetHealth(_unitHealth);
            health.Death += _onRemoved;
        }
        var drops = go.GetComponent<InvasionUnitDrops>();
        if (drops != null) drops.SetDropsData(_unitDrops, _unitWeight, _unitExp, _unitDropsResourcesOnGround);
        var attack = go.GetComponent<InvasionUnitEnemyAttack>();
        if (attack != null) attack.SetAttackDamage(_unitDamage);
        var shooting = go.GetComponent<InvasionUnitEnemyShooting>();
        if (shooting != null) shooting.SetAttackDamage(_unitDamage);
        if (_currentActiveEnemies == _maxActiveEnemies)
        {
            var state = GetState(true);
            if (state is not null) state.AwayTimer.Stop();
        }
    }

    // A walker is put on the walkable area (snapped to it when a little off); a flier goes where it is put.
    private bool Place(GameObject go, Vector3 at)
    {
        var agent = go.GetComponent<NavMeshAgent>();
        if (agent == null)
        {
            go.Transform.Position = at;
            return true;
        }
        if (!NavMesh.SamplePosition(at, out var hit, SnapDistance, NavMesh.AllAreas))
        {
            Log.Error(OffAreaError + Name + " at " + at, this);
            Destroy(go);
            return false;
        }
        go.Transform.Position = hit.Position;
        if (go.ActiveSelf && agent.IsActiveAndEnabled) agent.Warp(hit.Position);
        return true;
    }

    /// <summary>One of its enemies died: one fewer, and the time short starts now unless it already runs.</summary>
    public void OnActiveUnitRemoved(InvasionUnitBody? damageSource)
    {
        _currentActiveEnemies--;
        var state = GetState(false);
        if (state is null || state.AwayTimer.IsStarted) return;
        GetState(true)!.AwayTimer.Start();
    }
}
