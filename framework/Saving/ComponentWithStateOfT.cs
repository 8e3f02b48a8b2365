/*
 * Adds typed access, initialization and reset to a component whose record is a TState. A subclass
 * supplies the default record and the initialization step, while the remaining hooks have empty
 * defaults. Init and GetState both read the record that SetState stored.
 */
using Capeling.Engine;

namespace VORN.Core.Saving;

/// <summary>A state component with a record of class <typeparamref name="TState"/>.</summary>
public abstract class ComponentWithState<TState> : ComponentWithState where TState : BaseState
{
    public event Action<ComponentWithState<TState>, TState>? InitializedWithState;

    [Obsolete("Use GetState(true) to change the record or GetState(false) to read it.")]
    public TState? State => GetState(false);

    /// <summary>With <paramref name="markAsChanged"/> the record is queued for writing; change it after this call.</summary>
    public TState? GetState(bool markAsChanged)
    {
        if (markAsChanged) NotifyStateChanged();
        // Null when no record is set yet or the stored one is not a TState.
        return GetStateAsBaseType() as TState;
    }

    protected abstract void OnInitializedWithState(TState state);

    protected abstract TState OnCreateDefaultState();

    public override BaseState CreateDefaultState(string persistedObjectId)
    {
        var state = OnCreateDefaultState();
        // SetState passes this owner id to TrySetId, so a default record carries the component's
        // own id back to it.
        state.OwnerId = Id;
        return state;
    }

    public override void Init()
    {
        if (GetStateAsBaseType() is not TState state)
        {
            Log.Error("Make sure to call SetState(...) before Init()!", GameObject);
            return;
        }
        // The component's own step comes first, so subscribers to the event see it already done.
        OnInitializedWithState(state);
        InitializedWithState?.Invoke(this, state);
    }

    public override void ResetState(bool initialize)
    {
        // Order matters here: the about-to-reset hook still sees the old record, the reset hook
        // sees the new one, and the object is marked as changed last. With initialize true, Init
        // raises InitializedWithState again.
        NotifyStateAboutToReset();
        var persistedObject = PersistedObject;
        SetState(CreateDefaultState(ReferenceEquals(persistedObject, null) ? "" : persistedObject.Id));
        NotifyStateReset();
        if (initialize) Init();
        if (!ReferenceEquals(persistedObject, null)) persistedObject.MarkAsChanged(true);
    }

    public override bool HasStateOfType(BaseState state) => state is TState;

    protected override void OnStateSet() { }
    protected override void OnStateReset() { }
    protected override void OnStateAboutToReset() { }
    protected override void OnWorldAboutToSave(SaveCause cause) { }
    protected override bool OnStateAboutToSave() => true;
    protected override void OnStateChanged() { }
}
