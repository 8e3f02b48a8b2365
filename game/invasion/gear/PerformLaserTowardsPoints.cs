/*
 * Sweeps a burning spot from left to right in front of the heroine while a ray follows it.
 * PerformLaser copies the trail template, registers the copy as a target with her body, points the
 * ray at it and tweens it sideways, with the curve setting its depth. Completion undoes the
 * targeting changes and removes the target.
 */
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.Tweening;

/// <summary>The new gear's laser sweep: the beam burns a line across the ground in front of the heroine.</summary>
public class PerformLaserTowardsPoints : Behaviour
{
    public const float BurnHeight = 0.7f;

    public float _laserDuration = 2f;
    public float _laserXDistance = 5f;
    public float _laserZDistanceFromHero = 10f;
    public Curve _laserZCurve = new();
    public TrailRenderer? _laserBurnOnGroundTrailTemplate;
    public SingleAttackEffectManager? _attackEffectManager;

    private TopDownHeroController? _parent;
    private TargetWithoutComponent? _burnTarget;
    private Tween? _burnMovementTween;

    public bool IsBurning => _burnMovementTween is { IsActive: true } && !_burnMovementTween.IsComplete;

    /// <summary>
    /// Null while the manager has no effects or its first one is not a ray; the sweep then burns
    /// the ground without a beam.
    /// </summary>
    public SingleAttackEffectRay? SingleAttackEffectRay =>
        _attackEffectManager != null && _attackEffectManager.AttackEffects.Count > 0 ? _attackEffectManager.AttackEffects[0] as SingleAttackEffectRay : null;

    protected override void Start() => _parent = GetComponentInParent<TopDownHeroController>();

    public void PerformLaser()
    {
        // Covers a call that comes before Start has run.
        if (_parent == null) _parent = GetComponentInParent<TopDownHeroController>();
        var hero = _parent != null ? _parent.HeroSimpleRef : null;
        if (hero == null && _parent != null) hero = _parent.Transform;
        if (hero == null || _laserBurnOnGroundTrailTemplate == null) return;
        // Parented to the hero, so the sweep's X and Z are measured from her and turn with her.
        var trail = Instantiate(_laserBurnOnGroundTrailTemplate, hero);
        trail.GameObject.SetActive(true);
        // Off until the spot is at its starting place, or the trail would draw a line from where
        // the copy appeared.
        trail.Emitting = false;
        var burn = trail.Transform;
        _burnTarget = new TargetWithoutComponent(burn);
        var hub = _parent!.GetComponentInChildren<InvasionUnitBody>();
        if (hub != null) hub.AddTarget(_burnTarget);
        burn.Position = burn.Position with { Y = BurnHeight };
        var ray = SingleAttackEffectRay;
        if (_attackEffectManager != null) _attackEffectManager.IgnorePlayerNormalTargetting = true;
        if (ray != null)
        {
            ray.SetTarget(burn);
            ray.EndTargetOffsetMultiplier = 0f;
        }
        burn.LocalPosition = burn.LocalPosition with { Z = _laserZDistanceFromHero + _laserZCurve.Evaluate(0f) };
        burn.LocalPosition = burn.LocalPosition with { X = -_laserXDistance };
        var sweep = burn.TweenLocalMoveX(_laserXDistance, _laserDuration).SetEase(Ease.Linear).SetLink(this);
        // The tween drives X and this drives Z. One second into a 2 second sweep t is 0.5, so X is
        // 0 and, with a distance of 6 and a curve value of 2, Z is 8. A duration of 0 gives t = 1
        // instead of dividing by zero.
        sweep.OnUpdate(() =>
        {
            float t = _laserDuration > 0f ? Math.Clamp(sweep.Elapsed(false) / _laserDuration, 0f, 1f) : 1f;
            burn.LocalPosition = burn.LocalPosition with { Z = _laserZDistanceFromHero + _laserZCurve.Evaluate(t) };
        });
        trail.Emitting = true;
        // The callback keeps its own reference, so it removes this sweep's target even if a later
        // sweep has replaced the field.
        var target = _burnTarget;
        sweep.OnComplete(() =>
        {
            if (ray != null)
            {
                ray.ClearTarget();
                ray.EndTargetOffsetMultiplier = 1f;
            }
            if (trail != null) trail.Emitting = false;
            if (_attackEffectManager != null) _attackEffectManager.IgnorePlayerNormalTargetting = false;
            var remove = target.RemoveFromBodies;
            if (remove is not null) remove(target);
        });
        _burnMovementTween = sweep;
    }
}
