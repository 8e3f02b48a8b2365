/*
 * Holds the shared settings of a skill, while each owner's level lives in the BaseSkillState that
 * CreateState makes from this asset's id.
 */
using Newtonsoft.Json;
using VORN.Core.Data;

namespace VORN.Core.Skills;

/// <summary>A levelled skill: a maximum level and the behaviours that change attributes per level.</summary>
public class BaseSkillAsset : BaseFeatureAsset
{
    [JsonProperty("_maxLevel")]
    protected long _maxLevel = 999;

    /// <summary>
    /// Level given to a skill activated at level 0 or below; left at 0, such an activation only
    /// logs an error.
    /// </summary>
    [JsonProperty("_minimumLevelWhenActive")]
    protected int _minimumLevelWhenActive;

    [JsonProperty("_skillBehaviours")]
    protected List<SkillBehaviour> _skillBehaviours = new();

    public long MaxLevel
    {
        get => _maxLevel;
        set => _maxLevel = value;
    }

    public int MinimumLevelWhenActive
    {
        get => _minimumLevelWhenActive;
        set => _minimumLevelWhenActive = value;
    }

    public List<SkillBehaviour> SkillBehaviours => _skillBehaviours;

    public override IFeatureState CreateState() => new BaseSkillState(Id);
}
