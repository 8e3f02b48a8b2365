using Newtonsoft.Json;
using VORN.Core;

/// <summary>The squad's saved record: the ids of the heroes following the heroine, in chain order.</summary>
public class TopDownHeroControllerState : BaseState
{
    [JsonProperty] public List<int> SquadHeroIds = new();
}
