using Newtonsoft.Json;
using VORN.Core;

/// <summary>The saved quests: the ids of those claimed, and the progress of those under way.</summary>
public class InvasionQuestState : BaseState
{
    [JsonProperty] public List<string> CompletedQuestsIds = new();
    [JsonProperty] public Dictionary<string, float> CurrentQuests = new();
}
