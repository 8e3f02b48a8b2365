/*
 * Holds the three hero skill keepers in saved state and picks one by SkillTarget. Configure takes
 * the skill assets and registers them; when the state arrives, OnInitializedWithState prepares the
 * keepers, subscribes to them and adds each skill to the keeper of its target. From then on a
 * changed total is passed to SkillStats, and a changed level marks the state for saving.
 * HeroExtensions and SkillStats reach the keepers through Instance and GetSkillKeeper. The skill
 * lists have to be in place before the state arrives, since that is where skills enter the
 * keepers.
 */
using System.Numerics;
using Capeling.Engine;
using VORN.Core;
using VORN.Core.Data;
using VORN.Core.Saving;
using VORN.Core.Skills;

/// <summary>
/// The saved owner of the hero skill keepers: the lead hero's, the sidekicks' and the global ones.
/// Bought levels mark its record, so they survive a restart.
/// </summary>
[Companion(typeof(LoadAssetsForDataCore))]
public class HeroSkillManager : ComponentWithState<HeroSkillManagerState>
{
    /// <summary>
    /// Filled by OnCreated. HeroExtensions and SkillStats check it for null and then count the
    /// totals as 0.
    /// </summary>
    public static HeroSkillManager? Instance => EngineSlot<HeroSkillManager>.Value;

    private AttributesAndValues? _mainHeroBaseValues;
    private SkillWithCost? _mainHeroLevelUpgrades;
    private AttributesAndValues? _sidekicksBaseValues;
    private SkillWithCost? _sidekicksLevelUpgrade;
    private List<SkillWithCost> _mainHeroUpgrades = new();
    private List<SkillWithCost> _sidekicksUpgrades = new();
    private List<SkillWithCost> _globalUpgrades = new();
    /// <summary>
    /// The three upgrade lists joined, rebuilt by RegisterSkills. The two level-upgrade assets are
    /// not in it, so OnInitializedWithState does not add them to a keeper.
    /// </summary>
    private List<SkillWithCost> _skills = new();

    /// <summary>
    /// Each handler is a new lambda that captures its target, so the same delegate must be kept to
    /// unsubscribe it later.
    /// </summary>
    private readonly List<(SkillKeeper Keeper, Action<AttributeValue, double> Totals)> _totalHandlers = new();
    private readonly List<SkillKeeper> _levelKeepers = new();

    /// <summary>Designer data, set while the scene is built.</summary>
    public void Configure(AttributesAndValues? mainHeroBaseValues, SkillWithCost? mainHeroLevelUpgrades, AttributesAndValues? sidekicksBaseValues,
        SkillWithCost? sidekicksLevelUpgrade, IEnumerable<SkillWithCost> mainHeroUpgrades, IEnumerable<SkillWithCost> sidekicksUpgrades, IEnumerable<SkillWithCost> globalUpgrades)
    {
        _mainHeroBaseValues = mainHeroBaseValues;
        _mainHeroLevelUpgrades = mainHeroLevelUpgrades;
        _sidekicksBaseValues = sidekicksBaseValues;
        _sidekicksLevelUpgrade = sidekicksLevelUpgrade;
        // Copied with ToList, so later changes to the caller's sequences do not reach this
        // manager.
        _mainHeroUpgrades = mainHeroUpgrades.ToList();
        _sidekicksUpgrades = sidekicksUpgrades.ToList();
        _globalUpgrades = globalUpgrades.ToList();
        // OnCreated may already have registered the empty lists, so the joined list is rebuilt and
        // registered again with the real data.
        RegisterSkills();
    }

    public SkillWithCost? MainHeroLevelUpgrades => _mainHeroLevelUpgrades;
    public SkillWithCost? SidekicksLevelUpgrade => _sidekicksLevelUpgrade;
    public AttributesAndValues? SidekicksBaseValues => _sidekicksBaseValues;

    protected override void OnCreated()
    {
        base.OnCreated();
        EngineSlot<HeroSkillManager>.Value = this;
        RegisterSkills();
    }

    // The skills and the two level-upgrade assets join the asset registry on this object.
    private void RegisterSkills()
    {
        _skills = _mainHeroUpgrades.Concat(_sidekicksUpgrades).Concat(_globalUpgrades).ToList();
        var registry = GameObject.GetComponent<LoadAssetsForDataCore>();
        // Without a registry the method stops here, but _skills is already rebuilt, so the keepers
        // can still be filled.
        if (registry == null) return;
        registry.AddSceneAssets(_skills);
        registry.AddSceneAssets(new AssetWithId?[] { _mainHeroLevelUpgrades, _sidekicksLevelUpgrade });
    }

    protected override HeroSkillManagerState OnCreateDefaultState() => new();

    protected override void OnInitializedWithState(HeroSkillManagerState state)
    {
        // A second initialisation would otherwise leave handlers on the old keepers, or double
        // them on the same ones.
        StopListening();
        state.MainHeroUpgrades.Init();
        state.SidekicksUpgrades.Init();
        state.GlobalUpgrades.Init();
        // Base values go in before Listen, so changes raised here do not reach SkillStats through
        // these handlers; those raised by the Add calls below do.
        if (_mainHeroBaseValues is not null) state.MainHeroUpgrades.RefreshBaseValues(_mainHeroBaseValues.Entries);
        Listen(state.MainHeroUpgrades, SkillTarget.OnlyMainHero);
        Listen(state.SidekicksUpgrades, SkillTarget.OnlySidekicks);
        Listen(state.GlobalUpgrades, SkillTarget.Global);
        foreach (var skill in _skills)
        {
            // A skill with the target Individual has no keeper here and is skipped.
            var keeper = KeeperOf(state, skill.SkillTarget);
            keeper?.Add(skill, initOnAdd: true);
        }
    }

    protected override void OnDestroy() => StopListening();

    public SkillKeeper? GetSkillKeeper(SkillTarget target)
    {
        // Null comes back both while there is no state and for a target without a keeper, so
        // callers must handle it.
        var state = GetState(false);
        return state is null ? null : KeeperOf(state, target);
    }

    /// <summary>For each asset, the state its target's keeper holds; null where there is none.</summary>
    public List<BaseSkillState?> GetSkillInstances(List<SkillWithCost> skills) =>
        skills.Select(s => GetSkillKeeper(s.SkillTarget)?.GetInstance(s) as BaseSkillState).ToList();

    private static SkillKeeper? KeeperOf(HeroSkillManagerState state, SkillTarget target) => target switch
    {
        SkillTarget.OnlyMainHero => state.MainHeroUpgrades,
        SkillTarget.OnlySidekicks => state.SidekicksUpgrades,
        SkillTarget.Global => state.GlobalUpgrades,
        _ => null,
    };

    private void Listen(SkillKeeper keeper, SkillTarget target)
    {
        // The number from the keeper is dropped: listeners learn which target and attribute
        // changed and have to read the total themselves.
        Action<AttributeValue, double> totals = (attribute, _) => SkillStats.NotifySkillValueChanged(target, attribute);
        keeper.AttributeTotalValuesChanged += totals;
        _totalHandlers.Add((keeper, totals));
        keeper.SkillLevelChanged += OnSkillLevelChanged;
        _levelKeepers.Add(keeper);
    }

    // A level bought in the skill dialog or the skill shop is written at the next save point.
    private void OnSkillLevelChanged(ISkillState state, BigInteger currentLevel, BigInteger previousLevel) => NotifyStateChanged();

    private void StopListening()
    {
        // Runs on destroy and before each initialisation; clearing both lists makes a repeated
        // call harmless.
        foreach (var (keeper, totals) in _totalHandlers) keeper.AttributeTotalValuesChanged -= totals;
        _totalHandlers.Clear();
        foreach (var keeper in _levelKeepers) keeper.SkillLevelChanged -= OnSkillLevelChanged;
        _levelKeepers.Clear();
    }
}
