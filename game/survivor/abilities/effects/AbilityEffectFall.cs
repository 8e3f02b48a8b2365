using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>
/// Drops its target (the shot) from <c>_startHeight</c> to the ground in <c>Value</c> seconds, then triggers
/// the shot. It starts above the world's origin: a positioning effect of the same group puts it over its goal.
/// </summary>
public sealed class AbilityEffectFall : AbilityEffectBase
{
    public float _forwardDistanceIfNoTarget = 2.2f;
    public float _startHeight = 10f;
    public Ease _easeType = Ease.Linear;
    public bool _triggerOnFinished = true;

    private bool _isFalling;
    private bool _warned;
    private Transform? _falling;

    public bool IsFalling => _isFalling;

    protected override void OnInit()
    {
        _isFalling = false;
        Tweens.Kill(this);
    }

    protected override void OnApplyEffect()
    {
        if (_isFalling) return;
        var target = Info?.Target;
        if (target == null) return;
        float seconds = Info!.Value;
        if (!EffectNumbers.IsUsable(seconds, "fall time", this, ref _warned) || !EffectNumbers.IsUsable(_startHeight, "start height", this, ref _warned)) return;
        _falling = target;
        target.Position = new System.Numerics.Vector3(0f, _startHeight, 0f);
        _isFalling = true;
        // The height is driven from the start height each step, so a positioning effect that runs after this
        // one moves the shot sideways without cutting its fall short.
        float from = _startHeight;
        Tweens.To(() => 0f, t => SetHeight(from * (1f - t)), 1f, Math.Max(0f, seconds))
            .SetEase(_easeType).SetId(this).OnComplete(Landed);
    }

    private void SetHeight(float height)
    {
        if (_falling == null) return;
        var at = _falling.Position;
        _falling.Position = new System.Numerics.Vector3(at.X, height, at.Z);
    }

    private void Landed()
    {
        var target = _falling;
        _falling = null;
        if (!_triggerOnFinished) return;
        var shot = EffectNumbers.ShotOf(target);
        if (shot != null) shot.TriggerEndEffects(true, false);
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
