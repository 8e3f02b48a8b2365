/*
 * Copies a template a set number of times around its own position, with a pause after each copy.
 * Start begins the run when _spawnOnStart is set; otherwise a caller uses StartSpawn. Each copy is
 * switched on, given its launch force and rewards, and only then announced through Spawned, so
 * listeners receive a monster that is already set up.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>Launches a group of monsters from its spot, one every short while, each handed its drops and experience.</summary>
public class SimpleMonsterSpawner : Behaviour
{
    public bool _spawnOnStart;
    public GameObject? _spawnObject;
    public float _randomSpawnSphereOffsetRadius;
    public Vector3 _forwardSpawnPower;
    public Vector3 _randomSpawnPower;
    public float _delayBetweenSpawns = 0.25f;
    public int _nrSpawns;
    public int _unitWeight = 1;
    public int _unitExp = 1;
    public bool _unitDropsResourcesOnGround;
    public List<ResourceAndAmount> _unitDrops = new();

    public event Action<GameObject>? Spawned;

    protected override void Start()
    {
        if (_spawnOnStart) StartSpawn();
    }

    /// <summary>
    /// Each call starts a routine of its own, so a second call during a run adds a second full
    /// group.
    /// </summary>
    public void StartSpawn() => StartRoutine(SpawnGroup());

    private System.Collections.IEnumerator SpawnGroup()
    {
        var random = GameEngine.RequireCurrent().Random;
        for (int i = 0; i < _nrSpawns; i++)
        {
            // With no template nothing appears, yet the pauses still run: four spawns at 0.25 take
            // a second.
            if (_spawnObject != null)
            {
                // Only the upper half of the sphere: a monster started lower would start in the ground and sink through it.
                var offset = InsideSphere(random);
                offset.Y = MathF.Abs(offset.Y);
                var at = Transform.Position + offset * _randomSpawnSphereOffsetRadius;
                var monster = Instantiate(_spawnObject, at, Quaternion.Identity);
                monster.SetActive(true);
                var simple = monster.GetComponent<SimpleMonster>();
                // SimpleMonster reads this force once, in its Start, so it must be set before that
                // runs.
                if (simple != null)
                    simple.ForceOnCreated = _forwardSpawnPower + new Vector3(
                        random.Range(-_randomSpawnPower.X, _randomSpawnPower.X),
                        random.Range(-_randomSpawnPower.Y, _randomSpawnPower.Y),
                        random.Range(-_randomSpawnPower.Z, _randomSpawnPower.Z));
                var drops = monster.GetComponent<InvasionUnitDrops>();
                if (drops != null) drops.SetDropsData(_unitDrops, _unitWeight, _unitExp, _unitDropsResourcesOnGround);
                Spawned?.Invoke(monster);
            }
            yield return new WaitForSeconds(_delayBetweenSpawns);
        }
    }

    /// <summary>
    /// Draws points in a cube until one falls inside the unit sphere, which spreads them evenly
    /// through its volume. For example, (0.9, 0.9, 0) has a squared length of 1.62 and is drawn
    /// again.
    /// </summary>
    private static Vector3 InsideSphere(RandomGenerator random)
    {
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
