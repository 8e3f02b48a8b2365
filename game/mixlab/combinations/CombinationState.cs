using Newtonsoft.Json;
using VORN.Core;

/// <summary>The triples mixed so far, in the order they were made.</summary>
public class CombinationState : BaseState
{
    [JsonProperty] public List<Combination> Combinations = new();
}
