using Capeling.Engine;

/// <summary>Knocks the target away from the shot with strength <c>Value</c>.</summary>
public sealed class AbilityEffectPower : AbilityEffectBase
{
    protected override void OnApplyEffect()
    {
        var target = Info?.Target;
        if (target == null) return;
        var movement = target.GetComponent<MovementEntity>();
        if (movement != null) movement.KnockBack(Transform.Position, Info!.Value);
    }
}
