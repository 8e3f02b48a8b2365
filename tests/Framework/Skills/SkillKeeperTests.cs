/*
 * Checks how SkillKeeper turns skill levels into attribute totals, and how it reports, saves and
 * looks up its skills. The constructor registers the shared attack skill before a test adds it to
 * a keeper. Most tests then call Keeper, which returns a started keeper whose events are recorded
 * in _totals and _levels. Tests that need other skills register them with a further Contributor
 * call first.
 */
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VORN.Core;
using VORN.Core.Saving;
using VORN.Core.Skills;
using static Capeling.Tests.Data.DataFixture;
using static Capeling.Tests.Skills.SkillFixture;

namespace Capeling.Tests.Skills;

public sealed class SkillKeeperTests : IDisposable
{
    private readonly TestEngine _t = new();
    private readonly BaseSkillAsset _attack = AttackSkill();
    private readonly List<(string attribute, double total)> _totals = new();
    private readonly List<(ISkillState skill, BigInteger current, BigInteger previous)> _levels = new();

    public SkillKeeperTests()
    {
        Init();
        Contributor("Data", _attack);
    }

    public void Dispose() => _t.Dispose();

    /// <summary>A started keeper with base attack 10 and the attack skill at the given level.</summary>
    private (SkillKeeper keeper, BaseSkillState skill) Keeper(int level, bool active)
    {
        var keeper = new SkillKeeper();
        // The level and the active flag are set before Init, so the keeper starts with a skill
        // that already has its level.
        var skill = (BaseSkillState)keeper.Add(_attack, initOnAdd: false)!;
        skill.CurrentLevel = level;
        if (active) skill.SetActive(true, false);
        keeper.Init();
        keeper.RefreshBaseValues(new[] { new AttributeAndValue(new AttackAttribute(), 10) });
        // Subscribing last keeps the changes made during set-up out of both lists, so tests can
        // compare them whole.
        keeper.AttributeTotalValuesChanged += (attribute, total) => _totals.Add((attribute.GetType().Name, total));
        keeper.SkillLevelChanged += (s, current, previous) => _levels.Add((s, current, previous));
        return (keeper, skill);
    }

    [Fact]
    public void A_level_up_adds_the_next_step_with_one_event_each()
    {
        // The attack skill adds 2 per level to the base of 10: 10 + 3 × 2 = 16, then 18 at level
        // 4. Comparing whole lists also proves that one level-up raises each event just once.
        var (keeper, skill) = Keeper(level: 3, active: true);
        Assert.Equal(16, keeper.GetCurrentTotal<AttackAttribute>());

        Assert.True(skill.TryLevelUp(true));

        Assert.Equal(18, keeper.GetCurrentTotal<AttackAttribute>());
        Assert.Equal(new[] { ("AttackAttribute", 18.0) }, _totals);
        Assert.Equal(new[] { ((ISkillState)skill, new BigInteger(4), new BigInteger(3)) }, _levels);
    }

    [Fact]
    public void Deactivating_and_activating_again_follow_the_total()
    {
        // Level 4 adds 8 while the skill is active. Switching it off takes the total back to the
        // base, but the level is kept, so switching it on restores 18.
        var (keeper, skill) = Keeper(level: 4, active: true);
        skill.SetActive(false, false);
        Assert.Equal(10, keeper.GetCurrentTotal<AttackAttribute>());
        Assert.Equal(new[] { ("AttackAttribute", 10.0) }, _totals);

        skill.SetActive(true, false);
        Assert.Equal(18, keeper.GetCurrentTotal(new AttackAttribute()));
    }

    [Fact]
    public void An_inactive_skill_contributes_nothing_even_after_a_level_up()
    {
        var (keeper, skill) = Keeper(level: 5, active: false);
        // An inactive skill still yields a snapshot for its behaviour, but with zero values, so it
        // adds nothing to a sum.
        var snapshot = Assert.Single(skill.CreateSnapshotOfSkillBehaviours());
        Assert.Equal((0.0, 0.0), (snapshot.ChangeValue, snapshot.MinimumBaseValue));
        Assert.Same(skill, snapshot.ParentSkillInstance);

        // Passing false raises the level from 5 to 6 and leaves the skill inactive.
        skill.TryLevelUp(false);
        Assert.Equal(6, skill.CurrentLevel);
        Assert.False(skill.IsActive);
        Assert.Equal(10, keeper.GetCurrentTotal<AttackAttribute>());
        Assert.Equal(0, keeper.GetCurrentTotal<SpeedAttribute>());
    }

    [Fact]
    public void Activating_at_level_zero_uses_the_minimum_level_or_logs()
    {
        var guardedSkill = AttackSkill("guarded", minimumLevelWhenActive: 2);
        var plainSkill = AttackSkill("plain");
        Contributor("More", guardedSkill, plainSkill);
        var keeper = new SkillKeeper();
        var guarded = (BaseSkillState)keeper.Add(guardedSkill, false)!;
        var plain = (BaseSkillState)keeper.Add(plainSkill, false)!;
        keeper.Init();

        // Setting level 0 on a skill with a minimum of 2 lifts it to level 2 and activates it.
        guarded.SetLevel(0);
        Assert.Equal((2, true), (guarded.CurrentLevel, guarded.IsActive));

        // Without a minimum the skill stays active at level 0 and logs the error.
        plain.SetActive(true, false);
        Assert.Equal((0, true), (plain.CurrentLevel, plain.IsActive));
        Assert.Equal(new[]
        {
            "Skill is set to Active but has level 'zero', this skill won't work properly. Make sure to call TryLevelUp or set MinimumLevelWhenActive to > 0, if you wanna use it!",
        }, _t.Errors);
        // Only the guarded skill adds here, 2 levels × 2, as no base value was given.
        Assert.Equal(4, keeper.GetCurrentTotal<AttackAttribute>());
    }

    [Fact]
    public void ResetSkills_returns_totals_to_the_base_and_the_removed_states_never_feed_them_again()
    {
        // The minimum base of 50 replaces the lower base of -5 while the skill is active, so level
        // 3 gives 50 + 3 = 53. After the reset the minimum is gone and the total reads 0, not -5.
        var floor = Skill("floor", Behaviour(new SpeedAttribute(), new ConstantPerLevel(1), minimumBase: 50));
        Contributor("More", floor);
        var (keeper, attack) = Keeper(level: 2, active: true);
        var speed = (BaseSkillState)keeper.Add(floor, false)!;
        keeper.RefreshBaseValue(new SpeedAttribute(), -5);
        speed.SetLevel(3);
        Assert.Equal(53, keeper.GetCurrentTotal<SpeedAttribute>());
        var removed = new List<ISkillState>();
        keeper.SkillRemoved += removed.Add;
        // Drops the level events raised so far, so that the final check sees only what happens
        // after the reset.
        _levels.Clear();

        keeper.ResetSkills(_ => true);

        Assert.Empty(keeper.Content);
        Assert.Equal(new ISkillState[] { attack, speed }, removed);
        Assert.Equal(10, keeper.GetCurrentTotal<AttackAttribute>());
        Assert.Equal(0, keeper.GetCurrentTotal<SpeedAttribute>());

        // The removed states can still be changed by whoever holds them; the keeper must neither
        // update its totals nor pass on their level events.
        attack.TryLevelUp(true);
        speed.SetActive(false, false);
        speed.SetActive(true, false);
        Assert.Equal(10, keeper.GetCurrentTotal<AttackAttribute>());
        Assert.Equal(0, keeper.GetCurrentTotal<SpeedAttribute>());
        Assert.Empty(_levels);
    }

    [Fact]
    public void Multipliers_and_percentages_fold_into_one_total()
    {
        // At level 2 the percentage is 2 × 0.25 = 0.5 and the multiplier counts 2 levels, each
        // doubling the result.
        var boost = Skill("boost",
            Behaviour(new AttackAttribute(), new OnePerLevel(), CalculationType.TrueMultiply100, name: "double"),
            Behaviour(new AttackAttribute(), new ConstantPerLevel(0.25), CalculationType.AddPercentOfBase, name: "percent"),
            Behaviour(new HeavyAttackAttribute(), new ConstantPerLevel(1), name: "heavy"));
        Contributor("More", boost);
        var (keeper, _) = Keeper(level: 1, active: true);
        var state = (BaseSkillState)keeper.Add(boost, false)!;
        state.SetLevel(2);

        // (10 + 2) × (1 + 0.5) × 2²
        Assert.Equal(72, keeper.GetCurrentTotal<AttackAttribute>(), 9);
        // HeavyAttackAttribute derives from AttackAttribute, yet its total stays apart: 2 levels ×
        // 1, with nothing taken from or added to attack.
        Assert.Equal(2, keeper.GetCurrentTotal<HeavyAttackAttribute>());
        // The cache holds the summed change of 2, not the factor of 4 that the total is multiplied
        // by.
        Assert.Equal(2, keeper.SkillValuesCache.GetTotalValueFor<AttackAttribute>(CalculationType.TrueMultiply100));
        Assert.True(state.HasAttribute<AttackAttribute>());
        Assert.True(state.HasAttribute<HeavyAttackAttribute>());
        Assert.False(state.HasAttribute<SpeedAttribute>());
    }

    [Fact]
    public void A_behaviour_with_missing_values_is_reported_and_adds_nothing()
    {
        // One behaviour lacks its attribute and the other its rule. Each is named once in the log,
        // in list order, although the skill is added, started and levelled.
        var broken = Skill("broken",
            Behaviour(null, new ConstantPerLevel(5), name: "no-attribute"),
            Behaviour(new SpeedAttribute(), null, name: "no-rule"));
        Contributor("More", broken);
        var keeper = new SkillKeeper();
        var state = (BaseSkillState)keeper.Add(broken, false)!;
        keeper.Init();
        state.SetLevel(3);

        Assert.Equal(0, keeper.GetCurrentTotal<SpeedAttribute>());
        Assert.Equal(new[]
        {
            "SkillBehaviour has null-values on object: 'no-attribute'. Fix this to prevent potential errors!",
            "SkillBehaviour has null-values on object: 'no-rule'. Fix this to prevent potential errors!",
        }, _t.Errors);
    }

    [Fact]
    public void A_saved_keeper_rebuilds_the_same_totals()
    {
        var (keeper, skill) = Keeper(level: 3, active: true);
        skill.TryLevelUp(true);
        double before = keeper.GetCurrentTotal<AttackAttribute>();

        string json = JsonConvert.SerializeObject(keeper, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD);
        var saved = (JObject)JObject.Parse(json)["_content"]![0]!;
        Assert.Equal("VORN.Core.Skills.BaseSkillState, VORN.Core.Skills", (string?)saved["$type"]);
        Assert.Equal(4, (int)saved["_currentLevel"]!);
        Assert.True((bool)saved["_isActive"]!);
        Assert.Equal(_attack.Id, (string?)saved["_assetId"]);
        // InstanceId carries the asset's id, while _instanceId is a separate GUID.
        Assert.Equal(_attack.Id, (string?)saved["InstanceId"]);
        Assert.True(Guid.TryParse((string?)saved["_instanceId"], out _));

        // Reading as BaseState makes the saved type name decide the class, which IsType then
        // checks.
        var loaded = Assert.IsType<SkillKeeper>(JsonConvert.DeserializeObject<BaseState>(json, GameSaveSettings.JSON_SETTINGS_SAVE_AND_LOAD));
        loaded.Init("hero");
        loaded.RefreshBaseValues(new[] { new AttributeAndValue(new AttackAttribute(), 10) });
        Assert.Equal(before, loaded.GetCurrentTotal<AttackAttribute>());
        // Pins the number itself, 10 + 4 × 2, so two equally wrong totals can't pass.
        Assert.Equal(18, before);
    }

    [Fact]
    public void The_helper_reads_states_by_asset_and_class()
    {
        var (keeper, skill) = Keeper(level: 1, active: true);
        var helper = new SkillValuesHelper(keeper);

        Assert.Same(skill, helper.GetInstance(_attack));
        Assert.Same(skill, helper.GetInstance<BaseSkillState>(_attack.Id));
        // Asking for a class that the stored state doesn't have gives null and, as the last check
        // shows, logs nothing.
        Assert.Null(helper.GetInstance<OtherSkillState>(_attack));
        Assert.Null(helper.GetInstanceOfType<OtherSkillState>());
        Assert.Same(skill, helper.GetInstanceOfType<BaseSkillState>());
        Assert.Equal(12, helper.GetCurrentTotal<AttackAttribute>());
        Assert.Empty(_t.Errors);
    }

    /// <summary>
    /// Gives the lookups a class that no state in the keeper has.
    /// </summary>
    private sealed class OtherSkillState : BaseSkillState
    {
    }
}
