/*
 * Plays the open area in the main scene: walking there by key, fighting an enemy, and raising
 * health by a skill. Each class owns a WildsFixture, which makes sure the lead heroine exists
 * before the test starts. Walking uses plain steps, while the fight uses StepSeen, which also
 * builds the draw list so that units coming into view are switched on. Expected values are read
 * from the live objects, and after a restart they must be fetched again.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Tests.Engine;

namespace Capeling.Tests.Invasion;

/// <summary>The heroine steered off the first island into the open area, through the main scene's own input.</summary>
public sealed class WildsWalkTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void She_walks_from_the_first_island_over_the_causeway_into_region_1()
    {
        var start = _w.Position;
        Assert.NotNull(_w.Hero.LeadUnit);
        Assert.True(_w.Hero.LeadUnit!.Transform.IsChildOf(_w.Hero.Transform));
        // The key stays down over both waits, ten seconds in all. The run is checked after the
        // first second, while she is surely moving, and the idle state two frames after release.
        _w.Input.SetKey(Key.S, true);
        _w.F.StepSeconds(1f);
        // She runs while she goes, and her world camera is kept over her.
        Assert.Equal(HeroUnitAnimator.Run, _w.Hero.LeadUnit!.Animator!.State);
        _w.F.StepSeconds(9f);
        _w.Input.SetKey(Key.S, false);
        _w.F.Step(2);
        Assert.Equal(HeroUnitAnimator.Idle, _w.Hero.LeadUnit!.Animator!.State);
        var now = _w.Position;
        // The camera's bound is looser than hers (-40 against -45), which leaves it room to trail
        // behind.
        Assert.True(WorldCameraManager.Instance!.FocusPoint.Z < -40f);
        Assert.True(now.Z < -45f, $"she reached z {now.Z}");
        // S moves her along z only, so x must match the start to one decimal.
        Assert.Equal(start.X, now.X, 1);
        Assert.Empty(_w.F.Errors);
    }
}

/// <summary>
/// Follows one enemy from the first hit to the cargo it pays, and then through a restart. The steps
/// build on each other: the enemy must be in view and in reach before it can be hurt, and dead
/// before its drops can be captured.
/// </summary>
public sealed class WildsFightTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void An_enemy_in_reach_is_hit_in_ticks_dies_and_its_capture_fills_the_backpack_once_which_a_restart_keeps()
    {
        // Nearest also considers inactive enemies, since units out of view are switched off, and
        // skips those already dying.
        var enemy = _w.Nearest(new Vector3(-18f, 0f, -58f));
        var health = enemy.GetComponent<InvasionUnitHealth>()!;
        // Three units away lies within her reach, whose radius is checked below to be over 4.
        _w.Place(enemy.Transform.Position + new Vector3(3f, 0f, 0f));
        _w.StepSeen(0.5f);
        var reach = _w.Hero.GetComponentInChildren<InvasionUnitTargeting>()!;
        Assert.True(enemy.GameObject.ActiveInHierarchy, "enemy inactive");
        Assert.True(reach.IsActiveAndEnabled, "reach off");
        Assert.True(reach.GetComponent<Capeling.Engine.Physics.SphereCollider>()!.Radius > 4f, "radius " + reach.GetComponent<Capeling.Engine.Physics.SphereCollider>()!.Radius);
        Assert.Contains(enemy, _w.Hero.GetComponent<InvasionUnitBodyPlayer>()!.Targets.OfType<InvasionUnitBodyEnemy>());
        Assert.True(health.CurrentHealth < health.MaxHealth, $"health {health.CurrentHealth}");
        Assert.NotNull(health.HealthBar);
        // Her ticks keep its hurt outline lit while she hits it.
        var outline = enemy.GetComponent<InvasionOutlineWhenTargeted>();
        Assert.NotNull(outline);
        bool lit = false;
        // The outline need not be lit at the moment of one look, so up to twelve short steps are
        // watched and the loop ends at the first lit one.
        for (int i = 0; i < 12 && !lit; i++)
        {
            _w.StepSeen(1f / 60f);
            lit = outline.IsOutlined;
        }
        Assert.True(lit, "her hits light no outline");
        // Looked up while the enemy lives, because the proxy is destroyed with its death. The
        // later check relies on the engine turning a destroyed object into false.
        var proxy = EngineObject.FindObjectsOfType<InvasionUnitViewPortController>().Single(p => p.Unit == enemy.GameObject);
        _w.StepSeen(3f);
        // The spot is kept as a plain value, so the search for leftover drops does not depend on
        // the enemy still existing.
        var fellAt = enemy.Transform.Position;
        Assert.True(health.IsDead);
        Assert.Equal(InvasionUnitState.Dying, enemy.CurrentUnitState);
        // A dead unit's view proxy is gone.
        Assert.False(proxy);
        // Her kill pays once, into her cargo as her gear captures the body: nothing of it is left on the ground.
        _w.StepSeen(2f);
        Assert.True(GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood) > 0);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<ResourceCollectionSphere>(), s => s._collectible && Vector3.Distance(s.Transform.Position, fellAt) < 6f);
        int weight = _w.Hero.GetComponent<InvasionPlayerInventory>()!.CurrentWeight;
        Assert.True(weight > 0);
        var wood = GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood);
        Assert.StartsWith(weight + "/", InvasionPlayerInventoryMeter.Instance!.Text);

        // The restart replaces the fixture's game, so the heroine is fetched again through
        // Instance. The wood and weight noted beforehand must both come back from the save.
        _w.Restart();
        Assert.Equal(wood, GlobalInventory.Backpack.GetResourceAmount(ResourceType.Wood));
        Assert.Equal(weight, TopDownHeroController.Instance!.GetComponent<InvasionPlayerInventory>()!.CurrentWeight);
        Assert.Empty(_w.F.Errors);
    }
}

/// <summary>
/// Shows that a skill's health bonus reaches both the heroine's maximum and the meter's text
/// without any frame being run in between.
/// </summary>
public sealed class WildsSkillTests : IDisposable
{
    private readonly WildsFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Her_health_skill_raises_her_maximum_and_the_meter_shows_it_at_once()
    {
        var health = _w.Hero.GetComponent<InvasionPlayerHealth>()!;
        Assert.Equal(InvasionScenePart.HeroHealth, health.MaxHealth);
        var keeper = HeroSkillManager.Instance!.GetSkillKeeper(SkillTarget.OnlyMainHero)!;
        // Levels up one skill after another until a health bonus appears. The total is tested
        // before each level-up, so the result of the last skill is only seen by the assertion
        // after the loop.
        foreach (var skill in keeper.Content.OfType<VORN.Core.Skills.BaseSkillState>())
        {
            if (SkillStats.GetHeroTotal<Capeling.Attributes.HeroHealth>(0) > 0) break;
            skill.TryLevelUp(true);
        }
        float total = (float)SkillStats.GetHeroTotal<Capeling.Attributes.HeroHealth>(0);
        Assert.True(total > 0f);
        // The bonus is a fraction of the base health: a total of 0.1 would give 1.1 times the
        // base.
        Assert.Equal(InvasionScenePart.HeroHealth * (1f + total), health.MaxHealth, 3);
        // The format keeps at most one decimal and drops a zero, so 110 reads "110" and 112.5
        // reads "112.5" whatever the machine's culture.
        Assert.EndsWith("/" + health.MaxHealth.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture), InvasionPlayerHealthMeter.Instance!.Text);
    }
}
