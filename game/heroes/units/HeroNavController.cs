/*
 * Runs a hero's trips from Update: it searches for a zone target, waits, then calls
 * SetAndMoveToClosestPoition, which starts the agent and notes whether the last stretch needs a
 * flight. StartFlight pauses Update while a tween carries the unit, and its end calls the move
 * method again, which resumes Update until Arrive reports to the target. The flags _paused,
 * _needToFly, _atTarget and _foundTargetAndWaitingToMove hold the stage of the trip, and
 * _delayedTimeStamp holds back searches and departures. TryNavLanding can set a target from
 * outside this loop, after a drop.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Navigation;
using Capeling.Engine.Tweening;

/// <summary>
/// Moves a hero unit through the idle world on its own: finds the nearest open zone target, walks there
/// on the navigation area, flies in an arc where the area does not reach, then stands at the target and
/// tells it the hero has arrived. It also decides whether a dropped hero lands or flies off to a target.
/// </summary>
public class HeroNavController : Behaviour
{
    public const float SearchRange = 1000f;
    /// <summary>
    /// Used both to measure the curve and to fly it, so the flight time is worked out from the same
    /// shape.
    /// </summary>
    public const int FlightResolution = 10;
    public const float FlightWobble = 1.5f;

    private NavMeshAgent? _agent;
    private HeroAbilityController? _ability;
    private Transform? _characterPivot;
    private float _maxInvalidDropDistance = 3f;
    private float _findDelay = 4f;
    private float _pointDistanceMax = 5f;
    private float _flyUpDistance = 10f;
    private float _flyHeight = 10f;
    private float _flySpeed = 10f;
    private float _proximityPointStop = 1f;
    private float _proximityPointBufferDistance = 2f;
    private float _proximityBufferTime = 2f;
    private HeroUnitAnimator? _animator;
    private IZoneTarget? _currentTarget;
    /// <summary>
    /// While true, Update does nothing; set when stopped and during a flight.
    /// </summary>
    private bool _paused = true;
    private bool _atTarget;
    /// <summary>
    /// Where the trip ends. _endNavPoint is where the walk ends, which lies elsewhere if the path
    /// falls short and a flight must follow.
    /// </summary>
    private Vector3 _endPoint;
    private Vector3 _endNavPoint;
    private bool _needToFly;
    /// <summary>
    /// A target is chosen but the move toward it has not begun; Update clears this when it sets
    /// off.
    /// </summary>
    private bool _foundTargetAndWaitingToMove;
    /// <summary>
    /// The earliest time, in Time.Seconds, for the next search or departure.
    /// </summary>
    private float _delayedTimeStamp;
    /// <summary>
    /// Seconds spent inside the proximity band, summed until Arrive clears them.
    /// </summary>
    private float _proximityBufferTimer;
    private HeroUnit? _hero;
    private Tween? _flight;
    private readonly NavMeshPath _path = new();
    private readonly Vector3[] _flightPoints = new Vector3[4];

    public float MaxInvalidDropDistance { get => _maxInvalidDropDistance; set => _maxInvalidDropDistance = value; }
    public float FindDelay { get => _findDelay; set => _findDelay = value; }
    public bool Paused => _paused;
    public bool AtTarget => _atTarget;
    public bool IsFlying => _flight is { IsActive: true, IsComplete: false };
    public bool NeedToFly => _needToFly;
    public bool WaitingToMove => _foundTargetAndWaitingToMove;
    public IZoneTarget? CurrentTarget => _currentTarget;
    public Vector3 EndPoint => _endPoint;
    public Vector3 EndNavPoint => _endNavPoint;
    public float ProximityBufferTimer => _proximityBufferTimer;
    public NavMeshAgent? Agent => _agent;

    /// <summary>The controller and its agent on a unit that has none.</summary>
    public static HeroNavController AddTo(HeroUnit unit)
    {
        var go = unit.GameObject;
        // Awake fetches the agent once, so it has to be on the unit before the controller is
        // added. An agent already there keeps its own settings.
        if (go.GetComponent<NavMeshAgent>() == null)
        {
            // The agent starts off; a move switches it on.
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Enabled = false;
            agent.Speed = 3.2f;
            agent.Acceleration = 12f;
            agent.Radius = 0.35f;
            // Update turns the pivot itself, so the agent must not rotate the unit as well.
            agent.UpdateRotation = false;
        }
        return go.AddComponent<HeroNavController>();
    }

    protected override void Awake()
    {
        _agent = GetComponent<NavMeshAgent>();
        _hero = GetComponent<HeroUnit>();
        _paused = true;
        if (_agent != null) _agent.Enabled = false;
        _delayedTimeStamp = Time.Seconds + 0.01f;
    }

    private Transform Pivot => _characterPivot != null ? _characterPivot : Transform;

    private HeroAbilityController? Ability
    {
        get
        {
            // Looked up on demand and then kept, so visuals that appear after Awake are still
            // found.
            if (_ability == null && _hero != null && _hero.HeroVisuals != null) _ability = _hero.HeroVisuals.HeroAbility;
            return _ability;
        }
    }

    protected override void OnEnable() => StartHeroNav();

    protected override void OnDisable() => StopAllMovement();

    protected override void OnDestroy() => Tweens.Kill(this);

    /// <summary>Designer data: the model pivot turned toward the end point.</summary>
    public void SetCharacterPivot(Transform? pivot) => _characterPivot = pivot;

    public void AssignAnimator(HeroUnitAnimator? animator) => _animator = animator;

    /// <summary>
    /// Clearing the target makes Update search afresh once _delayedTimeStamp has passed. Called
    /// after TryNavLanding, it would drop the target chosen there.
    /// </summary>
    public void StartHeroNav()
    {
        _paused = false;
        _atTarget = false;
        _currentTarget = null;
    }

    public void StopAllMovement()
    {
        _paused = true;
        _foundTargetAndWaitingToMove = false;
        // The exit is reported for a target the hero is still heading to as well, and must come
        // before the reference is cleared.
        if (EngineObject.Exists(_currentTarget) && _hero != null) _currentTarget.TryHeroExit(_hero);
        _currentTarget = null;
        if (_agent != null && _agent.Enabled)
        {
            _agent.IsStopped = true;
            _agent.Enabled = false;
        }
        // The flight tween carries this controller as its id, so a flight under way ends here too.
        Tweens.Kill(this);
    }

    /// <summary>
    /// Whether a unit dropped at <paramref name="toPoint"/> should land there (the point may move onto
    /// the area). A drop too far off the area with no target to head for lands back at <paramref name="pickedUpAt"/>.
    /// </summary>
    public bool TryNavLanding(ref Vector3 toPoint, Vector3 pickedUpAt)
    {
        // With no area within SearchRange there is nothing to correct, so the unit lands exactly
        // where it was dropped.
        if (!NavMesh.SamplePosition(toPoint, out var onArea, SearchRange, NavMesh.AllAreas)) return true;
        var zones = ZoneMaps.Current;
        var zone = zones != null ? zones.GetClosestTargetNode(toPoint) : null;
        // With the default limit of 3, a drop 2 away from the area is moved onto it and lands; one
        // 5 away goes on to the checks below.
        if (Vector3.Distance(onArea.Position, toPoint) < _maxInvalidDropDistance)
        {
            toPoint = onArea.Position;
            if (EngineObject.Exists(zone) && zone.IsActiveAndReady)
            {
                _currentTarget = zone;
                _foundTargetAndWaitingToMove = true;
            }
            return true;
        }
        // Flying off needs a target whose nearest area point is also beyond the limit from the
        // drop; otherwise the unit lands by the fallback below.
        if (EngineObject.Exists(zone) && NavMesh.SamplePosition(zone.Transform.Position, out var zoneOnArea, SearchRange, NavMesh.AllAreas)
            && Vector3.Distance(zoneOnArea.Position, toPoint) > _maxInvalidDropDistance)
        {
            _paused = false;
            _atTarget = false;
            _currentTarget = zone;
            _foundTargetAndWaitingToMove = true;
            // Zero lets the next active Update set off at once instead of waiting out the search
            // delay.
            _delayedTimeStamp = 0f;
            return false;
        }
        _endPoint = onArea.Position;
        // Left where it was dropped it could never move: it goes back to where it was picked up.
        toPoint = NavMesh.SamplePosition(pickedUpAt, out var back, _maxInvalidDropDistance, NavMesh.AllAreas) ? pickedUpAt : onArea.Position;
        return true;
    }

    public void SetAndMoveToClosestPoition(Vector3 targetPoint)
    {
        _paused = false;
        _atTarget = false;
        var from = Transform.Position;
        // If no path leads to the point itself, the nearest point on the area becomes the new
        // goal. The second result is not tested; the corner count below decides.
        if (!NavMesh.CalculatePath(from, targetPoint, NavMesh.AllAreas, _path) || _path.Corners.Count == 0)
        {
            if (NavMesh.SamplePosition(targetPoint, out var near, SearchRange, NavMesh.AllAreas)) targetPoint = near.Position;
            NavMesh.CalculatePath(from, targetPoint, NavMesh.AllAreas, _path);
        }
        if (_animator != null) _animator.SetTrigger(HeroUnitAnimator.Run);
        var corners = _path.Corners;
        if (corners.Count > 0)
        {
            var last = corners[^1];
            // A path can stop short of its goal. With the default of 5, a last corner 8 away means
            // walking there and flying the rest, while a gap of 4 needs no flight.
            if (Vector3.Distance(last, targetPoint) > _pointDistanceMax)
            {
                _needToFly = true;
                _endNavPoint = last;
            }
            else _endNavPoint = targetPoint;
            if (_agent != null)
            {
                _agent.Enabled = true;
                _agent.IsStopped = false;
                _agent.SetPath(_path);
            }
        }
        else
        {
            // Nothing to walk along: switching the agent off makes the next active Update start
            // the flight from here.
            _needToFly = true;
            _endNavPoint = Transform.Position;
            if (_agent != null) _agent.Enabled = false;
        }
        _endPoint = targetPoint;
    }

    protected override void Update()
    {
        // A unit that is held or being moved by other means is left alone, so navigation does not
        // compete for its position.
        if (_paused || (_hero != null && (_hero.IsPickedUp || _hero.IsMoving))) return;
        float now = Time.Seconds;
        var position = Transform.Position;

        // Take-off comes before the walk is finished: with the default of 10, as soon as the unit
        // is less than 10 from the end of its path, or at once without a running agent.
        if (_needToFly && (_agent == null || !_agent.Enabled || Vector3.Distance(position, _endNavPoint) < _flyUpDistance))
        {
            StartFlight(position);
            return;
        }

        if ((!EngineObject.Exists(_currentTarget) || _currentTarget.HasCompletedTarget) && now >= _delayedTimeStamp)
        {
            var zones = ZoneMaps.Current;
            _currentTarget = zones != null ? zones.GetClosestTargetNode(position) : null;
            // The delay serves twice: if nothing was found, it spaces out the searches; if a
            // target was found, the hero waits this long before leaving. Found at second 10 with a
            // delay of 4, it sets off in the first active Update from second 14.
            _delayedTimeStamp = now + _findDelay;
            if (EngineObject.Exists(_currentTarget)) _foundTargetAndWaitingToMove = true;
        }
        else if (_foundTargetAndWaitingToMove && EngineObject.Exists(_currentTarget) && now >= _delayedTimeStamp)
        {
            _foundTargetAndWaitingToMove = false;
            _atTarget = false;
            SetAndMoveToClosestPoition(_currentTarget.GetClosestPointFromBounds(position));
        }

        // Placed after the search, so a hero standing at a completed target still looks for the
        // next one but no longer turns or arrives again.
        if (_atTarget) return;

        var ability = Ability;
        // An ability in use keeps control of the model's rotation.
        if (ability == null || !ability.InUse)
        {
            var pivot = Pivot;
            var direction = _endPoint - pivot.Position;
            // Turned about the upright only: near the end point the height between the pivot and the
            // ground point would outweigh the way left and tip the hero onto its face.
            direction.Y = 0f;
            // A direction of almost no length cannot be normalised, so the old rotation stays.
            if (direction.Length() >= 0.00001f) pivot.Rotation = Quat.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        }

        // Measured in all three axes, so height counts. By default, less than 1 away arrives at
        // once; at 1.5 the hero arrives after more than 2 seconds in the band.
        float d = Vector3.Distance(position, _endPoint);
        bool inBand = d > _proximityPointStop && d < _proximityPointBufferDistance;
        if (inBand) _proximityBufferTimer += Time.DeltaTime;
        // A hero that halts inside the band is also marked arrived once the timer passes.
        if (d < _proximityPointStop || _proximityBufferTimer > _proximityBufferTime) Arrive();
    }

    private void Arrive()
    {
        // Reset so the next trip does not start with time already counted.
        _proximityBufferTimer = 0f;
        _atTarget = true;
        if (_animator != null) _animator.SetTrigger(HeroUnitAnimator.Idle);
        if (_agent != null && _agent.Enabled && _agent.IsOnNavMesh) _agent.IsStopped = true;
        if (EngineObject.Exists(_currentTarget) && _hero != null) _currentTarget.TryHeroEnter(_hero);
    }

    /// <summary>
    /// Draws points in a cube and rejects those outside the unit ball, so (0.9, 0.9, 0) is redrawn
    /// because its squared length is 1.62. Scaling comes last and keeps the offset within the
    /// radius.
    /// </summary>
    private static Vector3 InsideBall(float radius)
    {
        while (true)
        {
            var p = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p * radius;
        }
    }

    private void StartFlight(Vector3 from)
    {
        // Update must not steer or search while the tween moves the unit; the move call on
        // completion lifts the pause.
        _paused = true;
        _needToFly = false;
        if (_agent != null) _agent.Enabled = false;
        if (_animator != null) _animator.SetTrigger(HeroUnitAnimator.Hover);
        _flightPoints[0] = from;
        // The two middle points lie a third and two thirds along the straight line, raised and
        // shifted at random. From x 0 to x 30 they sit near x 10 and 20, about 10 higher, each up
        // to 1.5 off.
        for (int i = 1; i <= 2; i++)
            _flightPoints[i] = Vector3.Lerp(from, _endPoint, i / 3f) + InsideBall(FlightWobble) + new Vector3(0f, _flyHeight, 0f);
        _flightPoints[3] = _endPoint;
        var waypoints = _flightPoints.Skip(1).ToArray();
        float length = new TweenPathShape(from, waypoints, PathType.CatmullRom, FlightResolution).Length;
        // A local copy, so the landing uses this flight's goal even if the field changes
        // meanwhile.
        var end = _endPoint;
        // Duration is length over speed: 35 units at speed 10 take 3.5 seconds. The lower bounds
        // prevent division by zero and a flight shorter than 0.05 seconds; linear easing keeps the
        // pace even.
        _flight = Transform.TweenPath(waypoints, MathF.Max(length / MathF.Max(_flySpeed, 0.01f), 0.05f), PathType.CatmullRom, resolution: FlightResolution)
            .SetEase(Ease.Linear).SetId(this)
            .OnComplete(() => SetAndMoveToClosestPoition(end));
    }
}
