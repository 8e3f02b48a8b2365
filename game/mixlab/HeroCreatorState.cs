using Newtonsoft.Json;
using VORN.Core;

/// <summary>The hero factory's saved record.</summary>
public class HeroCreatorState : BaseState
{
    /// <summary>How many heroes the player has mixed so far.</summary>
    [JsonProperty] public int MixedHeroCount;
}
