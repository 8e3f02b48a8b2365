using Capeling.Engine;

/// <summary>Finds targets for whatever carries it and says when the target changes.</summary>
public abstract class TargetingSystemBase : Behaviour
{
    public event Action<Transform?>? UpdateTarget;

    public abstract Transform? GetFirstTarget();
    public abstract List<Transform> GetAllTargets();

    protected void RaiseUpdateTarget(Transform? target) => UpdateTarget?.Invoke(target);
}
