/*
 * Holds one saved record for a scene component and routes changes to the PersistedObject beside
 * it. SetState must supply the record before Init runs, and IsInitialized turns true at that
 * moment, not when Init finishes. The public Notify methods let outside callers reach the
 * protected hooks that subclasses fill in. After a change, NotifyStateChanged runs the subclass
 * hook and then marks the persisted object as changed.
 */
using Capeling.Engine;

namespace VORN.Core.Saving;

/// <summary>A scene component that owns one saved record; its <see cref="PersistedObject"/> stores it.</summary>
[Companion(typeof(PersistedObject))]
public abstract class ComponentWithState : ComponentWithId
{
    private BaseState? _state;
    private PersistedObject? _persistedObject;

    public bool IsInitialized => _state is not null;

    /// <summary>The persisted object on the same scene object (found on first use when no builder set it).</summary>
    public PersistedObject? PersistedObject
    {
        // Only a found object is remembered; while none is found, each use searches the scene
        // object again.
        get
        {
            // A destroyed persisted object is kept: it has dropped its listeners, so changes queue nothing.
            if (ReferenceEquals(_persistedObject, null)) _persistedObject = GameObject.GetComponent<PersistedObject>();
            return _persistedObject;
        }
    }

    internal void SetPersistedObject(PersistedObject persistedObject) => _persistedObject = persistedObject;

    public virtual int InitializationOrder => 99999;

    public abstract void Init();

    public abstract BaseState CreateDefaultState(string persistedObjectId);

    protected abstract void OnStateSet();
    protected abstract void OnStateReset();
    protected abstract void OnStateAboutToReset();
    protected abstract void OnWorldAboutToSave(SaveCause cause);
    protected abstract bool OnStateAboutToSave();
    protected abstract void OnStateChanged();

    /// <summary>
    /// A null record is refused and the previous one stays in place. Otherwise the record is cached
    /// and stored before OnStateSet runs, so the hook can already read it through
    /// GetStateAsBaseType.
    /// </summary>
    public virtual void SetState(BaseState? state)
    {
        if (state is null)
        {
            Log.Error("State is null!", GameObject);
            return;
        }
        WorldStateCache.AddToCache(state);
        _state = state;
        TrySetId(state.OwnerId);
        OnStateSet();
    }

    public abstract void ResetState(bool initialize);

    public virtual BaseState? GetStateAsBaseType() => _state;

    public abstract bool HasStateOfType(BaseState state);

    public bool NotifyStateAboutToSave() => OnStateAboutToSave();
    public void NotifyWorldAboutToSave(SaveCause cause) => OnWorldAboutToSave(cause);
    public void NotifyStateAboutToReset() => OnStateAboutToReset();
    public void NotifyStateReset() => OnStateReset();

    /// <summary>
    /// The hook runs even when no persisted object exists; only the queueing for a save is then
    /// left out, with an error logged.
    /// </summary>
    public void NotifyStateChanged()
    {
        OnStateChanged();
        var persistedObject = PersistedObject;
        if (ReferenceEquals(persistedObject, null))
        {
            Log.Error($"'{Name}' has no PersistedObject, so its change can't be saved.", GameObject);
            return;
        }
        persistedObject.MarkAsChanged(false);
    }
}
