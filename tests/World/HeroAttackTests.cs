/*
 * Runs hero attacks in a small world fixture and checks damage, attack rate, blast hits, the end
 * of an attack on a completed target and the developer key. Expected damage is scaled by
 * GlobalUpgrade.AttackMultiplier where a hero's power is involved, so the tests don't depend on
 * its value.
 */
using System.Numerics;
using Capeling.Engine.Input;
using Capeling.Engine;

namespace Capeling.Tests.World;

[Collection(StaticsCollection.Name)]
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

        w.StepSeconds(5f);
        float dealt = w.Target().TotalProgressMade / upgrade;
        // Two hits of 10 a second for 5 seconds make 100; the range leaves room for one hit more
        // or less at the edges.
        Assert.InRange(dealt, 90f, 115f);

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
        // Setting the stats again must not halve the rate again: a FireBall stays at 1 and does
        // not drop to 0.5.
        attack.SetStats(data);
        attack.SetStats(data);

        Assert.Equal(rate, attack.AttacksPerSecond);
    }

    [Fact]
    public void A_fireball_hits_every_target_in_its_radius_once()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(1000f, targets: 3));
        var blast = AttackObjects.Blast(w.Target(1).Transform.Position, Palette.Coral);
        // Damage and radius are set by hand, so no hero's power or upgrade enters the expected 7.
        blast._damage = 7f;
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

        // At about 20 damage a second before upgrades, 3 seconds is well past what a target made
        // with 20 needs.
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

        w.Input.TapKey(Key.D);
        w.Step(2);

        // Without the tools the expected progress is 0, which also shows that nothing else hits
        // the target during these steps.
        Assert.Equal(power * (float)GlobalUpgrade.AttackMultiplier, w.Target().TotalProgressMade, 3);
    }
}
