using Capeling.Engine;

/// <summary>Makes the enemy closest to the squad the shot's only target.</summary>
public sealed class AbilityEffectGetClosestTarget : AbilityEffectBase
{
    private readonly List<Transform> _closest = new();

    protected override void OnApplyEffect()
    {
        var shot = Info?.Projectile;
        if (shot == null) return;
        // The shot takes this list as its own and empties it after its next application.
        _closest.Clear();
        var registry = EnemyTargetManager.Instance;
        var closest = registry == null ? null : registry.ClosestTargetFromPlayer;
        if (closest != null) _closest.Add(closest);
        shot.SetTargets(_closest, true);
    }
}
