/*
 * Spawns enemies in a fresh SurvivorEnemyFixture for each test, steps its clock and reads back
 * positions, velocities, hits and events. MovementEntity is the common thread: speed shifts,
 * steering, charging, hopping, knock-backs and freezing are read from it or from where the enemy
 * ends up. The squad stands around the origin unless a test moves it, so an enemy placed on one
 * axis should move along that axis. Ranges rather than exact values are used wherever the result
 * depends on how frames and physics steps fall together.
 */
using System.Numerics;
using Capeling.Engine;

namespace Capeling.Tests.Survivor.Enemies;

public sealed class EnemyMovementTests
{
    // Shifts raised one after the other (true adds, false takes one away), and the speed multiplier then.
    [Theory]
    [InlineData(new[] { -0.5f, -0.2f, 0.3f, 0.1f }, new bool[] { true, true, true, true }, 0.8f)]
    [InlineData(new[] { -0.5f, -0.2f, 0.3f, 0.1f, 0.3f }, new bool[] { true, true, true, true, true }, 0.8f)]
    [InlineData(new[] { 0.3f, 0.3f, 0.3f }, new bool[] { true, true, false }, 1.3f)]
    [InlineData(new[] { 0.3f, 0.3f }, new bool[] { true, false }, 1f)]
    [InlineData(new[] { 0.2f, 0.5f }, new bool[] { false, true }, 1.5f)]
    public void Only_the_strongest_shift_of_each_sign_counts(float[] amounts, bool[] adds, float multiplier)
    {
        using var f = new SurvivorEnemyFixture();
        var movement = f.Spawn("Slime", new Vector3(5f, 0f, 5f)).GetComponent<MovementEntity>()!;
        // The multiplier is 1 plus the highest positive and the lowest negative shift in force:
        // -0.5 and 0.3 give 0.8, and the weaker -0.2 and 0.1 change nothing. Equal shifts are kept
        // apart, so two of 0.3 with one taken away still give 1.3. Taking away a shift that was
        // never added is harmless, as the last case shows.
        for (int i = 0; i < amounts.Length; i++) movement.RaiseVelocityShift(amounts[i], adds[i]);

        Assert.Equal(multiplier, movement.SpeedMultiplier(), 4);
    }

    [Fact]
    public void A_steering_slime_closes_in_on_the_squad_and_faces_it_a_hop_out_leaves_its_shifts_behind()
    {
        using var f = new SurvivorEnemyFixture();
        var slime = f.Spawn("Slime", new Vector3(10f, 0f, 0f));
        var movement = slime.GetComponent<MovementEntity>()!;
        movement.RaiseVelocityShift(-0.5f, true);
        f.StepSeconds(2f);

        var at = slime.Transform.Position;
        // With the -0.5 shift it runs at half speed, so in two seconds it may cover 0.6 to 2.8 of
        // the ten units.
        Assert.InRange(at.X, 7.2f, 9.4f);
        Assert.Equal(0f, at.Z, 2);
        Assert.Equal(0f, at.Y, 3);
        // A dot product above 0.99 allows about eight degrees off the direct line to the squad.
        Assert.True(Vector3.Dot(slime.Transform.Forward, -Vector3.UnitX) > 0.99f);

        // The blow kills the slime, so the next spawn hands out the same object again. The -0.5
        // shift is never taken away by hand; only the reuse can have cleared it.
        SurvivorEnemyFixture.Hit(slime, 100f);
        var again = f.Spawn("Slime", new Vector3(10f, 0f, 0f));
        Assert.Same(slime, again);
        Assert.Equal(1f, movement.SpeedMultiplier());
    }

    [Fact]
    public void A_charger_runs_straight_along_the_facing_it_was_placed_with_past_a_squad_that_moved()
    {
        using var f = new SurvivorEnemyFixture();
        var charger = f.Spawn("Charger", new Vector3(0f, 0f, 15f));
        f.Step();
        // The squad moves aside only after the charger has been placed and stepped once. An enemy
        // that steered would now drift toward positive X, so an X still at 0 proves it doesn't aim
        // again.
        f.Squad.Position = new Vector3(8f, 0f, 0f);
        f.StepSeconds(3f);

        var at = charger.Transform.Position;
        Assert.Equal(0f, at.X, 2);
        // From 15 to below 3 is more than twelve units in three seconds.
        Assert.True(at.Z < 3f, "it ran on toward where the squad was, at " + at);
    }

    [Fact]
    public void A_hopper_pulses_from_standing_to_full_speed()
    {
        using var f = new SurvivorEnemyFixture();
        var hopper = f.Spawn("Hopper", new Vector3(15f, 0f, 0f));
        // Speeds over tenths of a second: physics steps and frames don't line up one to one.
        var steps = new List<float>();
        float last = hopper.Transform.Position.X;
        for (int i = 0; i < 20; i++)
        {
            f.Step(6);
            float x = hopper.Transform.Position.X;
            // The hopper moves toward smaller X, so last minus x is positive. Six frames are a
            // tenth of a second, and the factor of ten turns a window's distance into units per
            // second: 0.4 units count as 4.
            steps.Add((last - x) * 10f);
            last = x;
        }
        Assert.True(steps.Min() < 0.6f, "it stands almost still at the bottom of a pulse");
        Assert.InRange(steps.Max(), 3.4f, 4.05f);
    }

    [Fact]
    public void A_knock_back_pushes_away_by_force_over_weight_fades_in_half_a_second_and_moves_a_frozen_enemy_too()
    {
        // With a speed of 0 the slime can't walk, so whatever distance it covers comes from the
        // push.
        using var f = new SurvivorEnemyFixture([SurvivorEnemyFixture.Kind("Slime", k => { k.Weight = 2f; k.Speed = 0f; })]);
        var slime = f.Spawn("Slime", new Vector3(5f, 0f, 0f));
        var movement = slime.GetComponent<MovementEntity>()!;
        EventHub.RaiseFrozenEnemiesStatusChanged(true);
        f.Step();

        movement.KnockBack(Vector3.Zero, 20f);
        // The push points from the given origin to the slime, along positive X, with force over
        // weight as its speed: 20 / 2 = 10.
        Assert.Equal(new Vector3(10f, 0f, 0f), movement.ForcedVelocity);
        f.StepSeconds(2f);

        // The freeze must still hold here, or the distance below wouldn't show that a push moves a
        // frozen enemy.
        Assert.True(movement.IsFrozen);
        // Critically damped, the push carries it force / weight × smooth time = 5 units in all.
        Assert.InRange(slime.Transform.Position.X, 9.3f, 10.2f);
        Assert.True(movement.ForcedVelocity.Length() < 0.2f);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(20f, float.NaN)]
    public void A_knock_back_of_no_number_is_ignored_with_a_warning(float force, float fromX)
    {
        using var f = new SurvivorEnemyFixture();
        var movement = f.Spawn("Slime", new Vector3(5f, 0f, 0f)).GetComponent<MovementEntity>()!;

        movement.KnockBack(new Vector3(fromX, 0f, 0f), force);
        movement.RaiseVelocityShift(float.NaN, true);
        f.Step(3);

        Assert.Equal(Vector3.Zero, movement.ForcedVelocity);
        Assert.Equal(1f, movement.SpeedMultiplier());
        // One warning for the knock-back and one for the NaN shift: a refused value is reported,
        // not dropped silently.
        Assert.Equal(2, f.Warnings.Count(w => w.Contains("ignored")));
        // A NaN that got into the velocity would spread to the position and stay there, so the
        // position is checked after some steps too.
        Assert.True(float.IsFinite(movement.Transform.Position.X));
    }

    [Fact]
    public void A_stomper_leaps_onto_its_landing_point_hurts_the_hero_there_and_walks_on_only_after_the_whole_attack()
    {
        // The numbers fit together. At Z -3 the enemy is already within its hit distance of 3.5, a
        // leap of 2.5 lands it at -0.5, and the five-second cooldown outlasts the test, so no
        // second round of hits mixes in.
        var stomper = SurvivorEnemyFixture.Kind("Stomper", k =>
        {
            k.Speed = 1f;
            k.HitDistance = 3.5f;
            k.HitCooldown = 5f;
            k.ContactDamage = 1f;
            k.JumpAttack = new SurvivorJumpAttack { Damage = 18f, Radius = 1.5f, Reach = 2.5f, HitDelay = 0.5f, Duration = 1.2f };
        });
        using var f = new SurvivorEnemyFixture([stomper]);
        var enemy = f.Spawn("Stomper", new Vector3(0f, 0f, -3f));
        var attack = enemy.GetComponent<SpecialAttack>()!;
        var movement = enemy.GetComponent<MovementEntity>()!;
        f.Step(2);

        Assert.True(attack.InUse);
        Assert.False(movement.IsActive);
        attack.TriggerAttack();
        // Just past the hit delay of 0.5, so the landing has struck while the attack as a whole
        // still runs.
        f.StepSeconds(0.6f);
        // The order matters: contact damage of 1 comes first, then the landing's 18.
        Assert.Equal([1f, 18f], f.SquadHero.Hits.Select(h => h.Damage));
        Assert.Equal(10f, f.SquadHero.Hits[1].Force);
        Assert.InRange(enemy.Transform.Position.Z, -0.6f, -0.4f);

        // This makes 1.1 seconds since the trigger, short of the duration of 1.2; the next 0.2
        // seconds pass it, and movement comes back.
        f.StepSeconds(0.5f);
        Assert.False(movement.IsActive);
        f.StepSeconds(0.2f);
        Assert.True(movement.IsActive);
        Assert.False(attack.InUse);
    }

    [Fact]
    public void Proximity_targeting_takes_the_first_live_body_near_it_lets_it_go_at_its_death_and_never_throws()
    {
        // A slime without speed stays one unit from the seeker, so only its death can end the
        // targeting.
        using var f = new SurvivorEnemyFixture([SurvivorEnemyFixture.Kind("Slime", k => k.Speed = 0f)]);
        var seeker = new GameObject("Seeker").AddComponent<LocalFirstProximityTargeting>();
        seeker.Transform.Position = new Vector3(8f, 0f, 0f);
        var heard = new List<Transform?>();
        seeker.UpdateTarget += heard.Add;
        Assert.Null(seeker.GetFirstTarget());

        var slime = f.Spawn("Slime", new Vector3(9f, 0f, 0f));
        f.StepSeconds(0.3f);
        Assert.Same(slime.Transform, seeker.GetFirstTarget());
        // The event tells of changes only: one entry, although the target was held over many
        // steps.
        Assert.Equal([slime.Transform], heard);

        SurvivorEnemyFixture.Hit(slime, 100f);
        f.Step();
        Assert.Null(seeker.GetFirstTarget());
        // Losing the target is told as well, as a null, so a listener must be ready for one.
        Assert.Equal([slime.Transform, null], heard);
        Assert.Empty(seeker.GetAllTargets());
    }

    [Fact]
    public void A_body_squashes_back_and_forth_while_it_moves_and_holds_its_shape_while_frozen()
    {
        using var f = new SurvivorEnemyFixture();
        var body = f.Spawn("Slime", new Vector3(8f, 0f, 0f)).Transform.Find(SurvivorEnemyBuilder.BodyName)!;
        var heights = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            f.Step();
            heights.Add(body.LocalScale.Y);
        }
        // Thirty frames are half a second, enough for the height to come close to both ends of its
        // swing, 1 and 1.5.
        Assert.InRange(heights.Max(), 1.45f, 1.5f);
        Assert.InRange(heights.Min(), 1f, 1.05f);

        EventHub.RaiseFrozenEnemiesStatusChanged(true);
        f.Step();
        // The shape is read one step after the freeze, then compared exactly: even a slight drift
        // over ten frames would fail.
        var held = body.LocalScale;
        f.Step(10);
        Assert.Equal(held, body.LocalScale);
    }
}
