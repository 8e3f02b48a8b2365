using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;

/// <summary>What the two capture routes share: which collider belongs to a defeated enemy, and where a body lands.</summary>
public static class CaptureRules
{
    public const float LandingSpread = 0.3f;

    /// <summary>The targetable among the collider's parents when it reports <paramref name="type"/>; a trigger never counts.</summary>
    public static ITargetable? TargetOf(Collider? other, InvasionTargetType type)
    {
        if (other == null || other.IsTrigger) return null;
        var targetable = other.GetComponentInParent<ITargetable>();
        if (!EngineObject.Exists(targetable) || targetable.TargetType != type) return null;
        return targetable;
    }

    /// <summary>The enemy hub on the target's transform, when it is dying; else none.</summary>
    public static InvasionUnitBodyEnemy? DyingHub(ITargetable? target)
    {
        if (!EngineObject.Exists(target) || !EngineObject.Exists(target.TargetTransform)) return null;
        var hub = target.TargetTransform.GameObject.GetComponent<InvasionUnitBodyEnemy>();
        return hub != null && hub.CurrentUnitState == InvasionUnitState.Dying ? hub : null;
    }

    /// <summary>A small scatter on the ground plane, so captured bodies don't all land on one spot.</summary>
    public static Vector3 LandingOffset()
    {
        var random = GameEngine.RequireCurrent().Random;
        return Vector3.UnitX * random.Range(-LandingSpread, LandingSpread) + Vector3.UnitZ * random.Range(-LandingSpread, LandingSpread);
    }
}
