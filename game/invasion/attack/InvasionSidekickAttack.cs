/*
 * Damages the first target on the hub's list in ticks while the hub is in the
 * RunningTowardsDestination state. It keeps no targets of its own but reads the hub from
 * InitInterface at each update, so a new first target is hit from the next tick.
 */
using Capeling.Engine;

/// <summary>A sidekick's attack: while it runs at its target, it hits the first one in ticks.</summary>
public class InvasionSidekickAttack : Behaviour, IUnitEventListener
{
    public int _DPS;
    public float _ticksPerSecond = 10f;
    public int _maxTargetsBase = 1;
    public int _maxFocusTargetsBase = 1;

    private InvasionUnitBody? _body;
    private float _nextTick;

    public void InitInterface(InvasionUnitBody invasionUnit) => _body = invasionUnit;
    public void OnTargetAdded(ITargetable target) { }
    public void OnTargetRemoved(ITargetable target) { }
    public void OnStateUpdated(InvasionUnitState updatedState) { }

    protected override void Update()
    {
        if (_body == null || _body.CurrentUnitState != InvasionUnitState.RunningTowardsDestination || _body.Targets.Count == 0) return;
        if (Time.Seconds <= _nextTick) return;
        // The tick is spent before the target is checked, so a destroyed target costs one wait as
        // well.
        _nextTick = Time.Seconds + 1f / _ticksPerSecond;
        var target = _body.Targets[0];
        if (!EngineObject.Exists(target) || !EngineObject.Exists(target.TargetTransform)) return;
        var health = target.TargetTransform.GameObject.GetComponent<InvasionUnitHealth>();
        // The float divisor keeps fractions: a _DPS of 5 at 10 ticks a second deals 0.5 a hit.
        if (health != null) health.TakeDamage(_DPS / _ticksPerSecond, _body);
    }
}
