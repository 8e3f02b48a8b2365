using System.Numerics;
using Capeling.Engine;

/// <summary>
/// How an Invasion unit moves: the hub tells it of targets and states, it picks where the unit goes and
/// sets the hub's next state. The spawner hands it the circle the unit lives in.
/// </summary>
public abstract class InvasionUnitMovementBase : Behaviour, IUnitEventListener
{
    public InvasionUnitBody? Body;
    public Vector3 OriginPosition;
    public float OriginRadius = -1f;
    public bool IsFlying;

    public event Action? SpawnerDataSet;

    /// <summary>The share of its top speed the unit runs at, for its animator; not clamped.</summary>
    public abstract float NormalizedRunSpeed { get; }

    public virtual void SetSpawnerData(Vector3 spawnerOrigo, float spawnerRadius)
    {
        OriginPosition = spawnerOrigo;
        OriginRadius = spawnerRadius;
        SpawnerDataSet?.Invoke();
    }

    /// <summary>One movement step.</summary>
    public abstract void HandleMovement();

    public virtual void InitInterface(InvasionUnitBody invasionUnit) => Body = invasionUnit;
    public virtual void OnTargetAdded(ITargetable target) { }
    public virtual void OnTargetRemoved(ITargetable target) { }
    public virtual void OnStateUpdated(InvasionUnitState updatedState) { }

    /// <summary>
    /// A point of the circle round <paramref name="centerPosition"/> at its height: a uniform angle and a
    /// uniform share of the radius, so points gather towards the centre.
    /// </summary>
    public static Vector3 RandomPositionWithinRadius(Vector3 centerPosition, float radius)
    {
        var random = GameEngine.RequireCurrent().Random;
        float angle = random.Range(0f, 360f) * MathF.PI / 180f;
        float reach = radius * random.Range(0f, 1f);
        return centerPosition + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * reach;
    }

    protected InvasionUnitState CurrentState => Body != null ? Body.CurrentUnitState : InvasionUnitState.Waiting;

    protected bool HasTargets => Body != null && Body.Targets.Count > 0;

    protected void SetBodyState(InvasionUnitState state)
    {
        if (Body != null) Body.SetState(state);
    }

    /// <summary>The first target sends the unit running; more only queue up in the hub.</summary>
    protected void RunAtFirstTarget()
    {
        if (Body != null && Body.Targets.Count == 1) SetBodyState(InvasionUnitState.RunningTowardsDestination);
    }

    /// <summary>On at a point reached: running on while it has targets, else resting.</summary>
    protected void RunOnOrRest() =>
        SetBodyState(HasTargets ? InvasionUnitState.RunningTowardsDestination : InvasionUnitState.Waiting);

    /// <summary>The unit vector from <paramref name="threat"/> to <paramref name="self"/>, or zero when the two (almost) meet.</summary>
    protected static Vector3 AwayFrom(Vector3 threat, Vector3 self)
    {
        var away = self - threat;
        return away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
    }
}
