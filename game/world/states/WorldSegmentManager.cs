using Capeling.Engine;
using Capeling.Engine.Input;

/// <summary>
/// A stage of slime segments laid one after another; only a developer key drives it (E, with --dev):
/// each press lays a new segment at the end of the last one and removes the one before.
/// </summary>
public sealed class WorldSegmentManager : WorldStage
{
    public const Key NewSegmentKey = Key.E;
    public const int SegmentSize = 5;

    private WorldSlimeSegment? _segmentTemplate;
    private float _baseDuration;
    private Transform? _startPoint;
    private readonly List<HeroUnit> _allActiveHeroes = new();
    private WorldSlimeSegment? _currentSegment;
    private WorldSlimeSegment? _lastSegment;

    /// <summary>Authored.</summary>
    public WorldSlimeSegment? SegmentTemplate { get => _segmentTemplate; set => _segmentTemplate = value; }
    /// <summary>Authored: handed to each segment as its power level.</summary>
    public float BaseDuration { get => _baseDuration; set => _baseDuration = value; }
    /// <summary>Authored: where the first segment goes; the manager itself when unset.</summary>
    public Transform? StartPoint { get => _startPoint; set => _startPoint = value; }

    public List<HeroUnit> AllActiveHeroes => _allActiveHeroes;
    public WorldSlimeSegment? CurrentSegment => _currentSegment;
    public WorldSlimeSegment? LastSegment => _lastSegment;

    protected override void Awake()
    {
        base.Awake();
        if (_startPoint == null) _startPoint = Transform;
    }

    protected override void Update()
    {
        if (Application.IsDeveloperMode && Input.GetKeyDown(NewSegmentKey)) SetupNewSegment();
    }

    public void SetupNewSegment()
    {
        if (_segmentTemplate == null)
        {
            Log.Error("WorldSegmentManager has no segment template.", this);
            return;
        }
        if (_lastSegment != null) _lastSegment.RemoveMe();
        _lastSegment = _currentSegment;
        var point = _lastSegment != null ? _lastSegment.EndPoint : _startPoint;
        var made = Instantiate(_segmentTemplate.GameObject).GetComponent<WorldSlimeSegment>()!;
        made.GameObject.SetActive(true);
        _currentSegment = made;
        made.InitWorldSegment(SegmentSize, _baseDuration, point);
    }

    protected override void OnStageEnter() => OnStageUnpaused();

    protected override void OnStageExit() => OnStagePaused();

    // The heroes of a segment stage keep their own behaviour: pausing and unpausing change nothing of theirs.
    protected override void OnStagePaused() { }

    protected override void OnStageUnpaused() { }
}
