using Newtonsoft.Json;

namespace VORN.Core.Skills;

/// <summary>A saved record holding one skill keeper.</summary>
public class EntityWithSkillsState : BaseState
{
    [JsonProperty]
    public SkillKeeper SkillKeeper = new();
}
