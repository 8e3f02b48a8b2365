/*
 * Moves its own transform along a spline by distance travelled, carrying the heroine as a child so
 * that she inherits the motion. ActivateFollower rewinds, makes a heroine from the template and
 * raises the follow flag; Update then advances frame by frame until the distance reaches the
 * spline's length, where it detaches her, hands her the end rotation and rewinds. The spline has
 * to be assigned before Awake, which is where the change handler is attached.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Paths;

/// <summary>
/// Flies the heroine in along a path: it makes her as its child, follows the path at its speed and, at
/// the end, lets her go to do her part and goes back to the start.
/// </summary>
public sealed class PathFollower : Behaviour
{
    public SplinePath? _splinePath;
    public EndOfPathInstruction _endOfPathInstruction = EndOfPathInstruction.Stop;
    public float _speed = 2.5f;
    public bool _followPath;
    public bool _hasReleasedHeroFromPath;
    public Vector3 _endRotation = new(0f, 180f, 0f);
    public float _distanceTravelled;
    public string? _heroFemale1Template;
    public HeroFemale1? _heroFemale1Instance;

    protected override void Awake()
    {
        if (_splinePath != null) _splinePath.Changed += OnPathChanged;
    }

    protected override void OnDestroy()
    {
        if (_splinePath != null) _splinePath.Changed -= OnPathChanged;
    }

    /// <summary>Starts a fly-in: any heroine still on the path is replaced by a new one.</summary>
    public void ActivateFollower()
    {
        ResetFollower();
        if (_heroFemale1Instance != null) Destroy(_heroFemale1Instance.GameObject);
        _heroFemale1Instance = null;
        if (_heroFemale1Template is not null)
        {
            var hero = GameEngine.RequireCurrent().Templates.Instantiate(_heroFemale1Template, Transform);
            if (hero != null)
            {
                hero.Transform.LocalPosition = Vector3.Zero;
                hero.Transform.LocalRotation = Quaternion.Identity;
                _heroFemale1Instance = hero.GetComponent<HeroFemale1>();
            }
        }
        _followPath = true;
    }

    public void ResetFollower()
    {
        _followPath = false;
        _hasReleasedHeroFromPath = false;
        _distanceTravelled = 0f;
        if (_splinePath == null) return;
        Transform.Position = _splinePath.GetPointAtDistance(0f, _endOfPathInstruction);
        Transform.Rotation = _splinePath.GetRotationAtDistance(0f, _endOfPathInstruction);
    }

    protected override void Update()
    {
        if (!_followPath || _splinePath == null) return;
        // Distance grows with frame time, so the flight lasts equally long at any frame rate: at
        // speed 5, a 0.02 s frame adds 0.1 units.
        _distanceTravelled += _speed * Time.DeltaTime;
        Transform.Position = _splinePath.GetPointAtDistance(_distanceTravelled, _endOfPathInstruction);
        Transform.Rotation = _splinePath.GetRotationAtDistance(_distanceTravelled, _endOfPathInstruction);
        if (_distanceTravelled < _splinePath.Length || _hasReleasedHeroFromPath) return;
        _hasReleasedHeroFromPath = true;
        var hero = _heroFemale1Instance;
        if (hero != null)
        {
            // She must leave the parent before ResetFollower below moves this transform to the
            // start, or she would be carried back with it.
            hero.Transform.SetParent(null, true);
            hero.DoStuff(_endRotation);
        }
        // Forgetting her here keeps the next ActivateFollower from destroying a heroine who has
        // already been let go.
        _heroFemale1Instance = null;
        ResetFollower();
    }

    private void OnPathChanged()
    {
        // The old distance may mean another place on the changed curve, so it is measured again
        // from where the follower now stands.
        if (_splinePath != null) _distanceTravelled = _splinePath.GetClosestDistanceAlongPath(Transform.Position);
    }
}
