using System.Numerics;
using Capeling.Engine;

/// <summary>
/// The world's island grids of zone targets. Until the grids are built it keeps one list of the
/// scene's targets and the progress limit that dragged heroes stay below.
/// </summary>
public class ZoneManager : Behaviour
{
    private readonly List<ZoneTarget> _targets = new();

    public static ZoneManager? Instance { get; private set; }

    static ZoneManager() => StaticReset.Register(() => Instance = null);

    /// <summary>The world z of the top edge of the current island grid.</summary>
    public float ProgressLimit { get; set; } = float.PositiveInfinity;

    /// <summary>Scales every hero's world damage.</summary>
    public float HeroPowerMultiplier { get; set; } = 1f;

    public IReadOnlyList<ZoneTarget> Targets => _targets;

    protected override void Awake()
    {
        if (Instance != null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        foreach (var target in FindObjectsOfType<ZoneTarget>())
            if (target.IsActiveAndEnabled) Register(target);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Register(ZoneTarget target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }

    public void Unregister(ZoneTarget target) => _targets.Remove(target);

    /// <summary>The closest open target to the point; none when every target is done.</summary>
    public ZoneTarget? GetClosestTargetNode(Vector3 worldPos)
    {
        ZoneTarget? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var target in _targets)
        {
            if (target == null || !target.IsActiveAndReady) continue;
            float d = Vector3.DistanceSquared(target.Transform.Position, worldPos);
            if (d < bestDistance) { bestDistance = d; best = target; }
        }
        return best;
    }
}
