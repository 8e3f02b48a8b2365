using Newtonsoft.Json;
using VORN.Core;

/// <summary>The tutorial's saved record: the step types shown (or done without being shown), each once.</summary>
public class TutorialManagerState : BaseState
{
    [JsonProperty, JsonConverter(typeof(SavedEnumListConverter<TutorialStepType>))]
    public List<TutorialStepType> CompletedTutorials = new();

    /// <summary>Adds the type unless it is there; true when it was added.</summary>
    public bool Add(TutorialStepType type)
    {
        if (CompletedTutorials.Contains(type)) return false;
        CompletedTutorials.Add(type);
        return true;
    }
}
