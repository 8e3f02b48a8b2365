using Capeling.Engine;

/// <summary>
/// Deals <c>Value</c> damage to the target's body, scaled by the picked squad's combined power when the run
/// asks for it and the player has discovered a hero.
/// </summary>
public sealed class AbilityEffectDamage : AbilityEffectBase
{
    // The factor is read once a frame for the whole run: counting the discovered heroes walks the roster.
    private static readonly EngineLocal<(int Frame, float Factor)> _factor = new(() => (-1, 1f));

    protected override void OnApplyEffect()
    {
        var target = Info?.Target;
        if (target == null) return;
        var body = target.GetComponent<BodyEntity>();
        if (body == null || !body.IsAlive) return;
        var factor = _factor.Value;
        if (factor.Frame != Time.FrameCount) _factor.Value = factor = (Time.FrameCount, DamageFactor());
        body.ApplyDamage(Info!.Value * factor.Factor);
    }

    /// <summary>What a damage value is multiplied by in this run: 1 without the squad's power.</summary>
    public static float DamageFactor()
    {
        var run = SurvivorGameManager.Instance;
        var roster = HeroRoster.Instance;
        if (run == null || !run.UseHeroDamageModifier || roster == null || roster.GetDiscoveredHeroCount(int.MinValue, false) < 1) return 1f;
        return run.HeroDamageModifier * run.CombinedHeroPowerLevel;
    }
}
