using Newtonsoft.Json;
using VORN.Core;
using VORN.Core.Skills;

/// <summary>The saved hero skill keepers: the lead hero's, the sidekicks' and the global ones.</summary>
public class HeroSkillManagerState : BaseState
{
    [JsonProperty] public SkillKeeper MainHeroUpgrades = new();
    [JsonProperty] public SkillKeeper SidekicksUpgrades = new();
    [JsonProperty] public SkillKeeper GlobalUpgrades = new();
}
