using Capeling.Engine;

/// <summary>
/// Deals <c>Value</c> damage to the target's body, scaled by the picked squad's combined power when the run
/// asks for it and the player has discovered a hero.
/// </summary>
public sealed class AbilityEffectDamage : AbilityEffectBase
{
    // The factor is read once a frame: counting the discovered heroes walks the roster.
    private float _factor = 1f;
    private int _factorFrame = -1;

    protected override void OnApplyEffect()
    {
        var target = Info?.Target;
        if (target == null) return;
        var body = target.GetComponent<BodyEntity>();
        if (body == null || !body.IsAlive) return;
        if (_factorFrame != Time.FrameCount)
        {
            _factor = DamageFactor();
            _factorFrame = Time.FrameCount;
        }
        body.ApplyDamage(Info!.Value * _factor);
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
