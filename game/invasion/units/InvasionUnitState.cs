/// <summary>A unit's state, set and read by its movement and attack parts; the hub itself gives meaning only to <see cref="Dying"/>.</summary>
public enum InvasionUnitState
{
    Waiting = 0,
    WalkingTowardsDestination = 1,
    RunningTowardsDestination = 2,
    ReachingDestination = 3,
    SlowingDown = 4,
    ReturningToOrigin = 5,
    CompletingAction = 6,
    Dying = 7,
}
