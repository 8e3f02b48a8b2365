using Capeling.Engine;

/// <summary>Splits the shot into itself and <c>Value</c> copies fanned out around its heading.</summary>
public sealed class AbilityEffectSplits : AbilityEffectBase
{
    protected override void OnApplyEffect()
    {
        var shot = EffectNumbers.ShotOf(Info?.Target);
        if (shot == null) return;
        var ability = shot.Info?.AbilityRef;
        if (ability == null) return;
        float value = Info!.Value;
        if (!float.IsFinite(value)) return;
        ability.SpawnFromProjectile(shot, (int)value, null);
    }
}
