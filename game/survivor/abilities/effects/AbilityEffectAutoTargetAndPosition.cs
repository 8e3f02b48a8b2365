using Capeling.Engine;

/// <summary>Puts the shot where its target stands (a meteor over the enemy it picked).</summary>
public sealed class AbilityEffectAutoTargetAndPosition : AbilityEffectBase
{
    protected override void OnApplyEffect()
    {
        var target = Info?.Target;
        var shot = Info?.Projectile;
        if (target == null || shot == null) return;
        shot.Transform.Position = target.Position;
    }
}
