using Newtonsoft.Json;
using VORN.Core;

/// <summary>The saved roster: every hero of the player and the roster's flags.</summary>
public class HeroRosterState : BaseState
{
    [JsonProperty, JsonConverter(typeof(HeroDataListConverter))] public List<HeroData> SavedHeroes = new();
    [JsonProperty, JsonConverter(typeof(HeroDataListConverter))] public List<HeroData> DiscoveredHeroes = new();
    [JsonProperty, JsonConverter(typeof(HeroDataListConverter))] public List<HeroData> CasualPool = new();
    [JsonProperty, JsonConverter(typeof(HeroDataListConverter))] public List<HeroData> MixableCasuals = new();
    [JsonProperty, JsonConverter(typeof(HeroDataListConverter))] public List<HeroData> SurvivorSquad = new();
    [JsonProperty] public List<int> FirstTimeDeployments = new();
    [JsonProperty] public int PrimeHeroID;
    [JsonProperty] public long PrimeHeroPower;
    [JsonProperty] public bool ShouldShowNewDiscoveredHeroBadge;
    [JsonProperty] public bool HasUnlockedMerging;
    [JsonProperty] public bool ShouldAutoPlaceHeroesInWorld;

    /// <summary>
    /// Whether a discovered hero covers this one: all of its ingredients are among the hero's. A discovered
    /// hero without ingredients covers nothing.
    /// </summary>
    public bool HasHeroBeenDicoveredBefore(HeroData hero) =>
        DiscoveredHeroes.Any(d => d.IngredientIds.Count > 0 && d.IngredientIds.All(hero.IngredientIds.Contains));

    /// <summary>Whether any of the lists holds a hero with this id.</summary>
    public bool HoldsId(int id) =>
        SavedHeroes.Any(h => h.Id == id) || DiscoveredHeroes.Any(h => h.Id == id) || CasualPool.Any(h => h.Id == id)
        || MixableCasuals.Any(h => h.Id == id) || SurvivorSquad.Any(h => h.Id == id);

    /// <summary>Whether any of the lists holds this very record.</summary>
    public bool Holds(HeroData hero) =>
        SavedHeroes.Contains(hero) || DiscoveredHeroes.Contains(hero) || CasualPool.Contains(hero)
        || MixableCasuals.Contains(hero) || SurvivorSquad.Contains(hero);
}
