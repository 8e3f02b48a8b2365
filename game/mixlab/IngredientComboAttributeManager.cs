using System.Globalization;
using Capeling.Engine;
using VORN.Core.Skills;

/// <summary>The skills that ingredient combinations give heroes.</summary>
public class IngredientComboAttributeManager : Behaviour
{
    public static IngredientComboAttributeManager? Instance { get; private set; }

    private readonly List<IngredientCombo> _combos = new();

    static IngredientComboAttributeManager() => StaticReset.Register(() => Instance = null);

    protected override void Awake() => Instance = this;

    public void AddCombo(IngredientCombo combo) => _combos.Add(combo);

    /// <summary>
    /// The state of the first combo whose ingredients are all among the hero's, kept under the hero's id;
    /// added (and initialised) on the first request. Null when no combo matches.
    /// </summary>
    public ISkillState? GetSkillInstanceOf(HeroData heroData)
    {
        var combo = _combos.FirstOrDefault(c => c.Skill is not null && c.IngredientIds.All(heroData.IngredientIds.Contains));
        if (combo is null) return null;
        SkillKeeper? keeper;
        if (combo.Target == IngredientComboTarget.Self) keeper = heroData.SkillKeeper;
        else
        {
            var global = GlobalUpgradeManager.Instance;
            keeper = global != null ? global.GetState(true) : null;
        }
        if (keeper is null) return null;
        string instanceId = heroData.Id.ToString(CultureInfo.InvariantCulture);
        return keeper.GetInstanceWithInstanceId(instanceId) ?? keeper.Add(instanceId, combo.Skill!, initOnAdd: true);
    }

    /// <summary>The hero's combo skill, or null without a combo manager in the scene.</summary>
    public static ISkillState? GetSkillInstance(HeroData heroData)
    {
        var manager = Instance;
        return manager != null ? manager.GetSkillInstanceOf(heroData) : null;
    }
}
