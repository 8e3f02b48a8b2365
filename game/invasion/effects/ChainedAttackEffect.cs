/*
 * Draws one continuous line that arcs from this object to the first target and on from target to
 * target, with a spark at each arc's end. Update reads the targets from the parent target system
 * each frame and writes each arc into its own stretch of _points, which then goes to the line
 * whole. A change in the number of targets resizes _points and calls ResetParticleSystems; a swap
 * at the same number just moves what is there. Spark i belongs to target i.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;
using Capeling.Engine.Rendering;

/// <summary>One arc that leaps from the heroine through every target in turn, with sparks on each.</summary>
public class ChainedAttackEffect : Behaviour
{
    public ParticleSystem? _impactParticleTemplate;
    public ParticleSystem? _heroUseParticle;
    public ParticleSystem? _loseTargetParicle;
    public Vector3 _sourceOffset;
    public Vector3 _targetOffset;
    public LineRenderer? _line;
    public int _resolution = 1;
    public float _arcHeight = 0.5f;
    public float _shieldRadiusOffset = 0.5f;

    private ITargetSystem? _targetSystem;
    private readonly List<ParticleSystem> _savedSystems = new();
    /// <summary>
    /// Starts at 0, so without targets no reset runs at first; that is why Awake hides the hero
    /// particle itself.
    /// </summary>
    private int _lastActiveTargets;
    private Vector3[] _points = [];

    public GameObject Object { get => GameObject; set { } }
    public IReadOnlyList<ParticleSystem> ImpactSystems => _savedSystems;

    // An arc needs two points at least.
    private int Resolution => AttackArc.Points(_resolution);

    protected override void Awake()
    {
        _targetSystem = GetComponentInParent<ITargetSystem>();
        if (_heroUseParticle != null) _heroUseParticle.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var targets = EngineObject.Exists(_targetSystem) ? _targetSystem.Targets : null;
        int n = targets is null ? 0 : targets.Count;
        int resolution = Resolution;
        if (n != _lastActiveTargets)
        {
            _lastActiveTargets = n;
            // Neighbouring arcs share a point, so each arc after the first adds resolution - 1.
            // Three targets at resolution 5 need 5 + 2 * 4 = 13 points, with arcs starting at 0, 4
            // and 8.
            int length = n == 0 ? 0 : resolution + (n - 1) * (resolution - 1);
            _points = new Vector3[length];
            ResetParticleSystems(n);
        }
        if (n == 0)
        {
            if (_line != null && _line.PositionCount > 0) _line.ClearPositions();
            return;
        }
        var previous = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var target = targets![i];
            if (!EngineObject.Exists(target)) continue;
            var at = target.TargetTransform.Position;
            Vector3 start;
            if (i == 0)
            {
                // Pushes the start out from the centre towards the target. When the two all but
                // meet, Direction is zero and just _sourceOffset is left.
                start = Transform.Position + AttackArc.Direction(Transform.Position, at) * _shieldRadiusOffset + _sourceOffset;
                if (_heroUseParticle != null)
                {
                    _heroUseParticle.Transform.Position = start;
                    var look = _targetSystem!.TargetDirection;
                    // A rotation can't be made from a direction without length, so the last one is
                    // kept.
                    if (look.LengthSquared() > 1e-8f) _heroUseParticle.Transform.Rotation = Quat.LookRotation(look);
                }
            }
            else start = previous + _targetOffset;
            var end = at + _targetOffset;
            // The first point overwrites the last of the arc before. For neighbouring targets both
            // are the same position plus _targetOffset, so the line has no break.
            AttackArc.Fill(start, end, _arcHeight, _points.AsSpan(i * (resolution - 1), resolution));
            if (i < _savedSystems.Count)
            {
                var spark = _savedSystems[i].Transform;
                spark.Position = end;
                if (i + 1 < n && EngineObject.Exists(targets[i + 1]))
                {
                    var toNext = targets[i + 1].TargetTransform.Position - at;
                    if (toNext.LengthSquared() > 1e-8f) spark.Rotation = Quat.LookRotation(toNext);
                }
            }
            // Kept without the offset, which is added when the next arc starts.
            previous = at;
        }
        if (_line != null) _line.SetPositions(_points);
    }

    /// <summary>
    /// Makes sparks until there are enough, restarts the first amount of them and switches off the
    /// rest for later use. Without a template no new ones are made.
    /// </summary>
    public void ResetParticleSystems(int amount)
    {
        while (_impactParticleTemplate != null && _savedSystems.Count < amount)
        {
            var spark = Instantiate(_impactParticleTemplate, Transform);
            spark.GameObject.SetActive(true);
            _savedSystems.Add(spark);
        }
        for (int i = 0; i < _savedSystems.Count; i++)
        {
            var spark = _savedSystems[i];
            if (i < amount)
            {
                spark.GameObject.SetActive(true);
                spark.Play();
            }
            else if (spark.GameObject.ActiveSelf)
            {
                spark.GameObject.SetActive(false);
                if (_loseTargetParicle == null) continue;
                _loseTargetParicle.Transform.Position = spark.Transform.Position;
                _loseTargetParicle.Play();
            }
        }
        if (_heroUseParticle != null) _heroUseParticle.GameObject.SetActive(amount > 0);
    }
}
