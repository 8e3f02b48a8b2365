/// <summary>A stun with no hold on its target yet: applying it does nothing and never stops the rest of its group.</summary>
public sealed class AbilityEffectStun : AbilityEffectBase
{
    protected override void OnApplyEffect() { }
}
