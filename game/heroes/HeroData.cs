using VORN.Core;
using VORN.Core.Skills;

/// <summary>
/// The saved record of one hero. Two records are the same hero only when they are the same object;
/// across lists or a load, heroes are matched by <see cref="Id"/>.
/// </summary>
[SavedType]
public class HeroData
{
    /// <summary>Power cards of the hero's super power that one power upgrade costs.</summary>
    public const int UPGRADE_COST = 5;

    public int Id;
    /// <summary>Empty means the name comes from the ingredients.</summary>
    public string CustomHeroName = "";
    public List<string> FeatureIds = new();
    public bool IsDeployed;
    public bool IsInSquad;
    public long PowerLevel = 10;
    /// <summary>-1 for a casual citizen, 0 for a young hero that can be merged, n after n merges.</summary>
    public int AdultLevel;
    /// <summary>The hero unit's world position, copied from the unit just before the roster is written.</summary>
    public Vector3Serializable Position = new();
    public AttackType AttackType = AttackType.Default;
    public long UpgradedPower;
    public int UpgradeCount;
    public SkillKeeper SkillKeeper = new();
    public List<string> IngredientIds = new();

    public long TotalPower => PowerLevel + UpgradedPower;
}
