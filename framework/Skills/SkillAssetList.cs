/*
 * Closes the generic asset list over BaseSkillAsset, adding no members.
 */
namespace VORN.Core.Skills;

public sealed class SkillAssetList : AssetList<BaseSkillAsset>
{
}
