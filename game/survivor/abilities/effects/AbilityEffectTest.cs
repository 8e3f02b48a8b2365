/// <summary>A kind for trying out an ability's wiring: applying it does nothing and never stops the rest of its group.</summary>
public sealed class AbilityEffectTest : AbilityEffectBase
{
    protected override void OnApplyEffect() { }
}
