using Capeling.Attributes;
using Capeling.Engine;
using Capeling.Engine.Physics;
using VORN.Core;

/// <summary>
/// A unit's reach: a sphere or capsule trigger that adds targets of one kind to the unit's hub as they
/// come in and drops them as they leave (or once they are past an extra distance). The heroine's reach
/// grows with her attack-range skill.
/// </summary>
public class InvasionUnitTargeting : Behaviour, ITriggerHandler
{
    private static readonly EngineLocal<bool> DebugShowRadiusOnEngine = new();
    public static bool DebugShowRadius { get => DebugShowRadiusOnEngine.Value; set => DebugShowRadiusOnEngine.Value = value; }

    public bool _isPlayer;
    public InvasionTargetType _targetsType = InvasionTargetType.Hero;
    public float _targetingRadius = 1f;
    public float _removeDistance;

    private SphereCollider? _sphereTargetingVolume;
    private CapsuleCollider? _capsuleTargetingVolume;
    private InvasionUnitBody? _body;
    private TargetingCircle? _targetingCircle;
    private bool _subscribedToSkills;

    public virtual float MaxTargetingRadius =>
        _isPlayer ? _targetingRadius + _targetingRadius * (float)SkillStats.GetHeroTotal<HeroAttackRange>(0) : _targetingRadius;

    public InvasionUnitBody? Body => _body;

    protected override void Start()
    {
        _body = GetComponentInParent<InvasionUnitBody>();
        if (_body != null) _body.StateUpdated += OnStateUpdated;
        _sphereTargetingVolume = GetComponent<SphereCollider>();
        _capsuleTargetingVolume = GetComponent<CapsuleCollider>();
        UpdateVisualTargetingRadius(MaxTargetingRadius);
        var parent = Transform.Parent;
        _targetingCircle = parent != null ? parent.GameObject.GetComponent<TargetingCircle>() : null;
        if (_targetingCircle != null) _targetingCircle.ChangeCircleSize(MaxTargetingRadius);
        if (_isPlayer)
        {
            SkillStats.SkillValueChanged += OnSkillValueChanged;
            _subscribedToSkills = true;
        }
        EventHub.PlayerSpawned += OnPlayerRespawn;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_body == null || other == null || other.IsTrigger) return;
        var target = other.GameObject.GetComponent<ITargetable>();
        if (EngineObject.Exists(target) && target.TargetType == _targetsType) _body.AddTarget(target);
    }

    public void OnTriggerExit(Collider other)
    {
        if (_body == null || other == null || other.IsTrigger || _removeDistance > 0f) return;
        var target = other.GameObject.GetComponent<ITargetable>();
        if (EngineObject.Exists(target) && target.TargetType == _targetsType) _body.RemoveTarget(target);
    }

    protected override void Update()
    {
        if (_removeDistance <= 0f || _body == null) return;
        float limit = MaxTargetingRadius + _removeDistance, limitSquared = limit * limit;
        var position = Transform.Position;
        var targets = _body.Targets;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (i >= targets.Count) continue;
            var target = targets[i];
            if (!EngineObject.Exists(target)) continue;
            if (System.Numerics.Vector3.DistanceSquared(target.TargetTransform.Position, position) > limitSquared) _body.RemoveTarget(target);
        }
    }

    /// <summary>
    /// Pauses the reach (the gear show does): its trigger volumes, sphere or capsule, are switched off, so
    /// its targets leave and none come in until it is switched on again. A fallen unit's reach stays off.
    /// </summary>
    public void SetTargetingVolumeEnabled(bool enable)
    {
        if (enable && _body != null && _body.CurrentUnitState == InvasionUnitState.Dying) return;
        if (_sphereTargetingVolume != null && _sphereTargetingVolume.IsTrigger) _sphereTargetingVolume.Enabled = enable;
        if (_capsuleTargetingVolume != null && _capsuleTargetingVolume.IsTrigger) _capsuleTargetingVolume.Enabled = enable;
        if (enable) UpdateVisualTargetingRadius(MaxTargetingRadius);
    }

    public void SetBaseTargetingRadius(float newRadius)
    {
        _targetingRadius = newRadius;
        UpdateVisualTargetingRadius(MaxTargetingRadius);
    }

    /// <summary>Resizes the trigger volumes (a solid sphere or capsule on the same object is left alone).</summary>
    public void UpdateVisualTargetingRadius(float newRadius)
    {
        if (_sphereTargetingVolume != null && _sphereTargetingVolume.IsTrigger) _sphereTargetingVolume.Radius = newRadius;
        if (_capsuleTargetingVolume != null && _capsuleTargetingVolume.IsTrigger) _capsuleTargetingVolume.Radius = newRadius;
    }

    private void OnStateUpdated(InvasionUnitState state)
    {
        if (state == InvasionUnitState.Dying) SetVolumesEnabled(false);
    }

    private void OnPlayerRespawn()
    {
        if (_isPlayer) SetVolumesEnabled(true);
    }

    // Sphere and capsule alike, so a capsule reach goes quiet at death too.
    private void SetVolumesEnabled(bool enabled)
    {
        Enabled = enabled;
        if (_sphereTargetingVolume != null && _sphereTargetingVolume.IsTrigger) _sphereTargetingVolume.Enabled = enabled;
        if (_capsuleTargetingVolume != null && _capsuleTargetingVolume.IsTrigger) _capsuleTargetingVolume.Enabled = enabled;
    }

    private void OnSkillValueChanged(SkillTarget target, AttributeValue attribute)
    {
        if (target is not (SkillTarget.OnlyMainHero or SkillTarget.Global) || !_isPlayer || attribute is not HeroAttackRange) return;
        // The volumes follow the skill whether or not a circle shows it.
        UpdateVisualTargetingRadius(MaxTargetingRadius);
        if (_targetingCircle != null) _targetingCircle.ChangeCircleSize(MaxTargetingRadius);
    }

    protected override void OnDestroy()
    {
        if (_body != null) _body.StateUpdated -= OnStateUpdated;
        if (_subscribedToSkills) SkillStats.SkillValueChanged -= OnSkillValueChanged;
        EventHub.PlayerSpawned -= OnPlayerRespawn;
    }
}
