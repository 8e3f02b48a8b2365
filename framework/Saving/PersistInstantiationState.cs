namespace VORN.Core.Saving;

/// <summary>Remembers the template and parent of an object created at run time, so it can be made again.</summary>
public class PersistInstantiationState : ComponentWithState<InstantiationState>
{
    public string Status = "";
    private string _templateId = "";
    private string _parentId = "";
    private long _instantiationOrder;

    public string TemplateId => _templateId;
    public string ParentId => _parentId;
    public long InstantiationOrder => _instantiationOrder;

    public void SetTemplateId(string templateId) => _templateId = templateId ?? "";
    public void SetParentId(string parentId) => _parentId = parentId ?? "";
    public void SetInstantiationOrder(long order) => _instantiationOrder = order;

    public void SetupForInstantiation(string? objectId, string templateId, string parentId, long order)
    {
        var persistedObject = PersistedObject;
        if (persistedObject != null)
        {
            if (!string.IsNullOrEmpty(objectId)) persistedObject.TrySetId(objectId);
            persistedObject.SetWasCreatedFromPersistedState(true);
        }
        SetTemplateId(templateId);
        SetParentId(parentId);
        SetInstantiationOrder(order);
    }

    protected override InstantiationState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(InstantiationState state)
    {
        // The record mirrors the component: where and from what it was made this time.
        state.TemplateId = _templateId;
        state.ParentId = _parentId;
        state.InstantiationOrder = _instantiationOrder;
    }
}
