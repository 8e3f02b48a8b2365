using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>Widens her reach for the clip: harder hits, and the circle and reach grow from 2 to 12 over five seconds.</summary>
public sealed class InvasionAdRangeExpander : Behaviour
{
    public InvasionUnitTargeting? _targetingComp;
    public TargetingCircle? _targetingCircle;
    public InvasionPlayerAttack? _attack;

    protected override void Start()
    {
        _targetingCircle = GetComponent<TargetingCircle>();
        _attack = GetComponent<InvasionPlayerAttack>();
    }

    public void ExpandRange()
    {
        if (_attack != null) _attack._DPS = 15;
        float radius = 2f;
        Tweens.To(() => radius, v =>
        {
            radius = v;
            if (_targetingCircle != null) _targetingCircle.ChangeCircleSize(v);
            if (_targetingComp != null) _targetingComp.UpdateVisualTargetingRadius(v);
        }, 12f, 5f).SetLink(GameObject);
    }
}
