/*
 * Closes the generic state over BaseSkillAsset, giving a concrete class that
 * BaseSkillAsset.CreateState can instantiate.
 */
namespace VORN.Core.Skills;

public class BaseSkillState : BaseSkillState<BaseSkillAsset>
{
    public BaseSkillState()
    {
    }

    public BaseSkillState(string assetId) : base(assetId)
    {
    }

    public BaseSkillState(BaseSkillAsset asset) : base(asset)
    {
    }
}
