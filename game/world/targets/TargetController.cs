using Capeling.Engine;

/// <summary>Keeps the list of the world's zone targets and of those completed in this run.</summary>
public class TargetController : Behaviour
{
    public List<ZoneTarget> _allTargets = new();
    public List<ZoneTarget> _completedTargets = new();

    public IReadOnlyList<ZoneTarget> CompletedTargets => _completedTargets;

    protected override void Awake() => EventHub.WorldTargetCompleted += OnTargetCompleted;

    protected override void OnDestroy() => EventHub.WorldTargetCompleted -= OnTargetCompleted;

    private void OnTargetCompleted(IZoneTarget target)
    {
        // The hub carries the world's own zone targets.
        if (target is ZoneTarget zone) _completedTargets.Add(zone);
    }
}
