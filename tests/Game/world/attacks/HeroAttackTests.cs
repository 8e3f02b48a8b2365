/*
 * Checks how heroes find and hit targets, each test running a WorldFixture and reading the outcome
 * from the targets' TotalProgressMade or from the component under test. Tests step the fixture to
 * let time pass, so expected damage follows from power, rate and seconds stepped. Some place a
 * complete hero and let it attack; others build one blast, pierce, controller or finder by hand
 * and drive it directly. Damage from a hero carries GlobalUpgrade.AttackMultiplier, which the
 * tests multiply in or divide out, while hand-made blasts and pierces deal the number they were
 * given.
 */
using System.Numerics;
using Capeling.Engine.Input;
using Capeling.Engine;

namespace Capeling.Tests.World;

public sealed class HeroAttackTests
{
    [Fact]
    public void A_direct_hitter_of_power_10_deals_10_twice_a_second_and_a_quarter_while_the_lab_is_open()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(1_000_000f));
        var hero = w.PlaceHero(w.AddHero(1), w.Target());
        var attack = hero.GetComponent<AttackController>()!;
        float upgrade = (float)GlobalUpgrade.AttackMultiplier;
        Assert.Equal(10f * upgrade, attack.TrueDamage, 3);

        // Two hits of 10 a second for 5 s make about 100 once the multiplier is divided out; 90 to
        // 115 leaves room for one hit fewer or more.
        w.StepSeconds(5f);
        float dealt = w.Target().TotalProgressMade / upgrade;
        Assert.InRange(dealt, 90f, 115f);

        // The new state must cut the damage from 10 to 2.5 at once, as no frame is stepped before
        // the check.
        EventHub.RaiseWorldStateChange(WorldState.Mix);
        Assert.Equal(2.5f * upgrade, attack.TrueDamage, 3);
    }

    [Theory]
    [InlineData(AttackType.Default, 2f)]
    [InlineData(AttackType.FireBall, 1f)]
    [InlineData(AttackType.Piercer, 1f)]
    public void Every_type_but_the_direct_hit_attacks_at_half_the_rate_however_often_the_stats_are_set(AttackType type, float rate)
    {
        using var w = new WorldFixture();
        var go = new GameObject("Hero");
        var attack = go.AddComponent<AttackController>();
        var data = w.AddHero(1, type);

        attack.InitAttackController(data);
        // Setting the same data again must start from the base rate: halving an already halved
        // rate would give 0.5 or less instead of 1.
        attack.SetStats(data);
        attack.SetStats(data);

        Assert.Equal(rate, attack.AttacksPerSecond);
    }

    [Fact]
    public void A_fireball_hits_every_target_in_its_radius_once()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(1000f, targets: 3));
        var blast = AttackObjects.Blast(w.Target(1).Transform.Position, Palette.Coral);
        blast._damage = 7f;
        // The targets stand four apart and the blast is on the middle one, so 4.5 reaches both
        // neighbours.
        blast._radius = 4.5f;
        w.Step();

        blast.TriggerAttack();

        // Each target has a tap collider and a trigger zone; each is hit once all the same.
        Assert.Equal(new[] { 7f, 7f, 7f }, w.Objects.Targets.Select(t => t.TotalProgressMade));
    }

    [Fact]
    public void Controllers_stop_attacking_a_completed_target()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(20f));
        var hero = w.PlaceHero(w.AddHero(1), w.Target());

        // Two hits of 10 complete a target of 20 in about a second, which leaves time for the
        // controller to let go of it.
        w.StepSeconds(3f);

        Assert.True(w.Target().HasCompletedTarget);
        Assert.True(hero.GetComponent<AttackController>()!.CurrentTarget == null);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 10f)]
    public void The_D_key_fires_a_live_pierce_only_with_the_developer_tools(bool developer, float power)
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(1000f), developer: developer);
        var data = w.AddHero(1);
        var go = new GameObject("Hero");
        go.Transform.Position = w.Target().Transform.Position + new Vector3(0f, 0f, -2f);
        go.AddComponent<AttackController>().InitAttackController(data);
        w.Step();

        // One tap must give one pierce: a second hit would show as 20 times the multiplier instead
        // of 10.
        w.Input.TapKey(Key.D);
        w.Step(2);

        Assert.Equal(power * (float)GlobalUpgrade.AttackMultiplier, w.Target().TotalProgressMade, 3);
    }
    [Fact]
    public void A_pierce_hits_every_target_in_its_box_once_and_none_beside_it()
    {
        // Three targets in a row four apart; the box from the first's left edge reaches the first two.
        using var w = new WorldFixture(WorldFixture.SmallIsland(1000f, targets: 3));
        var first = w.Target(0).Transform.Position;
        var pierce = AttackObjects.Pierce(first + new Vector3(-2f, 0.5f, 0f));
        // Facing +X turns the pierce along the row: starting 2 left of the first target, it meets
        // those at 0 and 4 but not the one at 8.
        pierce.Transform.LookAt(pierce.Transform.Position + Vector3.UnitX);
        pierce.Initialize(7f, 7f);
        w.Step();

        pierce.TriggerAttack();

        // Each target has a tap collider and a trigger zone inside the box; each is hit once all the same.
        Assert.Equal(new[] { 7f, 7f, 0f }, w.Objects.Targets.Select(t => t.TotalProgressMade));
    }

    [Fact]
    public void A_heros_finder_collects_the_targets_its_trigger_meets_and_drops_them_when_they_part()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(1000f, targets: 2));
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(0f, 0f, -30f);
        var trigger = hero.AddComponent<Capeling.Engine.Physics.SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.5f;
        var finder = hero.AddComponent<WorldFindTargetsSystem>();
        var attack = new GameObject("Hands");
        attack.Transform.SetParent(hero.Transform, false);
        var controller = attack.AddComponent<AttackController>();
        var raised = new List<Transform>();
        finder.TargetUpdate += raised.Add;
        w.Step(2);
        // The finder sits on the parent and the controller on its child, so the controller has to
        // find it up the hierarchy.
        Assert.Same(finder, controller.TargetFinder);

        // Over the first target: its tap collider is tagged, its zone ring's trigger is not.
        hero.Transform.Position = w.Target(0).Transform.Position;
        w.Step(3);
        Assert.Equal(new[] { w.Target(0).Transform }, finder.Targets);
        Assert.Equal(new[] { w.Target(0).Transform }, raised);
        // Hero and target share one position here, so there is no direction to normalise and the
        // result must be zero.
        Assert.Equal(Vector3.Zero, finder.GetTargetDirection());
        Assert.False(finder.HasTarget);
        Assert.Equal(Vector3.Zero, finder.Direction);
        Assert.Null(finder.GetClosestTarget());

        hero.Transform.Position = w.Target(0).Transform.Position + new Vector3(0f, 0f, -1.5f);
        w.Step(3);
        // The offset of 1.5 comes back with length 1, pointing from the hero to the target.
        Assert.Equal(Vector3.UnitZ, finder.GetTargetDirection());

        hero.Transform.Position = new Vector3(0f, 0f, -30f);
        w.Step(3);
        Assert.Empty(finder.Targets);
        // The whole visit raised one TargetUpdate: parting empties the list without raising it
        // again.
        Assert.Single(raised);
    }
}
