/*
 * Checks how heroes move to zone targets and use their ability there, by running a
 * HeroWorldFixture frame by frame. A test places a unit, starts it with StartHeroNav or a direct
 * goal, steps the world, and reads the state of the navigation, the target and the ability.
 * Several tests first complete the existing targets, so that the hero does not pick one by itself.
 * Waiting times are chosen just before or after a timer, so changing a delay in the game code
 * means changing them too.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Navigation;
using Capeling.Engine.Physics;

namespace Capeling.Tests.Heroes;

/// <summary>Heroes finding zone targets, walking and flying there, arriving and showing their ability.</summary>
public class HeroNavigationTests : IDisposable
{
    private readonly HeroWorldFixture _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_landed_hero_walks_to_the_closest_open_target_enters_it_and_aims_its_ability_at_it()
    {
        var slime = _w.Targets[0];
        // The offset of 4 and 3 puts the hero 5 units from the slime, so it has to walk.
        var unit = _w.NewUnit(slime.Transform.Position + new Vector3(4f, 0f, -3f));
        unit.Nav!.StartHeroNav();
        _w.StepSeconds(12f);

        Assert.True(unit.Nav.AtTarget);
        // The target is read back from the navigation, since another one may be closer to the
        // start than the slime.
        var reached = (ZoneTarget)unit.Nav.CurrentTarget!;
        Assert.Contains(unit, reached.HeroesInside);
        // Navigation and attack each hold a target, and they must agree, or the hero would stand
        // at one and work on another.
        Assert.Same(reached, unit.AttackController!.CurrentTarget);
        var ability = unit.HeroVisuals!.HeroAbility!;
        Assert.True(ability.InUse);
        Assert.Equal(HeroUnitAnimator.Idle, unit.Animator!.State);
        Assert.True(reached.TotalProgressMade > 0f);
    }

    [Fact]
    public void A_hero_of_the_wrong_power_arriving_is_turned_away_and_the_target_shows_what_it_wants_then_hides_its_bar()
    {
        // All targets get the requirement, so whichever one the hero picks will refuse it.
        foreach (var target in _w.Targets) target._requiredSuperPower = [SuperpowerType.Science];
        var slime = _w.Targets[0];
        var unit = _w.NewUnit(slime.Transform.Position + new Vector3(4f, 0f, -3f));
        Assert.NotEqual(SuperpowerType.Science, unit.SuperpowerType);
        unit.Nav!.StartHeroNav();
        var bars = _w.Targets.Select(t => t.ProgressBar!).ToList();
        // Runs for up to 720 frames, or 12 seconds at 60 a second, but stops at the first refusal
        // because the bar hides again about a second later.
        for (int i = 0; i < 12 * 60 && !bars.Any(b => b.IsShowingWrongSuperpower); i++) _w.Step();

        // Bars and targets share their order, so the bar's index finds the target that refused.
        var bar = bars.Single(b => b.IsShowingWrongSuperpower);
        var refused = _w.Targets[bars.IndexOf(bar)];
        Assert.DoesNotContain(unit, refused.HeroesInside);
        Assert.True(bar.GameObject.ActiveSelf && bar.ShowsRequirement);
        Assert.Equal("Science", bar.RequirementText);
        _w.StepSeconds(1.1f);
        Assert.False(bar.GameObject.ActiveSelf);
    }

    /// <summary>The Invasion mode (off in the shipped settings) drives hero models itself: a unit made then neither walks nor works.</summary>
    [Fact]
    public void With_the_invasion_mode_on_a_made_hero_has_its_unit_walking_and_attack_switched_off()
    {
        var settings = GlobalSettingsManager.Instance.GlobalSettings;
        // Switched on before the unit is made, because the mode takes effect as it is built. The
        // settings are reached through a static instance, so the finally block restores them for
        // other tests even if a step throws.
        settings.InvationMode = true;
        HeroUnit unit;
        Vector3 start;
        try
        {
            unit = _w.NewUnit(_w.Targets[0].Transform.Position + new Vector3(4f, 0f, -3f));
            start = unit.Transform.Position;
            _w.StepSeconds(3f);
        }
        finally { settings.InvationMode = false; }

        Assert.False(unit.Enabled);
        Assert.False(unit.Nav!.Enabled);
        Assert.All(unit.GetComponents<Behaviour>().Where(b => b is IHeroAttack), b => Assert.False(b.Enabled));
        Assert.Equal(start, unit.Transform.Position);
    }

    /// <summary>Debug targeting: a model made with it aims its ability at whatever slime comes within reach, and stops when it leaves.</summary>
    [Fact]
    public void A_model_with_debug_targeting_aims_at_a_slime_in_reach_and_stops_when_it_leaves()
    {
        var unit = _w.NewUnit(new Vector3(-6f, 0f, 0f));
        var template = unit.HeroVisuals!.HeroAbility!;
        // The flag is on only while the copy is made. The copy inherits it, and the template goes
        // back to normal targeting.
        template._debugTargeting = true;
        var copy = EngineObject.Instantiate(template.GameObject, new Vector3(6f, 0f, -6f), Quaternion.Identity).GetComponent<HeroAbilityController>()!;
        template._debugTargeting = false;
        var slime = new GameObject("Test Slime") { Tag = HeroAbilityController.DebugTargetTag };
        slime.AddComponent<BoxCollider>();
        // This is 12 units from the copy and out of reach. The later position is about 1.1 units
        // away.
        slime.Transform.Position = new Vector3(6f, 0.5f, 6f);
        _w.StepSeconds(0.5f);
        Assert.False(copy.InUse);

        slime.Transform.Position = new Vector3(7f, 0.5f, -6f);
        _w.StepSeconds(0.5f);
        Assert.True(copy.InUse);
        Assert.Same(slime.Transform, copy.Target);
        // The template must not have aimed at the slime, which shows that the flag did not stay on
        // it.
        Assert.False(template.InUse && ReferenceEquals(template.Target, slime.Transform));

        slime.Transform.Position = new Vector3(6f, 0.5f, 6f);
        _w.StepSeconds(0.5f);
        Assert.False(copy.InUse);
    }

    [Fact]
    public void With_no_open_target_the_controller_searches_again_every_four_seconds()
    {
        _w.CompleteAllTargets();
        var unit = _w.NewUnit(new Vector3(0f, 0f, 4f));
        unit.Nav!.StartHeroNav();
        _w.Step(2);
        Assert.Null(unit.Nav.CurrentTarget);
        // The first search has already failed, so the new target is noticed only at the next one.
        // After 3.5 seconds it is still unseen; after 4.2 the four-second mark has passed.
        var late = _w.AddTarget(new Vector3(2f, 0f, 6f));
        _w.StepSeconds(3.5f);
        Assert.Null(unit.Nav.CurrentTarget);
        _w.StepSeconds(0.7f);
        Assert.Same(late, unit.Nav.CurrentTarget);
    }

    /// <summary>
    /// At 1.5 units the hero counts as arrived after about 2 seconds: not at 1.9, but at 2.1. At
    /// 0.5 units it is close enough to arrive almost at once.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.9f, false)]
    [InlineData(1.5f, 2.1f, true)]
    [InlineData(0.5f, 0.05f, true)]
    public void A_hero_that_halts_inside_the_arrival_band_is_marked_arrived_once_the_timer_passes(float distance, float seconds, bool arrived)
    {
        _w.CompleteAllTargets();
        var unit = _w.NewUnit(new Vector3(0f, 0f, 4f));
        var nav = unit.Nav!;
        nav.SetAndMoveToClosestPoition(new Vector3(4f, 0f, 4f));
        // The hero halts short of its end point: its agent stops there.
        nav.Agent!.Enabled = false;
        // The goal is at x = 4, so a distance of 1.5 puts the hero at x = 2.5.
        unit.Transform.Position = new Vector3(4f - distance, 0f, 4f);
        _w.StepSeconds(seconds);
        Assert.Equal(arrived, nav.AtTarget);
    }

    [Fact]
    public void A_drop_two_units_off_the_area_snaps_onto_it_and_lands()
    {
        var unit = _w.NewUnit(new Vector3(0f, 0f, 4f));
        // Half the ground's width is its edge, so this point lies 2 units outside.
        var point = new Vector3(HeroWorldFixture.GroundSize.X * 0.5f + 2f, 0f, 4f);
        Assert.True(unit.Nav!.TryNavLanding(ref point, Vector3.Zero));
        // The point was passed by reference and has been moved. The tiny search radius proves that
        // it now lies on the walkable area itself.
        Assert.True(NavMesh.SamplePosition(point, out var hit, 0.01f, NavMesh.AllAreas), "moved to " + point);
    }

    [Fact]
    public void A_drop_four_units_off_the_area_with_a_target_far_away_heads_for_it_without_landing()
    {
        var unit = _w.NewUnit(new Vector3(0f, 0f, 4f));
        var point = new Vector3(HeroWorldFixture.GroundSize.X * 0.5f + 4f, 0f, 4f);
        // Worked out before the call, because TryNavLanding can change the point it is given.
        var expected = _w.Zones.GetClosestTargetNode(point);
        Assert.False(unit.Nav!.TryNavLanding(ref point, Vector3.Zero));
        Assert.Same(expected, unit.Nav.CurrentTarget);
        Assert.True(unit.Nav.WaitingToMove);
        Assert.False(unit.Nav.Paused);
    }

    [Fact]
    public void A_goal_whose_path_ends_far_short_walks_to_the_last_corner_flies_and_walks_the_rest()
    {
        // An islet across a gap: walkable, but not joined to the main ground.
        var islet = new GameObject("Islet");
        // The box is 0.2 high and centred at -0.1, so its top is level with y = 0. It spans z from
        // 24 to 28.
        islet.Transform.Position = new Vector3(0f, -0.1f, 26f);
        islet.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
        islet.AddComponent<NavMeshSource>();
        // The bake must follow the islet's source, or the islet would not be walkable, and precede
        // the unit's path search.
        NavMesh.Bake(null, new NavBuildSettings { CellSize = 0.4f, AgentRadius = 0.35f });
        _w.CompleteAllTargets();
        var unit = _w.NewUnit(new Vector3(0f, 0f, 14f));
        var nav = unit.Nav!;
        var goal = new Vector3(0f, 0f, 26f);
        nav.SetAndMoveToClosestPoition(goal);
        Assert.True(nav.NeedToFly);
        // The path stops at the last point reachable on foot, more than 5 units short of the goal,
        // and the rest has to be flown.
        Assert.True(Vector3.Distance(nav.EndNavPoint, goal) > 5f);

        bool flew = false;
        for (int i = 0; i < 60 * 15 && !nav.AtTarget; i++)
        {
            _w.Step();
            // Collected over the frames, because the flight is over by the time the hero arrives.
            flew |= nav.IsFlying;
        }
        Assert.True(flew);
        Assert.True(nav.AtTarget);
        Assert.True(Vector3.Distance(goal, unit.Transform.Position) < 1.1f, "ended at " + unit.Transform.Position);
    }

    [Fact]
    public void A_fire_ball_attack_sets_the_animator_but_leaves_the_particle_and_logs_why()
    {
        var unit = _w.NewUnit(new Vector3(0f, 0f, 4f));
        var ability = unit.HeroVisuals!.HeroAbility!;
        var target = new GameObject("Target").Transform;
        ability.SetTarget(target, AttackType.FireBall);
        var body = unit.GetComponentInChildren<Animator>()!;
        Assert.True(body.GetBool(HeroAbilityController.UseAbilityParameter));
        // An attack other than the default still plays the body animation, but no particle is set;
        // the log message is the only sign of why.
        Assert.Null(ability.AbilityVisualSetup!.MainParticle);
        Assert.Contains(_w.Engine.Logs.Messages(LogLevel.Info), m => m == HeroAbilityController.NonDefaultAttackMessage);

        ability.SetTarget(null, AttackType.Default);
        Assert.False(ability.InUse);
        Assert.False(body.GetBool(HeroAbilityController.UseAbilityParameter));
    }

    [Fact]
    public void Destroying_the_target_switches_the_ability_off_within_a_frame()
    {
        var unit = _w.NewUnit(new Vector3(0f, 0f, 4f));
        var ability = unit.HeroVisuals!.HeroAbility!;
        var target = new GameObject("Target");
        ability.SetTarget(target.Transform, AttackType.Default);
        Assert.True(ability.InUse);
        // Nobody clears the ability's target here, so the ability has to notice for itself that it
        // is gone.
        EngineObject.Destroy(target);
        _w.Step(2);
        Assert.False(ability.InUse);
    }
}
