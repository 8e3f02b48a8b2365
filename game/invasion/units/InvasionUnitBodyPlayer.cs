using Capeling.Engine;

/// <summary>
/// The hub of the hero the player steers. It takes no targets while she is dead; at her respawn she is a
/// target of her own kind again and leaves her dying state.
/// </summary>
public class InvasionUnitBodyPlayer : InvasionUnitBody, IPlayerBody
{
    public const string PlayerTag = "Player";

    public bool _canTarget = true;
    private InvasionTargetType _configuredType;

    public InvasionUnitBodyPlayer() => _targetType = InvasionTargetType.Hero;

    protected override void Awake()
    {
        _configuredType = _targetType;
        EventHub.PlayerSpawned += OnPlayerSpawned;
        EventHub.PlayerDied += DisableTargeting;
    }

    public void EnableTargeting() => _canTarget = true;
    public void DisableTargeting() => _canTarget = false;

    public bool CanHoldWeight(int weight) => throw new NotImplementedException("The hero's cargo checks go through her inventory.");

    public override void AddTarget(ITargetable target)
    {
        if (_canTarget) base.AddTarget(target);
    }

    // Without this a respawned heroine would stay untargetable for good.
    private void OnPlayerSpawned()
    {
        EnableTargeting();
        _targetType = _configuredType;
        if (CurrentUnitState == InvasionUnitState.Dying) SetState(InvasionUnitState.Waiting);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventHub.PlayerSpawned -= OnPlayerSpawned;
        EventHub.PlayerDied -= DisableTargeting;
    }
}
