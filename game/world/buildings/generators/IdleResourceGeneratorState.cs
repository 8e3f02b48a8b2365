using Newtonsoft.Json;
using VORN.Core;

/// <summary>The saved production of one resource generator.</summary>
public class IdleResourceGeneratorState : BaseState
{
    [JsonProperty] public bool IsBuilt;
    /// <summary>Stamped when the record is about to be written; back to the largest date-time once the time away is credited.</summary>
    [JsonProperty] public DateTime LeftWorldAt = WorldTime.Never;
    [JsonProperty] public float SavedAmount;
    [JsonProperty] public List<string> PurchasedUpgradesId = new();
    [JsonProperty] public int GeneratorLevel = 1;

    public float AwayForSeconds => (float)WorldTime.SecondsSince(LeftWorldAt);
}
