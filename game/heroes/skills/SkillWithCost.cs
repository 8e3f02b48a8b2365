using Capeling.Engine;
using Newtonsoft.Json;
using VORN.Core.Skills;

/// <summary>A levelled skill with a price per level and the keeper it levels.</summary>
public class SkillWithCost : BaseSkillAsset
{
    [JsonProperty("_skillTarget")] private SkillTarget _skillTarget = SkillTarget.Global;
    /// <summary>Entry i is the price of a level bought while the skill stands at level i.</summary>
    [JsonProperty("_costPerLevel")] private List<ResourceAndAmount> _costPerLevel = new();

    public SkillTarget SkillTarget
    {
        get => _skillTarget;
        set => _skillTarget = value;
    }

    public List<ResourceAndAmount> CostPerLevel => _costPerLevel;

    /// <summary>The price at that level; the last price past the end; 999 of nothing (and an error) without prices.</summary>
    public ResourceAndAmount GetCost(int level)
    {
        if (_costPerLevel.Count == 0)
        {
            Log.Error(Name + " is missing cost. Please assign at least one cost!");
            return new ResourceAndAmount(ResourceType.None, 999);
        }
        return _costPerLevel[Math.Clamp(level, 0, _costPerLevel.Count - 1)];
    }

    public List<string> GetDescriptionForSkillBehaviours() =>
        SkillBehaviours.Select(b => b is null ? "" : b.GetDescription()).ToList();

    public string GetDescriptionForSkillBehavioursAsOneString() =>
        string.Concat(GetDescriptionForSkillBehaviours().Select(d => d + "\n")).TrimEnd();
}
