using Newtonsoft.Json;
using VORN.Core;

/// <summary>The saved id of the grantable an in-world reward shows; empty for none.</summary>
public class RewardState : BaseState
{
    [JsonProperty] public string GrantableId = "";
}
