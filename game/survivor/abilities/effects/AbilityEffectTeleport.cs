/*
 * Application picks one enemy from the registry and moves the effect's parent onto its position.
 * With no parent, registry or enemy, the parent stays where it is.
 */
using Capeling.Engine;

/// <summary>Puts the shot on an enemy: the one closest to the squad, or any one in view.</summary>
public sealed class AbilityEffectTeleport : AbilityEffectBase
{
    public enum TeleportationTarget
    {
        ClosestEnemy = 0,
        RandomEnemy = 1,
        RandomPoint = 2,
    }

    public TeleportationTarget _targetingType = TeleportationTarget.ClosestEnemy;

    protected override void OnApplyEffect()
    {
        // The effect sits on a child, so the parent has to move to carry everything under it
        // along.
        var parent = Transform.Parent;
        var registry = EnemyTargetManager.Instance;
        if (parent == null || registry == null) return;
        Transform? enemy = null;
        if (_targetingType == TeleportationTarget.ClosestEnemy) enemy = registry.ClosestTargetFromPlayer;
        else if (_targetingType == TeleportationTarget.RandomEnemy) registry.TryGetEnemyTargetWithinViewport(EnemyTargetManager.TargetGetType.Random, out enemy);
        if (enemy != null) parent.Position = enemy.Position;
    }
}
