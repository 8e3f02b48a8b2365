using Newtonsoft.Json;
using VORN.Core;

/// <summary>The saved graphics choice.</summary>
public sealed class QualityState : BaseState
{
    [JsonProperty] public bool LowQualityEnabled;
}
