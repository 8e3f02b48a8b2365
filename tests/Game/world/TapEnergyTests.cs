/*
 * Checks the energy that taps spend: it starts at 100, a tap costs one, and reaching zero starts a
 * recharge measured on the UTC clock. The tests tap targets through the world fixture and read
 * energy, damage and labels back from its scene objects. Tests that restart the game reassign
 * their fixture variable and dispose it in a finally block, since the new fixture continues on the
 * same store and clock.
 */
using Capeling.Engine;

namespace Capeling.Tests.World;

public sealed class TapEnergyTests
{
    [Fact]
    public void The_hundredth_tap_starts_the_recharge_and_the_next_is_refused_with_a_shake()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(1_000_000f));
        w.AddHero(1, power: 10);
        var interactions = w.Objects.Interactions;
        int cooldowns = 0, hits = 0;
        EventHub.HitSlimeEnergyStartedCooldown += () => cooldowns++;
        EventHub.HitSlime += () => hits++;

        // No frame runs between the taps, so energy, events and damage must be up to date as soon
        // as Tap returns.
        for (int i = 0; i < 100; i++) w.Target().Tap();

        Assert.Equal((0, 1, 100), (interactions.Energy, cooldowns, hits));
        // With two criticals expected in a hundred taps the total would be about 102 hits' worth;
        // the upper bound leaves room for ten.
        float perTap = w.Objects.Interactions.HitDamage;
        // One tap in fifty or so is a critical hit, worth double.
        Assert.InRange(w.Target().TotalProgressMade, 100f * perTap, 110f * perTap);
        Assert.Equal("Recharging", WithFrame(w).EnergyBar.Label);

        float before = w.Target().TotalProgressMade;
        w.Target().Tap();
        Assert.Equal(100, hits);
        Assert.Equal(before, w.Target().TotalProgressMade);
    }

    [Fact]
    public void A_tap_spends_energy_before_the_target_checks_and_a_completed_target_still_costs_a_tap()
    {
        using var w = new WorldFixture(WorldFixture.SmallIsland(5f));
        w.AddHero(1);
        w.Target().Tap();
        Assert.True(w.Target().HasCompletedTarget);

        // The target is already done, yet this tap is paid for as well: 100 - 2 = 98.
        w.Target().Tap();

        Assert.Equal(98, w.Objects.Interactions.Energy);
    }

    [Fact]
    public void Energy_left_at_zero_refills_after_the_recharge_also_while_the_game_was_closed()
    {
        var w = new WorldFixture(WorldFixture.SmallIsland(1_000_000f));
        try
        {
            w.AddHero(1);
            for (int i = 0; i < 100; i++) w.Target().Tap();
            w.Clock.AdvanceSeconds(99.5);
            w.Step(2);
            Assert.Equal("0s", w.Objects.EnergyBar.SecondsLabel);

            // The label has already run down to 0s, so the 40 seconds away carry the recharge past
            // its end with no frame running.
            w = w.Restart(awaySeconds: 40);

            Assert.Equal(100, w.Objects.Interactions.Energy);
            Assert.Equal("100/100", w.Objects.EnergyBar.Label);
        }
        finally { w.Dispose(); }
    }

    [Fact]
    public void A_recharge_started_under_a_clock_two_days_ahead_waits_no_longer_than_its_interval_once_the_clock_is_right()
    {
        var clock = new ManualUtcClock();
        clock.AdvanceSeconds(2 * 86400);
        var w = new WorldFixture(WorldFixture.SmallIsland(1_000_000f), clock: clock);
        try
        {
            w.AddHero(1);
            for (int i = 0; i < 100; i++) w.Target().Tap();
            w.Save();

            // Turns the clock back two days less a minute, so it reads 60 seconds after the start
            // of the test but far before the recharge began. Energy is still 0 then, and 100
            // seconds more must be enough; a wait on the saved time alone would last almost two
            // days.
            w = w.Restart(awaySeconds: -2 * 86400 + 60);
            Assert.Equal(0, w.Objects.Interactions.Energy);
            w.Clock.AdvanceSeconds(100);
            w.Step(2);

            Assert.Equal(100, w.Objects.Interactions.Energy);
        }
        finally { w.Dispose(); }
    }

    [Fact]
    public void Taps_count_only_while_the_world_state_has_the_manager_running()
    {
        using var w = new WorldFixture();
        w.AddHero(1);
        w.Objects.Interactions.OnStatePause();

        w.Target().Tap();

        Assert.Equal(100, w.Objects.Interactions.Energy);
        Assert.Equal(0f, w.Target().TotalProgressMade);
    }

    /// <summary>
    /// The base of 10 applies while the roster is empty. Heroes replace it instead of adding to it:
    /// 20 + 15 gives 35, not 45.
    /// </summary>
    [Fact]
    public void Taps_hit_before_the_first_hero_joins_and_then_with_the_power_of_every_hero()
    {
        using var w = new WorldFixture();
        float upgrade = (float)GlobalUpgrade.AttackMultiplier;
        Assert.Equal(10f * upgrade, w.Objects.Interactions.HitDamage, 3);

        w.AddHero(1, power: 20);
        w.AddHero(2, power: 15);

        Assert.Equal(35f * upgrade, w.Objects.Interactions.HitDamage, 3);
    }

    [Theory]
    [InlineData(WorldState.Mix, false)]
    [InlineData(WorldState.World, true)]
    public void Taps_count_in_the_world_state_and_not_while_the_lab_is_open(WorldState state, bool counts)
    {
        using var w = new WorldFixture();
        EventHub.RaiseWorldStateChange(state);

        w.Target().Tap();

        Assert.Equal(counts ? 99 : 100, w.Objects.Interactions.Energy);
    }

    /// <summary>
    /// Runs one frame first, so that the energy bar can bring its label up to date before it is
    /// read.
    /// </summary>
    private static WorldSceneObjects WithFrame(WorldFixture w)
    {
        w.Step();
        return w.Objects;
    }
}
