/*
 * Saved funnel counters, starting at 1 because they number the current item.
 */
using Newtonsoft.Json;
using VORN.Core;

public class ZestyD1EventsState : BaseState
{
    [JsonProperty] public int HeroesUnlockedCount = 1;
    [JsonProperty] public int HeroesCreated = 1;
    [JsonProperty] public int IslandsReached = 1;
}
