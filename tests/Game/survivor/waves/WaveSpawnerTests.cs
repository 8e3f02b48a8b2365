/*
 * Checks how the enemy spawner releases the groups of a wave set: when a group comes, where it
 * lands, what holds it back and what is logged. Most tests build a SurvivorEnemyFixture, give its
 * RunState a wave set, call StartFirstWave and step the time, then compare LiveCount with the
 * group sizes. The wave data must be in place before StartFirstWave, which also sets the kill
 * target. Fields such as _maxSpawns, _poolCap and _edge are set directly to bring on a limit
 * quickly. WeightedIndex and HeadingEdge are tested on their own, without a fixture.
 */
using System.Numerics;
using Capeling.Engine;
using static Capeling.Tests.Survivor.Enemies.SurvivorEnemyFixture;

namespace Capeling.Tests.Survivor.Enemies;

public sealed class WaveSpawnerTests
{
    /// <summary>
    /// The slimes have no speed and carry CantGetLost, so LiveCount can be read as what was spawned
    /// minus what the test itself killed. The cap is the number of live enemies at which further
    /// groups are held.
    /// </summary>
    private static SurvivorEnemyFixture Fixture(SurvivorWaveData set, int cap = 25)
    {
        var f = new SurvivorEnemyFixture([Kind("Slime", k => { k.Speed = 0f; k.CantGetLost = true; })]);
        f.RunState.CurrentWaveData = set;
        f.Spawner._maxSpawns = cap;
        return f;
    }

    [Fact]
    public void A_set_starts_with_its_first_group_at_once_and_hands_its_kill_target_to_the_run()
    {
        using var f = Fixture(Set(10f, Group("Slime", 3), Group("Slime", 2)));
        // Time alone starts nothing: the spawner stays idle until StartFirstWave.
        f.Step(5);
        Assert.Equal(0, f.Spawner.LiveCount);

        f.Spawner.StartFirstWave();
        // The target is the sum over all groups, 3 + 2, and is set by the call itself, before any
        // enemy exists.
        Assert.Equal(5, f.RunState.KillTarget);
        f.Step();

        Assert.Equal(3, f.Spawner.LiveCount);
        Assert.Contains("SPAWN WAVE - 0 | 3 Spawns", f.Infos);
        // Each enemy is on the edge of the view or beyond it: moved half a unit further from the
        // centre on both axes, its position must be out of sight.
        Assert.All(f.Live(), e => Assert.False(f.Registry.IsVisible(e.Transform.Position + new Vector3(MathF.Sign(e.Transform.Position.X) * 0.5f, 0f, MathF.Sign(e.Transform.Position.Z) * 0.5f))));
    }

    // Live enemies when the next group (of the given size) is looked at: it comes at once, or waits for its interval.
    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(4, 2, false)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    public void The_next_group_comes_early_once_no_more_than_a_quarter_of_its_size_is_alive(int size, int alive, bool early)
    {
        // A quarter of 4 is 1, so one survivor lets the group in and two make it wait. A quarter
        // of 1 would be 0.25, yet one survivor is still enough, so the limit never drops below 1
        // here.
        using var f = Fixture(Set(10f, Group("Slime", alive), Group("Slime", size)));
        f.Spawner.StartFirstWave();
        f.Step();
        Assert.Equal(alive, f.Spawner.LiveCount);

        f.StepSeconds(1f);
        Assert.Equal(early ? alive + size : alive, f.Spawner.LiveCount);
        // Together with the second before, this passes the 10 s interval, so a group that had to
        // wait is now out too. One that came early must not come again.
        f.StepSeconds(9.1f);
        Assert.Equal(alive + size, f.Spawner.LiveCount);
    }

    [Fact]
    public void A_full_field_holds_the_group_past_its_interval_and_the_first_death_lets_it_in_over_the_cap()
    {
        // The first group fills the cap of 25 exactly. The second is due after 2 s but is still
        // held at 5 s.
        using var f = Fixture(Set(2f, Group("Slime", 25), Group("Slime", 10)));
        f.Spawner.StartFirstWave();
        f.StepSeconds(5f);
        Assert.Equal(25, f.Spawner.LiveCount);

        f.StepSeconds(0.2f);
        SurvivorEnemyFixture.Hit(f.Live()[0], 100f);
        f.Step();

        // One death leaves 24, below the cap, and the whole group of 10 follows: 24 + 10 = 34. The
        // cap decides whether a group may start, not how many of it may come.
        Assert.Equal(34, f.Spawner.LiveCount);
        Assert.False(f.Spawner.SpawningActive);
        Assert.Contains(EnemySpawnManager.FinalWaveLog, f.Infos);
    }

    [Fact]
    public void A_time_shift_at_group_two_halves_the_wait_before_every_group_from_the_third_on_until_the_set_ends()
    {
        // Four alive is more than a quarter of 4, so no group comes early and only the interval
        // counts. The groups come at about 0, 4, 6 and 8 s.
        var set = Set(4f, Group("Slime", 4), Group("Slime", 4), Group("Slime", 4), Group("Slime", 4));
        set.TimeShiftPoints.Add(new WaveTimeShift { AtWaveIndex = 2, WaveTimeMultiplier = 0.5f });
        using var f = Fixture(set);
        f.Spawner.StartFirstWave();
        f.Step();
        f.StepSeconds(4.05f);
        Assert.Equal(8, f.Spawner.LiveCount);
        // The shift is in force as soon as group 1 is out, because it shortens the wait before
        // group 2.
        Assert.Equal(0.5f, f.Spawner._spawnRate);

        f.StepSeconds(2.05f);
        Assert.Equal(12, f.Spawner.LiveCount);
        f.StepSeconds(2.05f);
        Assert.Equal(16, f.Spawner.LiveCount);
        // The rate goes back to 1 with the last group, so a shift does not carry over into the
        // next set.
        Assert.Equal(1f, f.Spawner._spawnRate);
    }

    [Fact]
    public void A_group_with_nowhere_to_land_stays_due_is_logged_once_and_lands_when_the_view_meets_the_ground_again()
    {
        using var f = Fixture(Set(3f, Group("Slime", 3), Group("Slime", 3)));
        // Tilted upward, the view no longer meets the ground, so no landing point can be found.
        f.Camera.Transform.Rotation = Quat.Euler(-30f, 0f, 0f);
        f.Spawner.StartFirstWave();
        f.StepSeconds(5f);

        Assert.Equal(0, f.Spawner.LiveCount);
        Assert.Equal(0, f.Spawner.WaveCounter);
        // The group is tried again over 5 s of steps, but the error must appear only once.
        Assert.Single(f.Errors, e => e == EnemySpawnManager.NoSpawnPointError);
        // Vector3.Zero is the answer when no place is found.
        Assert.Equal(Vector3.Zero, f.Spawner.PlaceOnNewPostion());

        f.Camera.Transform.Rotation = Quat.Euler(90f, 0f, 0f);
        f.Step();
        // Three and not six: the second group's interval does not run out while the first is still
        // waiting to land.
        Assert.Equal(3, f.Spawner.LiveCount);
        Assert.Equal(1, f.Spawner.WaveCounter);
    }

    // The squad's stick, and the screen edge (0 left, 1 top, 2 right, 3 bottom) that gets the heading bonus.
    [Theory]
    [InlineData(0f, 0f, -1)]
    [InlineData(0f, 1f, 1)]
    [InlineData(1f, 1f, 2)]
    [InlineData(-1f, 1f, 1)]
    [InlineData(-1f, -1f, 0)]
    [InlineData(1f, -1f, 3)]
    [InlineData(0f, -1f, 3)]
    [InlineData(-1f, 0f, 0)]
    public void The_edge_the_squad_heads_to_gets_the_bonus(float x, float z, int edge) =>
        Assert.Equal(edge, EnemySpawnManager.HeadingEdge(new Vector3(x, 0f, z)));

    /// <summary>
    /// The weights add up to 3.15, so the expected shares are about 0.317, 0.206, 0.317 and 0.159.
    /// With 40000 draws the chance spread is around 0.002, well inside the 0.01 allowed, and the
    /// fixed seed makes the draws repeatable.
    /// </summary>
    [Fact]
    public void Without_input_the_edges_are_drawn_one_to_point_six_five_to_one_to_a_half()
    {
        float[] weights = [1f, 0.65f, 1f, 0.5f];
        var counts = new int[4];
        var random = new Random(7);
        for (int i = 0; i < 40000; i++) counts[WeightedIndex.Draw(weights, (float)random.NextDouble())]++;

        for (int i = 0; i < 4; i++) Assert.InRange(counts[i] / 40000f, weights[i] / 3.15f - 0.01f, weights[i] / 3.15f + 0.01f);
    }

    /// <summary>
    /// Zero, negative and NaN weights are passed over, so in the second case only index 2 can be
    /// drawn. An infinite weight is drawn, even at r = 0. With nothing left to draw, or an empty
    /// array, the result is -1, which callers must not use as an index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, float.PositiveInfinity, 1f }, 0.0f, 1)]
    [InlineData(new[] { float.NaN, -1f, 2f }, 0.99f, 2)]
    [InlineData(new[] { 0f, 0f }, 0.5f, -1)]
    [InlineData(new float[0], 0.5f, -1)]
    public void Weights_at_or_below_nothing_and_not_numbers_are_never_drawn(float[] weights, float r, int index) =>
        Assert.Equal(index, WeightedIndex.Draw(weights, r));

    [Fact]
    public void With_no_edge_every_spawn_point_lies_on_the_views_outline_on_the_ground()
    {
        using var f = Fixture(Set(3f, Group("Slime", 1)));
        // With no edge distance the points fall on the outline itself, so they can be checked
        // against exact numbers: the view covers 11.25 to either side in x and 20 in z.
        f.Spawner._edge = 0f;
        f.RunState.SquadInput = new Vector3(1f, 0f, 0f);
        // The place is random, so many points are drawn to reach different sides. The squad's
        // input is set as well, since the heading may change which side is picked but not the
        // distance.
        for (int i = 0; i < 200; i++)
        {
            Assert.True(f.Spawner.FindLocationOutsideCamera(out var p));
            Assert.Equal(0f, p.Y);
            bool onX = MathF.Abs(MathF.Abs(p.X) - 11.25f) < 0.01f && MathF.Abs(p.Z) <= 20.01f;
            bool onZ = MathF.Abs(MathF.Abs(p.Z) - 20f) < 0.01f && MathF.Abs(p.X) <= 11.26f;
            Assert.True(onX || onZ, "on the outline: " + p);
        }
    }

    [Fact]
    public void A_scripted_set_plays_to_its_kill_target_through_plain_hits_with_splits_not_counted()
    {
        var kinds = new[]
        {
            Kind("Slime"),
            Kind("Splitling", k => k.Health = 5),
            Kind("Splitter", k => { k.SplitsInto = "Splitling"; k.Splits = 3; }),
        };
        using var f = new SurvivorEnemyFixture(kinds);
        var set = Set(1.5f, Group("Slime", 5), ["Splitter", "Slime", "Slime"], Group("Slime", 8));
        f.RunState.CurrentWaveData = set;
        // Far above the 16 enemies and 3 splits of this set, so the cap never holds a group.
        f.Spawner._maxSpawns = 300;
        f.Spawner.StartFirstWave();
        // The groups add up to 5 + 3 + 8 = 16. The three Splitlings are left out, since they come
        // from a death and not from the set.
        Assert.Equal(16, f.RunState.KillTarget);

        // The squad's plain shot: every half second it hits the closest enemy in view, past its shield.
        int kills = 0;
        // The frame limit, one minute at 60 steps a second, ends the loop if the set gets stuck;
        // the kill check below then fails instead of the test hanging.
        for (int frame = 0; frame < 60 * 60 && kills < f.RunState.KillTarget; frame++)
        {
            f.Step();
            if (frame % 30 != 0) continue;
            var target = f.Registry.ClosestTargetFromPlayer;
            // Nothing may be in view yet, as enemies start at the edge; the shot is then skipped.
            if (target == null) continue;
            var enemy = target.GetComponent<Enemy>()!;
            SurvivorEnemyFixture.Hit(enemy, 25f);
            // Splits are marked IsClone and left out, so killing them does not bring the run
            // closer to its target.
            kills = f.Deaths.Count(d => !d.IsClone);
        }

        Assert.Equal(16, kills);
        Assert.Equal(3, f.Deaths.Count(d => d.IsClone));
        Assert.False(f.Spawner.SpawningActive);
        Assert.Equal(0, f.Spawner.LiveCount);
        Assert.Contains(EnemySpawnManager.FinalUnitLog, f.Infos);
        Assert.Empty(f.Errors);
    }
}

public sealed class WaveSpawnerStallTests
{
    [Fact]
    public void A_group_the_pools_run_dry_on_goes_on_where_it_stopped_once_enemies_die_and_counts_as_released_only_then()
    {
        using var f = new SurvivorEnemyFixture([Kind("Slime", k => { k.Speed = 0f; k.CantGetLost = true; })]);
        f.RunState.CurrentWaveData = Set(2f, Group("Slime", 5), Group("Slime", 1));
        // Room for 3 of the 5 enemies, so the group stops halfway with 2 still owed.
        f.Spawner._poolCap = 3;
        f.Spawner.StartFirstWave();
        f.StepSeconds(3f);

        Assert.Equal(3, f.Spawner.LiveCount);
        // WaveCounter counts groups that are completely out, so a half-released one leaves it at
        // 0.
        Assert.Equal(0, f.Spawner.WaveCounter);
        Assert.Single(f.Errors, e => e == EnemySpawnManager.PoolFailedError);
        Assert.Contains("SPAWN WAVE - 0 | 5 Spawns", f.Infos);

        f.StepSeconds(0.2f);
        foreach (var enemy in f.Live().Take(2).ToList()) SurvivorEnemyFixture.Hit(enemy, 100f);
        f.Step();
        // Two deaths leave 1 and free room for the 2 still owed, so 3 are alive again. Starting
        // the group over would owe 5 and leave the counter at 0.
        Assert.Equal(3, f.Spawner.LiveCount);
        Assert.Equal(1, f.Spawner.WaveCounter);
        // Going on with a group is not a new start, so its log line is not repeated.
        Assert.Single(f.Infos, i => i == "SPAWN WAVE - 0 | 5 Spawns");
    }

    // The developer operations of the spawner and the S spawner act only with --dev.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_spawners_test_operations_and_the_s_key_act_only_in_developer_mode(bool developer)
    {
        using var f = new SurvivorEnemyFixture([Kind("Slime", k => { k.Speed = 0f; k.CantGetLost = true; })], developer: developer);
        f.Spawner._templateToSpawn = f.Template("Slime");
        var simple = new GameObject("Simple Spawner").AddComponent<SimpleSpawner>();
        simple._spawnObject = new GameObject("Target Dummy");

        f.Spawner.SpawnTest();
        // The value is added to the current rate, not put in its place: 1 + 2 = 3 in developer
        // mode.
        f.Spawner.ChangeSpawnRate(2f);
        f.Input.SetKey(Capeling.Engine.Input.Key.S, true);
        f.Step();
        f.Input.SetKey(Capeling.Engine.Input.Key.S, false);
        f.Step();

        Assert.Equal(developer ? 2 : 0, f.Spawner.LiveCount);
        Assert.Equal(developer ? 3f : 1f, f.Spawner._spawnRate);
        // The dummy set as _spawnObject is not a valid target itself, as the 0 without developer
        // mode shows. The one counted is the copy made by a single press of S, under either name.
        Assert.Equal(developer ? 1 : 0, f.Registry.AllValidTargets.Count(t => t.Name == "Target Dummy(Clone)" || t.Name == "Target Dummy"));
    }
}
