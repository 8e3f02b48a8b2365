/*
 * Listens to the gear level event from Awake to OnDestroy and, when the raised level equals
 * _onGearLevel, writes its values straight into the components found on the gear controller's
 * object. A negative value leaves its stat alone, and a component she lacks is skipped.
 */
using System.Numerics;
using Capeling.Engine;

/// <summary>A clip's stat overrides for one gear level: each value of 0 or more replaces that stat of the heroine when the gear is put on.</summary>
public sealed class ModifyStatsForAds : Behaviour
{
    public CurrentGearController? _currentGearController;
    public int _onGearLevel = -1;
    public int _setDamage = -1;
    public int _setTargets = -1;
    public float _setRange = -1f;
    public int _setWeight = -1;
    public float _setSpeed = -1f;
    public Vector3 _extraFollowOffset;

    private Action<int>? _onGear;

    protected override void Awake()
    {
        // Happens as soon as this component wakes, whatever gear level comes later, and OnDestroy
        // does not put it back.
        InvasionProgressBarWithInventory.ShowInventory = false;
        _onGear = OnGearLevel;
        EventHub.GearLevelUpdated += _onGear;
    }

    protected override void OnDestroy()
    {
        if (_onGear is not null) EventHub.GearLevelUpdated -= _onGear;
    }

    private void OnGearLevel(int level)
    {
        if (level != _onGearLevel || _currentGearController == null) return;
        var hero = _currentGearController.GameObject;
        var attack = hero.GetComponent<InvasionPlayerAttack>();
        // Zero counts as an override: _setDamage of 0 sets her damage to 0, while -1 keeps what
        // she has.
        if (attack != null && _setDamage >= 0) attack._DPS = _setDamage;
        if (attack != null && _setTargets >= 0) attack.ExtraTargets = _setTargets;
        // One value feeds both the circle and the targeting radius, so the two stay in step.
        if (_setRange >= 0f)
        {
            var circle = hero.GetComponent<TargetingCircle>();
            if (circle != null) circle.ChangeCircleSize(_setRange);
            var targeting = hero.GetComponentInChildren<InvasionUnitTargeting>();
            if (targeting != null) targeting.SetBaseTargetingRadius(_setRange);
        }
        var inventory = hero.GetComponent<InvasionPlayerInventory>();
        if (inventory != null && _setWeight >= 0) inventory._playerMaxWeight = _setWeight;
        var controller = hero.GetComponent<TopDownHeroController>();
        if (controller != null && _setSpeed >= 0f)
        {
            controller._baseSpeed = _setSpeed;
            // Applied only along with a speed override: while _setSpeed is negative,
            // _extraFollowOffset has no effect.
            controller.SetExtraCameraFollowOffset(_extraFollowOffset);
        }
    }
}
