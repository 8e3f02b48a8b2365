using Capeling.Engine;

/// <summary>Ends the shot <c>Value</c> seconds after it was set up.</summary>
public sealed class AbilityEffectLifeTime : AbilityEffectBase
{
    private float _lifeTime;
    private bool _counting;
    private bool _warned;

    protected override void OnInit() => _counting = false;

    protected override void OnApplyEffect()
    {
        _counting = true;
        float seconds = Info!.Value;
        // A lifetime that is no number ends the shot at the first frame rather than never.
        _lifeTime = Time.Seconds + (EffectNumbers.IsUsable(seconds, "lifetime", this, ref _warned) ? seconds : 0f);
    }

    protected override void Update()
    {
        if (Info == null || !_counting || Time.Seconds <= _lifeTime) return;
        var target = Info.Target;
        if (target == null)
        {
            GameObject.SetActive(false);
            return;
        }
        var shot = EffectNumbers.ShotOf(target);
        if (shot != null) shot.TriggerEndEffects(false, false);
    }
}
