using Capeling.Attributes;
using Capeling.Engine;
using VORN.Core.Skills;

/// <summary>
/// Owns the global upgrade, one levelled skill bought with resources whose <see cref="GlobalAttackDamageMultiplier"/>
/// scales world damage. Its keeper also holds the skills of ingredient combos with a global target.
/// </summary>
public class GlobalUpgradeManager : EntityWithSkills
{
    public static GlobalUpgradeManager? Instance => EngineSlot<GlobalUpgradeManager>.Value;

    private SkillWithCost? _globalUpgradeSkill;
    private ISkillState? _skillInstance;

    /// <summary>Designer data.</summary>
    public SkillWithCost? GlobalUpgradeSkill
    {
        get => _globalUpgradeSkill;
        set => _globalUpgradeSkill = value;
    }

    public ISkillState? GlobalUpgradeSkillInstance => _skillInstance;

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<GlobalUpgradeManager>.Value = this;
    }

    protected override void Start() => FindSkillInstance();

    /// <summary>
    /// Buys the next level: the price is taken first, the level rises only once it is paid, and the price
    /// goes back when the skill then refuses the level (at its maximum).
    /// </summary>
    public bool TryUpgrade()
    {
        if (_skillInstance is null) FindSkillInstance();
        if (_skillInstance is null || _globalUpgradeSkill is null) return false;
        var price = _globalUpgradeSkill.GetCost(_skillInstance.CurrentLevel);
        var resources = GlobalInventory.Resources;
        if (price.Resource == ResourceType.None || !resources.HasResource(price.Resource, price.Amount)) return false;
        if (!Wallet.TryTake(price.Resource, price.Amount)) return false;
        if (IsAtMaximum(_skillInstance) || !_skillInstance.TryLevelUp(true))
        {
            Wallet.Give(price.Resource, price.Amount);
            return false;
        }
        EventHub.RaiseGlobalSkillUpgraded(_skillInstance);
        return true;
    }

    /// <summary>The current total of the global damage multiplier.</summary>
    public double CurrentDamage => SkillValues?.GetCurrentTotal<GlobalAttackDamageMultiplier>() ?? 0;

    private void FindSkillInstance()
    {
        var keeper = GetState(false);
        if (keeper is null || _globalUpgradeSkill is null) return;
        _skillInstance = keeper.GetInstance(_globalUpgradeSkill) ?? keeper.Add(_globalUpgradeSkill, initOnAdd: true);
        if (_skillInstance is null) return;
        _skillInstance.SetActive(true, wasSetOnLevelUp: false);
        NotifyStateChanged();
    }

    private static bool IsAtMaximum(ISkillState state) => state is BaseSkillState skill && skill.IsMaxLevel;
}
