/*
 * Checks how a spawner fills up, refills after a kill, catches up at load and copes with bad
 * settings. Each test makes a template enemy and hands it to the fixture's Spawner helper, then
 * steps game time and compares the living units with the spawner's own count. The away timer in
 * SpawnerState links the parts: a loss at the cap starts it, and at load it decides how many
 * enemies are added at once.
 */
using System.Numerics;
using Capeling.Engine;
using VORN.Core.Utils;

namespace Capeling.Tests.Invasion;

/// <summary>A spawner keeps its number of enemies: one each interval while short, set up as it says, and a record of since when it has been short.</summary>
public sealed class SpawnerTests : IDisposable
{
    private readonly EnemyFixture _f = new();

    public void Dispose() => _f.Dispose();

    private GameObject Sprouts() => _f.Template(EnemyFixture.Kind(AreaEnemyKind.Sprout, EnemyMovement.WanderingAround));

    [Fact]
    public void It_fills_one_enemy_per_interval_up_to_its_cap_and_a_kill_at_the_cap_starts_the_away_timer_and_the_next_interval()
    {
        var spawner = _f.Spawner(Sprouts(), cap: 5, interval: 10f);
        var counts = new List<int>();
        for (int second = 1; second <= 60; second++)
        {
            _f.StepSeconds(1f);
            // Samples at seconds 9, 19 and so on up to 59, just before each interval ends, so the
            // result doesn't hang on the exact step of a spawn. That gives 0 first, then one more
            // each time.
            if (second % 10 == 9) counts.Add(_f.Units(spawner).Count);
        }
        Assert.Equal([0, 1, 2, 3, 4, 5], counts);
        Assert.Equal(5, _f.Units(spawner).Count);
        Assert.False(spawner.State!.AwayTimer.IsStarted);

        var victim = _f.Units(spawner)[0].GetComponent<InvasionUnitHealth>()!;
        // No time is stepped before the checks below, so the death must lower the count and start
        // the away timer at once.
        victim.TakeDamage(100f, null);
        Assert.True(spawner.State!.AwayTimer.IsStarted);
        Assert.Equal(4, spawner._currentActiveEnemies);
        // The interval runs from the kill: still four after 9.5 s, five again after 10.5 s.
        _f.StepSeconds(9.5f);
        Assert.Equal(4, spawner._currentActiveEnemies);
        _f.StepSeconds(1f);
        Assert.Equal(5, spawner._currentActiveEnemies);
        Assert.Empty(_f.Errors);
    }

    [Fact]
    public void Each_enemy_gets_the_spawner_s_health_drops_damage_and_circle_and_is_scattered_within_it()
    {
        var pebbles = _f.Template(EnemyFixture.Kind(AreaEnemyKind.Pebble, EnemyMovement.Chasing, EnemyAttackKind.Melee));
        var spawner = _f.Spawner(pebbles, at: new Vector3(5f, 0f, 5f), cap: 6, interval: 0.5f, radius: 4f, health: 33f, damage: 7f,
            setUp: s => { s._unitWeight = 3; s._unitExp = 4; });
        // Six enemies at 0.5 s each need 3 s; the rest is slack.
        _f.StepSeconds(3.2f);
        var units = _f.Units(spawner);
        Assert.Equal(6, units.Count);
        Assert.All(units, u =>
        {
            var h = u.GetComponent<InvasionUnitHealth>()!;
            Assert.Equal(33f, h.MaxHealth);
            Assert.Equal(33f, h.CurrentHealth);
            Assert.Equal(7f, u.GetComponent<InvasionUnitEnemyAttack>()!._attackDamage);
            var movement = u.GetComponent<InvasionUnitMovementBase>()!;
            // The origin is the spawner's own place, not the scattered point where the enemy
            // appeared.
            Assert.Equal(new Vector3(5f, 0f, 5f), movement.OriginPosition);
            Assert.Equal(4f, movement.OriginRadius);
            Assert.True(Vector3.Distance(u.Transform.Position, spawner.Transform.Position) <= 4f + 1.6f);
            Assert.True(u.Transform.IsChildOf(spawner.Transform));
            var drops = u.GetComponent<InvasionUnitDrops>()!;
            Assert.Equal(3, drops.ResourceWeight);
            Assert.Equal(ResourceType.Wood, Assert.Single(drops.DropResources).Resource);
        });
    }

    [Fact]
    public void An_enemy_without_health_never_leaves_the_count()
    {
        var template = Sprouts();
        // Removed from the template before the spawner gets it, so that each copy comes without
        // health.
        EngineObject.DestroyImmediate(template.GetComponent<InvasionUnitHealth>()!);
        var spawner = _f.Spawner(template, cap: 2, interval: 1f);
        // Time for ten spawns at one a second, so only the cap can hold the number at two.
        _f.StepSeconds(10f);
        Assert.Equal(2, _f.Units(spawner).Count);
        Assert.True(spawner.Capped);
    }

    /// <summary>
    /// Columns are the text shown on failure, seconds away, full at load, and enemies expected.
    /// Only whole intervals count: 35 s at 10 s each makes three, and the odd 5 s add nothing.
    /// </summary>
    public static TheoryData<string, double, bool, int> CatchUps => new()
    {
        // Started 35 s before load with the default 10 s interval: three at once.
        { "35 s away", 35, false, 3 },
        // 95 s would make nine; the cap is five.
        { "95 s away, capped", 95, false, 5 },
        // A clock set back since: nothing is added for it.
        { "clock set back", -300, false, 0 },
        // Full at load whatever the timer says.
        { "spawn full", 0, true, 5 },
    };

    [Theory]
    [MemberData(nameof(CatchUps))]
    public void At_load_it_adds_the_enemies_its_away_timer_says_would_have_come(string why, double awaySeconds, bool spawnFull, int expected)
    {
        var state = new SpawnerState();
        var now = Clock.StampNow;
        // The timer's clock is swapped only while it starts, so it records a start in the past,
        // and null then puts the usual clock back. For -300 the start lies five minutes in the
        // future.
        state.AwayTimer.SetCustomGetTime(() => now.AddSeconds(-awaySeconds));
        state.AwayTimer.Start();
        state.AwayTimer.SetCustomGetTime(null);
        var spawner = _f.Spawner(Sprouts(), cap: 5, interval: 10f, state: state, setUp: s => s._spawnFull = spawnFull);
        Assert.True(expected == _f.Units(spawner).Count, why);
        // Catching up stops the timer even when the spawner is still short, as with three of five.
        if (!spawnFull) Assert.False(spawner.State!.AwayTimer.IsStarted);
    }

    [Fact]
    public void A_spawner_that_never_lost_an_enemy_starts_empty()
    {
        var spawner = _f.Spawner(Sprouts(), cap: 5, interval: 10f);
        Assert.Empty(_f.Units(spawner));
    }

    /// <summary>
    /// The first three values are the settings given, the last three those the spawner must end up
    /// with. One setting is bad in each row, and the other two must come through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 5, 3f, "interval of 0 s", 0.1f, 5, 3f)]
    [InlineData(-2f, 5, 3f, "interval of -2 s", 0.1f, 5, 3f)]
    [InlineData(10f, -1, 3f, "cap of -1", 10f, 0, 3f)]
    [InlineData(10f, 5, -4f, "radius of -4", 10f, 5, 0f)]
    public void Bad_settings_are_made_safe_with_a_warning(float interval, int cap, float radius, string warning, float safeInterval, int safeCap, float safeRadius)
    {
        var spawner = _f.Spawner(Sprouts(), cap: cap, interval: interval, radius: radius);
        Assert.Contains(_f.Warnings, w => w.Contains(warning));
        Assert.Equal(safeInterval, spawner._timeBetweenSpawns);
        Assert.Equal(safeCap, spawner._maxActiveEnemies);
        Assert.Equal(safeRadius, spawner._wanderingRadius);
        _f.StepSeconds(0.5f);
        Assert.True(_f.Units(spawner).Count <= Math.Max(safeCap, 0));
    }

    [Fact]
    public void A_walker_whose_spawn_point_is_off_the_walkable_area_snaps_to_it_or_is_not_made()
    {
        var template = Sprouts();
        // Radius 0 turns scattering off, so both enemies would appear exactly at these points: one
        // 1.5 beyond the x = 40 checked below, the other 50 beyond.
        var near = _f.Spawner(template, at: new Vector3(41.5f, 0f, 0f), cap: 1, interval: 0.1f, radius: 0f);
        var far = _f.Spawner(template, at: new Vector3(90f, 0f, 0f), cap: 1, interval: 0.1f, radius: 0f);
        _f.StepSeconds(0.3f);
        var snapped = Assert.Single(_f.Units(near));
        Assert.True(snapped.Transform.Position.X <= 40f);
        Assert.Empty(_f.Units(far));
        // A spawn that fails must not be counted, or it would take up the cap's only place.
        Assert.Equal(0, far._currentActiveEnemies);
        Assert.Contains(_f.Errors, e => e.Contains(InvasionUnitSpawner.OffAreaError));
    }
}
