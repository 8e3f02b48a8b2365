using System.Numerics;
using Capeling.Engine;

/// <summary>
/// The hub on a unit's root: it finds the unit's parts when it first runs and tells them every target and
/// state change, and it is a target itself, held by other hubs and taken out of all of them at its death.
/// </summary>
public abstract class InvasionUnitBody : Behaviour, ITargetable
{
    public InvasionTargetType _targetType = InvasionTargetType.Enemy;
    public int _targetingPriority;
    public Vector3 _targetPointOffset;

    public event Action<ITargetable>? TargetAdded;
    public event Action<ITargetable>? TargetRemoved;
    public event Action<InvasionUnitState>? StateUpdated;

    private Action<ITargetable>? _removeFromBodies;
    private Action<ITargetable>? _removeTarget;
    private readonly List<ITargetable> _walk = new();
    private bool _initialised;

    public readonly List<ITargetable> Targets = new();
    public InvasionUnitState CurrentUnitState { get; private set; } = InvasionUnitState.Waiting;
    public readonly List<IUnitEventListener> ListenerComponents = new();

    public virtual InvasionTargetType TargetType => _targetType;
    public virtual Transform TargetTransform => Transform;
    public virtual Vector3 LocalOffset => _targetPointOffset;
    public virtual Action<ITargetable>? RemoveFromBodies { get => _removeFromBodies; set => _removeFromBodies = value; }
    public virtual int TargetingOrder => _targetingPriority;
    public bool IsInitialised => _initialised;

    // One delegate for this hub's removal, so chaining it in and out of targets allocates once.
    private Action<ITargetable> RemoveTargetAction => _removeTarget ??= RemoveTarget;

    protected override void Start()
    {
        Init();
        _initialised = true;
        EventHub.PlayerDied += RemoveAllTargets;
    }

    /// <summary>Binds the unit's parts: each is chained before its own <see cref="IUnitEventListener.InitInterface"/> runs.</summary>
    public virtual void Init()
    {
        GameObject.GetComponentsInChildren(ListenerComponents);
        foreach (var listener in ListenerComponents)
        {
            TargetAdded += listener.OnTargetAdded;
            TargetRemoved += listener.OnTargetRemoved;
            StateUpdated += listener.OnStateUpdated;
            listener.InitInterface(this);
        }
    }

    public virtual void AddTarget(ITargetable target)
    {
        if (!EngineObject.Exists(target) || Targets.Contains(target)) return;
        target.RemoveFromBodies += RemoveTargetAction;
        Targets.Add(target);
        TargetAdded?.Invoke(target);
    }

    public virtual void RemoveTarget(ITargetable target)
    {
        if (!EngineObject.Exists(target) || !Targets.Contains(target)) return;
        target.RemoveFromBodies -= RemoveTargetAction;
        Targets.Remove(target);
        TargetRemoved?.Invoke(target);
    }

    /// <summary>Drops every target, each told; the list is walked as a copy, so a handler may change it.</summary>
    public void RemoveAllTargets()
    {
        _walk.Clear();
        _walk.AddRange(Targets);
        Targets.Clear();
        foreach (var target in _walk)
        {
            if (!EngineObject.Exists(target)) continue;
            target.RemoveFromBodies -= RemoveTargetAction;
            TargetRemoved?.Invoke(target);
        }
        _walk.Clear();
    }

    public virtual void SetState(InvasionUnitState state)
    {
        CurrentUnitState = state;
        if (state == InvasionUnitState.Dying)
        {
            _removeFromBodies?.Invoke(this);
            _targetType = InvasionTargetType.Untargetable;
            // Its own targets are let go of quietly, and it unchains itself from them, so none of them
            // keeps calling back into a dead hub.
            foreach (var target in Targets)
                if (EngineObject.Exists(target)) target.RemoveFromBodies -= RemoveTargetAction;
            Targets.Clear();
        }
        StateUpdated?.Invoke(CurrentUnitState);
    }

    protected override void OnDestroy()
    {
        EventHub.PlayerDied -= RemoveAllTargets;
        foreach (var listener in ListenerComponents)
        {
            TargetAdded -= listener.OnTargetAdded;
            TargetRemoved -= listener.OnTargetRemoved;
            StateUpdated -= listener.OnStateUpdated;
        }
    }
}
