/*
 * Perform makes the point a target of her body and of the web ray, then tweens it to where she
 * stands. When that tween completes, Arrive lets go of the target, hides the point, puts on the
 * gear and calls _onComplete. _target carries the same wrapper from one to the other, so that what
 * was added is what gets removed.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>A clip's web pull: her web strand grabs a point, reels it in to her, and she puts on the next gear.</summary>
public sealed class PerformWebTowardsPointsAndGrab : Behaviour
{
    public float _pullbackAfterDelay = 0.3f;
    public float _duration = 2f;
    public Transform? _targetPoint;
    public SingleAttackEffectManager? _attackEffectManager;
    public Action? _onComplete;
    public Tween? _burnMovementTween;
    public TopDownHeroController? _parent;
    public TargetWithoutComponent? _target;

    /// <summary>
    /// Looked up anew on each read; null when there is no manager, when its list is empty or when
    /// its first effect is of another type.
    /// </summary>
    public SingleAttackEffectRay? SingleAttackEffectRay =>
        _attackEffectManager != null && _attackEffectManager._attackEffects.Count > 0 ? _attackEffectManager._attackEffects[0] as SingleAttackEffectRay : null;

    protected override void Start() => _parent = GetComponentInParent<TopDownHeroController>();

    public void Perform()
    {
        if (_targetPoint == null || _parent == null) return;
        var point = _targetPoint;
        var hero = _parent;
        _target = new TargetWithoutComponent(point);
        _target.SetLocalOffset(0f, 5f, 0f);
        var hub = hero.GetComponent<InvasionUnitBody>();
        if (hub != null) hub.AddTarget(_target);
        var ray = SingleAttackEffectRay;
        if (ray != null)
        {
            ray.SetTarget(point);
            // Zero drops the ray's end offset for the length of the pull, and Arrive sets it back
            // to 1.
            ray.EndTargetOffsetMultiplier = 0f;
        }
        var to = hero.HeroSimpleRef != null ? hero.HeroSimpleRef : hero.Transform;
        // Her position is read once, so the point does not follow her if she walks on. With the
        // defaults it arrives 0.3 + 2 = 2.3 seconds after Perform.
        _burnMovementTween = point.TweenMove(to.Position, _duration).SetEase(Ease.Linear).SetDelay(_pullbackAfterDelay).SetLink(GameObject)
            .OnComplete(() => Arrive(point, hero));
    }

    private void Arrive(Transform point, TopDownHeroController hero)
    {
        var ray = SingleAttackEffectRay;
        if (ray != null) ray.ClearTarget();
        if (_attackEffectManager != null) _attackEffectManager.IgnorePlayerNormalTargetting = false;
        if (_target is not null) _target.RemoveFromBodies?.Invoke(_target);
        if (ray != null) ray.EndTargetOffsetMultiplier = 1f;
        point.GameObject.SetActive(false);
        var gear = hero.GetComponent<CurrentGearController>();
        if (gear != null) gear.PerformGearChangeWithEffects(2);
        // Comes last, when the target is released and the gear change has been asked for.
        _onComplete?.Invoke();
    }
}
