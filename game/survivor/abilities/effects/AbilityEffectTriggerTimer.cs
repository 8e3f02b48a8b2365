/*
 * Application sets the first deadline; each later frame past the deadline sets the next one and
 * triggers the shot.
 */
using Capeling.Engine;

/// <summary>Triggers the shot every <c>Value</c> seconds without ending it (an aura that pulses).</summary>
public sealed class AbilityEffectTriggerTimer : AbilityEffectBase
{
    private float _targetTimer;
    private bool _counting;
    private bool _warned;

    protected override void OnInit() => _counting = false;

    protected override void OnApplyEffect()
    {
        _targetTimer = Time.Seconds + Info!.Value;
        _counting = true;
    }

    protected override void Update()
    {
        if (Info == null || !_counting) return;
        float interval = Info.Value;
        if (!EffectNumbers.IsUsable(interval, "interval", this, ref _warned) || Time.Seconds <= _targetTimer) return;
        // Counted from now rather than from the old deadline, so a long frame causes one pulse,
        // not several to catch up.
        _targetTimer = Time.Seconds + interval;
        var shot = EffectNumbers.ShotOf(Info.Target);
        if (shot == null) return;
        // Must come before the trigger it is meant to outlast.
        shot.KeepAlive();
        shot.TriggerEndEffects(true, false);
    }
}
