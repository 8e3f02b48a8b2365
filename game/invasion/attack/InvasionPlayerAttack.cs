/*
 * Keeps a list of attack slots apart from the hub's own target list and works through it in ticks.
 * Update fills empty slots by way of Candidate and Fits, then damages what each slot holds; a
 * target in two slots is hit twice. Slots empty when the hub reports a target gone, when a weight
 * change means its drops no longer fit, or when Update finds the target destroyed. Until
 * InitInterface has handed over the hub, Update does nothing.
 */
using System.Numerics;
using Capeling.Attributes;
using Capeling.Engine;

/// <summary>
/// The heroine's attack: in fixed ticks she hits what her hub holds, several slots a tick and more than
/// one hit on a target when there are fewer targets than slots, and never a target whose drops her cargo
/// can't carry.
/// </summary>
public class InvasionPlayerAttack : Behaviour, ITargetSystem, IUnitEventListener
{
    public const string EmptyTargetError = "NOTE: Empty target removed";

    public bool UseDebugTargetLines;
    public int ExtraTargets;
    public int ExtraFocusTargets;
    public int _DPS;
    public float _ticksPerSecond = 10f;
    public int _maxTargetsBase = 1;
    public int _maxFocusTargetsBase = 1;

    private InvasionUnitBody? _body;
    private InvasionUnitInventory? _inventory;
    private float _nextTick;
    private readonly List<ITargetable> _targets = new();

    /// <summary>
    /// The skill total is a fraction of the base: a base of 50 with a total of 0.5 gives 75. The
    /// cast drops any remainder.
    /// </summary>
    public long DPS => (long)(_DPS + _DPS * SkillStats.GetHeroTotal<HeroAttackDamage>(0));
    public int MaxTargets => _maxTargetsBase + ExtraTargets + (int)SkillStats.GetHeroTotal<HeroMaxTargets>(0);
    public int FocusLimit => _maxFocusTargetsBase + ExtraFocusTargets;
    public float TicksPerSecond { get => _ticksPerSecond; set => _ticksPerSecond = value; }
    public IReadOnlyList<ITargetable> Targets => _targets;
    public bool HasTarget => _targets.Count > 0;

    public Vector3 TargetDirection
    {
        get
        {
            if (_targets.Count == 0 || !EngineObject.Exists(_targets[0])) return Vector3.Zero;
            var delta = _targets[0].TargetTransform.Position - Transform.Position;
            return delta.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(delta);
        }
    }

    protected override void Awake()
    {
        _inventory = GetComponent<InvasionUnitInventory>();
        if (_inventory != null) _inventory.WeightUpdated += OnWeightUpdated;
    }

    public void SetDPS(int dmg) => _DPS = dmg;

    public void InitInterface(InvasionUnitBody invasionUnit) => _body = invasionUnit;
    public void OnTargetAdded(ITargetable target) { }
    public void OnStateUpdated(InvasionUnitState updatedState) { }

    /// <summary>
    /// A target can hold several slots under the focus limit, so all its entries must go, not just
    /// the first.
    /// </summary>
    public void OnTargetRemoved(ITargetable target) => _targets.RemoveAll(t => ReferenceEquals(t, target));

    protected override void Update()
    {
        if (_body == null || _body.Targets.Count == 0 || Time.Seconds <= _nextTick) return;
        // The next tick counts from now, not from when this one was due, so a slow frame delays
        // later ticks instead of bunching them up.
        _nextTick = Time.Seconds + 1f / _ticksPerSecond;
        int max = MaxTargets;
        if (max < 1) return;
        // This is the damage per slot, not a total to share: a DPS of 60 at 10 ticks a second
        // gives 6 a slot, so three filled slots deal 18 a tick.
        float damage = (float)DPS / _ticksPerSecond;
        for (int i = 0; i < max; i++)
        {
            // The maximum is worked out anew at each tick and may have dropped, so surplus slots
            // at the end are cut before any of them can hit.
            if (_targets.Count > max) _targets.RemoveRange(max, _targets.Count - max);
            if (_targets.Count <= i)
            {
                var candidate = Candidate();
                if (EngineObject.Exists(candidate))
                {
                    if (Fits(candidate)) _targets.Add(candidate);
                    else EventHub.RaiseAddTargetFailed(this);
                }
            }
            if (_targets.Count <= i) continue;
            var target = _targets[i];
            if (!EngineObject.Exists(target) || !EngineObject.Exists(target.TargetTransform))
            {
                _targets.RemoveAt(i);
                Log.Error(EmptyTargetError, this);
                continue;
            }
            var health = target.TargetTransform.GameObject.GetComponent<InvasionUnitHealth>();
            if (health != null) health.TakeDamage(damage, _body);
        }
    }

    // The first of the hub's targets without a slot; else one hit again, while it is under the focus limit.
    private ITargetable? Candidate()
    {
        var held = _body!.Targets;
        for (int i = 0; i < held.Count; i++)
            if (!_targets.Contains(held[i])) return held[i];
        // Reached once all the hub's targets have a slot. With targets A and B, three slots and a
        // focus limit of 2, the slots become A, B, A; with a limit of 1 the third stays empty.
        int focus = FocusLimit;
        if (focus < 2) return null;
        for (int i = 0; i < _targets.Count; i++)
        {
            var slotted = _targets[i];
            if (Occurrences(slotted) < focus && held.Contains(slotted)) return slotted;
        }
        return null;
    }

    private int Occurrences(ITargetable target)
    {
        int n = 0;
        for (int i = 0; i < _targets.Count; i++)
            if (ReferenceEquals(_targets[i], target)) n++;
        return n;
    }

    private bool Fits(ITargetable target)
    {
        var drops = target.TargetTransform.GameObject.GetComponent<InvasionUnitDrops>();
        // Without a drops component or an inventory there is no weight to check, so the target
        // counts as fitting.
        return drops == null || _inventory == null || _inventory.CanHoldWeight(drops.ResourceWeight);
    }

    private void OnWeightUpdated()
    {
        // Runs backwards so that RemoveAt doesn't shift entries still to be checked. Destroyed
        // targets are left for Update, since Fits has to read their transform.
        for (int i = _targets.Count - 1; i >= 0; i--)
            if (EngineObject.Exists(_targets[i]) && !Fits(_targets[i])) _targets.RemoveAt(i);
    }

    protected override void OnDestroy()
    {
        if (_inventory != null) _inventory.WeightUpdated -= OnWeightUpdated;
    }
}
