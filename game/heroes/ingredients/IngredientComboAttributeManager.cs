using System.Globalization;
using Capeling.Engine;
using VORN.Core.Saving;
using VORN.Core.Skills;

/// <summary>
/// The skills that ingredient combinations give heroes. It saves nothing of its own: a combo's skill state
/// lives in the hero's keeper or in the global upgrade's, under the hero's id.
/// </summary>
public class IngredientComboAttributeManager : ComponentWithState<EmptyState>
{
    public static IngredientComboAttributeManager? Instance => EngineSlot<IngredientComboAttributeManager>.Value;

    private List<IngredientComboAttribute> _combos = new();

    /// <summary>Designer data, in priority order: the first combo a hero matches is its combo.</summary>
    public List<IngredientComboAttribute> Combos { get => _combos; set => _combos = value; }

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<IngredientComboAttributeManager>.Value = this;
    }

    protected override void OnDestroy()
    {
        EngineSlot<IngredientComboAttributeManager>.Release(this);
    }

    protected override EmptyState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(EmptyState state) { }

    public bool TryGetSkill(HeroData heroData, out IngredientComboAttribute? found)
    {
        var ingredients = heroData.Ingredients;
        found = _combos.FirstOrDefault(c => c != null && c.DoesMatch(ingredients));
        return found != null;
    }

    /// <summary>
    /// The keeper a combo's skill goes to. The global keeper is read without marking its record; the
    /// caller marks it when it adds a state (reading a skill that is already there changes nothing).
    /// </summary>
    public SkillKeeper? GetSkillKeeper(HeroData heroData, IngredientComboAttributeTarget target) => target switch
    {
        IngredientComboAttributeTarget.Self => heroData.SkillKeeper,
        IngredientComboAttributeTarget.Global => GlobalUpgradeManager.Instance is { } global && global != null ? global.GetState(false) : null,
        _ => null,
    };

    /// <summary>The state of the hero's combo skill, added to its target keeper on the first request; null without a combo.</summary>
    public ISkillState? GetSkillInstance(HeroData heroData)
    {
        if (!TryGetSkill(heroData, out var combo) || combo!.Skill is null) return null;
        var keeper = GetSkillKeeper(heroData, combo.Target);
        if (keeper is null) return null;
        string instanceId = heroData.Id.ToString(CultureInfo.InvariantCulture);
        var held = keeper.GetInstanceWithInstanceId(instanceId);
        if (held is not null) return held;
        var added = keeper.Add(instanceId, combo.Skill, initOnAdd: true);
        if (added is not null && combo.Target == IngredientComboAttributeTarget.Global && GlobalUpgradeManager.Instance is { } global && global != null)
            global.GetState(true);
        return added;
    }

    /// <summary>The hero's combo skill, or null without a combo manager in the scene.</summary>
    public static ISkillState? SkillInstanceOf(HeroData heroData)
    {
        var manager = Instance;
        return manager != null ? manager.GetSkillInstance(heroData) : null;
    }
}
