using Newtonsoft.Json;
using VORN.Core;

/// <summary>The stories' saved record: the id of every story started, once per start.</summary>
public class StoryHandlerState : BaseState
{
    [JsonProperty, JsonConverter(typeof(SavedTextListConverter))]
    public List<string> CompletedStories = new();
}
