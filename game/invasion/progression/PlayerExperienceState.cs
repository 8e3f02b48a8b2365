using Newtonsoft.Json;
using VORN.Core;

/// <summary>The saved mode experience: the total the heroine has gathered.</summary>
public class PlayerExperienceState : BaseState
{
    [JsonProperty] public int Experience;
}
