/*
 * Turns the run's current wave set into enemies on the field, a little each frame.
 * LoadNextWaveData arms the release and gives the run its kill target; Update then decides when
 * the next group is due, and SpawnGroup takes enemies from the pool and places them at points from
 * FindLocationOutsideCamera. The pace feeds back through EventHub: activations and deaths change
 * _activeSpawns, whose count Update reads. The group index, the progress within a group and the
 * interval factor live in fields, so a release can stop and go on in a later frame. UseTemplates
 * has to come before the first release, since a kind without a template is skipped.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;

/// <summary>
/// Releases the groups of the wave set in play one after the other: on a timer, or early once most of the
/// field is cleared, and never while the field holds its live cap. Every enemy comes from the pools and
/// lands just outside the view, on an edge drawn by weights that favour the side the squad heads to.
/// It counts the live enemies from their own activation and death events.
/// </summary>
public sealed class EnemySpawnManager : Behaviour
{
    public const int MaxPooled = 1000;
    public const string SpawnWaveLog = "SPAWN WAVE - {0} | {1} Spawns";
    public const string NoSpawnPointError = "!!!Could not find Spawn Point!!!";
    public const string PoolFailedError = "failed to get or spawn enemy from pooling manager";
    public const string FinalWaveLog = "Spawned final wave";
    public const string FinalUnitLog = "Final unit on final wave killed";
    public const string UnknownKindError = "A wave set names the enemy kind '{0}', which is no kind here; it is skipped.";
    public static readonly Vector3 TutorialSpawnPoint = new(0f, 0f, 6f);

    public static EnemySpawnManager? Instance => EngineSlot<EnemySpawnManager>.Value;

    public Slider? DebugDurationSlider;
    public Enemy? _templateToSpawn;
    /// <summary>
    /// Factor on the set's TimeBetweenWaves, so a larger value means slower groups: 3 seconds at
    /// 0.5 gives 1.5. Time shifts replace it, and the end of a set puts it back to 1.
    /// </summary>
    public float _spawnRate = 1f;
    /// <summary>
    /// How far, in world units, the spawn outline lies beyond the view's corners along each side;
    /// at 0 enemies land on the view's very edge.
    /// </summary>
    public float _edge;
    /// <summary>
    /// Checked before a group starts, not for each enemy: with 24 live, a group of 10 may still
    /// come out and leave 34.
    /// </summary>
    public int _maxSpawns = 25;
    public float _percentageLeftBeforeNextWave = 0.25f;
    public float _northSpawnWeight = 0.5f;
    public float _southSpawnWeight = 0.65f;
    public float _eastSpawnWeight = 1f;
    public float _westSpawnWeight = 1f;
    public float _extraPlayerDirectionWeight = 0.4f;
    /// <summary>The pools' cap on one template's enemies out at once.</summary>
    public int _poolCap = MaxPooled;

    private Camera? _camera;
    /// <summary>
    /// Index of the group to release next; it moves on only when the whole group has been worked
    /// through.
    /// </summary>
    private int _waveCounter;
    private float _spawnTimer;
    private bool _spawningActive;
    private readonly List<Transform> _activeSpawns = new();
    // How far into the group in play a stalled release got: it goes on from there.
    private int _groupProgress;
    /// <summary>
    /// Keeps a stall that is retried frame after frame to one error; the next enemy spawned clears
    /// it, so a later stall is logged again.
    /// </summary>
    private bool _stallLogged;
    private bool _setFullyReleased;
    private IReadOnlyDictionary<string, Enemy> _templates = new Dictionary<string, Enemy>();
    private readonly HashSet<string> _unknownLogged = new(StringComparer.Ordinal);
    private Action<Transform>? _onActive;
    private Action<Enemy>? _onDestroyed;

    public SurvivorWaveData? CurrentWaveData => IEnemyRun.Current?.CurrentWaveData;
    public int LiveCount => _activeSpawns.Count;
    public IReadOnlyList<Transform> ActiveSpawns => _activeSpawns;
    public int WaveCounter => _waveCounter;
    public bool SpawningActive => _spawningActive;
    public float SpawnTimer => _spawnTimer;

    protected override void Awake()
    {
        // An instance that fails the claim stops here without subscribing, which leaves both
        // handler fields null; OnDestroy relies on that.
        if (!FirstInstance.Claim(this)) return;
        _camera = Camera.Main;
        EventHub.EnemyActive += _onActive = OnEnemyActivated;
        EventHub.EnemyDestroyed += _onDestroyed = OnEnemyDestroyed;
    }

    protected override void OnDestroy()
    {
        // Without unsubscribing, the hub would go on calling a destroyed manager.
        if (_onActive is not null) EventHub.EnemyActive -= _onActive;
        if (_onDestroyed is not null) EventHub.EnemyDestroyed -= _onDestroyed;
        EngineSlot<EnemySpawnManager>.Release(this);
    }

    /// <summary>The enemy templates the wave sets name, by kind.</summary>
    public void UseTemplates(IReadOnlyDictionary<string, Enemy> templates) => _templates = templates;

    public Enemy? TemplateOf(string? kind)
    {
        if (kind is null) return null;
        if (_templates.TryGetValue(kind, out var template)) return template;
        // Add returns false for a kind already in the set, so each unknown kind is logged once
        // however often the waves name it.
        if (_unknownLogged.Add(kind)) Log.Error(string.Format(UnknownKindError, kind));
        return null;
    }

    public void StartFirstWave() => LoadWaveDataWithIndex(0);

    public void LoadWaveDataWithIndex(int index) => LoadNextWaveData();

    /// <summary>
    /// Does not touch _waveCounter or _groupProgress: SpawnGroup leaves both at 0 when it finishes
    /// a set. Called in the middle of a set, it would go on from the group in play.
    /// </summary>
    public void LoadNextWaveData()
    {
        var run = IEnemyRun.Current;
        var set = run?.CurrentWaveData;
        if (run is null || set is null) return;
        run.SetNewWaveKillCount(set.TotalEnemies);
        _setFullyReleased = false;
        _spawningActive = true;
    }

    /// <summary>
    /// The list grows here and not in SpawnGroup, so activations and deaths must come in pairs for
    /// the count to hold.
    /// </summary>
    public void OnEnemyActivated(Transform spawn) => _activeSpawns.Add(spawn);

    public void OnEnemyDestroyed(Enemy enemy)
    {
        // Remove fails for an enemy that isn't listed, so a repeated death event changes nothing.
        if (enemy == null || !_activeSpawns.Remove(enemy.Transform)) return;
        if (_setFullyReleased && _activeSpawns.Count == 0)
        {
            _setFullyReleased = false;
            Log.Info(FinalUnitLog);
        }
    }

    protected override void Update()
    {
        var set = CurrentWaveData;
        if (set is null) return;
        float interval = set.TimeBetweenWaves * _spawnRate;
        if (_spawningActive && _waveCounter < set.Waves.Count)
        {
            _spawnTimer += Time.DeltaTime;
            var group = set.Waves[_waveCounter];
            int groupSize = group?.SpawnTemplates.Count ?? 0;
            // The threshold comes from the size of the group about to be released, not the one on
            // the field: for 10 enemies, ceiling(0.25 * 10) = 3, so it is due at 3 or fewer live.
            // On an empty field it is due at once, which is why a set's first group doesn't wait
            // for the timer.
            bool due = _spawnTimer >= interval || _activeSpawns.Count <= (int)MathF.Ceiling(_percentageLeftBeforeNextWave * groupSize);
            // The timer keeps running while the cap holds a group back, so an overdue group comes
            // out in the first frame the count drops below the cap.
            if (due && _activeSpawns.Count < _maxSpawns) SpawnGroup(set);
        }
        if (DebugDurationSlider != null)
            DebugDurationSlider.Value = interval > 0f ? Math.Clamp(_spawnTimer / interval, 0f, 1f) : 1f;
    }

    private void SpawnGroup(SurvivorWaveData set)
    {
        var templates = set.Waves[_waveCounter]?.SpawnTemplates;
        int count = templates?.Count ?? 0;
        if (_groupProgress == 0) Log.Info(string.Format(SpawnWaveLog, _waveCounter, count));
        // The index is a field so that a stall keeps its place: stopping at entry 4 of 10 returns
        // with 4, and the next call starts there without spawning the first four again. The timer
        // and the group index stay as they were.
        for (; _groupProgress < count; _groupProgress++)
        {
            if (!FindLocationOutsideCamera(out var point))
            {
                // Counted as released, the group's enemies could never be killed and the set never won.
                if (!_stallLogged) Log.Error(NoSpawnPointError);
                _stallLogged = true;
                return;
            }
            var template = TemplateOf(templates![_groupProgress]);
            // An unknown kind is passed over rather than retried, as waiting would hold up the
            // rest of the group.
            if (template == null) continue;
            var enemy = ObjectPoolingManager.Instance.TryGetObject(template, _poolCap);
            if (enemy == null)
            {
                if (!_stallLogged) Log.Error(PoolFailedError);
                _stallLogged = true;
                return;
            }
            _stallLogged = false;
            enemy.Place(point);
            enemy.InitEnemyEntities();
        }
        _groupProgress = 0;
        _spawnTimer = 0f;
        _waveCounter++;
        // Runs after the increment, so a shift at index 3 already shapes the wait before group 3.
        // The first match in the list wins.
        foreach (var shift in set.TimeShiftPoints)
        {
            if (shift is null || shift.AtWaveIndex != _waveCounter) continue;
            _spawnRate = shift.WaveTimeMultiplier;
            break;
        }
        if (_waveCounter < set.Waves.Count) return;
        // Rewinds for the next set; enemies of this one may still be alive, and _setFullyReleased
        // lets OnEnemyDestroyed recognise the last of them.
        _waveCounter = 0;
        _spawningActive = false;
        _spawnRate = 1f;
        _setFullyReleased = true;
        Log.Info(FinalWaveLog);
    }

    /// <summary>A fresh spawn point, or the origin when the view has no outline on the ground.</summary>
    public Vector3 PlaceOnNewPostion() => FindLocationOutsideCamera(out var point) ? point : Vector3.Zero;

    public bool FindLocationOutsideCamera(out Vector3 point)
    {
        point = Vector3.Zero;
        // Looks the main camera up again when the one kept from Awake is gone.
        var camera = _camera != null ? _camera : _camera = Camera.Main;
        if (camera == null) return false;
        Span<Vector3> c = stackalloc Vector3[4];
        Span<bool> hit = stackalloc bool[4];
        if (ViewOutline.GroundCorners(camera, c, hit) > 0) return false;
        Vector3 bl = c[0], tl = c[1], tr = c[2], br = c[3];
        // Each corner moves outward along both of its sides. With _edge 2, a top left corner at
        // (-10, 0, 8) of a 20 by 16 view goes to (-12, 0, 10).
        var tl2 = tl + Push(tl, tr) + Push(tl, bl);
        var tr2 = tr + Push(tr, tl) + Push(tr, br);
        var br2 = br + Push(br, tr) + Push(br, bl);
        var bl2 = bl + Push(bl, tl) + Push(bl, br);

        // The order must match HeadingEdge and the switch below: left, top, right, bottom.
        // _southSpawnWeight therefore weighs the top edge and _northSpawnWeight the bottom one.
        Span<float> weights = stackalloc float[4];
        weights[0] = _westSpawnWeight;
        weights[1] = _southSpawnWeight;
        weights[2] = _eastSpawnWeight;
        weights[3] = _northSpawnWeight;
        int bonus = HeadingEdge(IEnemyRun.Current?.SquadInput ?? Vector3.Zero);
        // With the default weights, heading to the top raises that edge's odds from 0.65 / 3.15
        // (about 21%) to 1.05 / 3.55 (about 30%).
        if (bonus >= 0) weights[bonus] += _extraPlayerDirectionWeight;
        int edge = WeightedIndex.Draw(weights, Rng.Value);
        // The draw gives -1 when no weight is above 0, or when rounding leaves the running total
        // just under the random value; the top edge is used then.
        if (edge < 0) edge = 1;
        var (from, to) = edge switch
        {
            0 => (bl2, tl2),
            1 => (tl2, tr2),
            2 => (tr2, br2),
            _ => (br2, bl2),
        };
        point = from + Rng.Value * (to - from);
        return true;
    }

    /// <summary>The edge the squad heads to (0 left, 1 top, 2 right, 3 bottom), or -1 without input.</summary>
    public static int HeadingEdge(Vector3 input)
    {
        input.Y = 0f;
        // Written as a negated comparison so that NaN input also counts as no heading.
        if (!(input.LengthSquared() >= 1e-10f)) return -1;
        var n = Vector3.Normalize(input);
        // With X before Z, 0 degrees is +Z (top) and 90 is +X (right). Input (1, 0, 1) gives 45,
        // which falls to the right edge because each range includes its lower bound.
        float angle = MathF.Atan2(n.X, n.Z) * 180f / MathF.PI;
        if (angle >= -45f && angle < 45f) return 1;
        if (angle >= 45f && angle < 135f) return 2;
        if (angle >= -135f && angle < -45f) return 0;
        return 3;
    }

    // From b toward a, as long as the edge distance; nothing when the corners meet.
    private Vector3 Push(Vector3 a, Vector3 b)
    {
        var d = a - b;
        float length = d.Length();
        return length <= 0.00001f ? Vector3.Zero : d / length * _edge;
    }

    public void SpawnTutorialSlime()
    {
        // Takes the first entry of the set's first group, but leaves the group index and progress
        // alone, so the slime comes on top of the set's own enemies.
        var template = TemplateOf(CurrentWaveData?.Waves.FirstOrDefault()?.SpawnTemplates.FirstOrDefault());
        var enemy = ObjectPoolingManager.Instance.TryGetObject(template, MaxPooled);
        if (enemy == null)
        {
            Log.Error(PoolFailedError);
            return;
        }
        enemy.Place(TutorialSpawnPoint);
        enemy.InitEnemyEntities();
        // A pooled enemy can come back with the component from an earlier use, so it is added only
        // when missing.
        if (enemy.GetComponent<MaskWorldTransformSingleton>() == null) enemy.GameObject.AddComponent<MaskWorldTransformSingleton>();
    }

    // ---- for debug controls: only in a developer build of the run ----

    public void SpawnTest()
    {
        if (!Application.IsDeveloperMode) return;
        if (!FindLocationOutsideCamera(out var point))
        {
            Log.Error(NoSpawnPointError);
            return;
        }
        var enemy = ObjectPoolingManager.Instance.TryGetObject(_templateToSpawn, MaxPooled);
        if (enemy == null) return;
        enemy.Place(point);
    }

    public void ChangeSpawnRate(float amount)
    {
        // The floor of 0.05 keeps the interval above zero: a rate of 1 changed by -2 becomes 0.05,
        // or 0.15 seconds on a 3 second base.
        if (Application.IsDeveloperMode && float.IsFinite(amount)) _spawnRate = MathF.Max(0.05f, _spawnRate + amount);
    }

    /// <summary>
    /// One point is drawn for the whole list, so the targets end up on the same spot.
    /// </summary>
    public void PlaceOnNewPostion(List<Transform> targets)
    {
        if (!Application.IsDeveloperMode) return;
        if (!FindLocationOutsideCamera(out var point)) return;
        foreach (var target in targets)
            if (target != null) target.Position = point;
    }

    public void SetStage(int stageNumber) { }

    public bool CheckIfInside(Vector3 position) => false;
}
