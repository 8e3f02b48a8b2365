using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>
/// Shifts the target's speed by <c>_speedChange</c> for <c>Value</c> seconds, then takes the shift back and
/// removes itself. Attached to the target it lives on the enemy, so the shift ends on time after the shot is gone.
/// </summary>
public sealed class AbilityEffectSpeedShifter : AbilityEffectBase
{
    public float _speedChange;

    private bool _warned;

    protected override void OnApplyEffect()
    {
        var target = Info?.Target;
        if (target == null) return;
        var movement = target.GetComponent<MovementEntity>();
        if (movement == null) return;
        float seconds = Info!.Value;
        if (!EffectNumbers.IsUsable(seconds, "slow time", this, ref _warned)) return;
        float change = _speedChange;
        var self = GameObject;
        movement.RaiseVelocityShift(change, true);
        Tweens.Sequence()
            .AppendInterval(Math.Max(0f, seconds))
            .AppendCallback(() =>
            {
                // The same entity it slowed, even when the effect has since been pointed at another target.
                if (movement != null) movement.RaiseVelocityShift(change, false);
                if (self != null) Destroy(self);
            })
            .SetId(this);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
