namespace VORN.Core.Saving;

/// <summary>
/// One queued save. It holds the record objects themselves, so what they hold when the entry is
/// written is what is saved.
/// </summary>
public sealed class PersistedObjectSaveInformation
{
    public PersistedObjectSaveInformation(PersistedObject persistedObject)
    {
        PersistedObject = persistedObject;
        Id = persistedObject.Id;
        WasCreatedFromPersistedState = persistedObject.WasCreatedFromPersistedState;
        States = persistedObject.States;
    }

    public PersistedObject PersistedObject { get; }
    public string Id { get; }
    public bool WasCreatedFromPersistedState { get; }
    public List<BaseState?> States { get; }

    public bool WasDestroyed => PersistedObject == null;
}
