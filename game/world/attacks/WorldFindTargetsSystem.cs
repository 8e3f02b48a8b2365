using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>
/// Collects the tagged targets that pass through a hero's trigger volume. The attacks aim by the zone
/// target the hero works in; this list is kept for whatever comes to aim by it.
/// </summary>
public class WorldFindTargetsSystem : Behaviour, ITriggerHandler
{
    public const string TargetTag = "Target";

    public Transform? Target;
    public List<ZoneTarget> _foundZoneTargets = new();
    public List<Transform> _targets = new();

    public event Action<Transform>? TargetUpdate;

    public IReadOnlyList<Transform> Targets => _targets;
    public bool HasTarget => Target != null;
    public Vector3 Direction => Target == null ? Vector3.Zero : DirectionTo(Target);

    public Vector3 GetTargetDirection() => _targets.Count == 0 || _targets[0] == null ? Vector3.Zero : DirectionTo(_targets[0]);

    public Transform? GetClosestTarget() => null;

    public void Init(HeroVisuals? heroVisuals) { }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(TargetTag)) return;
        _targets.Add(other.Transform);
        TargetUpdate?.Invoke(other.Transform);
    }

    public void OnTriggerExit(Collider other) => _targets.Remove(other.Transform);

    private Vector3 DirectionTo(Transform target)
    {
        var d = target.Position - Transform.Position;
        return d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
    }
}
