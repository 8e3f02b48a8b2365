/*
 * Keeps a list of live enemies and answers targeting questions from it. Awake subscribes to the
 * enemy events and adds the preset targets, Start picks the point distances are measured from, and
 * Update refreshes the cached closest enemy on a timer. The viewport queries walk the list on each
 * call and skip entries that have gone. Separately, MayReachAHero answers from a bounding sphere
 * around the squad that is gathered at most once a frame.
 */
using VORN.Core;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Rendering;

/// <summary>
/// The run's list of live enemies, kept from their own activation and death events, and the answers the
/// squad's abilities ask of it: the closest enemy in view, all of those in view, the nearest to a point.
/// In view means inside the main camera's viewport.
/// </summary>
public sealed class EnemyTargetManager : Behaviour
{
    public struct ObjectDistance
    {
        public Transform trans;
        /// <summary>
        /// Squared in the lists GetClosestEnemiesSorted builds: an enemy 3 units away holds 9, so
        /// compare it with squared ranges.
        /// </summary>
        public float distance;

        public ObjectDistance(Transform trans, float distance)
        {
            this.trans = trans;
            this.distance = distance;
        }
    }

    public enum TargetGetType
    {
        Random = 0,
        Closest = 1,
    }

    public static EnemyTargetManager? Instance => EngineSlot<EnemyTargetManager>.Value;

    public bool OnlyTargetUnitsInsideCameraView;
    public Transform? debugTarget;
    /// <summary>
    /// Seconds between refreshes of ClosestTargetFromPlayer; between them the cached enemy may have
    /// left the view or stopped being the closest.
    /// </summary>
    public float _targetUpdateFrequency = 0.2f;
    public List<Transform> _preTargets = new();

    private readonly List<Transform> _allValidTargets = new();
    private float _targetUpdateTimer;
    private Transform? _playerTarget;
    private Camera? _mainCamera;
    public const float HeroSearchRadius = 30f;
    private readonly List<Collider> _heroVolumes = new();
    /// <summary>
    /// Frame of the last gathering; -1 matches no frame, so the first question gathers.
    /// </summary>
    private int _heroesFrame = -1;
    private bool _heroesKnown;
    private Vector3 _heroesCenter;
    private float _heroesRadius;
    private Action<Transform>? _onActive;
    private Action<Enemy>? _onDestroyed;

    public List<ObjectDistance> CloestTargetsToPlayer { get; set; } = new();
    public Transform? ClosestTargetFromPlayer { get; set; }
    public IReadOnlyList<Transform> AllValidTargets => _allValidTargets;

    protected override void Awake()
    {
        // When the claim fails nothing is subscribed and both handler fields stay null, which is
        // why OnDestroy checks them.
        if (!FirstInstance.Claim(this)) return;
        EventHub.EnemyActive += _onActive = AddTarget;
        EventHub.EnemyDestroyed += _onDestroyed = RemoveTarget;
        foreach (var target in _preTargets)
            if (target != null) AddTarget(target);
        _mainCamera = Camera.Main;
    }

    protected override void Start()
    {
        var squad = IEnemyRun.Current?.Squad;
        // Falling back to its own transform keeps distance queries working without a squad;
        // GatherHeroes reads that same value as "no squad".
        _playerTarget = squad != null ? squad : Transform;
    }

    protected override void OnDestroy()
    {
        if (_onActive is not null) EventHub.EnemyActive -= _onActive;
        if (_onDestroyed is not null) EventHub.EnemyDestroyed -= _onDestroyed;
        EngineSlot<EnemyTargetManager>.Release(this);
    }

    /// <summary>
    /// False only when a point lies farther than <paramref name="reach"/> from every hero's hit volume, as
    /// gathered this frame around the squad; without a squad everything may reach.
    /// </summary>
    public bool MayReachAHero(Vector3 position, float reach)
    {
        if (_heroesFrame != Time.FrameCount) GatherHeroes();
        if (!_heroesKnown) return true;
        // Compares squares to spare a root: with a heroes' radius of 4 and a reach of 6, positions
        // up to 10 from the centre pass, tested as 100.
        float r = _heroesRadius + reach;
        return Vector3.DistanceSquared(position, _heroesCenter) <= r * r;
    }

    private void GatherHeroes()
    {
        // Stamped before the early exit, so a frame without a squad is not gathered again on each
        // question.
        _heroesFrame = Time.FrameCount;
        _heroesKnown = false;
        var squad = _playerTarget;
        if (squad == null || squad == Transform) return;
        _heroesCenter = squad.Position;
        Physics.OverlapSphere(_heroesCenter, HeroSearchRadius, _heroVolumes, SurvivorLayers.EnemyAttackMask, QueryTriggerInteraction.Collide);
        float radius = 0f;
        foreach (var volume in _heroVolumes)
        {
            var bounds = volume.Bounds;
            // Centre distance plus the length of the extents covers the box's far corners: a
            // centre 3 away with extents (1, 2, 2) gives 3 + 3 = 6. With no volumes the radius
            // stays 0 and only the reach counts.
            radius = MathF.Max(radius, Vector3.Distance(bounds.Center, _heroesCenter) + bounds.Extents.Length());
        }
        _heroesRadius = radius;
        _heroesKnown = true;
    }

    protected override void Update()
    {
        // An empty list returns without moving the timer, so a new enemy needn't wait out a fresh
        // interval.
        if (_allValidTargets.Count == 0 || Time.Seconds <= _targetUpdateTimer) return;
        _targetUpdateTimer = Time.Seconds + _targetUpdateFrequency;
        ClosestTargetFromPlayer = TryGetEnemyTargetWithinViewport(TargetGetType.Closest, out var closest) ? closest : null;
    }

    private Camera? ViewCamera => _mainCamera != null ? _mainCamera : _mainCamera = Camera.Main;

    /// <summary>Inside the viewport, borders included, and in front of the camera. Without a camera everything is in view.</summary>
    public bool IsVisible(Vector3 position)
    {
        var camera = ViewCamera;
        return camera == null || new ViewOutline.Viewport(camera).Contains(position);
    }

    public bool TryGetEnemyTargetWithinViewport(TargetGetType getType, out Transform? target)
    {
        target = null;
        var camera = ViewCamera;
        // Without a camera this finds nothing, whereas IsVisible then answers true.
        if (camera == null || (getType != TargetGetType.Closest && getType != TargetGetType.Random)) return false;
        var view = new ViewOutline.Viewport(camera);
        var from = (_playerTarget != null ? _playerTarget : Transform).Position;
        if (getType == TargetGetType.Closest)
        {
            float best = float.PositiveInfinity;
            foreach (var candidate in _allValidTargets)
            {
                if (candidate == null) continue;
                var at = candidate.Position;
                if (!view.Contains(at)) continue;
                float d = Vector3.DistanceSquared(at, from);
                // Strictly less, so of two equally near enemies the one registered first wins.
                if (d < best)
                {
                    best = d;
                    target = candidate;
                }
            }
            return target != null;
        }
        int seen = 0;
        // One pass: each enemy in view replaces the pick with odds 1 in the number seen so far.
        foreach (var candidate in _allValidTargets)
        {
            if (candidate == null || !view.Contains(candidate.Position)) continue;
            seen++;
            // The first enemy seen is picked for certain. With three in view it survives with odds
            // 1/2 × 2/3 = 1/3, the same as the others.
            if (Rng.Range(0, seen) == 0) target = candidate;
        }
        return target != null;
    }

    /// <summary>
    /// Fills a new list on each call, in registration order rather than by distance; false means it
    /// is empty.
    /// </summary>
    public bool TryGetAllEnemiesWithinViewport(out List<Transform> targets)
    {
        targets = new List<Transform>();
        var camera = ViewCamera;
        if (camera == null) return false;
        var view = new ViewOutline.Viewport(camera);
        foreach (var candidate in _allValidTargets)
            if (candidate != null && view.Contains(candidate.Position)) targets.Add(candidate);
        return targets.Count > 0;
    }

    /// <summary>Every registered enemy but <paramref name="target"/>, with its squared distance to it, nearest first.</summary>
    public List<ObjectDistance> GetClosestEnemiesSorted(Transform? target)
    {
        var sorted = new List<ObjectDistance>();
        if (target == null) return sorted;
        var from = target.Position;
        foreach (var candidate in _allValidTargets)
        {
            if (candidate == null || candidate == target) continue;
            sorted.Add(new ObjectDistance(candidate, Vector3.DistanceSquared(candidate.Position, from)));
        }
        // Enemies at equal distance may come out in any order, as this sort is not stable.
        sorted.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return sorted;
    }

    /// <summary>
    /// Nearest first, by true distance. Enemies without a BodyEntity on their own object are left
    /// out, and ties keep registration order.
    /// </summary>
    public List<BodyEntity> GetClosestEnemiesEntityBodies(Vector3 centerPos)
    {
        var bodies = new List<(BodyEntity Body, float Distance)>();
        foreach (var candidate in _allValidTargets)
        {
            if (candidate == null) continue;
            var body = candidate.GetComponent<BodyEntity>();
            if (body != null) bodies.Add((body, Vector3.Distance(candidate.Position, centerPos)));
        }
        return bodies.OrderBy(b => b.Distance).Select(b => b.Body).ToList();
    }

    public Vector3 GetRandomPositionInCameraView()
    {
        var camera = ViewCamera;
        if (camera == null) return Vector3.Zero;
        // Takes a random viewport point at depth 10, which is then dropped straight down to height
        // zero.
        var point = camera.ViewportToWorldPoint(new Vector3(Rng.Value, Rng.Value, 10f));
        point.Y = 0f;
        return point;
    }

    public void AddTarget(Transform target)
    {
        // The duplicate check keeps one entry per enemy, even when a preset target also announces
        // itself through EnemyActive; a single removal is then enough.
        if (target == null || _allValidTargets.Contains(target)) return;
        _allValidTargets.Add(target);
    }

    /// <summary>
    /// Runs on EnemyDestroyed. An enemy that isn't listed changes nothing in the list, and a
    /// cleared closest target stays null until a later refresh in Update finds another.
    /// </summary>
    public void RemoveTarget(Enemy target)
    {
        if (target == null) return;
        var t = target.Transform;
        _allValidTargets.Remove(t);
        // A dead enemy is back in the pool: aiming at it would shoot at a body that isn't there.
        if (ClosestTargetFromPlayer == t) ClosestTargetFromPlayer = null;
    }
}
