using Newtonsoft.Json;

namespace VORN.Core.Saving;

/// <summary>Which template an object created at run time was made from, and under which parent.</summary>
public class InstantiationState : BaseState
{
    [JsonProperty]
    public string TemplateId = "";

    [JsonProperty]
    public string ParentId = "";

    [JsonProperty]
    public long InstantiationOrder;

    public bool ShouldBeInstantiated => !string.IsNullOrEmpty(TemplateId) && !string.IsNullOrEmpty(ParentId);
}
